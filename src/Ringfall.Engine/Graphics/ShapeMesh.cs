using System.Numerics;

namespace Ringfall.Engine.Graphics;

/// <summary>
/// A solid's mesh with the points of its convex hull (for a convex collider) and its volume centre (where a
/// free-flying piece's body belongs).
/// </summary>
public sealed record ShapeMesh(Mesh Mesh, Vector3[] HullPoints, Vector3 Centroid)
{
    /// <summary>A copy moved by <paramref name="offset"/>: mesh, hull points and centroid alike.</summary>
    public ShapeMesh Translated(Vector3 offset)
    {
        var mesh = Mesh.Clone();
        mesh.Translate(offset);
        var points = new Vector3[HullPoints.Length];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = HullPoints[i] + offset;
        }

        return new ShapeMesh(mesh, points, Centroid + offset);
    }

    /// <summary>A copy whose centroid sits at the origin, as a free body wants it.</summary>
    public ShapeMesh Centered() => Translated(-Centroid);
}
