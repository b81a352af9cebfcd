namespace Ringfall.Game.Abilities.Active;

/// <summary>Blades of light rain on the ring below, one every half second.</summary>
public sealed class AbilityHailOfBlades : Hail
{
    public AbilityHailOfBlades()
        : base(static p => p.HeavenlyBlade)
    {
    }
}
