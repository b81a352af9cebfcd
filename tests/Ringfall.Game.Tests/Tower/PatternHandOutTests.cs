/*
 * Checks how LevelRules hands ring patterns out in runs: how long a run lasts, which parts a
 * pattern marks as normal, and what happens when a run is used up or can never start. Most tests
 * force one pattern through TestLevels.NewRules and repeat over many levels or seeds, collecting
 * the values seen so that a whole range can be compared and not just its limits. Indexes in a ring
 * are zero-based and, with 8 parts, the normal ones lie in 1 to 7, so part 0 stays deadly. Draws
 * come from the static GameRandom, so the order of seeding and reading matters.
 */
using Ringfall.Engine.Core;
using Ringfall.Engine.Diagnostics;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Tower;

[Collection(ProcessStateCollection.Name)]
public sealed class PatternHandOutTests
{
    [Theory]
    [InlineData(LevelHelixGenerationState.FewNumberSameHelix, 1, 2)]
    [InlineData(LevelHelixGenerationState.NormalNumberSameHelix, 3, 5)]
    [InlineData(LevelHelixGenerationState.LargeNumberSameHelix, 6, 8)]
    [InlineData(LevelHelixGenerationState.OneNormalPartOnHelix, 1, 5)]
    [InlineData(LevelHelixGenerationState.RandomPartsOnHelix, 2, 5)]
    [InlineData(LevelHelixGenerationState.AlternatingParts, 2, 6)]
    public void Every_ring_of_a_run_shares_its_pattern_and_runs_last_their_drawn_length(LevelHelixGenerationState state, int shortest, int longest)
    {
        var lengths = new HashSet<int>();
        for (var level = 1; level <= 120; level++)
        {
            var rules = TestLevels.Initialize(TestLevels.NewRules(state), level);
            var rings = TestLevels.BuildTower(rules);

            // Rings are grouped by their run number, as two neighbouring runs may have the same
            // pattern and could not be told apart by their parts.
            foreach (var run in rings.GroupBy(r => r.Run))
            {
                var first = run.First();
                Assert.All(run, ring => Assert.Equal(first.NormalParts, ring.NormalParts));

                // Counted down one per ring from the drawn length: 5, 4, 3, ...
                Assert.Equal(Enumerable.Range(0, run.Count()).Select(i => first.LeftInRun - i), run.Select(r => r.LeftInRun));
                // The tower's end may cut the last run short, so only the runs before it must show
                // their full length.
                if (run.Key < rings[^1].Run)
                {
                    Assert.Equal(first.LeftInRun, run.Count());
                }

                // Takes the length drawn for the run, not the rings counted, so a last run that
                // was cut short still adds a true value.
                lengths.Add(first.LeftInRun);
            }
        }

        // Each length in the range must turn up at least once and none outside it; the third case
        // has to give exactly 6, 7 and 8.
        Assert.Equal(Enumerable.Range(shortest, longest - shortest + 1), lengths.Order());
    }

    [Theory]
    [InlineData(LevelHelixGenerationState.FewNumberSameHelix)]
    [InlineData(LevelHelixGenerationState.NormalNumberSameHelix)]
    [InlineData(LevelHelixGenerationState.LargeNumberSameHelix)]
    [InlineData(LevelHelixGenerationState.OneNormalPartOnHelix)]
    [InlineData(LevelHelixGenerationState.RandomPartsOnHelix)]
    [InlineData(LevelHelixGenerationState.AlternatingParts)]
    public void Each_pattern_fills_the_normal_parts_by_its_rule(LevelHelixGenerationState state)
    {
        var counts = new HashSet<int>();
        for (var level = 1; level <= 150; level++)
        {
            var rules = TestLevels.Initialize(TestLevels.NewRules(state), level);
            // The first pattern comes from Initialize and the later ones from the
            // ChangeHelixGenerationState call at the end of the loop, so redrawing is tested as
            // well as the start.
            for (var pattern = 0; pattern < 4; pattern++)
            {
                // Read afresh on each pass, since the pattern changes at the end of the one
                // before.
                var normal = rules.ListOfIndexesNormalZoneHelix;
                Assert.All(normal, index => Assert.InRange(index, 1, 7));
                Assert.NotEmpty(normal);
                counts.Add(normal.Count);
                switch (state)
                {
                    case LevelHelixGenerationState.OneNormalPartOnHelix:
                        Assert.Single(normal);
                        break;
                    case LevelHelixGenerationState.AlternatingParts:
                        Assert.Equal(new[] { 1, 3, 5, 7 }, normal);
                        break;
                    case LevelHelixGenerationState.RandomPartsOnHelix:
                        Assert.InRange(normal.Count, 1, 7);
                        break;
                    default:
                        // One index, then one more per part that is not a death zone.
                        Assert.Equal(8 - rules.AmountDeathZonesOnHelix + 1, normal.Count);
                        // Repeated indexes can only leave more parts deadly. With 3 death zones
                        // there are 6 entries, which mark at most 6 of 8 parts, so at least 2 stay
                        // deadly.
                        Assert.True(8 - normal.Distinct().Count() >= rules.AmountDeathZonesOnHelix - 1);
                        break;
                }

                rules.ChangeHelixGenerationState();
            }
        }

        if (state == LevelHelixGenerationState.RandomPartsOnHelix)
        {
            // The drawn bound reaches from a single normal part to all seven.
            Assert.Equal(Enumerable.Range(1, 7), counts.Order());
        }
    }

    [Fact]
    public void The_death_zone_count_is_drawn_below_the_share_of_the_ring()
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 300; seed++)
        {
            var rules = TestLevels.NewRules(LevelHelixGenerationState.NormalNumberSameHelix);
            // Level 18 has a fixed share, so the seed varies only what is drawn after it. With 8 *
            // 63 / 100 = 5 as an exclusive bound, the count stops at 4.
            GameRandom.InitState(seed);
            rules.InitializeLevel(18); // share 63: 8 parts give at most 5, so counts 1 to 4
            seen.Add(rules.AmountDeathZonesOnHelix);
        }

        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.Order());
    }

    [Fact]
    public void Assigning_the_run_starts_a_new_pattern_only_when_it_is_used_up()
    {
        var rules = TestLevels.Initialize(TestLevels.NewRules(LevelHelixGenerationState.LargeNumberSameHelix), 4);
        // Copied, so that a later refill of the rules' own list could not change the expected
        // value.
        var parts = rules.ListOfIndexesNormalZoneHelix.ToArray();

        GameRandom.InitState(55);
        // One ring is still left, so neither the assignment nor the explicit check may replace the
        // pattern.
        rules.AmountHelixGeneretionOnCurrentState = 1;
        rules.CheckHelixGeneraionState();
        Assert.Equal(parts, rules.ListOfIndexesNormalZoneHelix);
        Assert.Equal(1, rules.AmountHelixGeneretionOnCurrentState);
        // With nothing drawn since the seeding, this is the first value of seed 55, kept for the
        // comparison below.
        var untouched = GameRandom.Range(0, int.MaxValue);

        GameRandom.InitState(55);
        // The assignment alone starts the new pattern, with no call to CheckHelixGeneraionState.
        // The run comes back as 6 to 8 instead of 0, and the generator has moved past its first
        // value.
        rules.AmountHelixGeneretionOnCurrentState = 0;
        Assert.InRange(rules.AmountHelixGeneretionOnCurrentState, 6, 8);
        Assert.NotEqual(untouched, GameRandom.Range(0, int.MaxValue));
    }

    [Fact]
    public void A_pattern_with_an_empty_run_is_drawn_again_and_leaves_no_stray_parts()
    {
        using var log = new LogCapture();

        // Three chances in four to draw the pattern that cannot run; only the alternating one may stand,
        // and with nothing of the discarded draw left in the list.
        for (var level = 1; level <= 40; level++)
        {
            var rules = TestLevels.NewRules(
                LevelHelixGenerationState.FewNumberSameHelix,
                LevelHelixGenerationState.FewNumberSameHelix,
                LevelHelixGenerationState.FewNumberSameHelix,
                LevelHelixGenerationState.AlternatingParts);
            // Both ends at 0 make each run of this pattern empty, so drawing it has to lead to
            // another draw.
            rules.MinMaxNumberFewSameHelix = new[] { 0, 0 };
            TestLevels.Initialize(rules, level);

            Assert.Equal(LevelHelixGenerationState.AlternatingParts, rules.CurrentHelixGenerationState);
            Assert.Equal(new[] { 1, 3, 5, 7 }, rules.ListOfIndexesNormalZoneHelix);
            Assert.InRange(rules.AmountHelixGeneretionOnCurrentState, 2, 6);
        }

        // Redrawing is normal while some pattern in the list can run; an error is due only when
        // none can, as in the next test.
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Patterns_that_can_never_run_are_reported_and_run_for_one_ring()
    {
        var rules = TestLevels.NewRules(LevelHelixGenerationState.OneNormalPartOnHelix);
        // The highest possible length is 0, so redrawing could go on for ever. The rules must give
        // up, log it and settle for a run of one ring.
        rules.MinMaxNumberOneNormalPartOnHelix = new[] { -3, 0 };
        using var log = new LogCapture();

        TestLevels.Initialize(rules, 5);

        Assert.Equal(1, rules.AmountHelixGeneretionOnCurrentState);
        Assert.Single(rules.ListOfIndexesNormalZoneHelix);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("no run of at least one ring", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ring_of_one_part_stays_passable()
    {
        var rules = TestLevels.NewRules(LevelHelixGenerationState.RandomPartsOnHelix);
        // The shape is drawn during Initialize, so all of them are cut to one part beforehand.
        foreach (var shape in TestLevels.AllShapes)
        {
            rules.PropertiesOf(shape).AmountOfHelixPartsToSpawn = 1;
        }

        using var log = new LogCapture();
        TestLevels.Initialize(rules, 30);

        // Index 0 is otherwise kept deadly, but here it is the only part, and the ring could not
        // be passed unless it were normal.
        Assert.Equal(new[] { 0 }, rules.ListOfIndexesNormalZoneHelix);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("at least 2 parts", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_read_of_the_dense_run_length_is_a_new_draw()
    {
        var rules = new LevelRules();
        GameRandom.InitState(321);
        // Reading the property draws a number, so code that needs one length twice must store it.
        // ToArray is needed here too: Select is lazy, and without it the reads would happen only
        // after the generator is seeded again.
        var reads = Enumerable.Range(0, 300).Select(_ => rules.DenseHelixGenerationAmount).ToArray();
        GameRandom.InitState(321);
        var byHand = Enumerable.Range(0, 300).Select(_ => GameRandom.Range(4, 8)).ToArray();

        Assert.Equal(byHand, reads);
        Assert.Equal(new[] { 4, 5, 6, 7 }, reads.Distinct().Order());
    }
}
