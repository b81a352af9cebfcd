using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tweening;

/// <summary>
/// Timing, loops, callbacks and play state shared by single tweens and sequences. The runner pools these:
/// <see cref="Id"/> changes on every reuse, so a handle kept from an earlier life sees a dead tween.
/// </summary>
internal abstract class TweenCore
{
    protected TweenCore(TweenRunner runner)
    {
        Runner = runner;
    }

    internal TweenRunner Runner { get; }

    internal int Id;
    internal bool IsAlive;
    internal bool InPool;

    /// <summary>The sequence that drives this tween; null for a tween the runner plays itself.</summary>
    internal SequenceCore? Parent;

    internal float Delay;
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal bool Unscaled;
    internal bool AutoKill = true;
    internal bool IsRelative;
    internal bool IsFrom;
    internal bool Snapping;
    internal object? Target;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    internal bool IsPlaying;
    internal bool Started;
    internal bool IsComplete;
    internal float DelayElapsed;

    /// <summary>Index of the loop the playhead is in, and the time inside it (0..Duration).</summary>
    internal int Loop;
    internal float LoopTime;

    /// <summary>Delay plus every loop: the stretch of a sequence this tween takes up (finite loops only).</summary>
    internal float Footprint => Delay + (Duration * Loops);

    internal bool IsNested => Parent is not null;

    /// <summary>Moves a tween the runner plays forward by <paramref name="dt"/> seconds of its clock.</summary>
    internal void Advance(float dt)
    {
        if (IsComplete)
        {
            return;
        }

        if (DelayElapsed < Delay)
        {
            DelayElapsed += dt;
            if (DelayElapsed < Delay)
            {
                return;
            }

            dt = DelayElapsed - Delay;
            DelayElapsed = Delay;
        }

        var justStarted = false;
        if (!Started)
        {
            Startup(true);
            if (!IsAlive)
            {
                return;
            }

            justStarted = true;
        }

        if (dt <= 0f && !justStarted)
        {
            // A frozen clock (time scale 0) leaves the tween exactly where it is, callbacks included.
            return;
        }

        var loop = Loop;
        var time = LoopTime + dt;
        if (Duration <= 0f)
        {
            // A zero-length tween lands at once; an endless one ends one loop per update.
            loop = Loops < 0 ? (justStarted ? 0 : loop + 1) : Loops - 1;
            time = 0f;
        }
        else
        {
            while (time >= Duration && (Loops < 0 || loop < Loops - 1))
            {
                time -= Duration;
                loop++;
            }

            if (time > Duration)
            {
                time = Duration;
            }
        }

        MoveTo(loop, time, true);
    }

    /// <summary>Puts a tween inside a sequence at <paramref name="local"/> seconds of its footprint.</summary>
    internal void GotoLocal(float local, bool fire)
    {
        if (local < Delay)
        {
            DelayElapsed = local;
            if (Started)
            {
                MoveTo(0, 0f, false);
            }

            return;
        }

        DelayElapsed = Delay;
        if (!Started)
        {
            Startup(fire);
            if (!IsAlive)
            {
                return;
            }
        }

        int loop;
        float time;
        if (local >= Footprint || Duration <= 0f)
        {
            loop = Loops - 1;
            time = Duration;
        }
        else
        {
            var position = local - Delay;
            loop = Math.Min((int)(position / Duration), Loops - 1);
            time = Math.Clamp(position - (loop * Duration), 0f, Duration);
        }

        MoveTo(loop, time, fire);
    }

    /// <summary>Jumps to the end, firing what a normal play to the end would; an endless tween ends its current loop.</summary>
    internal void CompleteNow()
    {
        if (!IsAlive || IsComplete)
        {
            return;
        }

        DelayElapsed = Delay;
        if (!Started)
        {
            Startup(true);
            if (!IsAlive)
            {
                return;
            }
        }

        MoveTo(Loops < 0 ? Loop : Loops - 1, Duration, true);
        if (IsAlive && !IsComplete)
        {
            Finish(true);
        }
    }

    /// <summary>Back to the start values (delay included), paused; no callbacks fire.</summary>
    internal void RewindNow()
    {
        DelayElapsed = 0f;
        IsComplete = false;
        IsPlaying = false;
        if (Started)
        {
            MoveTo(0, 0f, false);
            ResetPass();
            IsComplete = false;
        }
    }

    /// <summary>Kills this tween (and what it holds). Only a tween the runner plays tells the runner.</summary>
    internal void KillNow()
    {
        if (!IsAlive)
        {
            return;
        }

        IsAlive = false;
        IsPlaying = false;
        try
        {
            KillChildren();
            KillCallback?.Invoke();
        }
        finally
        {
            if (Parent is null)
            {
                Runner.OnKilled();
            }
        }
    }

    /// <summary>True when this tween works on <paramref name="target"/> (its target, its transform, or for a sequence any tween inside).</summary>
    internal virtual bool Targets(object target) => ReferenceEquals(Target, target);

    /// <summary>True when something this tween would touch has been destroyed.</summary>
    internal virtual bool HasDestroyedTarget() => IsDestroyedObject(Target);

    internal static bool IsDestroyedObject(object? value) => value switch
    {
        Component component => component.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        _ => false,
    };

    /// <summary>Back to a blank tween for the pool; drops every reference it held.</summary>
    internal virtual void Reset()
    {
        Parent = null;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        Unscaled = false;
        AutoKill = true;
        IsRelative = false;
        IsFrom = false;
        Snapping = false;
        Target = null;
        StartCallback = null;
        UpdateCallback = null;
        StepCompleteCallback = null;
        CompleteCallback = null;
        KillCallback = null;
        IsPlaying = false;
        Started = false;
        IsComplete = false;
        DelayElapsed = 0f;
        Loop = 0;
        LoopTime = 0f;
    }

    /// <summary>Captures start values (single tweens) the first time the playhead leaves the delay.</summary>
    protected abstract void Setup();

    /// <summary>Shows the tween at <paramref name="time"/> seconds into loop <paramref name="loop"/>.</summary>
    protected abstract void ApplyAt(int loop, float time, bool fire);

    /// <summary>A new restart loop begins: sequences put what they hold back to the start.</summary>
    protected virtual void BeginLoop()
    {
    }

    /// <summary>The playhead stands at the start of a fresh pass (rewound).</summary>
    protected virtual void ResetPass()
    {
    }

    protected virtual void KillChildren()
    {
    }

    private void Startup(bool fire)
    {
        Started = true;
        Setup();
        if (fire)
        {
            StartCallback?.Invoke();
        }
    }

    private void MoveTo(int loop, float time, bool fire)
    {
        var forward = loop > Loop || (loop == Loop && time >= LoopTime);
        if (!forward)
        {
            // Going back (rewinds, a sequence playing backwards) only shows values; callbacks belong to forward play.
            IsComplete = false;
            Loop = loop;
            LoopTime = time;
            ApplyAt(loop, time, false);
            return;
        }

        while (Loop < loop)
        {
            ApplyAt(Loop, Duration, fire);
            if (!IsAlive)
            {
                return;
            }

            if (fire)
            {
                StepCompleteCallback?.Invoke();
                if (!IsAlive)
                {
                    return;
                }
            }

            Loop++;
            LoopTime = 0f;
            BeginLoop();
        }

        LoopTime = time;
        ApplyAt(Loop, time, fire);
        if (!IsAlive)
        {
            return;
        }

        if (fire)
        {
            UpdateCallback?.Invoke();
            if (!IsAlive)
            {
                return;
            }
        }

        if (Loops >= 0 && Loop == Loops - 1 && time >= Duration)
        {
            Finish(fire);
        }
    }

    private void Finish(bool fire)
    {
        if (IsComplete)
        {
            return;
        }

        IsComplete = true;
        if (!fire)
        {
            return;
        }

        StepCompleteCallback?.Invoke();
        if (IsAlive)
        {
            CompleteCallback?.Invoke();
        }
    }
}
