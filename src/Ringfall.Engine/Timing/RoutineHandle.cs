using System.Collections;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Timing;

/// <summary>A running routine. Yield it from another routine to wait for it to end.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>The innermost routine running now.</summary>
    internal IEnumerator Top { get; set; }

    /// <summary>Routines waiting for a nested one to end, made only when a routine nests one.</summary>
    internal Stack<IEnumerator>? Outer { get; set; }

    internal WaitKind Wait { get; set; }

    internal float ResumeAt { get; set; }

    internal int ResumeFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal bool ConditionWanted { get; set; }

    internal RoutineHandle? Awaited { get; set; }
}

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    Condition,
    Routine,
    EndOfFrame,
    FixedUpdate,
}
