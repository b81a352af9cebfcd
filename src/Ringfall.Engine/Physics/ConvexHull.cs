using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ringfall.Engine.Physics;

/// <summary>
/// A convex shape built once from a set of points (a ring wedge's corners, a polygon segment's) and shared by
/// every collider given it: building a hull measures its volume and inertia, which is far too dear to do each
/// time a part is placed. Points inside the hull are allowed and ignored; the hull needs volume.
/// </summary>
public sealed class ConvexHull
{
    private readonly Vector3[] _points;

    /// <summary>Throws for fewer than four points, a non-finite point or a flat set.</summary>
    public ConvexHull(ReadOnlySpan<Vector3> points)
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
            Shape = new PointCloudShape(converted);
        }
        catch (InvalidOperationException e)
        {
            throw new ArgumentException("The points of a convex hull must enclose a volume", nameof(points), e);
        }

        _points = points.ToArray();
    }

    /// <summary>The hull's points in local space, as given.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>The unplaced shape; each collider wraps it in a shape of its own, so this one is never in a body.</summary>
    internal RigidBodyShape Shape { get; }
}
