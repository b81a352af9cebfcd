using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ringfall.Engine.Physics;

/// <summary>
/// A capsule of <see cref="Radius"/> whose <see cref="Height"/> (end to end, caps included) runs along
/// <see cref="Direction"/>. A height below twice the radius gives a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = PhysicsChecks.Positive(value, nameof(Radius));
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = PhysicsChecks.Positive(value, nameof(Height));
            ShapeChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            if (!Enum.IsDefined(value))
            {
                throw new ArgumentOutOfRangeException(nameof(Direction), value, "Direction must be X, Y or Z");
            }

            _direction = value;
            ShapeChanged();
        }
    }

    // The underlying capsule lies along Y; turn it onto the chosen axis.
    internal override Quaternion Basis => _direction switch
    {
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateBaseShape()
    {
        var length = _height - (2f * _radius);
        return length > 1e-4f ? new CapsuleShape(_radius, length) : new SphereShape(_radius);
    }
}
