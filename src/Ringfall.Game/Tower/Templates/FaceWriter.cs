namespace Ringfall.Game.Tower.Templates;

/// <summary>
/// Gathers flat faces into a mesh: every face gets its own corners and normal (the chunky faceted look), and
/// is wound so that it faces along the outward hint it is given.
/// </summary>
internal sealed class FaceWriter
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    /// <summary>A flat convex face, corners in order around it.</summary>
    public void Face(ReadOnlySpan<Vector3> corners, Vector3 outward)
    {
        // Newell's normal: steady for long thin quads.
        var n = Vector3.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % corners.Length];
            n += new Vector3((p.Y - q.Y) * (p.Z + q.Z), (p.Z - q.Z) * (p.X + q.X), (p.X - q.X) * (p.Y + q.Y));
        }

        if (n.LengthSquared() < 1e-14f)
        {
            return;
        }

        n = Vector3.Normalize(n);
        var flip = Vector3.Dot(n, outward) < 0f;
        if (flip)
        {
            n = -n;
        }

        var first = _positions.Count;
        for (var i = 0; i < corners.Length; i++)
        {
            _positions.Add(corners[i]);
            _normals.Add(n);
        }

        for (var i = 1; i + 1 < corners.Length; i++)
        {
            _indices.Add(first);
            if (flip)
            {
                _indices.Add(first + i + 1);
                _indices.Add(first + i);
            }
            else
            {
                _indices.Add(first + i);
                _indices.Add(first + i + 1);
            }
        }
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        Span<Vector3> corners = stackalloc Vector3[] { a, b, c, d };
        Face(corners, outward);
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        Span<Vector3> corners = stackalloc Vector3[] { a, b, c };
        Face(corners, outward);
    }

    public Mesh ToMesh(string name) => new(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray());
}
