/*
 * Checks how earned coins, gems and score travel from the call that grants them to the balance. An
 * amount is split into pooled flying icons and held in a NotAdded counter; each icon adds its
 * value to the balance when it lands, while leaving the scene stores whatever is still in flight.
 * LevelStory opens a level with known balances of 300 coins, 40 gems and 1520 total score, and the
 * expected sums build on them. FlyingIcons reads the active icons out of the pool.
 */
using System.Numerics;
using Ringfall.Engine.Storage;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Scenes;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Core;

public class EarningTests
{
    /// <summary>
    /// The middle of the 1080 by 1920 canvas, the same point the ring test expects for the camera
    /// target.
    /// </summary>
    private static readonly Vector3 CanvasPoint = new(540f, 960f, 0f);

    /// <summary>
    /// Up to 25 every icon is worth 1. Above that there are 25 icons worth the amount divided by
    /// 25, rounded down, and the last one also takes the remainder: 60 / 25 gives 2, so 24 icons
    /// carry 48 and the last carries 12. Zero and negative amounts give no icon.
    /// </summary>
    public static TheoryData<int, int[]> Splits => new()
    {
        { 7, Enumerable.Repeat(1, 7).ToArray() },
        { 25, Enumerable.Repeat(1, 25).ToArray() },
        { 60, Enumerable.Repeat(2, 24).Append(12).ToArray() },
        { 1000, Enumerable.Repeat(40, 25).ToArray() },
        { 0, Array.Empty<int>() },
        { -5, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void Coins_fly_as_at_most_25_icons_that_add_up_to_the_amount(int value, int[] icons)
    {
        using var story = LevelStory();
        story.Step("earn " + value + " coins", () => GameController.Instance.AnimatedEarnCoins(value, CanvasPoint, 15f, true))
            .Step("icons in flight", () =>
            {
                // Compared in pool order, so the icon with the remainder must be the last one.
                Assert.Equal(icons, FlyingIcons(CurrencyType.Coins).Select(i => i.Value).ToArray());
                Assert.Equal(Math.Max(0, value), GameController.Instance.NotAddedCoins);
                // The balance stays at the starting 300, since no icon has landed yet.
                Assert.Equal(300, GameController.Instance.Coins);
            });
    }

    [Fact]
    public void Gems_and_score_split_the_same_way_and_score_counts_in_the_total_at_once()
    {
        using var story = LevelStory();
        story.Step("earn 60 gems and 60 score", () =>
            {
                GameController.Instance.AnimatedEarnGems(60, CanvasPoint, 15f, true);
                GameController.Instance.AnimatedEarnScore(60, CanvasPoint, 15f, true);
            })
            .Step("each as 24 icons of 2 and one of 12", () =>
            {
                var expected = Enumerable.Repeat(2, 24).Append(12).ToArray();
                Assert.Equal(expected, FlyingIcons(CurrencyType.Gems).Select(i => i.Value).ToArray());
                Assert.Equal(expected, FlyingIcons(CurrencyType.Score).Select(i => i.Value).ToArray());
                // The total takes the 60 points at once, 1520 + 60, while ScoreAmount, the score
                // of this level, waits for the icons to land.
                Assert.Equal(1580, GameController.Instance.TotalScore);
                Assert.Equal(0, GameController.Instance.ScoreAmount);
            });
    }

    [Fact]
    public void Nothing_at_all_happens_for_an_amount_of_zero_or_less()
    {
        using var story = LevelStory();
        story.Step("earn nothing and less than nothing", () =>
            {
                // All three currencies get an amount that is not positive, and each call has to
                // return before it touches an icon or a counter.
                var game = GameController.Instance;
                game.AnimatedEarnCoins(0, CanvasPoint, 15f, true);
                game.AnimatedEarnGems(-3, CanvasPoint, 15f, true);
                game.AnimatedEarnScore(-1, CanvasPoint, -1f, false);
            })
            .Step("no icon, no counter, no total touched", () =>
            {
                var game = GameController.Instance;
                Assert.Empty(FlyingIcons(null));
                Assert.Equal((0, 0, 0), (game.NotAddedCoins, game.NotAddedGems, game.NotAddedScore));
                Assert.Equal((300, 40, 1520), (game.Coins, game.Gems, game.TotalScore));
            });
    }

    [Fact]
    public void A_thousand_coins_land_in_25_steps_of_40_and_the_flying_counter_falls_back_to_zero()
    {
        using var story = LevelStory();
        var seen = new List<int>();
        story.Step("earn 1000 coins", () =>
            {
                // Records the balance at each interface refresh, which makes the size and number
                // of the steps visible and not just the final sum.
                UIManager.OnUpdateUI += () => seen.Add(GameController.Instance.Coins);
                GameController.Instance.AnimatedEarnCoins(1000, CanvasPoint, 15f, true);
            })
            .Frames(60)
            .Step("nothing lands during the burst", () => Assert.Equal(300, GameController.Instance.Coins))
            .Until("every icon landed", () => GameController.Instance.NotAddedCoins == 0, seconds: 3f)
            .Step("the balance grew by 40 at a time and the HUD followed", () =>
            {
                Assert.Equal(1300, GameController.Instance.Coins);
                // The earning counter of the achievements also refreshes the HUD, at once, before any icon lands.
                Assert.Equal(Enumerable.Range(1, 25).Select(i => 300 + (40 * i)), seen.SkipWhile(c => c == 300));
                // The counter shows plain digits here, not the shortened 1.30 K form.
                Assert.Equal("1300", UIManager.Instance.TextCoins!.Value);
                Assert.Empty(FlyingIcons(null));
            });
    }

    [Fact]
    public void Icons_burst_within_their_spread_and_fly_to_the_coin_counter()
    {
        using var story = LevelStory();
        AnimatedAddCurrency? icon = null;
        var target = Vector3.Zero;
        story.Step("one coin with a spread of 15", () =>
            {
                GameController.Instance.AnimatedEarnCoins(1, CanvasPoint, 15f, true);
                icon = FlyingIcons(CurrencyType.Coins).Single();
                // The counter's position is taken now and compared again after landing, so the
                // test expects the counter to stay where it is during the flight.
                target = UIManager.Instance.TextCoins!.Transform.Position;
                Assert.Equal(target, icon.TargetPosition);
                Assert.InRange(icon.FlightDuration, 0.6f, 1.4f);
            })
            .Frames(59)
            .Step("after the burst it is within 15 units of where it started", () =>
            {
                // The spread limits each axis on its own, so an icon may end up further than 15
                // units away along a diagonal.
                var offset = icon!.Transform.Position - CanvasPoint;
                Assert.InRange(MathF.Abs(offset.X), 0f, 15f);
                Assert.InRange(MathF.Abs(offset.Y), 0f, 15f);
                // The icon is about half its full size when the burst ends. The tolerance leaves
                // room for checking one frame short of the 60 used in the test above.
                Assert.Equal(new Vector3(0.5f), icon.Transform.LocalScale, new ToleranceComparer(0.02f));
            })
            .Until("it lands", () => !icon!.GameObject.ActiveSelf, seconds: 2f)
            .Step("on the counter", () => Assert.Equal(target, icon!.Transform.Position, new ToleranceComparer(0.5f)));
    }

    [Fact]
    public void Coins_still_flying_when_the_scene_ends_reach_the_store_and_the_next_scene()
    {
        using var story = LevelStory();
        story.Step("earn 60 coins and 7 gems, then leave at once", () =>
            {
                // Both grants and the departure happen in one step, so no frame passes in which an
                // icon could land.
                GameController.Instance.AnimatedEarnCoins(60, CanvasPoint, 15f, true);
                GameController.Instance.AnimatedEarnGems(7, CanvasPoint, 15f, true);
                GameController.Instance.BackToMenu();
            })
            .Step("the save on leaving stored the counters with the amounts in flight", () =>
            {
                // 300 + 60 coins and 40 + 7 gems. The fallback of -1 can't be mistaken for a real
                // balance, so a missing key fails clearly.
                Assert.Equal(360, SavedProfile.Read(story.DataDirectory, s => s.GetInt(SaveKeys.CoinsAmount, -1)));
                Assert.Equal(47, SavedProfile.Read(story.DataDirectory, s => s.GetInt(SaveKeys.GemsAmount, -1)));
            })
            .Until("the menu runs", () => story.World.Scenes.ActiveScene.BuildIndex == 0 && GameController.Instance.IsInitialized)
            .Step("and shows them", () => Assert.Equal((360, 47), (GameController.Instance.Coins, GameController.Instance.Gems)));
    }

    [Fact]
    public void A_broken_ring_sends_the_score_bonus_flying_from_where_the_camera_shows_it()
    {
        using var story = LevelStory();
        story.Step("a ring breaks right where the camera looks", () => GameController.Instance.HelixDestroyIncome(LevelScene.LevelCameraTarget))
            .Step("the bonus flies as single points from the middle of the canvas", () =>
            {
                var icons = FlyingIcons(CurrencyType.Score);
                // The profile's ScoreBonus is 6, which is below 25 and therefore gives six icons
                // worth 1 each.
                Assert.Equal(6, icons.Count);
                Assert.All(icons, i => Assert.Equal(1, i.Value));
                Assert.All(icons, i => Assert.Equal(new Vector3(540f, 960f, 0f), i.Transform.Position, new ToleranceComparer(1f)));
                Assert.Equal(6, GameController.Instance.NotAddedScore);
            })
            .Until("they land", () => GameController.Instance.NotAddedScore == 0, seconds: 3f)
            .Step("in this level's score", () => Assert.Equal(6, GameController.Instance.ScoreAmount))
            .Step("a ring to the right of the view starts its icons right of the middle", () =>
            {
                // The first six icons have landed and are inactive, so FlyingIcons returns just
                // the new ones. They must start at least 60 units right of the middle at 540 and
                // still inside the canvas width of 1080.
                GameController.Instance.HelixDestroyIncome(LevelScene.LevelCameraTarget + new Vector3(4f, 0f, 0f));
                Assert.All(FlyingIcons(CurrencyType.Score), i => Assert.InRange(i.Transform.Position.X, 600f, 1080f));
            });
    }

    [Fact]
    public void A_ring_broken_by_the_tower_pays_its_bonus_from_a_point_on_the_canvas()
    {
        using var story = LevelStory();
        story.Step("the top ring breaks", () =>
            {
                // DestroyHelix wants one part of the ring together with the ring itself; any of
                // its parts would identify it, and the first is used.
                var ring = Ringfall.Game.Tower.WorldController.Instance.HelixListOnLevel[0];
                Ringfall.Game.Tower.WorldController.Instance.DestroyHelix(ring.allHelixParts[0].GameObject, ring);
            })
            .Step("six points fly, each starting inside the canvas", () =>
            {
                var icons = FlyingIcons(CurrencyType.Score);
                Assert.Equal(6, icons.Count);
                Assert.All(icons, i =>
                {
                    // Only the canvas bounds are checked, because the exact point depends on where
                    // the ring sits in the camera's view.
                    Assert.InRange(i.Transform.Position.X, 0f, 1080f);
                    Assert.InRange(i.Transform.Position.Y, 0f, 1920f);
                });
            });
    }

    /// <summary>
    /// ScoreBonus is set to 6 so that the ring tests know their payment. The level is open when the
    /// story is returned, and the caller disposes it.
    /// </summary>
    private static GameStory LevelStory()
    {
        var story = GameStory.Returning(new SavedProfile { Coins = 300, Gems = 40, TotalScore = 1520, ScoreBonus = 6 }).Registered();
        story.Opened(GameController.LevelSceneIndex);
        return story;
    }

    /// <summary>
    /// Returns the active icons in pool order; null means every currency. It needs an open scene,
    /// because it reads PoolManager.Instance.
    /// </summary>
    private static List<AnimatedAddCurrency> FlyingIcons(CurrencyType? type)
    {
        var result = new List<AnimatedAddCurrency>();
        foreach (var copy in PoolManager.Instance.AnimatedAddCurrency.ListOfObjects)
        {
            var icon = copy.GetComponent<AnimatedAddCurrency>()!;
            // Landed icons stay in the pool's list as inactive objects with their old values, so
            // without this check they would be counted as still flying.
            if (copy.ActiveInHierarchy && (type is null || icon.CurrencyType == type))
            {
                result.Add(icon);
            }
        }

        return result;
    }

    private sealed class ToleranceComparer : IEqualityComparer<Vector3>
    {
        private readonly float _tolerance;

        public ToleranceComparer(float tolerance)
        {
            _tolerance = tolerance;
        }

        /// <summary>
        /// Measures the straight distance over all three axes together, with the limit itself
        /// included.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and closeness can chain from one
        /// vector to the next, so a constant is the value that keeps this rule.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
