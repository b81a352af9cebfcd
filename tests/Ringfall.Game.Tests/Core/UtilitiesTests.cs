/*
 * Checks the random and gradient helpers of Utilities against the shared GameRandom generator. The
 * pattern is to seed, call a helper, and take a few Draws as a fingerprint of where the generator
 * stands. DrawsAfter reaches the same point by a known number of plain draws, so equal
 * fingerprints prove how many draws the helper used. Since seed and position are static state, the
 * order of seeding and drawing within a test matters.
 */
using Ringfall.Engine.Core;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Timing;
using Ringfall.Game.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Core;

/// <summary>
/// xUnit runs the tests of one collection one after another. A test drawing from the static
/// generator at the same time would shift the sequences compared here.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class UtilitiesTests
{
    /// <summary>
    /// The values have gaps and do not start at 0, so a helper that returned a random index (0, 1
    /// or 2) as the enum value would be caught.
    /// </summary>
    private enum Sparse
    {
        Low = 3,
        Middle = 40,
        High = 500,
    }

    [Theory]
    [InlineData(1, 18654)]
    [InlineData(2, 37308)]
    [InlineData(0, 0)]
    [InlineData(123456789, 860471350)]
    [InlineData(int.MaxValue, -18654)] // (2^31 - 1) * 18654 wraps to -18654
    public void The_level_seed_is_the_level_times_18654_wrapping_in_32_bits(int level, int seed)
    {
        using var log = new LogCapture();

        Utilities.SetLevelSeed(level);
        var draws = Draws();
        // Seeding directly with the expected number must give the same sequence as SetLevelSeed
        // did, which compares the seeds without reading them.
        GameRandom.InitState(seed);

        Assert.Equal(Draws(), draws);
        Assert.Contains("Level: " + level, log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Reseeding_from_the_tick_count_replays_only_for_the_same_tick()
    {
        // A negative tick count must serve as a seed unchanged; the direct InitState below uses
        // the same number to prove it.
        var clock = new ManualClock(new DateTime(2026, 1, 1), tickCount: -1234567);

        Utilities.ReRandomizeSeed(clock);
        var first = Draws();
        Utilities.ReRandomizeSeed(clock);
        var again = Draws();
        // A step of 16 ms, about one frame, must already be enough to give other numbers.
        clock.Advance(TimeSpan.FromMilliseconds(16));
        Utilities.ReRandomizeSeed(clock);
        var later = Draws();
        GameRandom.InitState(-1234567);

        Assert.Equal(first, again);
        Assert.Equal(Draws(), first);
        Assert.NotEqual(first, later);
    }

    [Fact]
    public void A_random_enum_value_is_a_declared_value_every_value_comes_up_and_each_pick_takes_one_draw()
    {
        // ToArray makes the 300 picks at once. Left lazy, the sequence would draw anew each time
        // it was enumerated and spoil the count.
        Sparse[] Picks() => Enumerable.Range(0, 300).Select(_ => Utilities.RandomEnumValue<Sparse>()).ToArray();

        GameRandom.InitState(77);
        var values = Picks();
        var after = Draws();
        GameRandom.InitState(77);

        Assert.Equal(values, Picks());
        Assert.Equal(new[] { Sparse.Low, Sparse.Middle, Sparse.High }, values.Distinct().Order());
        Assert.Equal(after, DrawsAfter(77, 300));
    }

    [Fact]
    public void A_random_list_element_comes_from_the_list_weighted_by_its_copies_with_one_draw_per_pick()
    {
        // Square fills two of four places, so about 1000 of 2000 picks should be Square and about
        // 500 each of the others. The check asks only for more, which leaves wide room for chance.
        var list = new[] { LevelHelixType.Square, LevelHelixType.Square, LevelHelixType.Hexagon, LevelHelixType.Circle };

        GameRandom.InitState(4242);
        var picks = Enumerable.Range(0, 2000).Select(_ => Utilities.RandomEnumValue(list)).ToArray();
        var after = Draws();

        Assert.Equal(list.Distinct().Order(), picks.Distinct().Order());
        var squares = picks.Count(p => p == LevelHelixType.Square);
        Assert.True(squares > picks.Count(p => p == LevelHelixType.Hexagon) && squares > picks.Count(p => p == LevelHelixType.Circle), "the element listed twice should come up more often than each listed once; Square came " + squares + " times in 2000");
        Assert.Equal(after, DrawsAfter(4242, 2000));
        Assert.Equal(LevelHelixType.Pentagon, Utilities.RandomEnumValue(new[] { LevelHelixType.Pentagon }));
        // Assert.Throws accepts exactly ArgumentException, not a type derived from it.
        Assert.Throws<ArgumentException>(() => Utilities.RandomEnumValue(Array.Empty<LevelHelixType>()));
    }

    [Fact]
    public void A_random_gradient_runs_from_time_0_to_1_repeats_for_its_seed_and_takes_eight_draws()
    {
        GameRandom.InitState(2024);
        // The argument is the lowest alpha allowed, as the range test below shows with 0.6.
        var gradient = Utilities.RandomGradient(0.4f);
        var after = Draws();
        GameRandom.InitState(2024);
        var again = Utilities.RandomGradient(0.4f);

        Assert.Equal(new[] { 0f, 1f }, gradient.ColorKeys.Select(k => k.Time));
        Assert.Equal(new[] { 0f, 1f }, gradient.AlphaKeys.Select(k => k.Time));
        Assert.Equal(gradient.ColorKeys, again.ColorKeys);
        Assert.Equal(gradient.AlphaKeys, again.AlphaKeys);
        Assert.NotEqual(gradient.ColorKeys[0].Color, gradient.ColorKeys[1].Color);
        Assert.Equal(after, DrawsAfter(2024, 8));
    }

    [Fact]
    public void Random_gradients_keep_their_colours_and_alphas_in_range()
    {
        GameRandom.InitState(9);
        for (var i = 0; i < 500; i++)
        {
            var gradient = Utilities.RandomGradient(0.6f);
            var start = gradient.ColorKeys[0].Color;
            Assert.InRange(start.R, 0f, 0.75f);
            Assert.InRange(start.G, 0f, 0.2f);
            Assert.InRange(start.B, 0f, 0.75f);
            Assert.InRange(gradient.ColorKeys[1].Color.G, 0f, 0.75f);
            Assert.All(gradient.AlphaKeys, key => Assert.InRange(key.Alpha, 0.6f, 1f));
        }
    }

    [Fact]
    public void Set_gradient_keeps_exactly_the_given_keys()
    {
        var colours = new[] { new GradientColorKey(Color.Blue, 0f), new GradientColorKey(Color.Yellow, 0.5f), new GradientColorKey(Color.White, 1f) };
        var alphas = new[] { new GradientAlphaKey(0.25f, 0f), new GradientAlphaKey(1f, 1f) };

        var gradient = Utilities.SetGradient(colours, alphas);
        // Changing the caller's array afterwards must not reach the gradient, so the gradient has
        // to hold its own copy of the keys.
        colours[1] = new GradientColorKey(Color.Black, 0.5f);

        Assert.Equal(new[] { Color.Blue, Color.Yellow, Color.White }, gradient.ColorKeys.Select(k => k.Color));
        Assert.Equal(alphas, gradient.AlphaKeys);
        // Colour and alpha come from separate keys: blue at time 0 joined with alpha 0.25 at time
        // 0.
        Assert.Equal(new Color(0f, 0f, 1f, 0.25f), gradient.Evaluate(0f));
    }

    /// <summary>
    /// Eight numbers below a million identify the generator's position well enough that two
    /// different positions practically never match. Calling it moves the generator on by eight
    /// draws.
    /// </summary>
    private static int[] Draws() => Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000000)).ToArray();

    /// <summary>The draws that follow <paramref name="draws"/> draws of any kind from <paramref name="seed"/>.</summary>
    private static int[] DrawsAfter(int seed, int draws)
    {
        GameRandom.InitState(seed);
        for (var i = 0; i < draws; i++)
        {
            // Value can stand for other kinds of draw only because each moves the generator on by
            // the same single step.
            _ = GameRandom.Value;
        }

        return Draws();
    }
}
