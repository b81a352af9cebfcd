using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ringfall.Engine.Physics;

/// <summary>
/// The convex hull of a set of points in the object's local space (a ring wedge's eight corners, a
/// polygon segment's corners). Points inside the hull are allowed and ignored; the hull needs volume.
/// Until points are set the collider stays out of the world.
/// </summary>
public sealed class ConvexHullCollider : Collider
{
    private JVector[] _points = Array.Empty<JVector>();
    private Vector3[] _publicPoints = Array.Empty<Vector3>();

    /// <summary>The hull's points in local space, as last given to <see cref="SetPoints"/>.</summary>
    public IReadOnlyList<Vector3> Points => _publicPoints;

    /// <summary>Replaces the hull. Throws for fewer than four points, a non-finite point or a flat set.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 4)
        {
            throw new ArgumentException("A convex hull needs at least four points, got " + points.Length, nameof(points));
        }

        var converted = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            PhysicsChecks.Finite(points[i], nameof(points));
            converted[i] = points[i];
        }

        try
        {
            // Built once here so a flat or degenerate set fails at the call that made it.
            _ = new PointCloudShape(converted);
        }
        catch (InvalidOperationException e)
        {
            throw new ArgumentException("The points of a convex hull must enclose a volume", nameof(points), e);
        }

        _points = converted;
        _publicPoints = points.ToArray();
        ShapeChanged();
    }

    internal override RigidBodyShape? CreateBaseShape() => _points.Length == 0 ? null : new PointCloudShape(_points);
}
