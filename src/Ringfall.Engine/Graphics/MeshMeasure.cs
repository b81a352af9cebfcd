using System.Numerics;

namespace Ringfall.Engine.Graphics;

/// <summary>Volume and volume centre of a closed mesh, by summing the tetrahedra its triangles make with the origin.</summary>
public static class MeshMeasure
{
    /// <summary>Enclosed volume; negative when the triangles face inwards, wrong when the mesh has holes.</summary>
    public static float Volume(Mesh mesh)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        var sum = 0.0;
        for (var i = 0; i < idx.Length; i += 3)
        {
            sum += Vector3.Dot(p[idx[i]], Vector3.Cross(p[idx[i + 1]], p[idx[i + 2]]));
        }

        return (float)(sum / 6.0);
    }

    public static Vector3 Centroid(Mesh mesh)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        double volume = 0, x = 0, y = 0, z = 0;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var a = p[idx[i]];
            var b = p[idx[i + 1]];
            var c = p[idx[i + 2]];
            double v = Vector3.Dot(a, Vector3.Cross(b, c));
            var s = a + b + c;
            volume += v;
            x += v * s.X;
            y += v * s.Y;
            z += v * s.Z;
        }

        if (Math.Abs(volume) < 1e-12)
        {
            return mesh.Bounds.Center;
        }

        var k = 1.0 / (4.0 * volume);
        return new Vector3((float)(x * k), (float)(y * k), (float)(z * k));
    }
}
