/*
 * Holds the shared named colours and derives shades from any colour by blending it towards white
 * or black. The blend amount runs from 0, which leaves the colour as it is, to 1, which gives pure
 * white or black; the default goes a quarter of the way. Both helpers put the input's alpha back
 * after the blend, so a translucent colour stays equally translucent.
 */
using Ringfall.Engine.Graphics;

namespace Ringfall.Engine.UI;

/// <summary>The interface's palette: bright, saturated, friendly.</summary>
public static class UIColors
{
    public static readonly Color Sky = Color.FromHex("#3FA9F5");
    public static readonly Color Ocean = Color.FromHex("#1E6FD9");
    public static readonly Color Grass = Color.FromHex("#5BD15B");
    public static readonly Color Leaf = Color.FromHex("#2FA84F");
    public static readonly Color Sun = Color.FromHex("#FFC93C");
    public static readonly Color Orange = Color.FromHex("#FF8A3D");
    public static readonly Color Coral = Color.FromHex("#FF5A5F");
    public static readonly Color Berry = Color.FromHex("#E23A7A");
    public static readonly Color Grape = Color.FromHex("#8E5CF7");
    public static readonly Color Night = Color.FromHex("#2B2D5C");
    public static readonly Color Ink = Color.FromHex("#22243F");
    public static readonly Color Cream = Color.FromHex("#FFF6E5");
    public static readonly Color Cloud = Color.FromHex("#F2F5FF");
    /// <summary>
    /// Black at a quarter alpha, so it dims what lies beneath instead of covering it.
    /// </summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.25f);

    /// <summary>A lighter version for gradient tops and highlights.</summary>
    public static Color Lighter(Color c, float amount = 0.25f) => Color.Lerp(c, Color.White, amount).WithAlpha(c.A);

    /// <summary>A darker version for gradient bottoms and rims.</summary>
    public static Color Darker(Color c, float amount = 0.25f) => Color.Lerp(c, Color.Black, amount).WithAlpha(c.A);
}
