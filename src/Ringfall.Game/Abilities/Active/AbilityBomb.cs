namespace Ringfall.Game.Abilities.Active;

/// <summary>One bomb falls on a random part of the ring below and blasts everything near it, across rings.</summary>
public sealed class AbilityBomb : ThrownShellAbility
{
    public override void Cast()
    {
        base.Cast();
        Throw(static p => p.Bomb, AboveRandomPart());
    }
}
