using System.Numerics;
using Jitter2.Collision.Shapes;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Physics;

/// <summary>
/// A collision shape on an object. On an object (or under an object) with an enabled <see cref="Rigidbody"/>
/// the shape belongs to the nearest such body, placed where its own transform sits relative to the body;
/// without one it is static. Shapes follow the whole transform chain, scale included.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _center;
    private RigidBodyShape? _baseShape;

    private protected Collider()
    {
    }

    /// <summary>A trigger reports overlaps (enter, stay, exit) and pushes nothing. As with solid contacts,
    /// only pairs with a dynamic body on one side are ever tested: a kinematic trigger passing a static
    /// collider reports nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;
            if (Body is not null)
            {
                // A contact already made must not linger on a shape that just became a trigger.
                Body.Jitter.ClearContactCache();
                Body.UpdateMass();
            }
        }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            PhysicsChecks.Finite(value, nameof(Center));
            _center = value;
            PoseDirty = true;
        }
    }

    /// <summary>The body this collider belongs to; null while it is static or not in the world.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>True while the collider's shape is in the physics world.</summary>
    public bool IsInWorld => Shape is not null;

    internal PhysicsBody? Body { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>The shape this collider last had in the world, kept for its return; a pooled object re-enabled makes none.</summary>
    internal ColliderShape? SpareShape { get; set; }

    /// <summary>Renewed each time the collider is enabled, so an overlap that spans a disable ends.</summary>
    internal int Serial { get; set; }

    internal bool Pending { get; set; }

    internal bool NeedsRebuild { get; set; }

    /// <summary>Transform version at which <see cref="ShapePose"/> was last computed.</summary>
    internal int PoseVersion { get; set; }

    /// <summary>The uniform scale the shape was last posed with on its body's own object; NaN otherwise.</summary>
    internal float OwnScale { get; set; } = float.NaN;

    /// <summary>Set when something other than the transform (the centre) moved the shape.</summary>
    internal bool PoseDirty { get; set; }

    /// <summary>Shape space to the body's local space, as last given to the shape.</summary>
    internal Matrix4x4 ShapePose { get; set; }

    /// <summary>Turns the shape's own frame before <see cref="Center"/> is applied (a capsule's axis).</summary>
    internal virtual Quaternion Basis => Quaternion.Identity;

    /// <summary>The unscaled shape, built once per set of parameters; null when the parameters make no shape.</summary>
    internal RigidBodyShape? BaseShape => _baseShape ??= CreateBaseShape();

    internal abstract RigidBodyShape? CreateBaseShape();

    protected internal override void OnEnable()
    {
        var physics = World.Physics;
        Serial = physics.NextSerial();
        physics.MarkPending(this);
    }

    protected internal override void OnDisable() => World.Physics.MarkPending(this);

    /// <summary>Called by a shape setter: the shape is built anew at the next physics sync.</summary>
    private protected void ShapeChanged()
    {
        _baseShape = null;
        if (State == Lifecycle.Enabled && !IsDestroyed)
        {
            NeedsRebuild = true;
            World.Physics.MarkPending(this);
        }
    }
}
