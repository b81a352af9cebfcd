/*
 * Turns sizes into triangle meshes by two routes, each filling a MeshWriter created for that call.
 * Box, Plane and Quad place flat rectangles through Face, while the round solids describe an
 * outline as a row of LathePoints that Lathe spins around Y and closes with Cap where asked.
 * Outline sizes are checked by the shape itself, but the segment count only once Lathe runs.
 * Nothing is kept between calls, and the two Require guards also serve the ring pieces in the
 * other half of this partial class.
 */
using System.Numerics;

namespace Ringfall.Engine.Graphics;

/// <summary>
/// Makes meshes of simple solids, each centred on its bounding box at the origin with +Y up. Curved
/// solids are faceted (one normal per face, the chunky low-poly look) unless asked to be smooth.
/// </summary>
public static partial class MeshBuilder
{
    /// <summary>A box of the given full edge lengths.</summary>
    public static Mesh Box(Vector3 size)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
        var h = size * 0.5f;
        var w = new MeshWriter();
        // The order of the two half-edges decides which way a side faces, because Face takes u × v
        // as outward: Y × Z gives +X here, and the next call swaps them to get -X. Exchanging a
        // pair would turn that side inwards.
        Face(w, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z));
        Face(w, new Vector3(-h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        Face(w, new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0));
        Face(w, new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        Face(w, new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        Face(w, new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0));
        // AddFace has already given each side its own four vertices and normal, so the edges stay
        // hard without splitting the triangles again.
        return w.ToMesh("Box", flat: false);
    }

    public static Mesh Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    /// <summary>A flat rectangle in the XZ plane, facing up (+Y).</summary>
    public static Mesh Plane(float width, float depth)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(depth, nameof(depth));
        var w = new MeshWriter();
        Face(w, Vector3.Zero, new Vector3(0, 0, depth * 0.5f), new Vector3(width * 0.5f, 0, 0));
        return w.ToMesh("Plane", flat: false);
    }

    /// <summary>A flat rectangle in the XY plane, facing -Z: towards a camera that looks along +Z.</summary>
    public static Mesh Quad(float width, float height)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(height, nameof(height));
        var w = new MeshWriter();
        Face(w, Vector3.Zero, new Vector3(0, height * 0.5f, 0), new Vector3(width * 0.5f, 0, 0));
        return w.ToMesh("Quad", flat: false);
    }

    /// <summary>A sphere of <paramref name="segments"/> slices around and <paramref name="rings"/> bands from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 12, int rings = 8, bool smooth = false)
    {
        RequirePositive(radius, nameof(radius));
        // With a single band both rows would be poles, whose opposite normals cancel to zero in
        // Lathe and leave no direction to normalize.
        RequireAtLeast(rings, 2, nameof(rings));
        Span<LathePoint> profile = stackalloc LathePoint[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            // Runs from the bottom pole (0) to the top pole (π); with 8 rings, i = 4 gives π/2 and
            // the normal (1, 0) at the equator. Pole rows still hold one vertex per segment, all
            // practically at one point, and AddTriangle drops the triangles that collapse there.
            var a = MathF.PI * i / rings;
            var n = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            profile[i] = new LathePoint(n * radius, n);
        }

        return Lathe("Sphere", profile, segments, smooth, capStart: false, capEnd: false);
    }

    /// <summary>An upright cylinder, closed at both ends.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12, bool smooth = false)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        Span<LathePoint> profile = stackalloc LathePoint[]
        {
            new(new Vector2(radius, -height * 0.5f), Vector2.UnitX),
            new(new Vector2(radius, height * 0.5f), Vector2.UnitX),
        };
        return Lathe("Cylinder", profile, segments, smooth, capStart: true, capEnd: true);
    }

    /// <summary>An upright cone, base below and point on top, closed at the base.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12, bool smooth = false)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        // The outline runs along (-radius, height), so (height, radius) is perpendicular to it and
        // points outwards. Radius 3 and height 4 give (0.8, 0.6).
        var n = Vector2.Normalize(new Vector2(height, radius));
        Span<LathePoint> profile = stackalloc LathePoint[]
        {
            new(new Vector2(radius, -height * 0.5f), n),
            new(new Vector2(0f, height * 0.5f), n),
        };
        // The tip row has radius 0, so there is no top opening to cap and each segment keeps just
        // one of its two triangles.
        return Lathe("Cone", profile, segments, smooth, capStart: true, capEnd: false);
    }

    /// <summary>An upright capsule of total <paramref name="height"/> (at least twice the radius).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12, int capRings = 3, bool smooth = false)
    {
        RequirePositive(radius, nameof(radius));
        RequireAtLeast(capRings, 1, nameof(capRings));
        if (height < 2f * radius)
        {
            throw new ArgumentOutOfRangeException(nameof(height), $"A capsule of radius {radius} needs a height of at least {2f * radius}, got {height}");
        }

        // Half the length of the straight wall, which is also how far each hemisphere's centre is
        // moved from the origin. Radius 1 and height 4 give 1, putting the lowest point at -2.
        var half = (height * 0.5f) - radius;
        // Both hemispheres store their own equator row, and the band Lathe makes between those two
        // rows is the straight wall. At a height of exactly twice the radius the rows meet and
        // that band's triangles are dropped as degenerate.
        Span<LathePoint> profile = stackalloc LathePoint[(capRings + 1) * 2];
        for (var i = 0; i <= capRings; i++)
        {
            var a = MathF.PI * 0.5f * i / capRings;
            var n = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            profile[i] = new LathePoint((n * radius) - new Vector2(0, half), n);
            var b = (MathF.PI * 0.5f) + (MathF.PI * 0.5f * i / capRings);
            var m = new Vector2(MathF.Sin(b), -MathF.Cos(b));
            profile[capRings + 1 + i] = new LathePoint((m * radius) + new Vector2(0, half), m);
        }

        return Lathe("Capsule", profile, segments, smooth, capStart: false, capEnd: false);
    }

    /// <summary>A ring doughnut lying flat around the Y axis.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int segments = 16, int sides = 8, bool smooth = false)
    {
        RequirePositive(minorRadius, nameof(minorRadius));
        if (majorRadius <= minorRadius)
        {
            throw new ArgumentOutOfRangeException(nameof(majorRadius), $"A torus needs a major radius above the minor radius {minorRadius}, got {majorRadius}");
        }

        RequireAtLeast(sides, 3, nameof(sides));
        Span<LathePoint> profile = stackalloc LathePoint[sides + 1];
        for (var i = 0; i <= sides; i++)
        {
            // Starts and ends on the inner side of the tube, so the last row repeats the first and
            // closes it, as Lathe joins only neighbouring rows. Major 3, minor 1 and 4 sides give
            // (2, 0), (3, -1), (4, 0), (3, 1), (2, 0).
            var a = (MathF.PI * 2f * i / sides) - MathF.PI;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile[i] = new LathePoint(new Vector2(majorRadius, 0f) + (n * minorRadius), n);
        }

        return Lathe("Torus", profile, segments, smooth, capStart: false, capEnd: false);
    }

    /// <summary>Spins a profile (radius, height) around the Y axis; profile normals give the smooth shading.</summary>
    private static Mesh Lathe(string name, ReadOnlySpan<LathePoint> profile, int segments, bool smooth, bool capStart, bool capEnd)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        var w = new MeshWriter();
        var rows = profile.Length;
        var first = w.VertexCount;
        // All rows go in before any triangle, since AddTriangle reads the positions back to work
        // out winding and area.
        for (var i = 0; i < rows; i++)
        {
            var p = profile[i];
            for (var s = 0; s < segments; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.PI * 2f * s / segments);
                w.AddVertex(new Vector3(p.Point.X * cos, p.Point.Y, p.Point.X * sin), new Vector3(p.Normal.X * cos, p.Normal.Y, p.Normal.X * sin));
            }
        }

        for (var i = 0; i + 1 < rows; i++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = first + (i * segments) + s;
                // The modulo joins the last segment to the first vertex of the same row, so no
                // seam is duplicated. With 12 segments, i = 1 and s = 11 give a = 23, b = 12, c =
                // 24, d = 35.
                var b = first + (i * segments) + ((s + 1) % segments);
                var c = b + segments;
                var d = a + segments;
                // Only the sign of its dot product with the triangle's cross product matters, so
                // the averaged normal at the middle of the segment is accurate enough to choose
                // the winding.
                var mid = Vector3.Normalize(MidNormal(profile[i].Normal + profile[i + 1].Normal, (s + 0.5f) / segments));
                w.AddTriangle(a, b, c, mid);
                w.AddTriangle(a, c, d, mid);
            }
        }

        if (capStart)
        {
            Cap(w, profile[0].Point, segments, -Vector3.UnitY);
        }

        if (capEnd)
        {
            Cap(w, profile[^1].Point, segments, Vector3.UnitY);
        }

        // When flat, ToMesh recomputes normals per triangle, so the profile normals then matter
        // only through the winding chosen above.
        return w.ToMesh(name, flat: !smooth);
    }

    /// <summary>
    /// The turn is a fraction of a full circle: 0.25 swings the profile's outward axis from +X to
    /// +Z.
    /// </summary>
    private static Vector3 MidNormal(Vector2 n, float turn)
    {
        var (sin, cos) = MathF.SinCos(MathF.PI * 2f * turn);
        return new Vector3(n.X * cos, n.Y, n.X * sin);
    }

    private static void Cap(MeshWriter w, Vector2 rim, int segments, Vector3 outward)
    {
        Span<Vector3> corners = segments <= 64 ? stackalloc Vector3[segments] : new Vector3[segments];
        for (var s = 0; s < segments; s++)
        {
            // Uses the same angles and products as Lathe's rows, so the cap's corners land exactly
            // on the wall's rim.
            var (sin, cos) = MathF.SinCos(MathF.PI * 2f * s / segments);
            corners[s] = new Vector3(rim.X * cos, rim.Y, rim.X * sin);
        }

        // The cap gets its own vertices with a vertical normal, which keeps the rim a hard edge
        // even on a smooth solid.
        w.AddFace(corners, outward);
    }

    /// <summary>A rectangle at <paramref name="center"/> spanning ±u and ±v, facing along u × v.</summary>
    private static void Face(MeshWriter w, Vector3 center, Vector3 u, Vector3 v) =>
        w.AddQuad(center - u - v, center + u - v, center + u + v, center - u + v, Vector3.Cross(u, v));

    private static void RequirePositive(float value, string name)
    {
        // Written as a negated comparison so that NaN, which fails every ordering test, is
        // rejected along with zero and negatives.
        if (!(value > 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(name, $"{name} must be a positive size, got {value}");
        }
    }

    private static void RequireAtLeast(int value, int min, string name)
    {
        if (value < min)
        {
            throw new ArgumentOutOfRangeException(name, $"{name} must be at least {min}, got {value}");
        }
    }

    /// <summary>
    /// Both vectors lie in the half-plane that is spun: X is the distance from the Y axis and Y the
    /// height.
    /// </summary>
    private readonly record struct LathePoint(Vector2 Point, Vector2 Normal);
}
