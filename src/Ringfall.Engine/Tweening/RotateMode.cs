namespace Ringfall.Engine.Tweening;

/// <summary>How a rotation tween travels to its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way from the start rotation to the end rotation (never more than half a turn).</summary>
    Shortest,

    /// <summary>Each Euler angle travels literally from its start to its end value, so 0 to 360 is a whole spin.</summary>
    Full,
}
