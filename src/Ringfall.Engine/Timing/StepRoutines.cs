using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Timing;

/// <summary>
/// The <see cref="StepRoutine"/>s of one kind of run that an owner keeps: a run takes one whose last run is over, and
/// a new one is made only when every kept one still runs (casts that overlap), so play makes nothing new.
/// </summary>
public sealed class StepRoutines
{
    private readonly Action<StepRoutine, int> _step;
    private readonly List<StepRoutine> _kept;

    /// <param name="step">Does step n of a run (0 first).</param>
    /// <param name="kept">Routines made now, for that many runs at once.</param>
    public StepRoutines(Action<StepRoutine, int> step, int kept = 2)
    {
        ArgumentNullException.ThrowIfNull(step);
        ArgumentOutOfRangeException.ThrowIfNegative(kept);
        _step = step;
        _kept = new List<StepRoutine>(Math.Max(kept, 1));
        for (var i = 0; i < kept; i++)
        {
            _kept.Add(new StepRoutine(step));
        }
    }

    /// <summary>Routines kept now.</summary>
    public int Count => _kept.Count;

    /// <summary>
    /// Starts on <paramref name="owner"/> a run of <paramref name="steps"/> steps, <paramref name="secondsBetween"/>
    /// scaled seconds apart, carrying <paramref name="state"/>; its first step runs before this returns.
    /// </summary>
    public RoutineHandle Start(Behaviour owner, int steps, float secondsBetween, float state = 0f)
    {
        ArgumentNullException.ThrowIfNull(owner);
        StepRoutine? free = null;
        for (var i = 0; i < _kept.Count; i++)
        {
            if (!_kept[i].Run.IsRunning && !_kept[i].Starting)
            {
                free = _kept[i];
                break;
            }
        }

        if (free is null)
        {
            free = new StepRoutine(_step);
            _kept.Add(free);
        }

        // A first step that starts another run of this kind must not be given the routine it runs on.
        free.Starting = true;
        try
        {
            free.Run = owner.StartRoutine(free.Restart(steps, secondsBetween, state));
        }
        finally
        {
            free.Starting = false;
        }

        return free.Run;
    }
}
