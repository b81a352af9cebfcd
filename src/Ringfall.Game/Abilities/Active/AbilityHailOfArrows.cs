namespace Ringfall.Game.Abilities.Active;

/// <summary>Golden arrows rain on the ring below, one every half second.</summary>
public sealed class AbilityHailOfArrows : Hail
{
    public AbilityHailOfArrows()
        : base(static p => p.HeavenlyArrow)
    {
    }
}
