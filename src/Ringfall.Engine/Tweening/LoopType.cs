namespace Ringfall.Engine.Tweening;

/// <summary>What a tween does when one loop ends and another begins.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play again.</summary>
    Restart,

    /// <summary>Play back to the start, then forward again.</summary>
    Yoyo,

    /// <summary>Each loop carries on from where the last one ended, adding the same change again.
    /// Sequences treat this as <see cref="Restart"/>.</summary>
    Incremental,
}
