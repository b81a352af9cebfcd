using System.Collections;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Timing;

/// <summary>
/// The scheduler's record of one running routine. Records are reused once their routine ends; the version
/// goes up on every reuse, so a handle kept from an earlier run never reads or stops the new one.
/// </summary>
internal sealed class Routine
{
    public Behaviour Owner { get; set; } = null!;

    public int Version { get; set; }

    public bool IsRunning { get; set; }

    /// <summary>The innermost routine running now.</summary>
    public IEnumerator Top { get; set; } = null!;

    /// <summary>Routines waiting for a nested one to end, made only when a routine nests one.</summary>
    public Stack<IEnumerator>? Outer { get; set; }

    public WaitKind Wait { get; set; }

    public float ResumeAt { get; set; }

    public int ResumeFrame { get; set; }

    public Func<bool>? Condition { get; set; }

    public bool ConditionWanted { get; set; }

    public RoutineHandle? Awaited { get; set; }

    public void Begin(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
        IsRunning = true;
        Wait = WaitKind.NextFrame;
        ResumeAt = 0f;
        ResumeFrame = 0;
    }

    /// <summary>Lets go of everything the finished routine held and makes older handles stale.</summary>
    public void Retire()
    {
        Version++;
        IsRunning = false;
        Owner = null!;
        Top = null!;
        Outer?.Clear();
        Condition = null;
        Awaited = null;
    }
}
