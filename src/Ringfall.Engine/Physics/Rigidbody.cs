using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Physics;

/// <summary>
/// Puts its object under physics. A dynamic body (the default) moves by gravity, forces and contacts and
/// writes its pose to the transform after every step; its colliders are those on this object and on
/// children without a body of their own. A kinematic body, and a body frozen on every axis, instead follows
/// its transform each step with the velocity that gets it there, so what it carries moves with it (a jump
/// of more than 5 m or a quarter turn in one step counts as placing it there, and carries nothing).
/// Velocities are in world space: metres per second and radians per second. A body turns about its
/// transform's origin, so keep its colliders centred near it. Disabling the component or its object takes
/// the body out of the world; it comes back at rest.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _detectCollisions = true;
    private RigidbodyConstraints _constraints;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _friction = 0.2f;
    private float _bounciness;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Kilograms; above 0. Only a dynamic body's response depends on it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = PhysicsChecks.Positive(value, nameof(Mass));
            Body?.UpdateMass();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.Jitter.SetActivationState(true);
        }
    }

    /// <summary>A kinematic body is moved by its transform, not by forces; it still pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            Body?.ApplyMotion();
        }
    }

    /// <summary>Off: the body's colliders touch nothing, trigger nothing and are skipped by ray casts and overlaps.</summary>
    public bool DetectCollisions
    {
        get => _detectCollisions;
        set
        {
            if (_detectCollisions == value)
            {
                return;
            }

            _detectCollisions = value;
            Body?.ApplyCollisionSwitch();
        }
    }

    /// <summary>World axes the body may not move or turn on. <see cref="RigidbodyConstraints.FreezeAll"/> hands the body to its transform.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value & RigidbodyConstraints.FreezeAll;
            Body?.ApplyMotion();
        }
    }

    /// <summary>Linear drag per second: without other forces the speed falls as e^(−drag × t).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = PhysicsChecks.NonNegative(value, nameof(Drag));
            Body?.ApplyDamping();
        }
    }

    /// <summary>Angular drag per second, read like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = PhysicsChecks.NonNegative(value, nameof(AngularDrag));
            Body?.ApplyDamping();
        }
    }

    /// <summary>Friction coefficient of the body's contacts (0 slides freely).</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = PhysicsChecks.NonNegative(value, nameof(Friction));
            if (Body is not null)
            {
                Body.Jitter.Friction = value;
            }
        }
    }

    /// <summary>Restitution of the body's contacts, 0 (no bounce) to 1 (no energy lost).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (!(value >= 0f && value <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(Bounciness), value, "Bounciness must be between 0 and 1");
            }

            _bounciness = value;
            if (Body is not null)
            {
                Body.Jitter.Restitution = value;
            }
        }
    }

    /// <summary>Metres per second in world space. Setting it on a kinematic body has no effect: its transform decides.</summary>
    public Vector3 Velocity
    {
        get => EnsureBody() is { } body ? body.Jitter.Velocity : _velocity;
        set
        {
            PhysicsChecks.Finite(value, nameof(Velocity));
            var body = EnsureBody();
            if (body is null)
            {
                _velocity = value;
            }
            else if (!body.IsDriven)
            {
                body.Jitter.Velocity = value;
            }
        }
    }

    /// <summary>Radians per second about a world axis (direction: axis, length: rate).</summary>
    public Vector3 AngularVelocity
    {
        get => EnsureBody() is { } body ? body.Jitter.AngularVelocity : _angularVelocity;
        set
        {
            PhysicsChecks.Finite(value, nameof(AngularVelocity));
            var body = EnsureBody();
            if (body is null)
            {
                _angularVelocity = value;
            }
            else if (!body.IsDriven)
            {
                body.Jitter.AngularVelocity = value;
            }
        }
    }

    /// <summary>The body's position, which is its transform's. Setting it teleports: nothing is carried along.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = PhysicsChecks.Finite(value, nameof(Position));
            MarkTeleport();
        }
    }

    /// <summary>The body's rotation, which is its transform's. Setting it teleports.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            Transform.Rotation = PhysicsChecks.Rotation(value, nameof(Rotation));
            MarkTeleport();
        }
    }

    /// <summary>True while the body is in the world and resting asleep.</summary>
    public bool IsSleeping => Body is not null && !Body.Jitter.IsActive;

    internal PhysicsBody? Body { get; set; }

    /// <summary>The body this component had before it was last switched off, kept out of the simulation for its return.</summary>
    internal PhysicsBody? Parked { get; set; }

    internal bool Pending { get; set; }

    internal bool NeedsRebuild { get; set; }

    /// <summary>Moved by its transform: kinematic, or unable to move on any axis.</summary>
    internal bool IsDriven => _isKinematic || _constraints == RigidbodyConstraints.FreezeAll;

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    /// <summary>Moves the body to <paramref name="position"/> by the next step. A kinematic body gets there with
    /// a velocity and carries what rests on it; a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = PhysicsChecks.Finite(position, nameof(position));

    /// <summary>Turns the body to <paramref name="rotation"/> by the next step, as <see cref="MovePosition"/> moves it.</summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = PhysicsChecks.Rotation(rotation, nameof(rotation));

    /// <summary>Puts a dynamic body to sleep until something touches or pushes it.</summary>
    public void Sleep() => EnsureBody()?.Jitter.SetActivationState(false);

    public void WakeUp() => EnsureBody()?.Jitter.SetActivationState(true);

    /// <summary>The world velocity of the body's material at <paramref name="worldPoint"/> (spin included).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        var body = EnsureBody();
        if (body is null)
        {
            return _velocity + Vector3.Cross(_angularVelocity, worldPoint - Transform.Position);
        }

        Vector3 position = body.Jitter.Position;
        return (Vector3)body.Jitter.Velocity + Vector3.Cross(body.Jitter.AngularVelocity, worldPoint - position);
    }

    protected internal override void OnEnable() => World.Physics.MarkPending(this);

    protected internal override void OnDisable()
    {
        // A body that comes back starts at rest where its transform then is.
        NeedsRebuild = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        ClearPendingForces();
        World.Physics.MarkPending(this);
    }

    internal override void DestroyInternal() => World.Physics.ReleaseParked(this);

    internal void ClearStoredVelocities()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    /// <summary>The body in the world, syncing pending changes first; null while the component is not enabled.</summary>
    private PhysicsBody? EnsureBody()
    {
        if (Body is null && State == Lifecycle.Enabled && !IsDestroyed)
        {
            World.Physics.Flush();
        }

        return Body;
    }

    private void MarkTeleport()
    {
        if (EnsureBody() is { } body)
        {
            body.TeleportPending = true;
        }
    }
}
