namespace Ringfall.Game.Tower;

/// <summary>
/// The chance rule of one special ring kind: nothing before its first level, then a chance in per cent per
/// ring that grows by a step each level up to a ceiling.
/// </summary>
public sealed class TrapHelixGeneration
{
    /// <summary>First level on which the trap can occur.</summary>
    public int MinLevelForGeneration { get; set; } = 5;

    /// <summary>The chance in per cent for each ring of the level, set by <see cref="Initialize"/>.</summary>
    public float Chance { get; set; } = 7f;

    /// <summary>Growth of the chance per level.</summary>
    public float StepChance { get; set; } = 0.25f;

    /// <summary>The chance on the trap's first level.</summary>
    public float MinChance { get; set; } = 5f;

    /// <summary>Ceiling of the chance.</summary>
    public float MaxChance { get; set; } = 13f;

    /// <summary>Sets <see cref="Chance"/> for <paramref name="currentLevel"/>.</summary>
    public void Initialize(int currentLevel)
    {
        if (currentLevel < MinLevelForGeneration)
        {
            Chance = 0f;
            return;
        }

        // Summed level by level in single precision, so every machine lands on the same float.
        var c = MinChance;
        for (var level = MinLevelForGeneration + 1; level <= currentLevel; level++)
        {
            c += StepChance;
            if (c > MaxChance)
            {
                Chance = MaxChance;
                return;
            }

            // Once a step no longer moves the sum (a zero step, or float precision used up) the rest of a
            // long level range cannot change it either.
            if (c + StepChance == c)
            {
                break;
            }
        }

        Chance = c;
    }

    /// <summary>True when a ring's roll (an integer in [0, 100)) brings this trap: the chance beats the roll.</summary>
    public bool Applies(int roll) => Chance > roll;
}
