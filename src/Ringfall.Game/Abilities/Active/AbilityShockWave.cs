using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero;

namespace Ringfall.Game.Abilities.Active;

/// <summary>A blue ring of force drops from the hero and passes through a few parts, dealing its full damage to each.</summary>
public sealed class AbilityShockWave : Ability
{
    /// <summary>How far above the hero the wave starts.</summary>
    public float YShiftSpawnPos { get; set; } = 2f;

    /// <summary>Room for the bursts of a wave on the parts it passes.</summary>
    public override void CountEffects(EffectRoom room, PoolManager pools, Func<float, int> landingsWithin)
    {
        if (pools.ShockWaveBlue.ListOfObjects is { Count: > 0 } waves)
        {
            waves[0].CountThrownEffects(room, pools, 1, landingsWithin);
        }
    }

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
