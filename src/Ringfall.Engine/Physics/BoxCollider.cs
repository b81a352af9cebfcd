using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ringfall.Engine.Physics;

/// <summary>A box of full edge lengths <see cref="Size"/> around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = PhysicsChecks.PositiveComponents(value, nameof(Size));
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateBaseShape() => new BoxShape(_size.X, _size.Y, _size.Z);
}
