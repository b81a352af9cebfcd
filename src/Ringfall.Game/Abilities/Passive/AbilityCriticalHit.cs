using Ringfall.Game.Rewards;
using Ringfall.Game.Hero;

namespace Ringfall.Game.Abilities.Passive;

/// <summary>
/// At the start of an attack and after every cycle, a roll decides whether the next attack is critical: its
/// damage is multiplied by the power until the next roll takes the bonus back.
/// </summary>
public sealed class AbilityCriticalHit : Ability
{
    private int _damageIncome;
    private bool _isCriticalHit;

    /// <summary>A critical hit comes on a draw of 0 to 99 at most this: 7 gives 8 in 100.</summary>
    public float ChanceHit { get; set; } = 7f;

    /// <summary>The bonus the running critical hit added to the hero's damage.</summary>
    public int DamageIncome => _damageIncome;

    public bool IsCriticalHit => _isCriticalHit;

    public override void Init(Character character, AbilityInfo abilityInfo)
    {
        base.Init(character, abilityInfo);
        if (IsFirstInit)
        {
            // The roll is not the button's: a recharge never holds it back.
            character.OnStartAttack += Cast;
            character.OnContinueAttack += Cast;
        }
    }

    public override void Cast()
    {
        if (_isCriticalHit)
        {
            Character.Damage -= _damageIncome;
            _isCriticalHit = false;
        }

        if (ChanceHit < GameRandom.Range(0, 100))
        {
            return;
        }

        base.Cast();
        ActivateButton();
        var damage = Character.Damage;
        _damageIncome = (int)(AbilityInfo.Power * damage) - damage;
        _isCriticalHit = true;
        Character.Damage += _damageIncome;
        var hands = Character.CharacterTranforms?.Hands;
        if (PoolManager.HasInstance && hands is not null)
        {
            var pools = PoolManager.Instance;
            if (hands.Length > 0 && hands[0] is { IsDestroyed: false } first)
            {
                pools.pLaserExplosionShot.PlayParticles(first.Position, 1f);
            }

            if (hands.Length > 1 && hands[1] is { IsDestroyed: false } second)
            {
                pools.pPurpleShotExplosion.PlayParticles(second.Position, 1f);
            }
        }

        AchievementsManager.Live?.AchievementCriticalHitPlus(1);
    }
}
