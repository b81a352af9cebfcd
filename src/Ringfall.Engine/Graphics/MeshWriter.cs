using System.Numerics;

namespace Ringfall.Engine.Graphics;

/// <summary>Collects vertices and triangles for the mesh builders. Faces given with an outward hint are wound to face it.</summary>
internal sealed class MeshWriter
{
    private const float DegenerateArea = 1e-12f;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(normal);
        return _positions.Count - 1;
    }

    /// <summary>A triangle of shared vertices, turned if needed so it faces along <paramref name="outward"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (cross.LengthSquared() < DegenerateArea)
        {
            return;
        }

        _indices.Add(a);
        if (Vector3.Dot(cross, outward) >= 0f)
        {
            _indices.Add(b);
            _indices.Add(c);
        }
        else
        {
            _indices.Add(c);
            _indices.Add(b);
        }
    }

    /// <summary>A flat convex face (3 or more corners in order around it) with its own vertices and normal.</summary>
    public void AddFace(ReadOnlySpan<Vector3> corners, Vector3 outward)
    {
        // Newell's normal: robust for slightly non-planar quads.
        var n = Vector3.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % corners.Length];
            n += new Vector3((p.Y - q.Y) * (p.Z + q.Z), (p.Z - q.Z) * (p.X + q.X), (p.X - q.X) * (p.Y + q.Y));
        }

        if (n.LengthSquared() < DegenerateArea)
        {
            return;
        }

        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, outward) < 0f)
        {
            n = -n;
        }

        var first = _positions.Count;
        for (var i = 0; i < corners.Length; i++)
        {
            AddVertex(corners[i], n);
        }

        for (var i = 1; i + 1 < corners.Length; i++)
        {
            AddTriangle(first, first + i, first + i + 1, n);
        }
    }

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        Span<Vector3> corners = stackalloc Vector3[] { a, b, c, d };
        AddFace(corners, outward);
    }

    public Mesh ToMesh(string name, bool flat)
    {
        var mesh = new Mesh(name);
        if (flat)
        {
            // Every triangle gets its own corners and face normal: the faceted low-poly look.
            var count = _indices.Count;
            var positions = new Vector3[count];
            var normals = new Vector3[count];
            var indices = new int[count];
            for (var i = 0; i < count; i += 3)
            {
                var a = _positions[_indices[i]];
                var b = _positions[_indices[i + 1]];
                var c = _positions[_indices[i + 2]];
                var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                positions[i] = a;
                positions[i + 1] = b;
                positions[i + 2] = c;
                normals[i] = normals[i + 1] = normals[i + 2] = n;
                indices[i] = i;
                indices[i + 1] = i + 1;
                indices[i + 2] = i + 2;
            }

            mesh.Adopt(positions, normals, indices, null);
        }
        else
        {
            mesh.Adopt(_positions.ToArray(), _normals.ToArray(), _indices.ToArray(), null);
        }

        return mesh;
    }
}
