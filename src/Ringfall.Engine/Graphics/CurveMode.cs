namespace Ringfall.Engine.Graphics;

/// <summary>How a <see cref="Curve"/> moves between its keys.</summary>
public enum CurveMode
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>Eases out of each key and into the next (zero slope at every key).</summary>
    EaseInOut,

    /// <summary>A smooth line through every key (Catmull-Rom slopes from the neighbours).</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
