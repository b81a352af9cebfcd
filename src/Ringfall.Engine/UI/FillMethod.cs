namespace Ringfall.Engine.UI;

/// <summary>How much of an image shows: all of it, a bar from one edge, or a dial.</summary>
public enum FillMethod
{
    None,

    /// <summary>From the left edge (right with reverse).</summary>
    Horizontal,

    /// <summary>From the bottom edge (top with reverse).</summary>
    Vertical,

    /// <summary>A dial from twelve o'clock, clockwise (counter-clockwise with reverse).</summary>
    Radial,
}
