using System.Numerics;
using Ringfall.Engine.Graphics;

namespace Ringfall.Engine.Tests.Graphics;

/// <summary>Checks a builder mesh is a proper closed solid: every triangle faces out along its normals.</summary>
internal static class MeshAssert
{
    /// <summary>Each triangle's winding agrees with its vertex normals, and normals are unit length.</summary>
    public static void FacesOutward(Mesh mesh)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        Assert.True(idx.Length > 0, mesh + " has no triangles");
        for (var i = 0; i < idx.Length; i += 3)
        {
            var cross = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            for (var k = 0; k < 3; k++)
            {
                var normal = n[idx[i + k]];
                Assert.InRange(normal.Length(), 0.999f, 1.001f);
                Assert.True(Vector3.Dot(cross, normal) > 0f, $"{mesh}: triangle {i / 3} winds against its normal {normal}");
            }
        }
    }

    /// <summary>Enclosed volume within a relative tolerance: catches holes, inside-out faces and doubled faces.</summary>
    public static void HasVolume(Mesh mesh, float expected, float tolerance = 1e-3f)
    {
        var volume = MeshMeasure.Volume(mesh);
        Assert.True(MathF.Abs(volume - expected) <= MathF.Abs(expected) * tolerance, $"{mesh}: volume {volume}, expected {expected}");
    }
}
