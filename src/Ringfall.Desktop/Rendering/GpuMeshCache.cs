using System.Numerics;
using Raylib_cs;
using EngineMesh = Ringfall.Engine.Graphics.Mesh;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine meshes, keyed by the mesh itself. A mesh is uploaded when first drawn, again when
/// its geometry changes, has only its colours rewritten when they change, and is unloaded once it has not
/// been drawn for a while.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int UnusedFrames = 180;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();
    private byte[] _colorScratch = new byte[4096];
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>The drawable copy of <paramref name="mesh"/>, brought up to date; false for a mesh with nothing to draw.</summary>
    public bool TryGet(EngineMesh mesh, out Mesh gpu)
    {
        if (mesh.TriangleCount == 0)
        {
            gpu = default;
            return false;
        }

        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Gpu = Upload(mesh), Geometry = mesh.GeometryVersion, Version = mesh.Version };
            _entries.Add(mesh, entry);
        }
        else if (entry.Geometry != mesh.GeometryVersion)
        {
            Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Geometry = mesh.GeometryVersion;
            entry.Version = mesh.Version;
        }
        else if (entry.Version != mesh.Version)
        {
            UpdateColors(entry.Gpu, mesh);
            entry.Version = mesh.Version;
        }

        entry.LastUsed = _frame;
        gpu = entry.Gpu;
        return true;
    }

    /// <summary>Once per frame: unloads meshes nobody drew for a few seconds.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }

        foreach (var (mesh, entry) in _entries)
        {
            if (_frame - entry.LastUsed > UnusedFrames)
            {
                _stale.Add(mesh);
            }
        }

        for (var i = 0; i < _stale.Count; i++)
        {
            Raylib.UnloadMesh(_entries[_stale[i]].Gpu);
            _entries.Remove(_stale[i]);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        _entries.Clear();
    }

    private static Mesh Upload(EngineMesh source)
    {
        var mesh = new Mesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        source.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        WriteColors(source, mesh.ColorsAs<byte>());
        var indices = mesh.IndicesAs<ushort>();
        var srcIndices = source.Indices;
        for (var i = 0; i < srcIndices.Length; i++)
        {
            indices[i] = (ushort)srcIndices[i];
        }

        Raylib.UploadMesh(ref mesh, false);

        // The GPU holds the data now; the engine mesh is the copy kept for later changes. The indices stay:
        // raylib draws a mesh without them as a plain triangle list.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        return mesh;
    }

    /// <summary>Vertex colours as bytes; white where the mesh has none, so the material colour shows as it is.</summary>
    private static void WriteColors(EngineMesh source, Span<byte> rgba)
    {
        var colors = source.Colors;
        if (colors.IsEmpty)
        {
            rgba.Fill(255);
            return;
        }

        for (var i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            rgba[i * 4] = ColorConvert.ToByte(c.R);
            rgba[(i * 4) + 1] = ColorConvert.ToByte(c.G);
            rgba[(i * 4) + 2] = ColorConvert.ToByte(c.B);
            rgba[(i * 4) + 3] = ColorConvert.ToByte(c.A);
        }
    }

    private void UpdateColors(Mesh gpu, EngineMesh source)
    {
        var size = source.VertexCount * 4;
        if (_colorScratch.Length < size)
        {
            _colorScratch = new byte[size];
        }

        var span = _colorScratch.AsSpan(0, size);
        WriteColors(source, span);
        fixed (byte* data = span)
        {
            Raylib.UpdateMeshBuffer(gpu, Mesh.VboIdIndexColors, data, size, 0);
        }
    }

    private sealed class Entry
    {
        public Mesh Gpu;
        public int Geometry;
        public int Version;
        public int LastUsed;
    }
}
