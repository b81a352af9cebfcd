/*
 * Checks how achievement counters grow, when a level counts as reached, what claiming it pays and
 * how a deed is announced during a level. Stories start in the menu from a SavedProfile, change
 * counters in SaveManager or call the AchievementsManager as the game would, and then read the
 * items and their templates. An item's CurrentLevel is the number of levels already claimed, kept
 * as repeated IDs in one list, while its counter says how far the deeds have come. A reward waits
 * whenever the counter is ahead of the claims. Managers and counters are process-wide, so the
 * class belongs to the shared collection.
 */
using Ringfall.Engine.Platform.GameServices;
using Ringfall.Game.Core;
using Ringfall.Game.Rewards;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Menu;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tests.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Rewards;

[Collection(ProcessStateCollection.Name)]
public class AchievementTests
{
    [Fact]
    public void The_exchange_pass_keeps_an_ascending_catalogue_and_is_not_a_sort()
    {
        var ascending = Catalogue(0, 1, 2, 3);
        AchievementsManager.ExchangePass(ascending);
        Assert.Equal(new[] { 0, 1, 2, 3 }, ascending.Select(a => a.ID));

        // One pass brings the smallest ID to the front and moves the others back a place, still
        // descending: 7, 6, ... 0 becomes 0, 7, 6, ... 1. A real sort would give 0 to 7. Replacing
        // the pass by a sort would change the order of a catalogue that does not start out
        // ascending.
        var descending = Catalogue(7, 6, 5, 4, 3, 2, 1, 0);
        AchievementsManager.ExchangePass(descending);
        Assert.Equal(new[] { 0, 7, 6, 5, 4, 3, 2, 1 }, descending.Select(a => a.ID));
    }

    [Theory]
    [InlineData(900, 900)]
    [InlineData(901, 0)]
    [InlineData(999, 0)]
    public void A_hit_counts_for_the_damage_achievement_up_to_900(int damage, int counted)
    {
        // The limit belongs to the single hit, and a larger one is dropped whole instead of being
        // cut down: 900 adds 900, but 901 adds 0.
        using var story = MenuStory.InMenu(new SavedProfile());
        story.Step("one hit", () => AchievementsManager.Instance.AchievementDamagePlus(damage))
            .Step("the counter", () => Assert.Equal(counted, SaveManager.ACHIEVEMENT_DAMAGE));
    }

    [Theory]
    [InlineData(6, 3, 1, 3)]
    [InlineData(3, 3, 1, 0)]
    [InlineData(9, 3, 2, 3)]
    [InlineData(8, 3, 2, 2)]
    public void The_run_of_won_levels_is_the_score_bonus_grown_since_the_default(int scoreBonus, int defaultBonus, int increase, int expected)
    {
        // The run is (bonus - default) / increase, rounded down: (9 - 3) / 2 = 3, and (8 - 3) / 2
        // = 2.5 gives 2. A bonus equal to the default means a run of 0.
        using var story = MenuStory.InMenu(new SavedProfile { Level = 1 });
        story.Step("set the bonus and count", () =>
            {
                GameController.Instance.DefaultScoreBonus = defaultBonus;
                GameController.Instance.IncreaseScoreBonus = increase;
                SaveManager.SCORE_BONUS = scoreBonus;
                // The counter is worked out from the three values above, so they have to be set
                // before this call.
                AchievementsManager.Instance.AchievementDontLoseUpdate();
            })
            .Step("the counter", () => Assert.Equal(expected, SaveManager.ACHIEVEMENT_DONTLOSE));
    }

    [Fact]
    public void A_win_after_a_loss_makes_the_run_1_and_a_loss_makes_it_0()
    {
        // Level 2 is played so that the two counters differ after the win: the run restarts at 1,
        // while the progress counter takes the level's number, 2.
        using var story = MenuStory.InMenu(new SavedProfile { Level = 2, ScoreBonus = 3 });
        GameController? lost = null;
        story.Step("start a level", () => EndScreenTests.Tap(story, MenuStory.Find(story, "BtStartGame")))
            .Until("the level runs", () => GameController.HasInstance && !GameController.Instance.IsMenu && GameController.Instance.IsInitialized, seconds: 30f)
            .Step("lose it", () => GameController.Instance.Lose())
            .Step("the run is 0 and one loss counted", () => Assert.Equal((0, 1), (SaveManager.ACHIEVEMENT_DONTLOSE, SaveManager.ACHIEVEMENT_LOSE)))
            .Step("try again", () =>
            {
                // The old controller is remembered because it may still be there, initialized,
                // just after the tap. The wait below needs a different instance, otherwise the win
                // could be sent to the level that was lost.
                lost = GameController.Instance;
                EndScreenTests.Tap(story, GameUIController.Instance.LoseBtRestart!);
            })
            .Until("the level runs again", () => GameController.HasInstance && GameController.Instance != lost && GameController.Instance.IsInitialized, seconds: 30f)
            .Step("win it", () => GameController.Instance.Finish())
            .Step("the run is 1 and the levels-won counter is the level won", () => Assert.Equal((1, 2), (SaveManager.ACHIEVEMENT_DONTLOSE, SaveManager.ACHIEVEMENT_PROGRESS)));
    }

    [Fact]
    public void At_60_of_10_50_100_two_rewards_wait_one_after_the_other_then_the_bar_shows_60_of_100()
    {
        // The profile starts with 300 coins and 40 gems. The claims pay 50 and 1, then 125 and 5,
        // so the last step expects 475 and 46. It adds the NotAdded amounts because a reward may
        // not have reached the balance yet.
        using var story = MenuStory.InMenu(new SavedProfile());
        var completions = new List<int>();
        AchievementItem strick = null!;
        story.Step("a streak achievement of 10, 50 and 100 at a count of 60", () =>
            {
                // The thresholds and the counter are set before the window is opened, so the tile
                // is looked at with both in place.
                Swap(AchievementKeys.Strick, 10, 50, 100);
                SaveManager.ACHIEVEMENT_STRICK = 60;
                AchievementsManager.OnAchievementCompleted += completions.Add;
                MenuStory.Tap(story, "BtAchievements");
                strick = AchievementsManager.Instance.Find(AchievementKeys.Strick)!;
            })
            .Step("level 1's reward waits", () =>
            {
                // A count of 60 has passed both 10 and 50, but no level has been claimed yet, so
                // the item still stands at level 0 and offers the first reward.
                Assert.Equal(0, strick.CurrentLevel);
                Assert.True(strick.AchievementTemplate!.BtRewardObj!.ActiveSelf);
                Assert.Equal("50", strick.AchievementTemplate.TextRewardCoins!.Value);
                Assert.Contains(strick.ID, AchievementsManager.Instance.NotRecievedAwardsAchievementsIDs);
            })
            .Step("claim it: level 2's reward waits at once", () =>
            {
                strick.RecieveAward();
                // Claiming moves the item up one level and checks the next threshold at once: 60
                // is past 50, so the second reward shows without a new deed.
                Assert.Equal(1, strick.CurrentLevel);
                Assert.True(strick.AchievementTemplate!.BtRewardObj!.ActiveSelf);
                Assert.Equal("125", strick.AchievementTemplate.TextRewardCoins!.Value);
            })
            .Step("claim that: the bar shows 60 of 100 and nothing waits", () =>
            {
                strick.RecieveAward();
                // The third threshold, 100, is not reached by 60, so the button gives way to the
                // progress bar.
                Assert.Equal(2, strick.CurrentLevel);
                Assert.False(strick.AchievementTemplate!.BtRewardObj!.ActiveSelf);
                Assert.True(strick.AchievementTemplate.ProgressObj!.ActiveSelf);
                Assert.Equal(("60", "100"), (strick.AchievementProgressBar!.TextCurrentAmount!.Value, strick.AchievementProgressBar.TextMaxAmount!.Value));
                Assert.DoesNotContain(strick.ID, AchievementsManager.Instance.NotRecievedAwardsAchievementsIDs);
                // 1, 1 and 5 were in the profile's list before the claims. A claim appends the
                // item's ID once, so the number of times an ID occurs is the level claimed for it.
                Assert.Equal(new[] { 1, 1, 5, strick.ID, strick.ID }, AchievementsManager.Instance.RecievedAwardsAchievemntsIDs);
            })
            .Frames(120)
            .Step("both levels paid their coins and gems", () =>
                Assert.Equal((300 + 50 + 125, 40 + 1 + 5), (GameController.Instance.Coins + GameController.Instance.NotAddedCoins, GameController.Instance.Gems + GameController.Instance.NotAddedGems)));
    }

    [Fact]
    public void Only_the_deed_that_reaches_a_threshold_raises_the_completion_once()
    {
        using var story = MenuStory.InMenu(new SavedProfile());
        var completions = new List<int>();
        story.Step("watch", () => AchievementsManager.OnAchievementCompleted += completions.Add)
            .Step("two grenades of ten", () =>
            {
                AchievementsManager.Instance.AchievementGrenadePlus(1);
                AchievementsManager.Instance.AchievementGrenadePlus(1);
                // Two of the ten needed are counted, so nothing is raised yet. The 8 in the next
                // step bring the counter to exactly 10.
                Assert.Empty(completions);
            })
            .Step("the tenth", () => AchievementsManager.Instance.AchievementGrenadePlus(8))
            .Step("one completion of the grenade achievement", () => Assert.Equal(new[] { IdOf(AchievementKeys.Grenade) }, completions))
            .Step("more grenades and a reload while it waits", () =>
            {
                // The counter goes to 11 while the reward is still unclaimed, and the window's
                // information is rebuilt. Neither may announce the level again: the event belongs
                // to the step across the threshold, not to being past it.
                AchievementsManager.Instance.AchievementGrenadePlus(1);
                AchievementsManager.Instance.UpdateInfoAchievementsInWindow();
            })
            .Step("no second completion", () => Assert.Single(completions));
    }

    [Fact]
    public void Claiming_level_2_asks_for_the_review_and_levels_1_and_3_do_not()
    {
        using var story = MenuStory.InMenu(new SavedProfile());
        var asked = new List<int>();
        story.Step("enough uses of abilities for all three levels", () =>
            {
                SaveManager.ACHIEVEMENT_USEABILITIES = 1000;
                // Writing the counter straight to SaveManager goes past the manager, so Reload has
                // to run before the items are claimed against the new value.
                AchievementsManager.Instance.Reload();
                var item = AchievementsManager.Instance.Find(AchievementKeys.UseAbilities)!;
                // Records the level the item stands at when the review is asked for. The expected
                // 1 shows that the request comes during the second claim, before CurrentLevel
                // moves from 1 to 2.
                AchievementsManager.OnReviewRequested += () => asked.Add(item.CurrentLevel);
                for (var level = 1; level <= 3; level++)
                {
                    // Takes the next unclaimed level, so three calls walk the item from 0 to 3.
                    item.RecieveAward();
                }

                Assert.Equal(3, item.CurrentLevel);
                Assert.True(item.AchievementTemplate!.CompletedState!.ActiveSelf);
            })
            .Step("one review, asked while level 2 was claimed", () => Assert.Equal(new[] { 1 }, asked));
    }

    [Fact]
    public void Four_claims_of_one_achievement_stop_at_level_3_with_the_finished_look()
    {
        using var story = MenuStory.InMenu(new SavedProfile());
        story.Step("the claimed list 4, 4, 4, 4", () =>
            {
                // The ID stands in the list once more than there are levels. The item must stop at
                // 3 and show the finished look, without looking for a fourth reward.
                AchievementsManager.Instance.RecievedAwardsAchievemntsIDs = new List<int> { 4, 4, 4, 4 };
                AchievementsManager.Instance.Reload();
            })
            .Step("achievement 4 is finished: three filled stars, no rewards, no button", () =>
            {
                var item = AchievementsManager.Instance.AhievementItems.Single(i => i.ID == 4);
                var template = item.AchievementTemplate!;
                Assert.Equal(3, item.CurrentLevel);
                Assert.True(template.CompletedState!.ActiveSelf);
                Assert.False(template.UncompletedState!.ActiveSelf);
                Assert.False(template.BtRewardObj!.ActiveSelf);
                Assert.All(template.Stars, s => Assert.Equal(template.CompletedStar, s!.Color));
            });
    }

    [Fact]
    public void A_deed_in_a_level_shows_one_banner_that_slides_in_and_out_and_reports_to_the_game_services()
    {
        // Level 3's scene shows achievements as banners. After 90 frames the banner has to be more
        // than 60 units below half the canvas height, and 420 frames later it has to be inactive
        // again.
        using var story = MenuStory.InMenu(new SavedProfile { Level = 3 });
        AchievementItem ring = null!;
        story.Step("start a level", () => EndScreenTests.Tap(story, MenuStory.Find(story, "BtStartGame")))
            .Until("the level runs", () => GameController.HasInstance && !GameController.Instance.IsMenu && GameController.Instance.IsInitialized, seconds: 30f)
            .Step("the tiles wait hidden", () =>
            {
                ring = AchievementsManager.Instance.Find(AchievementKeys.Destroyer)!;
                // In a level the items exist but are switched off until a deed completes one, so
                // the single active item found later must be the banner.
                Assert.All(AchievementsManager.Instance.AhievementItems, i => Assert.False(i.GameObject.ActiveSelf));
            })
            .Step("the hundredth ring", () =>
            {
                // The counter is put one short of the threshold, so a single ring takes it from 99
                // to 100 and completes level 1.
                SaveManager.ACHIEVEMENT_DESTROYER = 99;
                AchievementsManager.Instance.AchievementDestroyerPlus(1);
            })
            .Step("one banner, without bar or button", () =>
            {
                Assert.Single(AchievementsManager.Instance.AhievementItems, i => i.GameObject.ActiveSelf);
                Assert.True(ring.GameObject.ActiveSelf);
                // A reward is waiting, but a banner does not offer it: both the button and the bar
                // stay hidden, also after the next ring updates the item.
                Assert.False(ring.AchievementTemplate!.BtRewardObj!.ActiveSelf);
                Assert.False(ring.AchievementTemplate.ProgressObj!.ActiveSelf);
            })
            .Step("a later ring leaves it a banner", () => AchievementsManager.Instance.AchievementDestroyerPlus(1))
            .Step("still no bar or button", () => Assert.False(ring.AchievementTemplate!.BtRewardObj!.ActiveSelf || ring.AchievementTemplate.ProgressObj!.ActiveSelf))
            .Frames(90)
            .Step("it came down into the screen", () => Assert.True(ring.Transform.LocalPosition.Y < (UIManager.Instance.UICanvasRectTransform!.Size.Y * 0.5f) - 60f))
            .Frames(60 * 7)
            .Step("and went away", () => Assert.False(ring.GameObject.ActiveSelf))
            .Step("the game services know ring level 1 done and level 2 at 101 of 500", () =>
            {
                var states = new List<AchievementState>();
                // The states arrive through a callback, so two frames pass before the list is
                // read.
                story.World.Services.GameServices.LoadAchievements(l => states.AddRange(l));
                story.Frames(2);
                Assert.Contains(states, s => s.Id == "Destroy helix lvl 1" && s.Percent == 100d);
                // The later ring made the count 101, which is 100 × 101 / 500 = 20.2 percent of
                // level 2. That is a computed fraction, so it is compared with a small tolerance,
                // while a finished level is exactly 100.
                Assert.Contains(states, s => s.Id == "Destroy helix lvl 2" && Math.Abs(s.Percent - (100d * 101 / 500)) < 1e-9);
            });
    }

    /// <summary>
    /// The key has to be in the catalogue: Find's result is used without a null check.
    /// </summary>
    private static int IdOf(string key) => AchievementsManager.Instance.Find(key)!.ID;

    /// <summary>Replaces the catalogue's record of <paramref name="key"/> by one with these thresholds (and the default rewards).</summary>
    private static void Swap(string key, int need1, int need2, int need3)
    {
        var all = AchievementsManager.Instance.AllAchievementsInGame;
        var i = all.FindIndex(a => a.TextMainName == key);
        var old = all[i];
        // The new record takes the old one's place in the list and keeps its ID, so the order and
        // the claims stored by ID still fit. An unknown key gives index -1, and reading the old
        // record then throws.
        all[i] = new AchievementInfo
        {
            ID = old.ID,
            TextMainName = key,
            TextNameTranlationLvl1 = old.TextNameTranlationLvl1,
            TextNameTranlationLvl2 = old.TextNameTranlationLvl2,
            TextNameTranlationLvl3 = old.TextNameTranlationLvl3,
            NeedToLvl1 = need1,
            NeedToLvl2 = need2,
            NeedToLvl3 = need3,
        };
    }

    private static List<AchievementInfo> Catalogue(params int[] ids) => ids.Select(id => new AchievementInfo { ID = id }).ToList();
}
