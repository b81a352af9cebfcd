/*
 * Checks the shared random source: repeatable sequences, range bounds and empty ranges. GameRandom
 * keeps its state in static form, so each test calls InitState before it draws, and every draw
 * moves that state on.
 */
using Ringfall.Engine.Core;

namespace Ringfall.Engine.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        static (int, float, float)[] Draw(int seed)
        {
            GameRandom.InitState(seed);
            // ToArray draws all 50 rows now. A lazy query would run only when compared, after the
            // second Draw had already reseeded the shared state.
            return Enumerable.Range(0, 50).Select(_ => (GameRandom.Range(0, 100), GameRandom.Range(-1f, 1f), GameRandom.Value)).ToArray();
        }

        Assert.Equal(Draw(18654), Draw(18654));
        Assert.NotEqual(Draw(18654), Draw(2 * 18654));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_ranges_exclude_the_upper_bound(int min, int max)
    {
        GameRandom.InitState(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++)
        {
            var v = GameRandom.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        // Small ranges must also yield every value, 6 of them for -3 to 3. The widest case is only
        // checked for bounds, and its width needs long because it overflows int.
        if ((long)max - min <= 6)
        {
            Assert.Equal((int)((long)max - min), seen.Count);
        }
    }

    [Fact]
    public void Real_ranges_stay_within_both_bounds_and_an_empty_range_gives_its_minimum()
    {
        GameRandom.InitState(11);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(GameRandom.Range(0.25f, 0.75f), 0.25f, 0.75f);
            Assert.InRange(GameRandom.Value, 0f, 1f);
        }

        Assert.Equal(4, GameRandom.Range(4, 4));
        // A reversed range counts as empty too and gives its first argument.
        Assert.Equal(4, GameRandom.Range(4, 2));
        Assert.Equal(2.5f, GameRandom.Range(2.5f, 2.5f));
    }
}
