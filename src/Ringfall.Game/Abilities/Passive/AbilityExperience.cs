namespace Ringfall.Game.Abilities.Passive;

/// <summary>Every broken ring makes the hero attack a little faster, for the rest of the level.</summary>
public sealed class AbilityExperience : RingBreakAbility
{
    public override void Cast()
    {
        base.Cast();
        Character.AttackSpeedMultiplier += AbilityInfo.Power;
    }
}
