/*
 * Checks the JSON description of a level in three ways: against fixed figures, against the
 * building rules recomputed ring by ring, and against the tower that TowerFixture really builds.
 * The tests share one lazily loaded Describer, so a description must not depend on the levels
 * described before it. Further tests check that repeated runs agree and that describing does not
 * disturb a running game.
 */
using System.Text.Json.Nodes;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Tower;

[Collection(ProcessStateCollection.Name)]
public sealed class DescribeLevelTests
{
    /// <summary>
    /// The names are compared as a sequence, so the order of the keys in the JSON is fixed too, and
    /// a new key has to be added at its place here.
    /// </summary>
    private static readonly string[] LevelKeys =
    {
        "level", "phase", "decorated", "rings", "partHp", "deathZoneProportion", "rotationSpeed", "shape",
        "partsPerRing", "trapChances", "helixes", "finishY",
    };

    private static readonly string[] TrapKeys = { "dynamicChanging", "fastRotation", "dense", "fat", "consistentlyChanging", "revertRotation" };

    private static readonly string[] HelixKeys =
    {
        "index", "y", "state", "normalParts", "deathParts", "hp", "fat", "dynamicChanging", "fastRotation",
        "consistentlyChanging", "revertRotation", "dense",
    };

    /// <summary>
    /// Loaded on first use and kept for the whole class, because xUnit creates a new instance per
    /// test and an instance field would load the content each time.
    /// </summary>
    private static LevelDescription? _describer;
    private static LevelDescription Describer => _describer ??= LevelDescription.Load(TowerFixture.ContentDirectory);

    [Fact]
    public void Level_one_is_seven_plain_rings_five_apart_with_the_finish_below()
    {
        var level = Describer.Describe(1);

        Assert.Equal(LevelKeys, level.Select(p => p.Key));
        Assert.Equal(TrapKeys, level["trapChances"]!.AsObject().Select(p => p.Key));
        Assert.Equal(1, (int)level["level"]!);
        Assert.Equal("increasing", (string)level["phase"]!);
        Assert.True((bool)level["decorated"]!);
        Assert.Equal(7, (int)level["rings"]!);
        Assert.Equal(3, (int)level["partHp"]!);
        Assert.Equal(20, (int)level["deathZoneProportion"]!);
        // The formula gives about 1.781, compared to four decimals.
        Assert.Equal(1.7f * ((1f / 21f) + 1f), (float)level["rotationSpeed"]!, 4);
        Assert.Equal(8, (int)level["partsPerRing"]!);
        Assert.All(TrapKeys, k => Assert.Equal(0f, (float)level["trapChances"]![k]!));

        var helixes = level["helixes"]!.AsArray();
        Assert.Equal(7, helixes.Count);
        for (var i = 0; i < 7; i++)
        {
            var helix = helixes[i]!.AsObject();
            Assert.Equal(HelixKeys, helix.Select(p => p.Key));
            Assert.Equal(i, (int)helix["index"]!);
            // Rings go down from 0 in steps of five, so the seventh stands at -30 and the finish,
            // one step further, at -35.
            Assert.Equal(-5f * i, (float)helix["y"]!, 4);
            Assert.Equal(3, (int)helix["hp"]!);

            // Part 0 is never drawn as a normal part.
            Assert.Contains(0, Ints(helix["deathParts"]));
            Assert.False((bool)helix["fat"]!);
            Assert.False((bool)helix["dense"]!);
        }

        Assert.Equal(-35f, (float)level["finishY"]!, 4);
    }

    /// <summary>
    /// A proportion of -1 means that the row does not check it, as for level 287.
    /// </summary>
    [Theory]
    [InlineData(8, "reducing", 7, 3, 40)]
    [InlineData(12, "increasing", 10, 7, 42)]
    [InlineData(19, "reducing", 8, 5, 56)]
    [InlineData(287, "increasing", 35, 12, -1)]
    public void The_level_table_holds(int number, string phase, int rings, int hp, int proportion)
    {
        var level = Describer.Describe(number);
        Assert.Equal(phase, (string)level["phase"]!);
        Assert.Equal(rings, (int)level["rings"]!);
        Assert.Equal(rings, level["helixes"]!.AsArray().Count);
        Assert.Equal(hp, (int)level["partHp"]!);
        if (proportion >= 0)
        {
            Assert.Equal(proportion, (int)level["deathZoneProportion"]!);
        }
    }

    /// <summary>
    /// Walks down each tower with its own running height and compares every ring, and finally the
    /// finish, with it. A plain ring takes 4 + 1 = 5 units, a dense one only 4. A fat ring adds 5
    /// above and 5 below: as the first ring it stands at -5 and the next begins from -15.
    /// </summary>
    [Fact]
    public void Every_ring_of_the_first_levels_agrees_with_the_building_rules()
    {
        for (var number = 1; number <= 80; number++)
        {
            var level = Describer.Describe(number);
            var partHp = (int)level["partHp"]!;
            var gap = 1f;
            var y = 0f;
            foreach (var node in level["helixes"]!.AsArray())
            {
                var helix = node!.AsObject();
                var fat = (bool)helix["fat"]!;
                var normal = Ints(helix["normalParts"]);
                var death = Ints(helix["deathParts"]);
                // Sorted together, both lists must give 0 to 7 exactly, so each of the eight parts
                // is in one list and not in both.
                Assert.Equal(Enumerable.Range(0, 8), normal.Concat(death).Order());
                Assert.Contains(0, death);
                Assert.NotEmpty(normal);
                // The cast cuts off the fraction: a fat ring with part health 3 gets 6.75, so 6,
                // and with 7 it gets 15.75, so 15.
                Assert.Equal(fat ? (int)(partHp * 2.25f) : partHp, (int)helix["hp"]!);
                // Parse throws on an unknown name but accepts a number as text; IsDefined catches
                // a number that has no name.
                Assert.True(Enum.IsDefined(Enum.Parse<LevelHelixGenerationState>((string)helix["state"]!)));

                if (fat)
                {
                    y -= 5f;
                }

                Assert.Equal(y, (float)helix["y"]!, 3);
                y -= 4f;
                if (!(bool)helix["dense"]!)
                {
                    y -= gap;
                }

                if (fat)
                {
                    y -= 5f;
                }
            }

            // After the last ring, y already includes that ring's own spacing, so the finish needs
            // no extra step.
            Assert.Equal(y, (float)level["finishY"]!, 3);
        }
    }

    [Fact]
    public void Levels_one_to_three_hundred_describe_the_same_every_time()
    {
        // How fast they describe is the bench's figure (Ringfall.Bench --describe 300), not a test's.
        var first = new string[300];
        for (var level = 1; level <= 300; level++)
        {
            first[level - 1] = Describer.ToJson(level);
        }

        var fresh = LevelDescription.Load(TowerFixture.ContentDirectory);
        // Steps of 23 from 1 end exactly on 300, giving 14 samples. The fresh instance has not
        // described the levels in between, so state leaking from one level to the next would make
        // the texts differ.
        for (var level = 1; level <= 300; level += 23)
        {
            Assert.Equal(first[level - 1], fresh.ToJson(level));
            Assert.Equal(first[level - 1], Describer.ToJson(level));
        }

        Assert.NotNull(JsonNode.Parse(first[299]));
    }

    [Fact]
    public void Describing_a_level_while_a_game_runs_leaves_its_profile_and_managers_alone()
    {
        // Loaded before the game starts, so that only Describe itself runs beside the live
        // managers.
        var describer = LevelDescription.Load(TowerFixture.ContentDirectory);
        using var story = GameStory.Returning(new SavedProfile { Level = 9, Coins = 432, Gems = 17 }).Launched();
        story.Frames(10);
        var game = GameController.Instance;
        var saves = SaveManager.Instance;

        var level = describer.Describe(5);

        Assert.Equal(5, (int)level["level"]!);
        Assert.Same(game, GameController.Instance);
        Assert.Same(saves, SaveManager.Instance);
        // The profile uses level 9 while level 5 is described, so a describer that wrote its
        // number into the save would be noticed.
        Assert.Equal((9, 432, 17), (SaveManager.LEVEL_NUMBER, SaveManager.COINS_AMOUNT, SaveManager.GEMS_AMOUNT));
        story.Frames(10).Step("the menu plays on", () => Assert.True(GameController.Instance.IsInitialized, "expected the menu's game controller to stay initialised"));
    }

    [Fact]
    public void The_description_is_the_tower_the_level_scene_builds()
    {
        // Early levels, the first trap levels and high ones: plain, fat, dense and trap rings all come up.
        var seen = new HashSet<string>();
        foreach (var number in new[] { 1, 6, 9, 23, 57, 118, 287, 300 })
        {
            var described = Describer.Describe(number);
            // Disposed at the end of each pass, so one tower is gone before the next level is
            // built.
            using var fixture = new TowerFixture().Initialize(number).Build();
            var rings = fixture.Rings;
            var helixes = described["helixes"]!.AsArray();
            Assert.Equal(rings.Count, helixes.Count);
            for (var i = 0; i < rings.Count; i++)
            {
                var ring = rings[i];
                var helix = helixes[i]!.AsObject();
                var where = "level " + number + ", ring " + i;
                // Heights are compared without tolerance, so the description has to reach them by
                // the same float arithmetic as the scene.
                Assert.True(ring.Transform.Position.Y == (float)helix["y"]!, where + ": built at " + ring.Transform.Position.Y + ", described at " + helix["y"]);
                Assert.True(ring.GenerationState.ToString() == (string)helix["state"]!, where + ": built with " + ring.GenerationState + ", described with " + helix["state"]);
                var death = Enumerable.Range(0, ring.allHelixParts.Count).Where(j => ring.allHelixParts[j].IsDeath);
                // The built indexes come in rising order, so the described list has to be in
                // rising order as well.
                Assert.Equal(string.Join(",", death), string.Join(",", Ints(helix["deathParts"])));
                Assert.Equal(ring.allHelixParts[0].Health, (int)helix["hp"]!);
                // The two arrays are matched by position; a new ring kind has to be added at the
                // same place in both and to the final list of seen kinds.
                var flags = new[] { ring.IsFat, ring.IsDynamicChangingParts, ring.IsFastRotation, ring.IsConsistentlyChanging, ring.IsRevertRotation, ring.IsDense };
                var keys = new[] { "fat", "dynamicChanging", "fastRotation", "consistentlyChanging", "revertRotation", "dense" };
                for (var k = 0; k < keys.Length; k++)
                {
                    Assert.True(flags[k] == (bool)helix[keys[k]]!, where + ": built " + keys[k] + " " + flags[k] + ", described " + helix[keys[k]]);
                    if (flags[k])
                    {
                        seen.Add(keys[k]);
                    }
                }
            }

            Assert.Equal(fixture.World.FinishPlatform!.Transform.Position.Y, (float)described["finishY"]!);
        }

        // Makes sure the chosen levels bring up all six kinds. If a change to the level rules made
        // one of them vanish, its comparison above would only ever see false.
        Assert.Equal(new[] { "consistentlyChanging", "dense", "dynamicChanging", "fastRotation", "fat", "revertRotation" }, seen.Order());
    }

    /// <summary>
    /// A missing key arrives as null and throws here, so it cannot pass as an empty list.
    /// </summary>
    private static int[] Ints(JsonNode? array) => array!.AsArray().Select(n => (int)n!).ToArray();
}
