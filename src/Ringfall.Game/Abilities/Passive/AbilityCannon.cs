using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Abilities.Passive;

/// <summary>Each landing while the button is ready punches the part landed on, death parts too, with a blast at the feet.</summary>
public sealed class AbilityCannon : Ability
{
    private HelixPart? _currentHelixPart;

    /// <summary>Bounce-force units worth one point of landing damage.</summary>
    public int AmountJumpPointForPlusOneDamage { get; set; } = 4;

    /// <summary>The damage of one landing: the bounce force over the points per damage, truncated.</summary>
    public int LandingDamage => AmountJumpPointForPlusOneDamage > 0 ? (int)(Character.BounceForce / AmountJumpPointForPlusOneDamage) : 0;

    public override void Init(Character character, AbilityInfo abilityInfo)
    {
        base.Init(character, abilityInfo);
        if (IsFirstInit)
        {
            character.OnHelixDown += Landed;
        }
    }

    public override void Cast()
    {
        base.Cast();
        if (_currentHelixPart is null || _currentHelixPart.IsDestroyed)
        {
            return;
        }

        _currentHelixPart.Hit(LandingDamage, true);
        var position = Character.Transform.Position;
        var ground = Character.CharacterTranforms?.GroundHeight(position.Y) ?? position.Y;
        if (PoolManager.HasInstance)
        {
            PoolManager.Instance.pCannon.PlayParticles(new Vector3(position.X, ground, position.Z), 1f);
        }

        World.Services.Vibration.Vibrate(50);
    }

    // A blast at most on every landing.
    public override void CountEffects(EffectRoom room, PoolManager pools, Func<float, int> landingsWithin) =>
        room.AddWithin(pools.pCannon, landingsWithin);

    private void Landed(HelixPart part)
    {
        _currentHelixPart = part;
        ActivateAbility();
    }
}
