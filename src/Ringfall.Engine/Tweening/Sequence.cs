namespace Ringfall.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks laid out on one timeline and played as one tween. Build it
/// before it starts playing (that is, in the frame it was made); a tween added to it is played by it from then on.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly SequenceCore? _core;
    private readonly int _id;

    internal Sequence(SequenceCore core)
    {
        _core = core;
        _id = core.Id;
    }

    public bool IsActive => AsTween.IsActive;

    public bool IsPlaying => AsTween.IsPlaying;

    public bool IsComplete => AsTween.IsComplete;

    /// <summary>Length of one loop: the end of the last item.</summary>
    public float Duration => AsTween.Duration;

    public float Elapsed => AsTween.Elapsed;

    public int CompletedLoops => AsTween.CompletedLoops;

    /// <summary>The sequence as a plain tween handle (to nest it in another sequence or keep it in a tween field).</summary>
    public Tween AsTween => _core is null ? default : new Tween(_core, _id);

    private SequenceCore? Live => _core is { IsAlive: true } core && core.Id == _id ? core : null;

    public static implicit operator Tween(Sequence sequence) => sequence.AsTween;

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);

    /// <summary>Adds <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        Building().Append(Child(tween));
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start time of the item added last, so the two play together.</summary>
    public Sequence Join(Tween tween)
    {
        Building().Join(Child(tween));
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds; the sequence grows if it ends later.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        Building().Insert(atTime, Child(tween));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Building().AppendInterval(seconds);
        return this;
    }

    /// <summary>Pushes everything already in the sequence later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Building().PrependInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        var core = Building();
        core.InsertCallback(core.Duration, callback);
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        Building().InsertCallback(atTime, callback);
        return this;
    }

    public Sequence SetDelay(float seconds) => Apply(AsTween.SetDelay(seconds));

    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) => Apply(AsTween.SetLoops(loops, loopType));

    /// <summary>Eases the sequence's own clock (linear by default).</summary>
    public Sequence SetEase(Ease ease) => Apply(AsTween.SetEase(ease));

    public Sequence SetUpdate(bool unscaled) => Apply(AsTween.SetUpdate(unscaled));

    public Sequence SetTarget(object? target) => Apply(AsTween.SetTarget(target));

    public Sequence SetAutoKill(bool autoKill) => Apply(AsTween.SetAutoKill(autoKill));

    public Sequence OnStart(Action? callback) => Apply(AsTween.OnStart(callback));

    public Sequence OnUpdate(Action? callback) => Apply(AsTween.OnUpdate(callback));

    public Sequence OnStepComplete(Action? callback) => Apply(AsTween.OnStepComplete(callback));

    public Sequence OnComplete(Action? callback) => Apply(AsTween.OnComplete(callback));

    public Sequence OnKill(Action? callback) => Apply(AsTween.OnKill(callback));

    public Sequence Pause() => Apply(AsTween.Pause());

    public Sequence Play() => Apply(AsTween.Play());

    public Sequence Restart() => Apply(AsTween.Restart());

    public Sequence Rewind() => Apply(AsTween.Rewind());

    public void Complete() => AsTween.Complete();

    public void Kill(bool complete = false) => AsTween.Kill(complete);

    public bool Equals(Sequence other) => ReferenceEquals(_core, other._core) && _id == other._id;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _id);

    private static TweenCore Child(Tween tween) =>
        tween.Core ?? throw new InvalidOperationException("Cannot add a tween that is no longer active to a sequence");

    private Sequence Apply(Tween _) => this;

    private SequenceCore Building() =>
        Live ?? throw new InvalidOperationException("The sequence is no longer active");
}
