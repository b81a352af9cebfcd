/*
 * Builds a timeline while it has not started, then moves its children along it. The insert methods
 * check their input, place items in order and stretch Duration; once started, they throw. In play,
 * ApplyAt turns loop and time into one position on the timeline, and MoveItems compares that with
 * _lastLocal to choose a forward or backward walk over the items. Each child reached is moved with
 * GotoLocal, in time counted from its own start. BeginLoop and ResetPass put _lastLocal back below
 * 0 so that a new pass visits the items again.
 */
namespace Ringfall.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Items are kept sorted by start time; a tween
/// inside starts (reads its start value) only when the timeline first reaches it.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    // Room for the few tweens a sequence usually holds, so a pooled one fills without growing.
    private readonly List<SequenceItem> _items = new(4);

    /// <summary>Where the timeline stood at the last move; below 0 at the start of a pass so items at 0 fire.</summary>
    private float _lastLocal = -1f;
    /// <summary>
    /// Start time of the tween inserted last. Callbacks and appended intervals leave it alone, so a
    /// Join after them still lines up with that tween.
    /// </summary>
    private float _lastInsertAt;

    internal SequenceCore(TweenRunner runner)
        : base(runner)
    {
    }

    internal int ItemCount => _items.Count;

    /// <summary>
    /// All checks come before the first write, so a refused child leaves both itself and this
    /// timeline unchanged.
    /// </summary>
    internal void Insert(float at, TweenCore child)
    {
        ThrowIfStarted();
        if (float.IsNaN(at) || at < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(at), at, "A sequence position cannot be negative");
        }

        if (!child.IsAlive)
        {
            throw new InvalidOperationException("Cannot add a killed tween to a sequence");
        }

        if (child.Parent is not null)
        {
            throw new InvalidOperationException("The tween is already inside a sequence");
        }

        if (child.Started)
        {
            throw new InvalidOperationException("Cannot add a tween that has already started playing to a sequence");
        }

        // An endless child would have no finite end from which to work out Duration.
        if (child.Loops < 0)
        {
            throw new ArgumentException("A tween inside a sequence needs a finite number of loops; loop the sequence instead", nameof(child));
        }

        // Walks up from this sequence through its parents, so a child that already holds this
        // sequence at any depth is refused too.
        for (TweenCore? p = this; p is not null; p = p.Parent)
        {
            if (p == child)
            {
                throw new InvalidOperationException("A sequence cannot contain itself");
            }
        }

        // Marks the child as taken: a second insert of the same tween now fails the Parent check.
        child.Parent = this;
        child.IsPlaying = false;
        Runner.OnNested();
        AddItem(new SequenceItem(at, child, null));
        // Grows but never shrinks: a child at 1 with a footprint of 2 makes Duration at least 3,
        // which is where the next Append lands.
        Duration = MathF.Max(Duration, at + child.Footprint);
        _lastInsertAt = at;
    }

    internal void Append(TweenCore child) => Insert(Duration, child);

    internal void Join(TweenCore child) => Insert(_lastInsertAt, child);

    internal void InsertCallback(float at, Action callback)
    {
        ThrowIfStarted();
        ArgumentNullException.ThrowIfNull(callback);
        if (float.IsNaN(at) || at < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(at), at, "A sequence position cannot be negative");
        }

        AddItem(new SequenceItem(at, null, callback));
        Duration = MathF.Max(Duration, at);
    }

    internal void AppendInterval(float seconds)
    {
        ThrowIfStarted();
        CheckInterval(seconds);
        // A gap has no item of its own; it only moves the end, and so the next Append.
        Duration += seconds;
    }

    internal void PrependInterval(float seconds)
    {
        ThrowIfStarted();
        CheckInterval(seconds);
        for (var i = 0; i < _items.Count; i++)
        {
            // The same shift for every item keeps the list sorted.
            _items[i] = _items[i] with { At = _items[i].At + seconds };
        }

        Duration += seconds;
        _lastInsertAt += seconds;
    }

    internal override bool Targets(object target)
    {
        if (base.Targets(target))
        {
            return true;
        }

        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Tween is { } child && child.Targets(target))
            {
                return true;
            }
        }

        return false;
    }

    internal override bool HasDestroyedTarget()
    {
        if (base.HasDestroyedTarget())
        {
            return true;
        }

        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Tween is { } child && child.HasDestroyedTarget())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Null when the item at that index is a callback.
    /// </summary>
    internal TweenCore? TweenAt(int index) => _items[index].Tween;

    internal override void Reset()
    {
        base.Reset();
        _items.Clear();
        _lastLocal = -1f;
        _lastInsertAt = 0f;
    }

    /// <summary>
    /// Nothing to read here, since the children take their own start values when they are reached.
    /// </summary>
    protected override void Setup()
    {
    }

    protected override void ApplyAt(int loop, float time, bool fire)
    {
        // Odd yoyo loops run mirrored: with Duration 2, time 0.5 in loop 1 becomes 1.5. Mirroring
        // before easing makes the way back retrace the same curve.
        var local = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? Duration - time : time;
        // A zero Duration skips the easing, which would divide by it.
        if (Ease != Ease.Linear && Duration > 0f)
        {
            local = Easing.Evaluate(Ease, local / Duration) * Duration;
        }

        MoveItems(local, fire);
    }

    protected override void BeginLoop()
    {
        if (LoopType != LoopType.Yoyo)
        {
            // Takes the children back to their beginnings without callbacks before the next pass.
            // A yoyo loop skips this because it turns round where it stands.
            MoveItems(0f, false);
            ResetPass();
        }
    }

    protected override void ResetPass() => _lastLocal = -1f;

    protected override void KillChildren()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            // Callback items have no tween to kill.
            _items[i].Tween?.KillNow();
        }
    }

    /// <summary>
    /// An unchanged position counts as forward, but fires no callback again, because At must lie
    /// beyond the previous position. IsAlive is tested at each step since a callback may kill this
    /// sequence during the walk.
    /// </summary>
    private void MoveItems(float local, bool fire)
    {
        var previous = _lastLocal;
        _lastLocal = local;
        if (local >= previous)
        {
            // Forward: everything reached so far, in timeline order, so later tweens start from where earlier ones ended.
            for (var i = 0; i < _items.Count && IsAlive; i++)
            {
                var item = _items[i];
                // Items are sorted by start, so none after this one has been reached either.
                if (item.At > local)
                {
                    break;
                }

                if (item.Callback is not null)
                {
                    if (fire && item.At > previous)
                    {
                        item.Callback();
                    }

                    continue;
                }

                var child = item.Tween!;
                var footprint = child.Footprint;
                // The last move already took this child to its end. A child at 1 with footprint 2
                // is skipped once the previous position is 3 or more.
                if (previous >= item.At + footprint)
                {
                    continue;
                }

                // A large step is capped at the footprint, so a child jumped over still lands on
                // its end.
                child.GotoLocal(MathF.Min(local - item.At, footprint), fire);
            }

            return;
        }

        // Backward: latest first, so where tweens share a property the earliest one's value is left standing.
        for (var i = _items.Count - 1; i >= 0 && IsAlive; i--)
        {
            var item = _items[i];
            // Passes over callbacks, which therefore do not fire backward, children not reached
            // before this move, and children that end before the new position and so stay
            // finished.
            if (item.Tween is not { } child || item.At > previous || item.At + child.Footprint < local)
            {
                continue;
            }

            // Moving from 2.5 to 0.5 with children over 0 to 1 and 1 to 3, the second is clamped
            // to 0 first, then the first goes to 0.5.
            child.GotoLocal(Math.Clamp(local - item.At, 0f, child.Footprint), false);
        }
    }

    private void ThrowIfStarted()
    {
        if (Started)
        {
            throw new InvalidOperationException("A sequence cannot be changed once it has started playing");
        }

        if (!IsAlive)
        {
            throw new InvalidOperationException("The sequence has been killed");
        }
    }

    private static void CheckInterval(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval cannot be negative");
        }
    }

    private void AddItem(SequenceItem item)
    {
        // After every item at the same time, so same-time items keep the order they were added in.
        var index = _items.Count;
        while (index > 0 && _items[index - 1].At > item.At)
        {
            index--;
        }

        _items.Insert(index, item);
    }
}
