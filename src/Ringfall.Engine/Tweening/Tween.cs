namespace Ringfall.Engine.Tweening;

/// <summary>
/// A handle to a tween (or a sequence). Setters chain: <c>t.TweenMove(p, 1f).SetEase(Ease.InBack).OnComplete(Done)</c>.
/// The default handle, and a handle whose tween has been killed, is inactive: reading it gives false or 0,
/// control calls on it do nothing, and it can never reach a pooled tween that has since been reused.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _id;

    internal Tween(TweenCore core)
        : this(core, core.Id)
    {
    }

    internal Tween(TweenCore core, int id)
    {
        _core = core;
        _id = id;
    }

    /// <summary>No tween.</summary>
    public static Tween None => default;

    /// <summary>Alive: playing, paused, waiting out its delay, or finished with auto-kill off.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Alive, not paused and not finished. A tween inside a sequence plays while its sequence does.</summary>
    public bool IsPlaying
    {
        get
        {
            var core = Live;
            if (core is null || core.IsComplete)
            {
                return false;
            }

            var root = core;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }

            return root.IsPlaying && !root.IsComplete;
        }
    }

    public bool IsComplete => Live is { IsComplete: true };

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration => Live?.Duration ?? 0f;

    public float Delay => Live?.Delay ?? 0f;

    /// <summary>Seconds into the current loop.</summary>
    public float Elapsed => Live?.LoopTime ?? 0f;

    public int CompletedLoops => Live is { } core ? core.Loop + (core.IsComplete ? 1 : 0) : 0;

    public int Loops => Live?.Loops ?? 0;

    public object? Target => Live?.Target;

    internal TweenCore? Core => Live;

    private TweenCore? Live => _core is { IsAlive: true } core && core.Id == _id ? core : null;

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    /// <summary>Waits this many seconds before the first loop starts.</summary>
    public Tween SetDelay(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is a finite number of seconds, 0 or more");
        }

        if (Live is { } core)
        {
            ThrowIfNested(core, "delay");
            core.Delay = seconds;
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are 1 or more, or -1 for forever");
        }

        if (Live is { } core)
        {
            ThrowIfNested(core, "loops");
            core.Loops = loops;
            core.LoopType = loopType;
        }

        return this;
    }

    public Tween SetEase(Ease ease)
    {
        if (Live is { } core)
        {
            core.Ease = ease;
        }

        return this;
    }

    /// <summary>True: runs on unscaled time, so it goes on at time scale 0 (menus over a paused level).</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Live is { } core)
        {
            core.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>The end value is an offset from the start value (read when the tween starts).</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { } core)
        {
            ThrowIfStarted(core, "relative");
            core.IsRelative = relative;
        }

        return this;
    }

    /// <summary>Plays from the given value to the current one instead.</summary>
    public Tween From()
    {
        if (Live is { } core)
        {
            ThrowIfStarted(core, "from");
            if (core is not Tweener { Plugin.SupportsFrom: true })
            {
                throw new InvalidOperationException("This kind of tween cannot play from its value");
            }

            core.IsFrom = true;
        }

        return this;
    }

    /// <summary>Rounds written values to whole numbers.</summary>
    public Tween SetSnapping(bool snapping = true)
    {
        if (Live is { } core)
        {
            core.Snapping = snapping;
        }

        return this;
    }

    /// <summary>What <see cref="TweenRunner.Kill"/> and <see cref="TweenRunner.Complete"/> find this tween by;
    /// a destroyed component or object as target kills the tween.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } core)
        {
            core.Target = target;
        }

        return this;
    }

    /// <summary>Off: the finished tween stays (paused at its end) until killed, for replaying with Restart.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Live is { } core)
        {
            core.AutoKill = autoKill;
        }

        return this;
    }

    /// <summary>Once, when the tween first starts (after its delay).</summary>
    public Tween OnStart(Action? callback)
    {
        if (Live is { } core)
        {
            core.StartCallback = callback;
        }

        return this;
    }

    /// <summary>Every time the tween moves, after its value is written.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } core)
        {
            core.UpdateCallback = callback;
        }

        return this;
    }

    /// <summary>At the end of every loop, the last included.</summary>
    public Tween OnStepComplete(Action? callback)
    {
        if (Live is { } core)
        {
            core.StepCompleteCallback = callback;
        }

        return this;
    }

    /// <summary>When the last loop ends (also when completed early).</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Live is { } core)
        {
            core.CompleteCallback = callback;
        }

        return this;
    }

    /// <summary>When the tween dies, however that happens.</summary>
    public Tween OnKill(Action? callback)
    {
        if (Live is { } core)
        {
            core.KillCallback = callback;
        }

        return this;
    }

    public Tween Pause()
    {
        if (Live is { } core)
        {
            ThrowIfNested(core, "pause");
            core.IsPlaying = false;
        }

        return this;
    }

    public Tween Play()
    {
        if (Live is { } core)
        {
            ThrowIfNested(core, "play");
            core.IsPlaying = true;
        }

        return this;
    }

    /// <summary>Back to the start values and playing again, delay included.</summary>
    public Tween Restart()
    {
        if (Live is { } core)
        {
            ThrowIfNested(core, "restart");
            core.Runner.Control(core, TweenControl.Restart);
        }

        return this;
    }

    /// <summary>Back to the start values, paused.</summary>
    public Tween Rewind()
    {
        if (Live is { } core)
        {
            ThrowIfNested(core, "rewind");
            core.Runner.Control(core, TweenControl.Rewind);
        }

        return this;
    }

    /// <summary>Jumps to the end value and fires OnComplete; the tween then dies unless auto-kill is off.</summary>
    public void Complete()
    {
        if (Live is { } core)
        {
            ThrowIfNested(core, "complete");
            core.Runner.Control(core, TweenControl.Complete);
        }
    }

    /// <summary>Stops the tween where it stands (or at its end with <paramref name="complete"/>).</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } core)
        {
            ThrowIfNested(core, "kill");
            core.Runner.Control(core, complete ? TweenControl.CompleteAndKill : TweenControl.Kill);
        }
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _id == other._id;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _id);

    private static void ThrowIfNested(TweenCore core, string what)
    {
        if (core.IsNested)
        {
            throw new InvalidOperationException("A tween inside a sequence is played by its sequence; set " + what + " on the sequence instead");
        }
    }

    private static void ThrowIfStarted(TweenCore core, string what)
    {
        if (core.Started)
        {
            throw new InvalidOperationException("Set " + what + " before the tween starts");
        }
    }
}
