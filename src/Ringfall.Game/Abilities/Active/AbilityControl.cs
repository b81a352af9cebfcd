using System.Collections;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Abilities.Active;

/// <summary>The tower turns slower for a while. Only the slow-down is undone afterwards: changes others made meanwhile stay.</summary>
public sealed class AbilityControl : Ability
{
    /// <summary>The share of the speed that remains while it acts.</summary>
    public float SlowModificator { get; set; } = 0.5f;

    /// <summary>Seconds it acts.</summary>
    public float TimeOfAction { get; set; } = 5f;

    public override void Cast()
    {
        base.Cast();
        StartRoutine(SlowDown());
    }

    private IEnumerator SlowDown()
    {
        if (!LevelController.TryGetInstance(out var level))
        {
            yield break;
        }

        var speed = level.SpeedRotationHelix;
        var reduce = speed - (speed * SlowModificator);
        level.SpeedRotationHelix -= reduce;
        yield return Wait(TimeOfAction);
        level.SpeedRotationHelix += reduce;
    }
}
