using Ringfall.Game.Hero;

namespace Ringfall.Game.Abilities.Passive;

/// <summary>An attack while the button is ready sends a red ring of force down through the ring below.</summary>
public sealed class AbilitySplash : Ability
{
    /// <summary>Parts the wave passes through.</summary>
    public int AcrossTimes { get; set; } = 1;

    public override void Init(Character character, AbilityInfo abilityInfo)
    {
        base.Init(character, abilityInfo);
        if (IsFirstInit)
        {
            character.OnAttack += ActivateAbility;
        }
    }

    public override void Cast()
    {
        base.Cast();
        if (!PoolManager.TryGetInstance(out var pools))
        {
            return;
        }

        var muzzle = Character.CharacterTranforms?.ShellStartPos;
        var start = muzzle is { IsDestroyed: false } ? muzzle.Position : Character.Transform.Position;
        var wave = pools.ShockWaveRed.GetObject();
        wave.ParentCharacter = Character;
        wave.Activate(start - new Vector3(0f, 4f, 0f), true, true, AcrossTimes, WholePower);
        wave.Shot(start);
        pools.pMagicExplosionRed.PlayParticles(Character.Transform.Position, 1.5f);
    }
}
