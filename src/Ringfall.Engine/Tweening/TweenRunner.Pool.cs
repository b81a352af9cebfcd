using System.Numerics;

namespace Ringfall.Engine.Tweening;

/// <summary>The runner's list and pools: tweens are rented into the list and pooled again once no pass walks it.</summary>
public sealed partial class TweenRunner
{
    /// <summary>
    /// The offsets a warmed tween has room for: a shake of up to this many steps (half a second at the usual
    /// vibrato of ten, with room to spare) rents any of them without making its own.
    /// </summary>
    internal const int WarmShakeSteps = 8;

    private readonly Stack<Tweener> _tweenerPool = new();
    private readonly Stack<SequenceCore> _sequencePool = new();

    /// <summary>
    /// Tops the pools up to <paramref name="tweeners"/> free tweens and <paramref name="sequences"/> free sequences,
    /// and the list to room for them all, so play that starts that many at once (a burst of flying icons) makes
    /// nothing new. Called while a scene loads.
    /// </summary>
    public void Warm(int tweeners, int sequences)
    {
        while (_tweenerPool.Count < tweeners)
        {
            // A shake may rent any of them, and its offsets are kept with it.
            _tweenerPool.Push(new Tweener(this) { InPool = true, Points = new Vector3[WarmShakeSteps] });
        }

        while (_sequencePool.Count < sequences)
        {
            _sequencePool.Push(new SequenceCore(this) { InPool = true });
        }

        _tweens.EnsureCapacity(_tweens.Count + tweeners + sequences);
        MakePlugins();
    }

    /// <summary>
    /// Each kind of tween's shared plugin is made the first time that kind is used (the first punch of a label in
    /// the middle of play); the warm-up makes them all now.
    /// </summary>
    private static void MakePlugins()
    {
        TweenPlugin[] plugins =
        {
            ColorPlugin.Instance, FloatPlugin.Instance, PunchPlugin.Instance, QuaternionPlugin.Instance, RotatePlugin.Instance,
            ShakePlugin.Instance, SpiralPlugin.Instance, TransformVectorPlugin.Instance, Vector2Plugin.Instance, Vector3Plugin.Instance,
            VirtualFloatPlugin.Instance,
        };
        GC.KeepAlive(plugins);
    }

    /// <summary>A tween the runner plays was killed; its object goes back to the pool once no pass is walking the list.</summary>
    internal void OnKilled()
    {
        _needsCompact = true;
        if (_busy == 0)
        {
            Compact();
        }
    }

    /// <summary>A tween moved into a sequence; its entry in the runner's list is dropped at the next tidy-up.</summary>
    internal void OnNested() => _needsCompact = true;

    private Tweener RentTweener(TweenPlugin plugin, float duration, Ease ease)
    {
        CheckTime(duration, nameof(duration));
        var t = _tweenerPool.Count > 0 ? _tweenerPool.Pop() : new Tweener(this);
        t.Plugin = plugin;
        t.Duration = duration;
        t.Ease = ease;
        Activate(t);
        return t;
    }

    private void Activate(TweenCore tween)
    {
        tween.InPool = false;
        tween.IsAlive = true;
        tween.IsPlaying = true;
        _nextId = _nextId == int.MaxValue ? 1 : _nextId + 1;
        tween.Id = _nextId;
        _tweens.Add(tween);
    }

    private void Exit()
    {
        _busy--;
        if (_busy == 0 && _needsCompact)
        {
            Compact();
        }
    }

    /// <summary>Drops killed tweens and tweens now inside sequences from the list, in place, and pools the killed ones.</summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.Parent is not null)
            {
                continue;
            }

            if (!tween.IsAlive)
            {
                Release(tween);
                continue;
            }

            _tweens[write++] = tween;
        }

        _tweens.RemoveRange(write, _tweens.Count - write);
        _needsCompact = false;
    }

    private void Release(TweenCore tween)
    {
        if (tween.InPool)
        {
            return;
        }

        if (tween is SequenceCore sequence)
        {
            for (var i = 0; i < sequence.ItemCount; i++)
            {
                if (sequence.TweenAt(i) is { } child)
                {
                    Release(child);
                }
            }
        }

        tween.Reset();
        tween.IsAlive = false;
        tween.InPool = true;
        if (tween is Tweener tweener)
        {
            _tweenerPool.Push(tweener);
        }
        else
        {
            _sequencePool.Push((SequenceCore)tween);
        }
    }
}
