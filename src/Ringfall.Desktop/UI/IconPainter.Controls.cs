/*
 * Builds each control icon from a few simple shapes around the origin, in coordinates within half
 * a unit either way and with y growing downward. The icon methods do not depend on one another,
 * but Play and Arrow both go through RoundTri for soft corners. RoundTri passes on the shared
 * static _ppu, which must be current before they run.
 */
using System.Numerics;
using Raylib_cs;

namespace Ringfall.Desktop.UI;

/// <summary>The white line icons of the controls; they take the image's tint.</summary>
internal static partial class IconPainter
{
    private static Color White => C(0xFFFFFFFF);

    private static void Pause()
    {
        Box(-0.3f, -0.38f, -0.08f, 0.38f, 0.08f, White);
        Box(0.08f, -0.38f, 0.3f, 0.38f, 0.08f, White);
    }

    private static void Play()
    {
        RoundTri(V(-0.26f, -0.4f), V(-0.26f, 0.4f), V(0.42f, 0f), 0.07f, White);
    }

    /// <summary>A triangle with corners rounded by <paramref name="radius"/>: a smaller triangle grown by a disc.</summary>
    private static void RoundTri(Vector2 a, Vector2 b, Vector2 c, float radius, Color color)
    {
        var la = Vector2.Distance(b, c);
        var lb = Vector2.Distance(a, c);
        var lc = Vector2.Distance(a, b);
        var perimeter = la + lb + lc;
        // Weighting each corner by the length of the opposite side gives the centre of the
        // inscribed circle, equally far from all three sides.
        var incenter = ((a * la) + (b * lb) + (c * lc)) / perimeter;
        var s = perimeter * 0.5f;
        var inradius = MathF.Sqrt(MathF.Max(0f, (s - la) * (s - lb) * (s - lc) / s));
        // Scaling about the incenter by k moves each side inward by radius, and the capsules grow
        // it back to the given outline. For Play the inradius is about 0.229, so k = (0.229 -
        // 0.07) / 0.229, about 0.69. A radius above the inradius gives 0, and the three corners
        // meet at the incenter.
        var k = MathF.Max(0f, (inradius - radius) / inradius);
        var ia = incenter + ((a - incenter) * k);
        var ib = incenter + ((b - incenter) * k);
        var ic = incenter + ((c - incenter) * k);
        Shapes.Triangle(ia, ib, ic, color);
        Shapes.Capsule(ia, ib, radius * 2f, color, _ppu);
        Shapes.Capsule(ib, ic, radius * 2f, color, _ppu);
        Shapes.Capsule(ic, ia, radius * 2f, color, _ppu);
    }

    private static void Close()
    {
        Line(-0.28f, -0.28f, 0.28f, 0.28f, 0.17f, White);
        Line(-0.28f, 0.28f, 0.28f, -0.28f, 0.17f, White);
    }

    private static void Back()
    {
        Tri(-0.44f, 0f, -0.04f, -0.36f, -0.04f, 0.36f, White);
        Box(-0.1f, -0.1f, 0.4f, 0.1f, 0.1f, White);
    }

    /// <summary>
    /// The sign mirrors the arrow: 1 puts the tip at x = 0.34, -1 at x = -0.34.
    /// </summary>
    private static void Arrow(float direction)
    {
        var d = direction;
        RoundTri(V(0.34f * d, 0f), V(-0.24f * d, -0.4f), V(-0.24f * d, 0.4f), 0.07f, White);
    }

    private static void Home()
    {
        Tri(-0.47f, -0.02f, 0f, -0.45f, 0.47f, -0.02f, White);
        Box(-0.33f, -0.1f, 0.33f, 0.43f, 0.06f, White);
        Box(-0.09f, 0.12f, 0.09f, 0.43f, 0.04f, C(0x00000055));
        Box(0.18f, -0.42f, 0.3f, -0.2f, 0.02f, White);
    }

    private static void Restart()
    {
        Ring(0f, 0f, 0.23f, 0.37f, -20f, 250f, White);
        // The arrowhead at the open end, pointing on round the circle.
        var at = Shapes.Polar(V(0f, 0f), 0.3f, -20f);
        var radial = Shapes.Polar(V(0f, 0f), 1f, -20f);
        // A quarter turn of the unit radial keeps its length of 1, so the tip lies 0.22 from the
        // ring's end.
        var tangent = V(radial.Y, -radial.X);
        var tip = at + (tangent * 0.22f);
        Shapes.Triangle(at + (radial * 0.2f), at - (radial * 0.2f), tip, White);
    }

    private static void Settings()
    {
        Ring(0f, 0f, 0.13f, 0.33f, 0f, 360f, White);
        for (var k = 0; k < 8; k++)
        {
            var angle = k * 45f;
            // Teeth start at 0.28, inside the ring's outer radius of 0.33, so no gap shows between
            // them.
            var inner = Shapes.Polar(V(0f, 0f), 0.28f, angle);
            var outer = Shapes.Polar(V(0f, 0f), 0.46f, angle);
            Line(inner.X, inner.Y, outer.X, outer.Y, 0.15f, White);
        }
    }

    private static void Sound()
    {
        Box(-0.4f, -0.13f, -0.18f, 0.13f, 0.04f, White);
        Shapes.Quad(V(-0.2f, -0.13f), V(0.04f, -0.36f), V(0.04f, 0.36f), V(-0.2f, 0.13f), White);
        Ring(0.06f, 0f, 0.13f, 0.2f, -50f, 50f, White);
        Ring(0.06f, 0f, 0.28f, 0.35f, -50f, 50f, White);
    }

    private static void Music()
    {
        Disc(-0.21f, 0.28f, 0.12f, White);
        Disc(0.23f, 0.2f, 0.12f, White);
        Box(-0.13f, -0.3f, -0.06f, 0.28f, 0f, White);
        Box(0.31f, -0.38f, 0.38f, 0.2f, 0f, White);
        // The beam spans the stems' outer edges, -0.13 to 0.38, and covers both their tops.
        Shapes.Quad(V(-0.13f, -0.3f), V(0.38f, -0.4f), V(0.38f, -0.25f), V(-0.13f, -0.15f), White);
    }

    private static void Check()
    {
        Line(-0.32f, 0.02f, -0.1f, 0.25f, 0.17f, White);
        // Starts at the short stroke's end point, so the two join.
        Line(-0.1f, 0.25f, 0.34f, -0.27f, 0.17f, White);
    }
}
