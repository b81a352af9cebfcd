namespace Ringfall.Engine.UI;

/// <summary>What a text does when it does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws past the edges.</summary>
    Overflow,

    /// <summary>Drops the lines that do not fit and clips at the edges.</summary>
    Truncate,

    /// <summary>Lowers the font size (down to the minimum) until it fits.</summary>
    Shrink,
}
