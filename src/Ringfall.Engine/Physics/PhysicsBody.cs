using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ringfall.Engine.Scenes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ringfall.Engine.Physics;

/// <summary>
/// One body in the Jitter world: a <see cref="Rigidbody"/>'s, or the static body of one collider that has
/// none. Holds the shapes of its colliders and what the step needs to sync it with its transform.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(PhysicsWorld world, JRigidBody jitter, Transform transform, Rigidbody? owner)
    {
        World = world;
        Jitter = jitter;
        Transform = transform;
        Owner = owner;
        jitter.Tag = this;
        jitter.BeginCollide += OnBeginCollide;
        world.QueueWarmUp(this);
    }

    public PhysicsWorld World { get; }

    public JRigidBody Jitter { get; }

    /// <summary>The transform whose pose the body takes: the rigidbody's object, or the static collider's.</summary>
    public Transform Transform { get; }

    /// <summary>Null for the body of a static collider.</summary>
    public Rigidbody? Owner { get; }

    public List<Collider> Colliders { get; } = new(1);

    /// <summary>Slot in the world's body list, for removal without a search.</summary>
    public int Index { get; set; } = -1;

    /// <summary>Transform version the body was last synced from (or wrote to).</summary>
    public int SyncedVersion { get; set; }

    public bool IsDriven { get; private set; }

    public bool IsStatic => Owner is null;

    /// <summary>Read by the broad phase: the body takes part in no contact at all.</summary>
    public bool CollisionsOff { get; private set; }

    public bool MassDirty { get; set; }

    /// <summary>The next sync places the body instead of moving it there.</summary>
    public bool TeleportPending { get; set; }

    /// <summary>Step length the damping was last computed for.</summary>
    public float DampingStep { get; set; }

    /// <summary>Copies the owner's motion settings: dynamic or driven by its transform, and its axis locks.</summary>
    public void ApplyMotion()
    {
        var owner = Owner;
        if (owner is null)
        {
            return;
        }

        var driven = owner.IsDriven;
        var type = driven ? MotionType.Kinematic : MotionType.Dynamic;
        if (Jitter.MotionType != type)
        {
            Jitter.MotionType = type;
        }

        // Locks would also hold back the velocity that makes a driven body follow its transform.
        var axes = driven ? MotionAxes.All : ToAxes(owner.Constraints);
        if (Jitter.AllowedMotion != axes)
        {
            Jitter.AllowedMotion = axes;
        }

        if (driven && !IsDriven)
        {
            owner.ClearPendingForces();
        }

        IsDriven = driven;
        Jitter.SetActivationState(true);
    }

    public void ApplyCollisionSwitch()
    {
        CollisionsOff = Owner is { DetectCollisions: false };

        // The broad phase stops new pairs; a contact already made would otherwise hold on.
        PhysicsWorld.WakeTouching(Jitter);
        Jitter.ClearContactCache();
        if (!IsStatic)
        {
            Jitter.SetActivationState(true);
        }
    }

    /// <summary>Per-step damping from the owner's per-second drag, for a step of <paramref name="dt"/>.</summary>
    public void ApplyDamping(float dt)
    {
        DampingStep = dt;
        if (Owner is null)
        {
            return;
        }

        Jitter.Damping = (StepDamping(Owner.Drag, dt), StepDamping(Owner.AngularDrag, dt));
    }

    public void ApplyDamping() => ApplyDamping(DampingStep);

    /// <summary>Mass from the owner, inertia from the solid shapes about the body's origin.</summary>
    public void UpdateMass()
    {
        MassDirty = false;
        if (Owner is null)
        {
            return;
        }

        var mass = Owner.Mass;
        var inertia = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            if (collider.IsTrigger || collider.Shape is null)
            {
                continue;
            }

            collider.Shape.CalculateMassInertia(out var shapeInertia, out _, out var m);
            inertia += shapeInertia;
            shapeMass += m;
        }

        if (shapeMass > 1e-9f && float.IsFinite(shapeMass))
        {
            inertia = JSymmetricMatrix.Multiply(inertia, mass / shapeMass);
            if (JSymmetricMatrix.Inverse(inertia, out _))
            {
                Jitter.SetMassInertia(inertia, mass);
                return;
            }
        }

        // No solid shape (or a flat one): turn like a ball of half a metre.
        Jitter.SetMassInertia(JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass), mass);
    }

    private static float StepDamping(float perSecond, float dt) =>
        perSecond <= 0f || dt <= 0f ? 0f : Math.Clamp(1f - MathF.Exp(-perSecond * dt), 0f, 1f);

    private static MotionAxes ToAxes(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Both bodies hear every new contact; record it once, from the first body's side. The empty contacts
        // that make room for a new body's bookkeeping are no contact at all.
        if (arbiter.Body1 == Jitter && !World.IsWarmUp(arbiter))
        {
            World.RecordCollision(arbiter);
        }
    }

    public override string ToString() => Owner?.ToString() ?? (Colliders.Count > 0 ? Colliders[0].ToString() : "static body");
}
