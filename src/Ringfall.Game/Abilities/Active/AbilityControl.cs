using Ringfall.Game.Tower;

namespace Ringfall.Game.Abilities.Active;

/// <summary>The tower turns slower for a while. Only the slow-down is undone afterwards: changes others made meanwhile stay.</summary>
public sealed class AbilityControl : Ability
{
    private readonly StepRoutines _slowDowns;

    public AbilityControl()
    {
        _slowDowns = new StepRoutines(SlowDown);
    }

    /// <summary>The share of the speed that remains while it acts.</summary>
    public float SlowModificator { get; set; } = 0.5f;

    /// <summary>Seconds it acts.</summary>
    public float TimeOfAction { get; set; } = 5f;

    public override void Cast()
    {
        base.Cast();
        if (LevelController.HasInstance)
        {
            _slowDowns.Start(this, 2, TimeOfAction);
        }
    }

    // Step 0 slows the tower and keeps by how much; step 1, the action's time later, gives back just that.
    private void SlowDown(StepRoutine run, int step)
    {
        if (!LevelController.TryGetInstance(out var level))
        {
            return;
        }

        if (step == 0)
        {
            var speed = level.SpeedRotationHelix;
            run.State = speed - (speed * SlowModificator);
            level.SpeedRotationHelix -= run.State;
            return;
        }

        level.SpeedRotationHelix += run.State;
    }
}
