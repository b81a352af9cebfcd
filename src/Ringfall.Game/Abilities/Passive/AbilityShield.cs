using Ringfall.Game.Rewards;
using Ringfall.Game.Hero;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Abilities.Passive;

/// <summary>
/// A bubble round the hero that takes the blow of an armed death zone: the part is smashed before the hero
/// lands on it. It saves a set number of times, then bursts; the next armed zone kills.
/// </summary>
public sealed class AbilityShield : Ability
{
    public const string RespawnLog = "Character Respawned!";

    /// <summary>Enough to break any part a level builds, so the hero's own landing finds no armed zone.</summary>
    public const int ShieldPunch = 999;

    private int _protectTimes = 1;
    private bool _isUp;

    /// <summary>Saves left.</summary>
    public int ProtectTimes { get => _protectTimes; set => _protectTimes = value; }

    /// <summary>The bubble shown while saves are left (template value, made by the ability when none is set).</summary>
    public GameObject? ShieldEffect { get; set; }

    public override void Init(Character character, AbilityInfo abilityInfo)
    {
        base.Init(character, abilityInfo);
        if (!IsFirstInit)
        {
            return;
        }

        ShieldEffect ??= ShieldBubble.Build(this);
        character.OnHelixDown += Protect;
        character.OnHelixStay += Protect;
        _isUp = true;
    }

    public override void Cast()
    {
        base.Cast();
        Debug.Log(RespawnLog);
        if (PoolManager.HasInstance)
        {
            PoolManager.Instance.pMagicExplosionYellow.PlayParticles(Character.Transform.Position, 4f);
        }
    }

    // Still subscribed once burst, but deaf: letting go of the events would make a delegate in the middle of play.
    private void Protect(HelixPart part)
    {
        if (!_isUp || !part.DeathActivated)
        {
            return;
        }

        _protectTimes--;
        if (_protectTimes <= 0)
        {
            _isUp = false;
            ShieldEffect?.SetActive(false);
        }

        AchievementsManager.Live?.AchievementShieldPlus(1);
        part.Hit(ShieldPunch, true);
        ActivateAbility();
    }
}
