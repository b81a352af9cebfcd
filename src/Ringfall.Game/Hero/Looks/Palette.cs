/*
 * Turns hex strings into shared colours once, when the class is first used, and hands the same
 * read-only values to whatever draws with them. Shade works out a new colour from one of these at
 * each call: a factor of 0.75 leaves three quarters of red, green and blue. It passes the products
 * on without clamping, so factors are meant to stay between 0 and 1.
 */
namespace Ringfall.Game.Hero.Looks;

/// <summary>Colours the heroes share, and a way to darken one for trims and shadows.</summary>
internal static class Palette
{
    public static readonly Color SkinLight = Hex("#FFD3B0");
    public static readonly Color SkinTan = Hex("#E8A87C");
    public static readonly Color SkinBrown = Hex("#A86B45");
    public static readonly Color GoblinGreen = Hex("#7CC246");
    public static readonly Color GoblinDark = Hex("#4E8F2E");
    public static readonly Color Bone = Hex("#F1EAD2");
    public static readonly Color Eyes = Hex("#1E1A2E");
    public static readonly Color Mouth = Hex("#8A3B3B");
    public static readonly Color Steel = Hex("#C9D3DE");
    public static readonly Color DarkSteel = Hex("#6B7787");
    public static readonly Color Gold = Hex("#FFC83D");
    public static readonly Color Leather = Hex("#8B5A2B");
    public static readonly Color DarkLeather = Hex("#5A3A1E");
    public static readonly Color Wood = Hex("#A0682E");
    public static readonly Color Black = Hex("#25232B");
    public static readonly Color Gunmetal = Hex("#3E434C");
    public static readonly Color White = Hex("#F7F7F7");

    /// <summary>
    /// Also called directly for a colour with no name here, such as the rifle's scope lens.
    /// </summary>
    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>The colour times <paramref name="k"/>, alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
