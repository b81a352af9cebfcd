using System.Numerics;

namespace Ringfall.Engine.Graphics;

/// <summary>
/// Triangles to draw: positions, normals, optional vertex colours and indices. Triangles wind so that
/// <c>Vector3.Cross(b - a, c - a)</c> points out of the surface. Every change bumps <see cref="Version"/>, so
/// renderers know to upload it again; a change of geometry also bumps <see cref="GeometryVersion"/>.
/// </summary>
public sealed class Mesh
{
    /// <summary>The window draws meshes with 16-bit indices.</summary>
    public const int MaxVertices = 65535;

    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Color[]? _colors;
    private int[] _indices = Array.Empty<int>();

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices, Color[]? colors = null)
        : this(name)
    {
        SetGeometry(positions, normals, indices, colors);
    }

    public string Name { get; set; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Per-vertex colours, or empty when the mesh has none (it then draws in its material's colour).</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    public ReadOnlySpan<int> Indices => _indices;

    public bool HasColors => _colors is not null;

    public int VertexCount => _positions.Length;

    public int IndexCount => _indices.Length;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    public int Version { get; private set; }

    public int GeometryVersion { get; private set; }

    /// <summary>Replaces the whole mesh with copies of the given arrays (colours optional).</summary>
    public void SetGeometry(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> indices, ReadOnlySpan<Color> colors = default)
    {
        Adopt(positions.ToArray(), normals.ToArray(), indices.ToArray(), colors.IsEmpty ? null : colors.ToArray());
    }

    /// <summary>Gives every vertex a colour (null or empty removes them).</summary>
    public void SetColors(ReadOnlySpan<Color> colors)
    {
        if (colors.IsEmpty)
        {
            _colors = null;
        }
        else
        {
            if (colors.Length != _positions.Length)
            {
                throw new ArgumentException($"Mesh {Name}: {colors.Length} colours for {_positions.Length} vertices");
            }

            _colors = colors.ToArray();
        }

        Version++;
    }

    /// <summary>Paints every vertex one colour.</summary>
    public void SetColor(Color color) => SetColor(0, _positions.Length, color);

    /// <summary>Paints a run of vertices (one part of a combined mesh, say) without touching the geometry.</summary>
    public void SetColor(int firstVertex, int count, Color color)
    {
        if (firstVertex < 0 || count < 0 || firstVertex + count > _positions.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(count), $"Mesh {Name}: vertices {firstVertex}..{firstVertex + count} outside 0..{_positions.Length}");
        }

        if (_colors is null)
        {
            _colors = new Color[_positions.Length];
            Array.Fill(_colors, Color.White);
        }

        Array.Fill(_colors, color, firstVertex, count);
        Version++;
    }

    /// <summary>Moves every vertex by <paramref name="offset"/>.</summary>
    public void Translate(Vector3 offset)
    {
        for (var i = 0; i < _positions.Length; i++)
        {
            _positions[i] += offset;
        }

        Bounds = new Bounds(Bounds.Center + offset, Bounds.Extents);
        GeometryVersion++;
        Version++;
    }

    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name);
        copy.Adopt((Vector3[])_positions.Clone(), (Vector3[])_normals.Clone(), (int[])_indices.Clone(), (Color[]?)_colors?.Clone());
        return copy;
    }

    /// <summary>Takes the arrays as they are (no copy); for builders that made them fresh.</summary>
    internal void Adopt(Vector3[] positions, Vector3[] normals, int[] indices, Color[]? colors)
    {
        if (normals.Length != positions.Length)
        {
            throw new ArgumentException($"Mesh {Name}: {normals.Length} normals for {positions.Length} vertices");
        }

        if (colors is not null && colors.Length != positions.Length)
        {
            throw new ArgumentException($"Mesh {Name}: {colors.Length} colours for {positions.Length} vertices");
        }

        if (positions.Length > MaxVertices)
        {
            throw new ArgumentException($"Mesh {Name}: {positions.Length} vertices, at most {MaxVertices} can be drawn");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh {Name}: {indices.Length} indices is not a whole number of triangles");
        }

        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)positions.Length)
            {
                throw new ArgumentException($"Mesh {Name}: index {indices[i]} at {i} is outside 0..{positions.Length - 1}");
            }
        }

        _positions = positions;
        _normals = normals;
        _indices = indices;
        _colors = colors;
        Bounds = Bounds.FromPoints(positions);
        GeometryVersion++;
        Version++;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
