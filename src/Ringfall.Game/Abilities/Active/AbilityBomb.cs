namespace Ringfall.Game.Abilities.Active;

/// <summary>One bomb falls on a random part of the ring below and blasts everything near it, across rings.</summary>
public sealed class AbilityBomb : ThrownShellAbility
{
    public AbilityBomb()
        : base(static p => p.Bomb)
    {
    }

    public override void Cast()
    {
        base.Cast();
        Throw(AboveRandomPart());
    }
}
