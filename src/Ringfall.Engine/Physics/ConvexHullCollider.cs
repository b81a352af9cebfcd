using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ringfall.Engine.Physics;

/// <summary>A convex hull in the object's local space. Until it is given a hull the collider stays out of the world.</summary>
public sealed class ConvexHullCollider : Collider
{
    private ConvexHull? _hull;

    /// <summary>The hull, shared with any other collider given the same one.</summary>
    public ConvexHull? Hull
    {
        get => _hull;
        set
        {
            if (!ReferenceEquals(_hull, value))
            {
                _hull = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The hull's points in local space.</summary>
    public IReadOnlyList<Vector3> Points => _hull?.Points ?? Array.Empty<Vector3>();

    /// <summary>Gives the collider a hull of its own. Throws for fewer than four points, a non-finite point or a flat set.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points) => Hull = new ConvexHull(points);

    internal override RigidBodyShape? CreateBaseShape() => _hull?.Shape;
}
