using System.Collections;

namespace Ringfall.Engine.Timing;

/// <summary>
/// A routine in steps with a scaled wait between them, kept by its owner and started again for every run, so a
/// run in play makes no garbage: step 0 runs at once and each next one after the wait. A run carries one number
/// of its own (what to give back at its end, say). Runs are started through <see cref="StepRoutines"/>, which gives
/// runs that overlap a routine each.
/// </summary>
public sealed class StepRoutine : IEnumerator
{
    private readonly Action<StepRoutine, int> _step;
    private readonly WaitForSeconds _wait = new(0f);
    private int _steps;
    private int _next;

    internal StepRoutine(Action<StepRoutine, int> step)
    {
        _step = step;
    }

    /// <summary>This run's own number: set when it starts, read and changed by its steps.</summary>
    public float State { get; set; }

    public object? Current { get; private set; }

    /// <summary>The run now or last started on this routine.</summary>
    internal RoutineHandle Run { get; set; }

    /// <summary>While its first step runs: taken, though its run is not known yet.</summary>
    internal bool Starting { get; set; }

    internal IEnumerator Restart(int steps, float secondsBetween, float state)
    {
        _steps = steps;
        _next = 0;
        _wait.Seconds = secondsBetween;
        State = state;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (_next >= _steps)
        {
            Current = null;
            return false;
        }

        _step(this, _next++);
        Current = _next < _steps ? _wait : null;
        return _next < _steps;
    }

    public void Reset() => _next = 0;
}
