using Ringfall.Game.Rewards;
namespace Ringfall.Game.Abilities.Active;

/// <summary>The hero lobs a grenade from its hand; it blows up at the first part it enters.</summary>
public sealed class AbilityGrenade : ThrownShellAbility
{
    public AbilityGrenade()
        : base(static p => p.Grenade)
    {
    }

    public override void Cast()
    {
        base.Cast();
        var hands = Character.CharacterTranforms?.Hands;
        var hand = hands is { Length: > 0 } && hands[0] is { IsDestroyed: false } first ? first.Position : Character.Transform.Position;
        Throw(hand + new Vector3(0f, YShiftSpawnPos, 0f));
        AchievementsManager.Live?.AchievementGrenadePlus(1);
    }
}
