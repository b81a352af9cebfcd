using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tweening;

/// <summary>
/// A tween set up on an object of the scene, such as a screen's show animation: what it animates, to what,
/// for how long and after what delay. It plays when the object is enabled (<see cref="AutoPlay"/>) or when
/// game code calls <see cref="PlayForward"/>, and <see cref="Rewind"/> puts the object back at the start.
/// The tween is made on first play and kept (auto-kill off), so it can be replayed.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    private Tween _tween;

    public TweenAnimationKind Kind { get; set; } = TweenAnimationKind.LocalMove;

    /// <summary>The end value (Euler degrees for rotations); the start is what the object has when the tween starts.</summary>
    public Vector3 EndValue { get; set; }

    /// <summary>The end value is an offset from the start.</summary>
    public bool IsRelative { get; set; }

    /// <summary>Plays from the end value to where the object stands (a screen sliding in from off-screen).</summary>
    public bool IsFrom { get; set; }

    public float Duration { get; set; } = 1f;

    /// <summary>Seconds before the animation starts; game code times sounds by it.</summary>
    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; } = LoopType.Restart;

    /// <summary>Runs on unscaled time, so it plays over a paused game.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Restarts from the beginning each time the behaviour is enabled.</summary>
    public bool AutoPlay { get; set; } = true;

    /// <summary>The tween once made (inactive before the first play).</summary>
    public Tween Tween => _tween;

    /// <summary>Plays on from where it stands; a finished animation stays finished until rewound.</summary>
    public void PlayForward() => Current().Play();

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind()
    {
        if (_tween.IsActive)
        {
            _tween.Rewind();
        }
    }

    /// <summary>From the start again, delay included.</summary>
    public void Restart() => Current().Restart();

    protected internal override void OnEnable()
    {
        if (AutoPlay)
        {
            Restart();
        }
    }

    protected internal override void OnDestroy() => _tween.Kill();

    private Tween Current()
    {
        if (_tween.IsActive)
        {
            return _tween;
        }

        var transform = Transform;
        var tween = Kind switch
        {
            TweenAnimationKind.Move => transform.TweenMove(EndValue, Duration),
            TweenAnimationKind.Scale => transform.TweenScale(EndValue, Duration),
            TweenAnimationKind.LocalRotate => transform.TweenLocalRotate(EndValue, Duration),
            _ => transform.TweenLocalMove(EndValue, Duration),
        };

        tween.SetEase(Ease).SetDelay(Delay).SetLoops(Loops, LoopType).SetUpdate(IgnoreTimeScale).SetRelative(IsRelative).SetAutoKill(false).Pause();
        if (IsFrom)
        {
            tween.From();
        }

        _tween = tween;
        return tween;
    }
}
