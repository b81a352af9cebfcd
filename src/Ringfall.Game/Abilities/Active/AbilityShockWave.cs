using Ringfall.Game.Hero;

namespace Ringfall.Game.Abilities.Active;

/// <summary>A blue ring of force drops from the hero and passes through a few parts, dealing its full damage to each.</summary>
public sealed class AbilityShockWave : Ability
{
    /// <summary>How far above the hero the wave starts.</summary>
    public float YShiftSpawnPos { get; set; } = 2f;

    public override void Cast()
    {
        base.Cast();
        if (!PoolManager.TryGetInstance(out var pools))
        {
            return;
        }

        var spawn = Character.Transform.Position + new Vector3(0f, YShiftSpawnPos, 0f);
        var wave = pools.ShockWaveBlue.GetObject();
        wave.ParentCharacter = Character;
        wave.Activate(spawn, true, true, AbilityInfo.AmountAcrossAttacks, WholePower + (Character.Damage / 2));
        wave.Shot(spawn);
    }
}
