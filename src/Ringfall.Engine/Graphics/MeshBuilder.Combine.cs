using System.Numerics;

namespace Ringfall.Engine.Graphics;

public static partial class MeshBuilder
{
    /// <summary>
    /// Merges meshes into one vertex-coloured mesh, drawn in one call (a ring whose parts are all intact, say).
    /// Items keep their order: item i's vertices follow those of items 0..i-1, and <paramref name="ranges"/>, when
    /// given, receives where each item landed so that one part can be recoloured later with <see cref="Mesh.SetColor(int, int, Color)"/>.
    /// </summary>
    public static Mesh Combine(IReadOnlyList<CombineItem> items, string name = "Combined", Span<VertexRange> ranges = default)
    {
        if (!ranges.IsEmpty && ranges.Length < items.Count)
        {
            throw new ArgumentException($"Room for {ranges.Length} ranges, {items.Count} items to combine", nameof(ranges));
        }

        var vertices = 0;
        var indices = 0;
        for (var i = 0; i < items.Count; i++)
        {
            vertices += items[i].Mesh.VertexCount;
            indices += items[i].Mesh.IndexCount;
        }

        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var colors = new Color[vertices];
        var allIndices = new int[indices];
        var v = 0;
        var n = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var mesh = item.Mesh;
            var m = item.Transform;

            // Normals follow the inverse transpose, so non-uniform scale keeps them perpendicular.
            var normalMatrix = Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
            var src = mesh.Positions;
            var srcNormals = mesh.Normals;
            var srcColors = mesh.Colors;
            for (var k = 0; k < src.Length; k++)
            {
                positions[v + k] = Vector3.Transform(src[k], m);
                var normal = Vector3.TransformNormal(srcNormals[k], normalMatrix);
                normals[v + k] = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal;
                colors[v + k] = srcColors.IsEmpty ? item.Color : item.Color * srcColors[k];
            }

            // A mirroring transform turns triangles inside out; swap two corners to keep them facing out.
            var mirrored = m.GetDeterminant() < 0f;
            var srcIndices = mesh.Indices;
            for (var k = 0; k < srcIndices.Length; k += 3)
            {
                allIndices[n + k] = srcIndices[k] + v;
                allIndices[n + k + 1] = srcIndices[mirrored ? k + 2 : k + 1] + v;
                allIndices[n + k + 2] = srcIndices[mirrored ? k + 1 : k + 2] + v;
            }

            if (!ranges.IsEmpty)
            {
                ranges[i] = new VertexRange(v, src.Length);
            }

            v += src.Length;
            n += srcIndices.Length;
        }

        var combined = new Mesh(name);
        combined.Adopt(positions, normals, allIndices, colors);
        return combined;
    }
}
