using System.Numerics;

namespace Ringfall.Engine.UI;

/// <summary>
/// Sizes of text at a font size in canvas units. The engine cannot read glyphs, so the window sets one
/// built on its loaded font (<see cref="UISystem.TextMeasurer"/>); headless runs use an approximation.
/// Widths must add up: the width of "ab" is the width of "a" plus the width of "b".
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold = false);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);

    /// <summary>Width of the widest line and height of all lines of a text with line breaks.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        var width = 0f;
        var lines = 1;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                width = MathF.Max(width, MeasureWidth(text[start..i], fontSize, bold));
                if (i < text.Length)
                {
                    lines++;
                }

                start = i + 1;
            }
        }

        return new Vector2(width, lines * LineHeight(fontSize));
    }
}
