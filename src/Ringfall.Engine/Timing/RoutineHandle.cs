using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Timing;

/// <summary>
/// A started routine. Yield it from another routine to wait for it to end. The handle is a small value that
/// stays valid after its routine ends: it then reads as not running, even once the scheduler reuses the
/// routine's record for another.
/// </summary>
public readonly struct RoutineHandle
{
    private readonly Routine? _routine;
    private readonly int _version;

    internal RoutineHandle(Behaviour owner, Routine? routine)
    {
        Owner = owner;
        _routine = routine;
        _version = routine?.Version ?? 0;
    }

    public Behaviour Owner { get; }

    public bool IsRunning => _routine is { IsRunning: true } r && r.Version == _version;

    /// <summary>The record behind the handle while it still belongs to this run, else null.</summary>
    internal Routine? Current => _routine is { } r && r.Version == _version ? r : null;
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
