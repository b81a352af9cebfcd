/*
 * Draws a text element in up to ten passes over the same laid-out lines: the shadow, eight outline
 * copies, then the fill on top. DrawText picks each pass's origin and colour, and DrawLines walks
 * the lines glyph by glyph. The caller must have pushed the element's transform, since glyph
 * positions are in its local units with y down; only the truncation clip is in window pixels.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Ringfall.Desktop.Fonts;
using Ringfall.Engine.UI;
using EngineColor = Ringfall.Engine.Graphics.Color;

namespace Ringfall.Desktop.UI;

public sealed partial class UiRenderer
{
    /// <summary>
    /// Diagonals are unit length too (0.7071² + 0.7071² ≈ 1), so multiplying by the outline width
    /// moves each copy equally far.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    {
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private void DrawText(Text text, Engine.UI.Rect r, Affine2 transform, EngineColor tint)
    {
        var count = text.LineCount;
        if (count == 0 || text.Value.Length == 0)
        {
            return;
        }

        var clip = text.Overflow == TextOverflow.Truncate;
        if (clip)
        {
            _scissors.Push(transform.Bounds(r.XMin, -r.YMax, r.Width, r.Height));
        }

        try
        {
            var origin = new Vector2(r.XMin, -r.YMax);
            if (text.ShadowOffset != Vector2.Zero)
            {
                var offset = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y);
                DrawLines(text, origin + offset, Shapes.ToRaylib(text.ShadowColor * tint));
            }

            if (text.OutlineWidth > 0f)
            {
                var outline = Shapes.ToRaylib(text.OutlineColor * tint);
                foreach (var direction in OutlineDirections)
                {
                    DrawLines(text, origin + (direction * text.OutlineWidth), outline);
                }
            }

            DrawLines(text, origin, Shapes.ToRaylib(text.Color * tint));
        }
        finally
        {
            if (clip)
            {
                _scissors.Pop();
            }
        }
    }

    private void DrawLines(Text text, Vector2 origin, Color color)
    {
        if (color.A == 0)
        {
            return;
        }

        // Images leave the shape shader active, and it samples no texture, so glyphs need this
        // switch; a fully transparent pass returns before it.
        UseTextShader();
        var size = text.LayoutFontSize;
        var lineHeight = text.LayoutLineHeight;
        var bold = text.Bold;
        var fakeBold = bold && !_fonts.HasBold;
        var font = _fonts.Get(bold);
        // Advances are in the font's base size: at size 24 and base 48, an advance of 20 moves the
        // pen 10.
        var scale = size / font.BaseSize;

        // The glyph box is one font size tall; centre it in the line.
        var lift = (lineHeight - size) * 0.5f;
        var value = text.Value.AsSpan();
        for (var i = 0; i < text.LineCount; i++)
        {
            var line = text.GetLine(i);
            var offset = text.GetLineOffset(i);
            var pen = new Vector2(origin.X + offset.X, origin.Y + offset.Y + lift);
            var chars = value.Slice(line.Start, line.Length);
            while (!chars.IsEmpty)
            {
                // A surrogate pair consumes two chars; malformed input yields U+FFFD and still
                // consumes at least one, so the loop ends.
                Rune.DecodeFromUtf16(chars, out var rune, out var used);
                chars = chars[used..];
                var codepoint = rune.Value;
                if (codepoint != ' ' && codepoint != 0xA0)
                {
                    Raylib.DrawTextCodepoint(font, codepoint, pen, size, color);
                    if (fakeBold)
                    {
                        Raylib.DrawTextCodepoint(font, codepoint, pen + new Vector2(RaylibTextMeasurer.FakeBoldExtra(size), 0f), size, color);
                    }
                }

                // Spaces draw nothing but must still move the pen.
                pen.X += _fonts.Advance(codepoint, bold) * scale;
            }
        }
    }
}
