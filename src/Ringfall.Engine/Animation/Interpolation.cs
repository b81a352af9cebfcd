namespace Ringfall.Engine.Animation;

/// <summary>How a track moves between its keys.</summary>
public enum Interpolation
{
    /// <summary>Holds each key until the next.</summary>
    Step,

    /// <summary>Straight lines (rotations: the shortest arc at constant speed).</summary>
    Linear,

    /// <summary>Slows into and out of every key: a pose-to-pose swing.</summary>
    EaseInOut,

    /// <summary>A smooth path through every key without stopping (Catmull-Rom; rotations: squad).</summary>
    Smooth,
}
