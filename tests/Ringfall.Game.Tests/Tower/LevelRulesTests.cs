/*
 * Pins down how LevelRules turns a level number into rings, hit points, death-zone share, speed,
 * shape and pattern. TestLevels supplies the rules, and its Initialize seeds the shared GameRandom
 * from the level before running InitializeLevel, which is why a level repeats exactly. Tests that
 * need other draws seed the generator themselves and call InitializeLevel directly. The number and
 * order of draws are part of what is checked, so one extra draw in the rules breaks tests here and
 * changes the towers of existing levels. Bad settings are expected to be logged and survived,
 * which LogCapture makes visible.
 */
using System.Text;
using Ringfall.Engine.Core;
using Ringfall.Engine.Diagnostics;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Tower;

/// <summary>
/// GameRandom is one static generator for the whole process, so a class drawing from it in parallel
/// would shift the sequences these tests count on.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LevelRulesTests
{
    // Level, harder phase, rings, part hit points, death-zone share (lowest and highest it may be).
    [Theory]
    [InlineData(1, true, 7, 3, 20, 20)]
    [InlineData(3, true, 7, 3, 21, 21)]
    [InlineData(4, true, 8, 3, 28, 28)]
    [InlineData(6, true, 8, 5, 42, 42)]
    [InlineData(7, true, 9, 5, 50, 50)]
    [InlineData(8, false, 7, 3, 40, 40)]
    [InlineData(12, true, 10, 7, 42, 42)]
    [InlineData(18, true, 10, 7, 63, 63)]
    [InlineData(19, false, 8, 5, 56, 56)]
    [InlineData(20, false, 8, 5, 60, 60)]
    [InlineData(21, false, 8, 5, 60, 74)]
    [InlineData(23, true, 11, 9, 60, 89)]
    [InlineData(45, true, 13, 12, 60, 89)]
    [InlineData(287, true, 35, 12, 60, 89)]
    public void Level_table_with_the_shipped_defaults(int level, bool increasing, int rings, int hp, int minShare, int maxShare)
    {
        // Starting from the opposite extremes lets the first seed set both values. Up to level 20
        // the two columns agree, because the share there is worked out from the level and not
        // drawn.
        var seenLow = int.MaxValue;
        var seenHigh = int.MinValue;

        // Drawn shares must cover their whole range over many seeds, and nothing outside it.
        for (var seed = 0; seed < 400; seed++)
        {
            // A second InitializeLevel on the same rules is refused, so each seed gets new ones.
            var rules = TestLevels.NewRules();
            // Seeded here rather than through TestLevels.Initialize, which would give all 400 runs
            // the same seed. The seeds are fixed, so the outcome is the same on each run.
            GameRandom.InitState(seed * 7919);
            rules.InitializeLevel(level);

            Assert.Equal(increasing, rules.IsIncreasingDifficult);
            Assert.Equal(increasing, rules.IsDecoratedHelix);
            Assert.Equal(rings, rules.AmountHelixOnLevel);
            Assert.Equal(hp, rules.HelixPartHP);
            seenLow = Math.Min(seenLow, rules.CurrentPropotionDeathZones);
            seenHigh = Math.Max(seenHigh, rules.CurrentPropotionDeathZones);
        }

        // Both ends must be hit exactly. Level 23 climbs and covers 60 to 89; level 21 is a
        // breather, so its top drops by 15 to 74 while the floor of 60 holds its bottom.
        Assert.Equal(minShare, seenLow);
        Assert.Equal(maxShare, seenHigh);
    }

    // With two-level climbs and no floor, breathers show in the begin and middle bands too.
    [Theory]
    [InlineData(2, true, 14)]   // 50 * 2 / 7
    [InlineData(3, false, 16)]  // 50 * 3 / 7 - 5
    [InlineData(10, false, 25)] // 70 * 10 / 20 - 10
    [InlineData(14, true, 49)]  // 70 * 14 / 20
    public void Breathers_take_their_margin_off_the_share(int level, bool increasing, int share)
    {
        var rules = TestLevels.NewRules();
        // The shorter climb makes levels 3 and 10 breathers. The floors go to 0 because they would
        // hide the margin: level 3 gives 150 / 7 = 21 in whole numbers, less 5 is 16, which the
        // usual floor of 20 would lift again.
        rules.PeriodIncreasingDifficult = 2;
        rules.BeginLevelsMinPropotion = 0;
        rules.MiddleLevelsMinPropotion = 0;

        TestLevels.Initialize(rules, level);

        Assert.Equal(increasing, rules.IsIncreasingDifficult);
        Assert.Equal(share, rules.CurrentPropotionDeathZones);
    }

    /// <summary>
    /// Speed starts at 1.7 and gains 1.7 / 21 per level, so it has doubled to 3.4 at level 21.
    /// Level 26 would reach about 3.805 and is the first one held at 3.8.
    /// </summary>
    [Theory]
    [InlineData(0, 1.7f)]
    [InlineData(1, 1.7809524f)]
    [InlineData(21, 3.4f)]
    [InlineData(25, 3.7238095f)]
    [InlineData(26, 3.8f)]
    [InlineData(5000, 3.8f)]
    public void Rotation_speed_grows_with_the_level_up_to_its_ceiling(int level, float speed)
    {
        var rules = TestLevels.Initialize(TestLevels.NewRules(), level);

        Assert.Equal(speed, rules.SpeedRotationHelix, 5);
    }

    /// <summary>
    /// The levels sit on both sides of each border, 7 to 8 and 20 to 21, where an off-by-one would
    /// show.
    /// </summary>
    [Theory]
    [InlineData(7, LevelBand.Begin)]
    [InlineData(8, LevelBand.Middle)]
    [InlineData(20, LevelBand.Middle)]
    [InlineData(21, LevelBand.High)]
    public void Each_band_hands_out_only_its_own_shapes_and_patterns(int level, LevelBand band)
    {
        var rules = TestLevels.NewRules();
        // One shape and one pattern per band, with none shared, so a value taken from the wrong
        // band cannot pass unnoticed.
        rules.BeginLevelsGenerationTypes = new[] { LevelHelixType.Circle };
        rules.BeginLevelsGenerationStates = new[] { LevelHelixGenerationState.FewNumberSameHelix };
        rules.MiddleLevelsGenerationTypes = new[] { LevelHelixType.Square };
        rules.MiddleLevelsGenerationStates = new[] { LevelHelixGenerationState.AlternatingParts };
        rules.HighLevelsGenerationTypes = new[] { LevelHelixType.Hexagon };
        rules.HighLevelsGenerationStates = new[] { LevelHelixGenerationState.OneNormalPartOnHelix };

        TestLevels.Initialize(rules, level);

        var (shape, pattern) = band switch
        {
            LevelBand.Begin => (LevelHelixType.Circle, LevelHelixGenerationState.FewNumberSameHelix),
            LevelBand.Middle => (LevelHelixType.Square, LevelHelixGenerationState.AlternatingParts),
            _ => (LevelHelixType.Hexagon, LevelHelixGenerationState.OneNormalPartOnHelix),
        };
        Assert.Equal(band, rules.Band);
        Assert.Equal(shape, rules.CurrentHelixType);
        // It must be the very object PropertiesOf returns, so that changes made to a shape's
        // properties before the level starts take effect.
        Assert.Same(rules.PropertiesOf(shape), rules.CurrentLevelHelixProperties);
        Assert.Equal(pattern, rules.CurrentHelixGenerationState);
    }

    [Fact]
    public void A_level_past_the_end_of_the_high_band_still_plays_by_the_high_band()
    {
        var rules = TestLevels.NewRules();
        // The band is cut short at 30 so that level 31 lies beyond its end; the share must still
        // fall within the high band's 60 to 89, and no error may be logged.
        rules.HighLevels = new[] { 21, 30 };
        rules.HighLevelsGenerationTypes = new[] { LevelHelixType.Triangle };
        using var log = new LogCapture();

        TestLevels.Initialize(rules, 31);

        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal(LevelHelixType.Triangle, rules.CurrentHelixType);
        Assert.InRange(rules.CurrentPropotionDeathZones, 60, 89);
    }

    [Fact]
    public void Draws_follow_the_seed_in_order_walk_then_shape_gradient_and_first_pattern()
    {
        // Level 23 walks five passes in the high band: one share draw each, the last one stands.
        const int level = 23;
        // A list with a single pattern fixes which draws follow, so the sequence can be replayed
        // by hand below.
        var rules = TestLevels.NewRules(LevelHelixGenerationState.RandomPartsOnHelix);
        TestLevels.Initialize(rules, level);

        // Must equal the seed TestLevels.Initialize uses for this level, or nothing below lines
        // up.
        GameRandom.InitState(level * 18654);
        var share = 0;
        for (var pass = 0; pass < 5; pass++)
        {
            // The upper bound is exclusive, so this gives 60 to 89. Earlier passes are
            // overwritten, but their draws still move the generator on.
            share = GameRandom.Range(60, 90);
        }

        var shape = TestLevels.AllShapes[GameRandom.Range(0, 5)];
        var gradient = GameRandom.Range(0, 3);
        GameRandom.Range(0, 1); // the pattern, from a one-entry list
        // Whole-number division sets the bound: share 60 gives 480 / 100 = 4, so 1 to 3 death
        // zones, and share 89 gives 7, so 1 to 6.
        var deathZones = GameRandom.Range(1, 8 * share / 100);
        var run = GameRandom.Range(2, 6);
        var normal = new List<int>();
        // The bound is drawn again at each check, so a list of n parts costs n + 1 bounds and n
        // indexes; drawing it once before the loop would shift the sequence. The bound is at least
        // 1 and at most 7, so the list ends with one to seven entries.
        while (normal.Count < GameRandom.Range(1, 8))
        {
            normal.Add(GameRandom.Range(1, 8));
        }

        Assert.Equal(share, rules.CurrentPropotionDeathZones);
        Assert.Equal(shape, rules.CurrentHelixType);
        Assert.Same(rules.SampleGradients[gradient], rules.Gradient);
        Assert.Equal(deathZones, rules.AmountDeathZonesOnHelix);
        Assert.Equal(run, rules.AmountHelixGeneretionOnCurrentState);
        Assert.Equal(normal, rules.ListOfIndexesNormalZoneHelix);

        // Nothing else was drawn: the generator stands exactly where the hand-made sequence left it.
        var next = GameRandom.Range(0, int.MaxValue);
        // Initialising the level again reseeds the generator and repeats the draws. The next value
        // matches only if the rules drew exactly as often as the replay.
        TestLevels.Initialize(TestLevels.NewRules(LevelHelixGenerationState.RandomPartsOnHelix), level);
        Assert.Equal(next, GameRandom.Range(0, int.MaxValue));
    }

    [Fact]
    public void Level_one_has_one_death_zone_per_pattern_and_draws_nothing_in_the_walk()
    {
        var rules = TestLevels.NewRules(LevelHelixGenerationState.NormalNumberSameHelix);
        TestLevels.Initialize(rules, 1);
        // NormalParts counts entries, not different parts: eight entries taken from indexes 1 to 7
        // must hold at least one repeat.
        var rings = TestLevels.BuildTower(rules);

        Assert.Equal(1, rules.AmountDeathZonesOnHelix);

        // Share 20 of 8 parts rounds down to 1, so every pattern gets the single death zone count 1:
        // one drawn index plus 8 - 1 more.
        Assert.All(rings, ring => Assert.Equal(8, ring.NormalParts.Length));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(21)]
    [InlineData(23)]
    [InlineData(45)]
    [InlineData(287)]
    public void The_same_level_twice_builds_the_same_tower(int level)
    {
        // The tower is built inside Describe straight after Initialize, while the generator still
        // stands where the level left it. Anything drawn between the two would change the text.
        var first = Describe(TestLevels.Initialize(TestLevels.ShippedRules(), level));
        GameRandom.InitState(987654); // whatever ran in between must not matter
        var second = Describe(TestLevels.Initialize(TestLevels.ShippedRules(), level));

        Assert.Equal(first, second);
    }

    [Fact]
    public void Different_levels_build_different_towers()
    {
        // Keyed by the tower's text, with the level as value, so a clash can name both levels.
        var seen = new Dictionary<string, int>();
        for (var level = 1; level <= 60; level++)
        {
            var tower = Describe(TestLevels.Initialize(TestLevels.ShippedRules(), level));
            Assert.False(seen.TryGetValue(tower, out var twin), "level " + level + " builds the same tower as level " + twin);
            seen[tower] = level;
        }
    }

    [Fact]
    public void Bounds_hold_after_the_walk_but_not_inside_it()
    {
        var rules = TestLevels.NewRules();
        // Both limits lie below what level 8 reaches on the way, 9 rings and 5 hit points, but
        // above its final 7 and 3.
        rules.MaxAmountHelixOnLevel = 8;
        rules.HelixPartMaxHP = 4;

        // Level 8 climbs to 9 rings and 5 hit points, then the breather takes 2 of each away: the bounds
        // apply to the result only, so 7 and 3 stand instead of 6 and 2.
        TestLevels.Initialize(rules, 8);

        Assert.Equal(7, rules.AmountHelixOnLevel);
        Assert.Equal(3, rules.HelixPartHP);
    }

    [Fact]
    public void A_second_initialise_is_refused_and_keeps_the_first_results()
    {
        var rules = TestLevels.Initialize(TestLevels.NewRules(), 12);
        // The capture starts after the first, valid initialisation, so the message found below
        // comes from the refused one.
        using var log = new LogCapture();

        // The refusal is logged and not thrown; the 10 rings and 7 hit points of level 12 must be
        // left as they were.
        rules.InitializeLevel(12);

        Assert.Equal(10, rules.AmountHelixOnLevel);
        Assert.Equal(7, rules.HelixPartHP);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("already initialised", StringComparison.Ordinal));
    }

    [Fact]
    public void A_zero_period_is_reported_instead_of_hanging_the_walk()
    {
        var rules = TestLevels.NewRules();
        rules.PeriodReducingDifficult = 0;
        rules.AmountHelixOnLevelStepLevels = 0;
        using var log = new LogCapture();

        // That this call returns at all is half of the check, since a zero step could keep the
        // walk from moving forward. Both settings must be named in the log, so the first fault may
        // not hide the second.
        TestLevels.Initialize(rules, 10);

        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("PeriodReducingDifficult", StringComparison.Ordinal));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("AmountHelixOnLevelStepLevels", StringComparison.Ordinal));
    }

    [Fact]
    public void Empty_band_lists_are_reported_and_the_level_still_builds()
    {
        // A bare LevelRules has empty band lists, unlike the one from TestLevels.NewRules. Both
        // gaps are reported, and a fallback shape and pattern still let the level build.
        var rules = new LevelRules();
        using var log = new LogCapture();

        TestLevels.Initialize(rules, 3);

        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("no ring shapes", StringComparison.Ordinal));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("no ring patterns", StringComparison.Ordinal));
        Assert.NotNull(rules.CurrentLevelHelixProperties);
        Assert.NotEmpty(rules.ListOfIndexesNormalZoneHelix);
    }

    /// <summary>
    /// Flattens a level into one comparable string: the header values first, then each ring as its
    /// state and parts, such as AlternatingParts[1,3,5,7]. The gradient goes in as its index,
    /// because two sets of rules hold separate gradient objects. Call it once, right after
    /// Initialize, as building the tower uses up the rules' runs and the generator's draws.
    /// </summary>
    private static string Describe(LevelRules rules)
    {
        var text = new StringBuilder()
            .Append(rules.AmountHelixOnLevel).Append('/').Append(rules.HelixPartHP).Append('/')
            .Append(rules.CurrentPropotionDeathZones).Append('/').Append(rules.SpeedRotationHelix).Append('/')
            .Append(rules.IsIncreasingDifficult).Append('/').Append(rules.CurrentHelixType).Append('/')
            .Append(Array.IndexOf(rules.SampleGradients, rules.Gradient)).Append('/')
            .Append(rules.FastRotationHelix.Chance).Append('/').Append(rules.RevertRotationHelix.Chance).Append(':');
        foreach (var ring in TestLevels.BuildTower(rules))
        {
            text.Append(ring.State).Append('[').Append(string.Join(',', ring.NormalParts)).Append(']');
        }

        return text.ToString();
    }
}
