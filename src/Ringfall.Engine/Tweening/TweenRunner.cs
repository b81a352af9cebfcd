using Ringfall.Engine.Core;
using System.Numerics;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tweening;

/// <summary>
/// Plays the tweens of one world in step 5 of the frame (after routines, before LateUpdate): scaled time
/// unless a tween is set to unscaled. Tween objects are pooled; handles guard against reuse. A tween
/// whose target was destroyed is killed without touching it, and one that throws is logged and killed.
/// </summary>
public sealed partial class TweenRunner
{
    private readonly List<TweenCore> _tweens = new();
    private int _nextId;
    private int _busy;
    private bool _needsCompact;

    /// <summary>The ease of new tweens that do not set one (sequences, punches, shakes and spirals are linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens alive (playing, paused or waiting out a delay), not counting those inside sequences.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i].IsAlive && _tweens[i].Parent is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Tween objects waiting in the pools for reuse.</summary>
    public int PooledCount => _tweenerPool.Count + _sequencePool.Count;

    internal EffectRandom ShakeRandom { get; } = new(0x2545F491u);

    /// <summary>Animates a float from its current value (read when the tween starts) to <paramref name="endValue"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Accessor(FloatPlugin.Instance, getter, setter, new Vector4(endValue, 0f, 0f, 0f), duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Accessor(Vector2Plugin.Instance, getter, setter, new Vector4(endValue, 0f, 0f), duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Accessor(Vector3Plugin.Instance, getter, setter, new Vector4(endValue, 0f), duration);

    /// <summary>Turns a rotation the shortest way to <paramref name="endValue"/>.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
    {
        var tween = Accessor(QuaternionPlugin.Instance, getter, setter, Vector4.Zero, duration);
        ((Tweener)tween.Core!).EndRotation = endValue;
        return tween;
    }

    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Accessor(ColorPlugin.Instance, getter, setter, endValue.ToVector4(), duration);

    /// <summary>A float of nobody's: runs from <paramref name="from"/> to <paramref name="to"/> and hands each value to <paramref name="onValue"/>.</summary>
    public Tween Float(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var t = RentTweener(VirtualFloatPlugin.Instance, duration, DefaultEase);
        t.Start = new Vector4(from, 0f, 0f, 0f);
        t.End = new Vector4(to, 0f, 0f, 0f);
        t.Setter = onValue;
        return new Tween(t);
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds (as its OnComplete).</summary>
    public Tween DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckTime(delay, nameof(delay));
        var t = RentTweener(VirtualFloatPlugin.Instance, 0f, Ease.Linear);
        t.Delay = delay;
        t.CompleteCallback = callback;
        return new Tween(t);
    }

    /// <summary>An empty sequence, ready for Append, Join and Insert.</summary>
    public Sequence Sequence()
    {
        var s = _sequencePool.Count > 0 ? _sequencePool.Pop() : new SequenceCore(this);
        Activate(s);
        return new Sequence(s);
    }

    /// <summary>Kills every tween that works on <paramref name="target"/> (a sequence counts if any tween inside does);
    /// with <paramref name="complete"/> they first jump to their end. Returns how many were stopped.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var stopped = 0;
        _busy++;
        try
        {
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween.IsAlive && tween.Parent is null && tween.Targets(target))
                {
                    stopped++;
                    End(tween, complete, killAfter: true);
                }
            }
        }
        finally
        {
            Exit();
        }

        return stopped;
    }

    /// <summary>Sends every tween on <paramref name="target"/> to its end value, firing OnComplete (and kills it unless auto-kill is off).</summary>
    public int Complete(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var completed = 0;
        _busy++;
        try
        {
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween.IsAlive && tween.Parent is null && tween.Targets(target))
                {
                    completed++;
                    End(tween, complete: true, killAfter: false);
                }
            }
        }
        finally
        {
            Exit();
        }

        return completed;
    }

    /// <summary>True while any tween works on <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsAlive && tween.Parent is null && tween.Targets(target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finishes every running tween at its end value (endless ones at the end of their current loop).</summary>
    public void CompleteAll() => EndAll(complete: true, killAfter: false);

    /// <summary>Stops every tween where it stands.</summary>
    public void KillAll() => EndAll(complete: false, killAfter: true);

    private void EndAll(bool complete, bool killAfter)
    {
        _busy++;
        try
        {
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween.IsAlive && tween.Parent is null)
                {
                    End(tween, complete, killAfter);
                }
            }
        }
        finally
        {
            Exit();
        }
    }

    /// <summary>Step 5 of the frame.</summary>
    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _busy++;
        try
        {
            // Tweens made during this pass (by callbacks) wait for the next frame.
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween.IsAlive && tween.Parent is null && tween.IsPlaying)
                {
                    Step(tween, tween.Unscaled ? unscaledDelta : scaledDelta);
                }
            }
        }
        finally
        {
            Exit();
        }
    }

    internal Tweener CreateTransformTween(Transform subject, TweenPlugin plugin, TransformProperty property, float duration, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(subject);
        var t = RentTweener(plugin, duration, ease);
        t.Subject = subject;
        t.Target = subject;
        t.Property = property;
        return t;
    }

    /// <summary>Runs a control call of a handle (complete, kill, restart, rewind) safely against the list.</summary>
    internal void Control(TweenCore tween, TweenControl control)
    {
        _busy++;
        try
        {
            switch (control)
            {
                case TweenControl.Complete:
                    End(tween, complete: true, killAfter: false);
                    break;
                case TweenControl.CompleteAndKill:
                    End(tween, complete: true, killAfter: true);
                    break;
                case TweenControl.Kill:
                    End(tween, complete: false, killAfter: true);
                    break;
                case TweenControl.Restart:
                    tween.RewindNow();
                    tween.IsPlaying = true;
                    break;
                default:
                    tween.RewindNow();
                    break;
            }
        }
        catch (Exception e)
        {
            Fail(tween, e);
        }
        finally
        {
            Exit();
        }
    }

    private static void Step(TweenCore tween, float dt)
    {
        try
        {
            if (tween.HasDestroyedTarget())
            {
                tween.KillNow();
                return;
            }

            tween.Advance(dt);
            if (tween.IsComplete && tween.AutoKill)
            {
                tween.KillNow();
            }
        }
        catch (Exception e)
        {
            Fail(tween, e);
        }
    }

    private static void End(TweenCore tween, bool complete, bool killAfter)
    {
        try
        {
            if (tween.HasDestroyedTarget())
            {
                tween.KillNow();
                return;
            }

            if (complete)
            {
                tween.CompleteNow();
            }

            if (killAfter || (tween.IsComplete && tween.AutoKill))
            {
                tween.KillNow();
            }
        }
        catch (Exception e)
        {
            Fail(tween, e);
        }
    }

    private static void Fail(TweenCore tween, Exception e)
    {
        Debug.LogException(e, "Tween");
        try
        {
            tween.KillNow();
        }
        catch (Exception inner)
        {
            Debug.LogException(inner, "Tween OnKill");
        }
    }

    private static void CheckTime(float seconds, string name)
    {
        if (float.IsNaN(seconds) || seconds < 0f || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(name, seconds, "Must be a finite number of seconds, 0 or more");
        }
    }

    private Tween Accessor(TweenPlugin plugin, Delegate getter, Delegate setter, Vector4 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = RentTweener(plugin, duration, DefaultEase);
        t.Getter = getter;
        t.Setter = setter;
        t.End = endValue;
        return new Tween(t);
    }
}
