namespace Ringfall.Game.Tower;

/// <summary>The authored chance rule of one trap kind.</summary>
public sealed record TrapChanceContent(int MinLevelForGeneration, float MinChance, float StepChance, float MaxChance)
{
    /// <summary>A fresh rule record with these values (its chance is set per level by <see cref="TrapHelixGeneration.Initialize"/>).</summary>
    public TrapHelixGeneration ToTrap() => new()
    {
        MinLevelForGeneration = MinLevelForGeneration,
        MinChance = MinChance,
        StepChance = StepChance,
        MaxChance = MaxChance,
    };
}
