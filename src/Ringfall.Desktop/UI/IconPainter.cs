/*
 * Turns an icon value into layered flat shapes. Draw stores the tint and pixel scale in static
 * fields, pushes a transform onto the Affine2 stack, and DrawUnit picks the method that paints the
 * icon. The icon methods work in unit-square coordinates through small wrappers over Shapes, and C
 * applies the tint to each colour. Shapes are painted back to front, so the order of calls within
 * an icon decides what stays visible. The static fields and the shared transform stack mean that
 * icons must be drawn one at a time on one thread.
 */
using System.Numerics;
using Raylib_cs;
using Ringfall.Engine.UI;
using EngineColor = Ringfall.Engine.Graphics.Color;

namespace Ringfall.Desktop.UI;

/// <summary>
/// Draws the interface icons from shapes. Each icon is authored in a unit square centred on the origin
/// (x right, y down, -0.5..0.5) and drawn through a transform that places and sizes it; its own colours
/// are multiplied by the image's tint (white keeps them; the line icons are white and take the tint).
/// </summary>
internal static partial class IconPainter
{
    /// <summary>
    /// Set by Draw and read by C, so a colour is only right when it is made during the Draw call
    /// that uses it.
    /// </summary>
    private static EngineColor _tint = EngineColor.White;
    /// <summary>
    /// Pixels per unit of the icon's square. It sets how finely curves are divided, not where or
    /// how large they are drawn.
    /// </summary>
    private static float _ppu = 1f;

    /// <summary>Draws <paramref name="icon"/> in a square of <paramref name="size"/> units at <paramref name="center"/>.</summary>
    public static void Draw(Icon icon, Vector2 center, float size, EngineColor tint, float pixelsPerUnit)
    {
        // Returns before the static fields or the transform stack are touched, so a skipped icon
        // leaves nothing to undo.
        if (icon == Icon.None || size <= 0f || tint.A <= 0f)
        {
            return;
        }

        _tint = tint;
        // The shapes use unit coordinates, so the icon size is folded in: size 40 at 2 pixels per
        // unit gives 80, and a disc of radius 0.47 is divided as one of 37.6 pixels.
        _ppu = pixelsPerUnit * size;
        // Pushed outside the try, so the finally pops only a transform that was really pushed.
        new Affine2(size, 0f, 0f, size, center.X, center.Y).Push();
        try
        {
            DrawUnit(icon);
        }
        finally
        {
            Affine2.Pop();
        }
    }

    private static void DrawUnit(Icon icon)
    {
        // There is no default case: an icon without an entry here draws nothing and raises no
        // error.
        switch (icon)
        {
            case Icon.Coin: Coin(); break;
            case Icon.Gem: Gem(); break;
            case Icon.Star: Star(); break;
            case Icon.Lock: Lock(); break;
            case Icon.Pause: Pause(); break;
            case Icon.Play: Play(); break;
            case Icon.Close: Close(); break;
            case Icon.Back: Back(); break;
            case Icon.Home: Home(); break;
            case Icon.Restart: Restart(); break;
            case Icon.Settings: Settings(); break;
            case Icon.Sound: Sound(); break;
            case Icon.Music: Music(); break;
            case Icon.Trophy: Trophy(); break;
            case Icon.Calendar: Calendar(); break;
            case Icon.Gift: Gift(); break;
            case Icon.Heart: Heart(); break;
            case Icon.Check: Check(); break;
            case Icon.ArrowLeft: Arrow(-1f); break;
            case Icon.ArrowRight: Arrow(1f); break;
            case Icon.Chest: Chest(); break;
            case Icon.Card: Card(); break;
            case Icon.Sword: Sword(); break;
            case Icon.Bow: Bow(); break;
            case Icon.Shield: Shield(); break;
            case Icon.Lightning: Lightning(); break;
            case Icon.Skull: Skull(); break;
            case Icon.FlagEnglish: FlagEnglish(); break;
            case Icon.FlagRussian: FlagRussian(); break;
        }
    }

    /// <summary>A natural colour (0xRRGGBBAA) under the current tint.</summary>
    private static Color C(uint rgba) => Shapes.ToRaylib(new EngineColor(
        ((rgba >> 24) & 0xFF) / 255f,
        ((rgba >> 16) & 0xFF) / 255f,
        ((rgba >> 8) & 0xFF) / 255f,
        (rgba & 0xFF) / 255f) * _tint);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// A full turn of FillSector, which draws nothing for a radius of zero or less.
    /// </summary>
    private static void Disc(float x, float y, float r, Color color) => Shapes.FillSector(V(x, y), r, 0f, 360f, color, _ppu);

    /// <summary>
    /// Angles are in degrees from the right and grow clockwise, because y points down: 180 to 360
    /// is the upper half, 90 to 270 the left half.
    /// </summary>
    private static void Ring(float x, float y, float inner, float outer, float from, float to, Color color) =>
        Shapes.Arc(V(x, y), inner, outer, from, to, color, _ppu);

    /// <summary>
    /// Takes two opposite corners and turns them into a position and size. FillRounded draws
    /// nothing unless x1 &gt; x0 and y1 &gt; y0, and it limits the radius to half the shorter side.
    /// </summary>
    private static void Box(float x0, float y0, float x1, float y1, float radius, Color top, Color bottom) =>
        Shapes.FillRounded(x0, y0, x1 - x0, y1 - y0, radius, top, bottom, _ppu);

    private static void Box(float x0, float y0, float x1, float y1, float radius, Color color) => Box(x0, y0, x1, y1, radius, color, color);

    /// <summary>
    /// The round ends reach half the thickness beyond both end points, so the drawn line is longer
    /// than its coordinates say.
    /// </summary>
    private static void Line(float x0, float y0, float x1, float y1, float thickness, Color color) =>
        Shapes.Capsule(V(x0, y0), V(x1, y1), thickness, color, _ppu);

    /// <summary>
    /// Callers give the corners in either winding, so both windings must be visible for the icons
    /// to appear whole.
    /// </summary>
    private static void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color color) =>
        Shapes.Triangle(V(ax, ay), V(bx, by), V(cx, cy), color);

    /// <summary>A five-pointed star, one point up.</summary>
    private static void StarShape(float x, float y, float outer, float inner, Color color)
    {
        // Twelve points: the centre as the fan's hub, ten around the outline, and the first
        // outline point again, because FillFan does not close the shape itself.
        Span<Vector2> points = stackalloc Vector2[12];
        points[0] = V(x, y);
        for (var i = 0; i <= 10; i++)
        {
            // Even steps are tips and odd steps are notches, 36 degrees apart. Step 0 is at -90,
            // straight up; step 10 is at 270, the same tip, which closes the outline.
            var radius = i % 2 == 0 ? outer : inner;
            points[i + 1] = Shapes.Polar(V(x, y), radius, -90f + (i * 36f));
        }

        Shapes.FillFan(points, color);
    }

    /// <summary>A 3:2 flag's frame: a soft shadow under it and a thin darker edge.</summary>
    private static void FlagFrame()
    {
        // The flag spans -0.3 to 0.3, so this box is the same size moved down by 0.03. The edge
        // drawn over it ends at 0.315, leaving 0.015 of shadow below.
        Box(-0.45f, -0.27f, 0.45f, 0.33f, 0.05f, C(0x00000040));
        Box(-0.465f, -0.315f, 0.465f, 0.315f, 0.055f, C(0x2B2D5CFF));
    }

    private static void FlagRussian()
    {
        FlagFrame();
        Box(-0.45f, -0.3f, 0.45f, -0.1f, 0.04f, C(0xFFFFFFFF));
        Box(-0.45f, -0.1f, 0.45f, 0.1f, 0f, C(0x0039A6FF));
        Box(-0.45f, 0.1f, 0.45f, 0.3f, 0.04f, C(0xD52B1EFF));
        // The white band is rounded at all four corners, so its lower ones would let the dark
        // frame show beside the blue. This square strip hides the last 0.02 of them and must
        // follow the white band.
        Box(-0.45f, -0.12f, 0.45f, -0.1f, 0f, C(0x0039A6FF));
        // Fills the red band's rounded upper corners in the same way, without moving the edge at
        // 0.1.
        Box(-0.45f, 0.1f, 0.45f, 0.12f, 0f, C(0xD52B1EFF));
    }

    private static void FlagEnglish()
    {
        FlagFrame();
        Box(-0.45f, -0.3f, 0.45f, 0.3f, 0.04f, C(0x012169FF));
        // Both white diagonals go down before the red ones, so neither cuts the other's red.
        // Widths of 0.11 and 0.04 leave 0.035 of white on each side.
        Line(-0.41f, -0.27f, 0.41f, 0.27f, 0.11f, C(0xFFFFFFFF));
        Line(-0.41f, 0.27f, 0.41f, -0.27f, 0.11f, C(0xFFFFFFFF));
        Line(-0.41f, -0.27f, 0.41f, 0.27f, 0.04f, C(0xC8102EFF));
        Line(-0.41f, 0.27f, 0.41f, -0.27f, 0.04f, C(0xC8102EFF));
        // The upright cross covers the diagonals where they meet. Again both white bars come
        // first, leaving 0.03 of white around the red.
        Box(-0.45f, -0.075f, 0.45f, 0.075f, 0f, C(0xFFFFFFFF));
        Box(-0.075f, -0.3f, 0.075f, 0.3f, 0f, C(0xFFFFFFFF));
        Box(-0.45f, -0.045f, 0.45f, 0.045f, 0f, C(0xC8102EFF));
        Box(-0.045f, -0.3f, 0.045f, 0.3f, 0f, C(0xC8102EFF));
    }

    private static void Coin()
    {
        // Sits 0.03 lower than the face drawn over it, so only a crescent shows below; its lowest
        // point, 0.5, just touches the square's edge.
        Disc(0f, 0.03f, 0.47f, C(0xC77A00FF));
        Disc(0f, 0f, 0.47f, C(0xE39B00FF));
        Disc(0f, 0f, 0.39f, C(0xFFC933FF));
        Ring(0f, 0f, 0.3f, 0.34f, 0f, 360f, C(0xEFA400FF));
        StarShape(0f, 0.01f, 0.2f, 0.09f, C(0xE89A00FF));
        Ring(0f, 0f, 0.4f, 0.445f, 200f, 255f, C(0xFFF2B0CC));
        Disc(-0.2f, -0.2f, 0.035f, C(0xFFFFFFCC));
    }

    private static void Gem()
    {
        // The facets share these seven points, so moving one moves each facet that meets there and
        // no gap opens between them.
        var t1 = V(-0.27f, -0.33f);
        var t2 = V(0.27f, -0.33f);
        var r = V(0.47f, -0.1f);
        var b = V(0f, 0.45f);
        var l = V(-0.47f, -0.1f);
        var m1 = V(-0.15f, -0.1f);
        var m2 = V(0.15f, -0.1f);
        Shapes.Triangle(l, t1, m1, C(0x6FE6FFFF));
        Shapes.Quad(t1, t2, m2, m1, C(0xA6F3FFFF));
        Shapes.Triangle(t2, r, m2, C(0x48D0F5FF));
        Shapes.Triangle(l, m1, b, C(0x25B4E9FF));
        Shapes.Triangle(m1, m2, b, C(0x3FCBF3FF));
        Shapes.Triangle(m2, r, b, C(0x0C86C7FF));
        Tri(-0.17f, -0.29f, -0.02f, -0.29f, -0.2f, -0.16f, C(0xFFFFFFDD));
        Disc(0.2f, 0.08f, 0.03f, C(0xFFFFFFAA));
    }

    private static void Star()
    {
        // The lower tips reach only 0.81 of the radius, so the centre is moved down to balance the
        // star: it spans about -0.47 to 0.43.
        StarShape(0f, 0.03f, 0.5f, 0.23f, C(0xE08E00FF));
        StarShape(0f, 0.02f, 0.42f, 0.195f, C(0xFFC83DFF));
        StarShape(-0.02f, -0.01f, 0.26f, 0.12f, C(0xFFE07AFF));
        Disc(-0.09f, -0.14f, 0.045f, C(0xFFFFFFCC));
    }

    private static void Lock()
    {
        Ring(0f, -0.13f, 0.15f, 0.25f, 180f, 360f, C(0xAEB6C9FF));
        // The legs are as wide as the ring's band (0.15 to 0.25), overlap it by 0.01 to hide the
        // seam, and end behind the body drawn next.
        Box(-0.25f, -0.14f, -0.15f, 0.02f, 0f, C(0xAEB6C9FF));
        Box(0.15f, -0.14f, 0.25f, 0.02f, 0f, C(0xAEB6C9FF));
        Box(-0.36f, -0.03f, 0.36f, 0.47f, 0.1f, C(0xFFD15CFF), C(0xEE9B1CFF));
        Box(-0.3f, 0.02f, 0.3f, 0.07f, 0.025f, C(0xFFF0B8AA));
        Disc(0f, 0.16f, 0.075f, C(0x6B3F00FF));
        Tri(-0.045f, 0.18f, 0.045f, 0.18f, 0f, 0.33f, C(0x6B3F00FF));
    }

    private static void Heart()
    {
        Disc(-0.2f, -0.12f, 0.245f, C(0xFF4D6DFF));
        Disc(0.2f, -0.12f, 0.245f, C(0xFF4D6DFF));
        // The upper corners lie on the discs' edges: at y = -0.05 the left disc reaches x =
        // -0.435, so the outline runs on without a step.
        Tri(-0.435f, -0.05f, 0.435f, -0.05f, 0f, 0.45f, C(0xFF4D6DFF));
        Disc(-0.22f, -0.19f, 0.07f, C(0xFFFFFFAA));
    }

    private static void Trophy()
    {
        var gold = C(0xFFC83DFF);
        var deep = C(0xE39B17FF);
        // The handles are half rings whose open ends lie just inside the cup, which is drawn later
        // and hides them.
        Ring(-0.3f, -0.2f, 0.08f, 0.15f, 90f, 270f, deep);
        Ring(0.3f, -0.2f, 0.08f, 0.15f, -90f, 90f, deep);
        // Only the lower half circle, which Disc cannot draw. The box above overlaps it by 0.01 to
        // hide the join.
        Shapes.FillSector(V(0f, -0.1f), 0.31f, 0f, 180f, gold, _ppu);
        Box(-0.31f, -0.4f, 0.31f, -0.09f, 0.03f, gold);
        Box(-0.07f, 0.18f, 0.07f, 0.32f, 0f, deep);
        Box(-0.25f, 0.3f, 0.25f, 0.45f, 0.05f, gold, deep);
        Box(-0.2f, -0.34f, -0.12f, -0.02f, 0.04f, C(0xFFF1B8B0));
        StarShape(0.04f, -0.17f, 0.11f, 0.05f, C(0xFFF1B8FF));
    }

    private static void Calendar()
    {
        Box(-0.42f, -0.34f, 0.42f, 0.44f, 0.1f, C(0xFFFFFFFF), C(0xE4E9F5FF));
        Box(-0.42f, -0.34f, 0.42f, -0.08f, 0.1f, C(0xFF6A6EFF), C(0xF2474FFF));
        // Squares off most of the header's rounded lower corners, using the colour its gradient
        // ends with.
        Box(-0.42f, -0.16f, 0.42f, -0.08f, 0f, C(0xF2474FFF));
        Box(-0.24f, -0.47f, -0.14f, -0.24f, 0.05f, C(0x4D5370FF));
        Box(0.14f, -0.47f, 0.24f, -0.24f, 0.05f, C(0x4D5370FF));
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Columns start at -0.3, -0.08 and 0.14; with cells 0.16 wide the last ends at
                // 0.3, so the grid is centred.
                var x = -0.3f + (col * 0.22f);
                var y = 0.0f + (row * 0.2f);
                var highlight = row == 1 && col == 1;
                Box(x, y, x + 0.16f, y + 0.14f, 0.03f, highlight ? C(0xFF5A5FFF) : C(0xC7D0E4FF));
            }
        }
    }

    private static void Gift()
    {
        Box(-0.38f, -0.07f, 0.38f, 0.45f, 0.06f, C(0xFF6167FF), C(0xE03A48FF));
        Box(-0.45f, -0.22f, 0.45f, -0.03f, 0.05f, C(0xFF8086FF), C(0xFF5A60FF));
        Box(-0.075f, -0.22f, 0.075f, 0.45f, 0f, C(0xFFD23FFF));
        Ring(-0.15f, -0.3f, 0.05f, 0.11f, 0f, 360f, C(0xFFD23FFF));
        Ring(0.15f, -0.3f, 0.05f, 0.11f, 0f, 360f, C(0xFFD23FFF));
        // Drawn last, over the 0.08 gap between the two loops.
        Disc(0f, -0.24f, 0.07f, C(0xF5B51CFF));
    }

    private static void Chest()
    {
        var gold = C(0xFFC83DFF);
        Box(-0.45f, -0.05f, 0.45f, 0.42f, 0.06f, C(0xB9702FFF), C(0x8A4A1AFF));
        Box(-0.45f, -0.38f, 0.45f, 0.0f, 0.18f, C(0xD88C47FF), C(0xB9702FFF));
        // Covers the seam between body and lid, so it has to follow both.
        Box(-0.45f, -0.07f, 0.45f, 0.0f, 0f, gold);
        Box(-0.32f, -0.37f, -0.23f, 0.42f, 0.02f, gold);
        Box(0.23f, -0.37f, 0.32f, 0.42f, 0.02f, gold);
        Box(-0.1f, -0.11f, 0.1f, 0.11f, 0.04f, C(0xFFE07AFF), C(0xE8A317FF));
        Disc(0f, -0.01f, 0.03f, C(0x5A3300FF));
        Box(-0.38f, -0.33f, 0.3f, -0.28f, 0.02f, C(0xFFFFFF44));
    }

    private static void Card()
    {
        Box(-0.31f, -0.45f, 0.31f, 0.45f, 0.08f, C(0xFFFFFFFF), C(0xE6EAF5FF));
        // Inset by 0.06 on all sides, which leaves the white card showing as an even border.
        Box(-0.25f, -0.39f, 0.25f, 0.39f, 0.05f, C(0xA27BFFFF), C(0x5B2FD1FF));
        StarShape(0f, 0.0f, 0.17f, 0.08f, C(0xFFD23FFF));
        Box(-0.2f, -0.34f, 0.2f, -0.3f, 0.02f, C(0xFFFFFF55));
    }

    private static void Shield()
    {
        Span<Vector2> outer = stackalloc Vector2[6];
        outer[0] = V(0f, 0f);
        outer[1] = V(-0.4f, -0.42f);
        outer[2] = V(0.4f, -0.42f);
        outer[3] = V(0.4f, 0.03f);
        outer[4] = V(0f, 0.47f);
        outer[5] = V(-0.4f, 0.03f);
        // The hub, five outline points and the first outline point repeated to close the fan.
        Span<Vector2> closed = stackalloc Vector2[7];
        outer.CopyTo(closed);
        closed[6] = outer[1];
        Shapes.FillFan(closed, C(0xC9D1E0FF));
        // Shrinks the outline towards the hub at the origin, leaving a rim. The repeated closing
        // point must shrink too, or the last triangle would stick out.
        for (var i = 1; i < 7; i++)
        {
            closed[i] *= 0.8f;
        }

        Shapes.FillFan(closed, C(0x3F7DF5FF));
        // Shades the right half. These are the outline's numbers already multiplied by 0.8 (0.42
        // becomes 0.336, 0.47 becomes 0.376), so they must change with the outline or the factor.
        Shapes.Quad(V(0f, -0.336f), V(0.32f, -0.336f), V(0.32f, 0.024f), V(0f, 0.376f), C(0x2F63D6FF));
        StarShape(0f, -0.02f, 0.17f, 0.08f, C(0xFFD23FFF));
    }

    private static void Lightning()
    {
        // The two halves of the bolt overlap between y = -0.06 and 0.07, which joins them into one
        // zigzag.
        Tri(0.2f, -0.48f, -0.3f, 0.07f, 0.07f, 0.07f, C(0xFFD93BFF));
        Tri(-0.07f, -0.06f, 0.3f, -0.06f, -0.2f, 0.48f, C(0xFFB21EFF));
        Tri(0.2f, -0.48f, -0.1f, 0.01f, 0.02f, 0.01f, C(0xFFF3A0FF));
    }

    private static void Skull()
    {
        var bone = C(0xF4F1E8FF);
        var dark = C(0x3A3A4AFF);
        Disc(0f, -0.08f, 0.37f, bone);
        Box(-0.21f, 0.1f, 0.21f, 0.42f, 0.08f, bone);
        Disc(-0.15f, -0.05f, 0.1f, dark);
        Disc(0.15f, -0.05f, 0.1f, dark);
        Tri(0f, 0.07f, -0.055f, 0.17f, 0.055f, 0.17f, dark);
        Box(-0.1f, 0.26f, -0.06f, 0.4f, 0.01f, dark);
        Box(-0.02f, 0.26f, 0.02f, 0.4f, 0.01f, dark);
        Box(0.06f, 0.26f, 0.1f, 0.4f, 0.01f, dark);
    }

    private static void Sword()
    {
        // Turns the upright sword by 45 degrees without scaling, so _ppu still holds. The tip at
        // -0.6 lies outside the unit square but lands at about 0.42 along both axes once turned.
        new Affine2(0.7071f, -0.7071f, 0.7071f, 0.7071f, 0f, 0f).Push();
        try
        {
            Tri(-0.07f, -0.42f, 0.07f, -0.42f, 0f, -0.6f, C(0xE8EEF7FF));
            Box(-0.07f, -0.42f, 0.07f, 0.18f, 0f, C(0xE8EEF7FF));
            // Darkens the right half of the blade, so it must follow the lighter shapes.
            Shapes.Quad(V(0f, -0.6f), V(0.07f, -0.42f), V(0.07f, 0.18f), V(0f, 0.18f), C(0xB7C1D6FF));
            Box(-0.22f, 0.16f, 0.22f, 0.25f, 0.045f, C(0xFFD15CFF), C(0xE39B17FF));
            Box(-0.045f, 0.25f, 0.045f, 0.45f, 0.02f, C(0x8A5228FF));
            Disc(0f, 0.5f, 0.065f, C(0xFFC83DFF));
        }
        finally
        {
            Affine2.Pop();
        }
    }

    private static void Bow()
    {
        Ring(-0.14f, 0f, 0.4f, 0.48f, -68f, 68f, C(0xA8622BFF));
        // Uses the ring's centre and end angles with a radius just inside its band (0.4 to 0.48),
        // so the string meets the tips; change them together.
        var top = Shapes.Polar(V(-0.14f, 0f), 0.41f, -68f);
        var bottom = Shapes.Polar(V(-0.14f, 0f), 0.41f, 68f);
        Line(top.X, top.Y, bottom.X, bottom.Y, 0.025f, C(0xF3E7C9FF));
        Line(-0.4f, 0f, 0.3f, 0f, 0.045f, C(0x7A4A22FF));
        Tri(0.47f, 0f, 0.29f, -0.09f, 0.29f, 0.09f, C(0xD9E0EDFF));
        Tri(-0.44f, 0f, -0.3f, -0.1f, -0.3f, 0f, C(0xFF5A5FFF));
        Tri(-0.44f, 0f, -0.3f, 0.1f, -0.3f, 0f, C(0xE23A48FF));
    }
}
