namespace Ringfall.Engine.Tweening;

/// <summary>Runs the tweens of one world (placeholder until tweening lands).</summary>
public sealed class TweenRunner
{
    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _ = scaledDelta;
        _ = unscaledDelta;
    }

    /// <summary>Finishes every running tween at its end value.</summary>
    public void CompleteAll()
    {
    }

    public void KillAll()
    {
    }
}
