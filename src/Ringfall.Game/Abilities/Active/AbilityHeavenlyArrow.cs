namespace Ringfall.Game.Abilities.Active;

/// <summary>One golden arrow falls from the sky on a random part of the ring below.</summary>
public sealed class AbilityHeavenlyArrow : ThrownShellAbility
{
    public AbilityHeavenlyArrow()
        : base(static p => p.HeavenlyArrow)
    {
    }

    public override void Cast()
    {
        base.Cast();
        Throw(AboveRandomPart());
    }
}
