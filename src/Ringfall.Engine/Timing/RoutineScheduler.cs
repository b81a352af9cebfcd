using System.Collections;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Timing;

/// <summary>
/// Runs routines: iterator methods that yield what to wait for. A routine dies with its behaviour's object
/// and stands still while that object is inactive.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameTime _time;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _started = new();

    // Records of ended routines, reused so starting a routine in play makes no garbage.
    private readonly Stack<Routine> _spare = new();
    private bool _passRunning;

    internal RoutineScheduler(GameTime time)
    {
        _time = time;
    }

    // Routines nested this deep in one another run on a warmed record without growing its stack.
    private const int WarmNesting = 4;

    public int Count => _routines.Count + _started.Count;

    /// <summary>
    /// Tops the spare records up to <paramref name="routines"/>, each with room for nested routines, and the
    /// lists to room for them all running at once, so play that runs that many makes nothing new. Called
    /// while a scene loads; records outlive scenes, so a later scene only adds what it needs beyond them.
    /// </summary>
    public void Warm(int routines)
    {
        _spare.EnsureCapacity(routines + _routines.Count + _started.Count);
        while (_spare.Count < routines)
        {
            _spare.Push(new Routine { Outer = new Stack<IEnumerator>(WarmNesting) });
        }

        _routines.EnsureCapacity(routines + _routines.Count);
        _started.EnsureCapacity(routines);
    }

    internal RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        if (owner.IsDestroyed)
        {
            return new RoutineHandle(owner, null);
        }

        var routine = _spare.Count > 0 ? _spare.Pop() : new Routine();
        routine.Begin(owner, body);
        var handle = new RoutineHandle(owner, routine);
        Step(routine);
        if (routine.IsRunning)
        {
            (_passRunning ? _started : _routines).Add(routine);
        }
        else
        {
            Recycle(routine);
        }

        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        if (handle.Current is { } routine)
        {
            routine.IsRunning = false;
        }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }

        foreach (var r in _started)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }
    }

    /// <summary>After each physics step.</summary>
    internal void ResumeFixed() => Pass(WaitKind.FixedUpdate);

    /// <summary>Once a frame after Update: next-frame, timed and conditional waits.</summary>
    internal void ResumeFrame() => Pass(WaitKind.NextFrame);

    /// <summary>After the frame has been drawn.</summary>
    internal void ResumeEndOfFrame() => Pass(WaitKind.EndOfFrame);

    private void Pass(WaitKind phase)
    {
        _passRunning = true;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            if (Ready(r, phase))
            {
                Step(r);
            }
        }

        _passRunning = false;
        RemoveEnded();
        if (_started.Count > 0)
        {
            _routines.AddRange(_started);
            _started.Clear();
        }
    }

    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.Owner.IsDestroyed)
            {
                Recycle(r);
                continue;
            }

            _routines[kept++] = r;
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Recycle(Routine r)
    {
        r.Retire();
        _spare.Push(r);
    }

    private bool Ready(Routine r, WaitKind phase)
    {
        switch (r.Wait)
        {
            case WaitKind.FixedUpdate:
                return phase == WaitKind.FixedUpdate;
            case WaitKind.EndOfFrame:
                return phase == WaitKind.EndOfFrame;
        }

        if (phase != WaitKind.NextFrame || _time.FrameCount < r.ResumeFrame)
        {
            return false;
        }

        return r.Wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledTime => _time.Time >= r.ResumeAt,
            WaitKind.RealTime => _time.UnscaledTime >= r.ResumeAt,
            WaitKind.Condition => SafeCondition(r) == r.ConditionWanted,
            WaitKind.Routine => r.Awaited is not { IsRunning: true },
            _ => true,
        };
    }

    private static bool SafeCondition(Routine r)
    {
        try
        {
            return r.Condition!();
        }
        catch (Exception e)
        {
            Debug.LogException(e, r.Owner + " routine condition");
            r.IsRunning = false;
            return !r.ConditionWanted;
        }
    }

    private void Step(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Top;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, r.Owner + " routine");
                r.IsRunning = false;
                return;
            }

            if (!moved)
            {
                if (r.Outer is not { Count: > 0 } outer)
                {
                    r.IsRunning = false;
                    return;
                }

                r.Top = outer.Pop();
                continue;
            }

            if (Schedule(r, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Reads one yielded value; false when it is a nested routine to run straight away.</summary>
    private bool Schedule(Routine r, object? yielded)
    {
        r.ResumeFrame = _time.FrameCount + 1;
        switch (yielded)
        {
            case null:
                r.Wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds s:
                r.Wait = WaitKind.ScaledTime;
                r.ResumeAt = _time.Time + s.Seconds;
                return true;
            case WaitForSecondsRealtime s:
                r.Wait = WaitKind.RealTime;
                r.ResumeAt = _time.UnscaledTime + s.Seconds;
                return true;
            case WaitForEndOfFrame:
                r.Wait = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                r.Wait = WaitKind.FixedUpdate;
                return true;
            case WaitUntil u:
                r.Wait = WaitKind.Condition;
                r.Condition = u.Condition;
                r.ConditionWanted = true;
                r.ResumeFrame = _time.FrameCount;
                return true;
            case WaitWhile w:
                r.Wait = WaitKind.Condition;
                r.Condition = w.Condition;
                r.ConditionWanted = false;
                r.ResumeFrame = _time.FrameCount;
                return true;
            case RoutineHandle other:
                r.Wait = WaitKind.Routine;
                r.Awaited = other;
                r.ResumeFrame = _time.FrameCount;
                return true;
            case IEnumerator nested:
                (r.Outer ??= new Stack<IEnumerator>()).Push(r.Top);
                r.Top = nested;
                return false;
            default:
                // Unknown values wait one frame, as null does.
                r.Wait = WaitKind.NextFrame;
                return true;
        }
    }
}
