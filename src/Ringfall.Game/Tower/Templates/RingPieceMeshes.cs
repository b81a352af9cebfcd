namespace Ringfall.Game.Tower.Templates;

/// <summary>Builds the meshes of one part from its layout: the damage stages and the ornaments.</summary>
internal static class RingPieceMeshes
{
    /// <summary>The part at a damage stage: a block over the plan grid whose top cells sink by their depth.</summary>
    public static Mesh Stage(RingPieceLayout layout, float[,] depths, string name)
    {
        var w = new FaceWriter();
        var grid = layout.Grid;
        var columns = layout.Columns;
        const int bands = RingPieceLayout.Bands;
        var bottom = layout.Bottom;
        float TopOf(int c, int b) => layout.Top - depths[c, b];

        for (var c = 0; c < columns; c++)
        {
            // The bottom is flat: one face per column.
            w.Quad(At(grid[c, 0], bottom), At(grid[c + 1, 0], bottom), At(grid[c + 1, bands], bottom), At(grid[c, bands], bottom), -Vector3.UnitY);

            for (var b = 0; b < bands; b++)
            {
                var y = TopOf(c, b);
                var p00 = grid[c, b];
                var p10 = grid[c + 1, b];
                var p11 = grid[c + 1, b + 1];
                var p01 = grid[c, b + 1];
                w.Quad(At(p00, y), At(p10, y), At(p11, y), At(p01, y), Vector3.UnitY);

                var middle = (p00 + p10 + p11 + p01) * 0.25f;

                // Across the part: the end cap at the first cut, else a step down to the lower neighbour.
                var before = c == 0 ? bottom : TopOf(c - 1, b);
                Wall(w, p00, p01, before, y, middle);
                var after = c == columns - 1 ? bottom : TopOf(c + 1, b);
                Wall(w, p10, p11, after, y, middle);

                // Along the part: inner and outer faces, or steps between bands.
                var inside = b == 0 ? bottom : TopOf(c, b - 1);
                Wall(w, p00, p10, inside, y, middle);
                var outside = b == bands - 1 ? bottom : TopOf(c, b + 1);
                Wall(w, p01, p11, outside, y, middle);
            }
        }

        return w.ToMesh(name);
    }

    /// <summary>Gem studs on the outer face, evenly along the part, all in one mesh.</summary>
    public static Mesh Ornaments(RingPieceLayout layout, int studs, float radius, float depth, float drop, string name)
    {
        var w = new FaceWriter();
        var outline = layout.Outline;
        var y = -drop;
        Span<Vector3> ring = stackalloc Vector3[4];
        for (var i = 0; i < studs; i++)
        {
            var angle = layout.From + ((layout.To - layout.From) * (i + 0.5f) / studs);
            var basePoint = layout.ToLocal(angle, outline.Outer(angle), y);
            var normal = layout.DirectionToLocal(outline.Facing(angle));
            var tangent = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal));
            var tip = basePoint + (normal * depth);
            var back = basePoint - (normal * depth * 0.25f);
            var waist = basePoint + (normal * depth * 0.3f);
            ring[0] = waist + (tangent * radius);
            ring[1] = waist + (Vector3.UnitY * radius);
            ring[2] = waist - (tangent * radius);
            ring[3] = waist - (Vector3.UnitY * radius);

            // A four-sided diamond: a point out front, a short one sunk into the wall.
            for (var k = 0; k < 4; k++)
            {
                var a = ring[k];
                var b = ring[(k + 1) % 4];
                w.Triangle(a, b, tip, ((a + b + tip) / 3f) - waist);
                w.Triangle(a, b, back, ((a + b + back) / 3f) - waist);
            }
        }

        return w.ToMesh(name);
    }

    /// <summary>A vertical face over the plan edge p–q from height <paramref name="low"/> up to <paramref name="high"/>, facing away from <paramref name="inside"/>.</summary>
    private static void Wall(FaceWriter w, Vector3 p, Vector3 q, float low, float high, Vector3 inside)
    {
        if (high - low <= 1e-4f)
        {
            return;
        }

        var middle = (p + q) * 0.5f;
        var outward = middle - inside;
        outward.Y = 0f;
        w.Quad(At(p, low), At(q, low), At(q, high), At(p, high), outward);
    }

    private static Vector3 At(Vector3 plan, float y) => plan with { Y = y };
}
