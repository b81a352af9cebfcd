using System.Numerics;
using Raylib_cs;
using EngineColor = Ringfall.Engine.Graphics.Color;

namespace Ringfall.Desktop.UI;

/// <summary>
/// Filled and outlined rounded rectangles with a vertical gradient, sectors and polygons, drawn as
/// triangles through the current drawing transform (so they rotate and scale with their element).
/// Coordinates are drawing units with y down. Single-threaded: the point buffers are shared.
/// </summary>
internal static class Shapes
{
    private const int MaxSegments = 16;
    private const int TrianglesMode = 0x0004;

    private static readonly Vector2[] Outer = new Vector2[(MaxSegments + 1) * 4];
    private static readonly Vector2[] Inner = new Vector2[(MaxSegments + 1) * 4];

    public static Color ToRaylib(EngineColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    /// <summary>Segments per quarter circle for a corner of <paramref name="radius"/> units at <paramref name="pixelsPerUnit"/>.</summary>
    public static int CornerSegments(float radius, float pixelsPerUnit) =>
        Math.Clamp((int)MathF.Ceiling(Steps(radius * pixelsPerUnit, 90f)), 1, MaxSegments);

    /// <summary>Chords for an arc of <paramref name="degrees"/> at a radius in pixels, so no chord strays more than a third of a pixel.</summary>
    public static float Steps(float radiusPixels, float degrees)
    {
        if (radiusPixels <= 0.5f)
        {
            return 1f;
        }

        var step = 2f * MathF.Acos(MathF.Max(-1f, 1f - (0.33f / radiusPixels)));
        return MathF.Abs(degrees) * (MathF.PI / 180f) / MathF.Max(step, 0.01f);
    }

    /// <summary>A rounded rectangle shading from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void FillRounded(float x, float y, float w, float h, float radius, Color top, Color bottom, float pixelsPerUnit)
    {
        if (w <= 0f || h <= 0f || (top.A == 0 && bottom.A == 0))
        {
            return;
        }

        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        var count = Perimeter(Outer, x, y, w, h, radius, CornerSegments(radius, pixelsPerUnit));
        var center = new Vector2(x + (w * 0.5f), y + (h * 0.5f));
        Rlgl.Begin(TrianglesMode);
        if (Same(top, bottom))
        {
            // One colour: set it once, the vertices follow.
            SetColor(top);
            for (var i = 0; i < count; i++)
            {
                Point(center);
                Point(Outer[(i + 1) % count]);
                Point(Outer[i]);
            }
        }
        else
        {
            var centerColor = Mix(top, bottom, 0.5f);
            for (var i = 0; i < count; i++)
            {
                var a = Outer[i];
                var b = Outer[(i + 1) % count];
                Vertex(center, centerColor);
                Vertex(b, Mix(top, bottom, (b.Y - y) / h));
                Vertex(a, Mix(top, bottom, (a.Y - y) / h));
            }
        }

        Rlgl.End();
    }

    /// <summary>
    /// A plain rectangle in one colour with a hole that something opaque drawn later covers: four bands around
    /// the hole. The outer edges are the rectangle's own, so it covers exactly the pixels the whole rectangle
    /// would outside the hole.
    /// </summary>
    public static void FillAround(float x, float y, float w, float h, Rectangle hole, Color color)
    {
        if (w <= 0f || h <= 0f || color.A == 0)
        {
            return;
        }

        var right = x + w;
        var bottom = y + h;
        var hx0 = Math.Clamp(hole.X, x, right);
        var hx1 = Math.Clamp(hole.X + hole.Width, hx0, right);
        var hy0 = Math.Clamp(hole.Y, y, bottom);
        var hy1 = Math.Clamp(hole.Y + hole.Height, hy0, bottom);
        Rlgl.Begin(TrianglesMode);
        SetColor(color);
        Band(x, y, right, hy0);
        Band(x, hy1, right, bottom);
        Band(x, hy0, hx0, hy1);
        Band(hx1, hy0, right, hy1);
        Rlgl.End();
    }

    public static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>A band of <paramref name="width"/> units just inside the edge of a rounded rectangle.</summary>
    public static void StrokeRounded(float x, float y, float w, float h, float radius, float width, Color color, float pixelsPerUnit)
    {
        if (w <= 0f || h <= 0f || width <= 0f || color.A == 0)
        {
            return;
        }

        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        width = MathF.Min(width, MathF.Min(w, h) * 0.5f);
        var segments = CornerSegments(radius, pixelsPerUnit);
        var count = Perimeter(Outer, x, y, w, h, radius, segments);
        Perimeter(Inner, x + width, y + width, w - (2f * width), h - (2f * width), MathF.Max(0f, radius - width), segments);
        Rlgl.Begin(TrianglesMode);
        SetColor(color);
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            Point(Outer[i]);
            Point(Inner[i]);
            Point(Outer[j]);
            Point(Outer[j]);
            Point(Inner[i]);
            Point(Inner[j]);
        }

        Rlgl.End();
    }

    /// <summary>A pie slice; angles in degrees, 0 to the right, growing clockwise on screen.</summary>
    public static void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color, float pixelsPerUnit)
    {
        var sweep = endDegrees - startDegrees;
        if (MathF.Abs(sweep) < 0.01f || radius <= 0f || color.A == 0)
        {
            return;
        }

        var steps = Math.Clamp((int)MathF.Ceiling(Steps(radius * pixelsPerUnit, sweep)), 3, 120);
        Rlgl.Begin(TrianglesMode);
        SetColor(color);
        var previous = Polar(center, radius, startDegrees);
        for (var i = 1; i <= steps; i++)
        {
            var next = Polar(center, radius, startDegrees + (sweep * i / steps));
            Point(center);
            Point(previous);
            Point(next);
            previous = next;
        }

        Rlgl.End();
    }

    /// <summary>A polygon whose every point can see the first one (convex, or a star around its first point).</summary>
    public static void FillFan(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3 || color.A == 0)
        {
            return;
        }

        Rlgl.Begin(TrianglesMode);
        SetColor(color);
        for (var i = 1; i < points.Length - 1; i++)
        {
            Point(points[0]);
            Point(points[i]);
            Point(points[i + 1]);
        }

        Rlgl.End();
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Rlgl.Begin(TrianglesMode);
        SetColor(color);
        Point(a);
        Point(b);
        Point(c);
        Rlgl.End();
    }

    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A thick line with round ends.</summary>
    public static void Capsule(Vector2 a, Vector2 b, float thickness, Color color, float pixelsPerUnit)
    {
        var d = b - a;
        var length = d.Length();
        if (length > 1e-4f)
        {
            var n = new Vector2(-d.Y, d.X) / length * (thickness * 0.5f);
            Quad(a + n, b + n, b - n, a - n, color);
        }

        FillSector(a, thickness * 0.5f, 0f, 360f, color, pixelsPerUnit);
        FillSector(b, thickness * 0.5f, 0f, 360f, color, pixelsPerUnit);
    }

    /// <summary>A band between two radii over an angle range.</summary>
    public static void Arc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color, float pixelsPerUnit)
    {
        var sweep = endDegrees - startDegrees;
        var steps = Math.Clamp((int)MathF.Ceiling(Steps(outerRadius * pixelsPerUnit, sweep)), 3, 120);
        Rlgl.Begin(TrianglesMode);
        SetColor(color);
        for (var i = 0; i < steps; i++)
        {
            var a0 = startDegrees + (sweep * i / steps);
            var a1 = startDegrees + (sweep * (i + 1) / steps);
            var o0 = Polar(center, outerRadius, a0);
            var o1 = Polar(center, outerRadius, a1);
            var i0 = Polar(center, innerRadius, a0);
            var i1 = Polar(center, innerRadius, a1);
            Point(o0);
            Point(i0);
            Point(o1);
            Point(o1);
            Point(i0);
            Point(i1);
        }

        Rlgl.End();
    }

    public static Vector2 Polar(Vector2 center, float radius, float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        return new Vector2(center.X + (MathF.Cos(r) * radius), center.Y + (MathF.Sin(r) * radius));
    }

    public static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + ((b.R - a.R) * t)),
            (byte)(a.G + ((b.G - a.G) * t)),
            (byte)(a.B + ((b.B - a.B) * t)),
            (byte)(a.A + ((b.A - a.A) * t)));
    }

    /// <summary>An axis-aligned rectangle between two corners as two triangles; nothing when empty.</summary>
    private static void Band(float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        Point(new Vector2(x0, y0));
        Point(new Vector2(x1, y1));
        Point(new Vector2(x1, y0));
        Point(new Vector2(x0, y0));
        Point(new Vector2(x0, y1));
        Point(new Vector2(x1, y1));
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void SetColor(Color c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    private static void Point(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);

    /// <summary>
    /// Corner arcs clockwise from the upper-left corner. Every rectangle gets the same number of points
    /// for a segment count (so an outline can pair outer and inner points), even when the radius is zero.
    /// </summary>
    private static int Perimeter(Vector2[] points, float x, float y, float w, float h, float radius, int segments)
    {
        var n = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var center = corner switch
            {
                0 => new Vector2(x + radius, y + radius),
                1 => new Vector2(x + w - radius, y + radius),
                2 => new Vector2(x + w - radius, y + h - radius),
                _ => new Vector2(x + radius, y + h - radius),
            };
            var start = 180f + (corner * 90f);
            for (var i = 0; i <= segments; i++)
            {
                points[n++] = Polar(center, radius, start + (90f * i / segments));
            }
        }

        return n;
    }
}
