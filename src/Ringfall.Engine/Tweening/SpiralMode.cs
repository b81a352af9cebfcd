namespace Ringfall.Engine.Tweening;

/// <summary>How a spiral's radius (and depth) changes over its duration.</summary>
public enum SpiralMode
{
    /// <summary>The radius grows for the whole duration.</summary>
    Expand,

    /// <summary>The radius grows for half the duration and shrinks back for the other half, ending at the start point.</summary>
    ExpandThenContract,
}
