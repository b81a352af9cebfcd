using System.Numerics;
using Ringfall.Engine.Graphics;

namespace Ringfall.Engine.UI;

/// <summary>
/// A coloured rounded rectangle, or a drawn icon fitted into the rectangle. Optional vertical gradient,
/// outline, drop shadow, and a fill (bar or dial) that shows only part of it.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Corner radius in canvas units; at half the short side or more the shape is a pill or circle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Drawn instead of the rectangle when set; keeps its proportions, centred.</summary>
    public Icon Icon { get; set; }

    /// <summary>When set, the rectangle shades from <see cref="Graphic.Color"/> at the top to this at the bottom.</summary>
    public Color? GradientColor { get; set; }

    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>Offset of a soft drop shadow in canvas units (x right, y up); zero for none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.25f);

    public FillMethod FillMethod { get; set; }

    /// <summary>0..1 of the image shown by the fill.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Fill from the other edge, or counter-clockwise for a dial.</summary>
    public bool FillReverse { get; set; }

    /// <summary>Corner radius clamped to the rectangle (what is drawn).</summary>
    public float EffectiveCornerRadius
    {
        get
        {
            var size = RectTransform.Size;
            var half = MathF.Max(0f, MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f);
            return Math.Clamp(CornerRadius, 0f, half);
        }
    }
}
