/*
 * Pins the arithmetic of TrapHelixGeneration: Initialize turns a level number into a chance, and
 * Applies compares that chance with a ring's roll. The chance is 0 before the first level, starts
 * at the minimum there, and then moves by one step a level until the ceiling cuts it off.
 */
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Tower;

public sealed class TrapHelixGenerationTests
{
    /// <summary>
    /// By default the chance is 5 on level 5 and gains 0.25 a level: level 36 gives 5 + 31 x 0.25 =
    /// 12.75, and level 37 reaches the ceiling of 13.
    /// </summary>
    [Theory]
    [InlineData(-3, 0f)]
    [InlineData(4, 0f)]
    [InlineData(5, 5f)]
    [InlineData(6, 5.25f)]
    [InlineData(13, 7f)]
    [InlineData(36, 12.75f)]
    [InlineData(37, 13f)]
    [InlineData(38, 13f)]
    [InlineData(2000000000, 13f)]
    public void The_default_rule_starts_on_level_five_and_grows_to_its_ceiling(int level, float chance)
    {
        var trap = new TrapHelixGeneration();

        trap.Initialize(level);

        Assert.Equal(chance, trap.Chance);
    }

    // First level, first chance, step, ceiling; level; expected chance.
    [Theory]
    [InlineData(10, 3f, 1.5f, 10f, 14, 9f)]
    [InlineData(10, 3f, 1.5f, 10f, 15, 10f)]
    [InlineData(1, 4f, 0f, 9f, 1000000, 4f)]
    [InlineData(1, 12f, 1f, 9f, 1, 12f)]
    [InlineData(1, 12f, 1f, 9f, 2, 9f)]
    [InlineData(3, 8f, -1f, 9f, 6, 5f)]
    public void Authored_rules_hold_at_their_edges(int minLevel, float minChance, float step, float maxChance, int level, float chance)
    {
        // From 3 in steps of 1.5, level 14 gives 9 and level 15 gives 10.5, cut to 10. A first
        // chance of 12 over a ceiling of 9 stands on its first level and is cut on the next.
        var trap = new TrapHelixGeneration { MinLevelForGeneration = minLevel, MinChance = minChance, StepChance = step, MaxChance = maxChance };

        trap.Initialize(level);

        Assert.Equal(chance, trap.Chance);
    }

    [Fact]
    public void The_chance_is_summed_level_by_level_in_single_precision()
    {
        var trap = new TrapHelixGeneration { MinLevelForGeneration = 1, MinChance = 0f, StepChance = 0.1f, MaxChance = 100f };
        var sum = 0f;
        for (var level = 2; level <= 1000; level++)
        {
            sum += 0.1f;
        }

        trap.Initialize(1000);

        // 999 float steps of 0.1 drift away from 99.9; the rule keeps the drifted sum, as every machine does.
        Assert.Equal(sum, trap.Chance);
        Assert.NotEqual(0.1f * 999, trap.Chance);
    }

    /// <summary>
    /// The comparison is strict: 5 loses to a roll of 5, while 5.25 beats it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false)]
    [InlineData(5f, 4, true)]
    [InlineData(5f, 5, false)]
    [InlineData(5.25f, 5, true)]
    [InlineData(5.25f, 6, false)]
    [InlineData(13f, 12, true)]
    [InlineData(13f, 13, false)]
    [InlineData(100f, 99, true)]
    public void A_ring_gets_the_trap_when_the_chance_beats_its_roll(float chance, int roll, bool applies)
    {
        var trap = new TrapHelixGeneration { Chance = chance };

        Assert.Equal(applies, trap.Applies(roll));
    }
}
