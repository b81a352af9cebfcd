namespace Ringfall.Engine.Tweening;

/// <summary>What a <see cref="TweenAnimation"/> animates on its object's transform.</summary>
public enum TweenAnimationKind
{
    LocalMove,
    Move,
    Scale,
    LocalRotate,
}
