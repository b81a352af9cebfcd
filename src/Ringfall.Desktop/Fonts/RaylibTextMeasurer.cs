using System.Text;
using Ringfall.Engine.UI;

namespace Ringfall.Desktop.Fonts;

/// <summary>Text sizes from the loaded faces' own advances, so layout matches what the renderer draws.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontSet _fonts;

    public RaylibTextMeasurer(FontSet fonts)
    {
        _fonts = fonts;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        var pen = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            pen += _fonts.Advance(rune.Value, bold);
        }

        var scale = fontSize / _fonts.BaseSize(bold);
        return (pen * scale) + (bold && !_fonts.HasBold ? FakeBoldExtra(fontSize) : 0f);
    }

    public float LineHeight(float fontSize) => fontSize * HeadlessTextMeasurer.LineHeightFactor;

    /// <summary>How much wider a doubled (fake bold) line is.</summary>
    internal static float FakeBoldExtra(float fontSize) => fontSize * 0.04f;
}
