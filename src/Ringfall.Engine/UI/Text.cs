using System.Numerics;
using Ringfall.Engine.Graphics;

namespace Ringfall.Engine.UI;

/// <summary>
/// A text in its rectangle: any Unicode (the window's font carries Latin and Cyrillic), a font size in
/// canvas units, nine-way alignment, wrapping, and what to do when it does not fit. Lines are laid out
/// with the world's <see cref="ITextMeasurer"/> and cached until something that matters changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextLine> _lines = new();
    private readonly List<TextLine> _scratch = new();
    private string _value = string.Empty;
    private LayoutKey _key;
    private bool _laidOut;
    private float _layoutFontSize;
    private float _lineHeight;
    private float _blockTop;
    private PreferredKey _preferredKey;
    private Vector2 _preferred;
    private bool _hasPreferred;

    public Text()
    {
        // Labels rarely should swallow touches meant for the game; buttons carry their own image.
        RaycastTarget = false;
    }

    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    /// <summary>Font size in canvas units (the height of a capital letter is about 0.7 of it).</summary>
    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines between words to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>The smallest size <see cref="TextOverflow.Shrink"/> goes down to.</summary>
    public float MinFontSize { get; set; } = 16f;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool Bold { get; set; }

    /// <summary>Outline thickness in canvas units; zero for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>Offset of a drop shadow in canvas units (x right, y up); zero for none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>The size the lines were laid out at (smaller than <see cref="FontSize"/> when shrunk).</summary>
    public float LayoutFontSize
    {
        get
        {
            EnsureLayout();
            return _layoutFontSize;
        }
    }

    public float LayoutLineHeight
    {
        get
        {
            EnsureLayout();
            return _lineHeight;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _lines.Count;
        }
    }

    /// <summary>Width of the text on one line per paragraph, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => Preferred().X;

    /// <summary>Height of the text wrapped at the current width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight => Preferred().Y;

    public TextLine GetLine(int index)
    {
        EnsureLayout();
        return _lines[index];
    }

    /// <summary>Where line <paramref name="index"/> starts: x from the rectangle's left edge, y downwards from its top edge.</summary>
    public Vector2 GetLineOffset(int index)
    {
        EnsureLayout();
        var line = _lines[index];
        var width = RectTransform.Size.X;
        return new Vector2((width - line.Width) * Alignment.Horizontal(), _blockTop + (index * _lineHeight));
    }

    /// <summary>Lays the lines out now if anything that matters changed.</summary>
    public void EnsureLayout()
    {
        var measurer = World.UI.TextMeasurer;
        var size = RectTransform.Size;
        var key = new LayoutKey(_value, FontSize, size.X, size.Y, Wrap, Overflow, MinFontSize, LineSpacing, Bold, Alignment, measurer);
        if (_laidOut && key == _key)
        {
            return;
        }

        _key = key;
        _laidOut = true;
        var width = MathF.Max(0f, size.X);
        var fontSize = MathF.Max(0f, FontSize);
        if (Overflow == TextOverflow.Shrink)
        {
            fontSize = FitSize(measurer, width, size.Y, fontSize);
        }

        TextLayouter.Layout(_value, fontSize, Bold, width, Wrap, measurer, _lines);
        _layoutFontSize = fontSize;
        _lineHeight = measurer.LineHeight(fontSize) * LineSpacing;
        if (Overflow == TextOverflow.Truncate)
        {
            var fit = Math.Max(1, (int)MathF.Floor((size.Y + 0.01f) / MathF.Max(_lineHeight, 1e-3f)));
            if (_lines.Count > fit)
            {
                _lines.RemoveRange(fit, _lines.Count - fit);
            }
        }

        var block = _lines.Count * _lineHeight;
        _blockTop = (size.Y - block) * Alignment.VerticalFromTop();
    }

    private Vector2 Preferred()
    {
        var measurer = World.UI.TextMeasurer;
        var width = RectTransform.Size.X;
        var key = new PreferredKey(_value, FontSize, width, Wrap, LineSpacing, Bold, measurer);
        if (_hasPreferred && key == _preferredKey)
        {
            return _preferred;
        }

        var single = TextLayouter.Layout(_value, FontSize, Bold, float.PositiveInfinity, false, measurer, _scratch);
        TextLayouter.Layout(_value, FontSize, Bold, MathF.Max(0f, width), Wrap, measurer, _scratch);
        _preferred = new Vector2(single, _scratch.Count * measurer.LineHeight(FontSize) * LineSpacing);
        _preferredKey = key;
        _hasPreferred = true;
        return _preferred;
    }

    /// <summary>The largest size between the minimum and <paramref name="max"/> at which the text fits.</summary>
    private float FitSize(ITextMeasurer measurer, float width, float height, float max)
    {
        if (Fits(measurer, max, width, height))
        {
            return max;
        }

        var lo = MathF.Min(MinFontSize, max);
        var hi = max;
        for (var i = 0; i < 10 && hi - lo > 0.5f; i++)
        {
            var mid = (lo + hi) * 0.5f;
            if (Fits(measurer, mid, width, height))
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return MathF.Floor(lo * 2f) / 2f;
    }

    private bool Fits(ITextMeasurer measurer, float fontSize, float width, float height)
    {
        var widest = TextLayouter.Layout(_value, fontSize, Bold, width, Wrap, measurer, _scratch);
        return widest <= width + 0.01f && (_scratch.Count * measurer.LineHeight(fontSize) * LineSpacing) <= height + 0.01f;
    }

    private readonly record struct LayoutKey(
        string Value, float FontSize, float Width, float Height, bool Wrap, TextOverflow Overflow, float MinFontSize,
        float LineSpacing, bool Bold, TextAnchor Alignment, ITextMeasurer Measurer);

    private readonly record struct PreferredKey(string Value, float FontSize, float Width, bool Wrap, float LineSpacing, bool Bold, ITextMeasurer Measurer);
}
