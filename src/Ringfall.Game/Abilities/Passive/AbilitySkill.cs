namespace Ringfall.Game.Abilities.Passive;

/// <summary>Every broken ring makes the hero hit a little harder, for the rest of the level.</summary>
public sealed class AbilitySkill : RingBreakAbility
{
    public override void Cast()
    {
        base.Cast();
        Character.Damage += WholePower;
    }
}
