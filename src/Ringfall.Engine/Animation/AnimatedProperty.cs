namespace Ringfall.Engine.Animation;

/// <summary>Which local value of a transform a track drives.</summary>
public enum AnimatedProperty
{
    LocalPosition,

    /// <summary>Local rotation keyed as Euler degrees (interpolated per axis, so it can turn past 180 degrees).</summary>
    LocalEulerAngles,

    /// <summary>Local rotation keyed as quaternions.</summary>
    LocalRotation,

    LocalScale,
}
