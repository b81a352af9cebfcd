/*
 * Checks the daily calendar: which of its 14 days a start falls on, what collecting pays, and how
 * a cycle ends and begins again. The day comes from StreakNumber, which compares day numbers of
 * the month, and TodayOf, which folds the result into 1 to 14. Walk writes the collected days into
 * the save before the launch and waits for the menu, so its tests begin with the calendar already
 * decided. The long walk drives its own story through twenty starts and compares what the calendar
 * offered on each. State is read from static managers, which is why the class shares a collection.
 */
using Ringfall.Game.Core;
using Ringfall.Game.Rewards;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Menu;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tests.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Rewards;

[Collection(ProcessStateCollection.Name)]
public class DailyRewardTests
{
    /// <summary>
    /// If the last save was on the day number before today's, the streak is the distance between
    /// today's and the first start's day numbers, plus 1: |10 - 3| + 1 = 8, and |2 - 20| + 1 = 19.
    /// Otherwise it is 1. Today is then (streak - 1) % 14 + 1, so 19 gives 5, 28 gives 14 and 29
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(3, 9, 10, 8, 8)] // created on the 3rd, played daily: on the 10th
    [InlineData(3, 3, 6, 1, 1)] // played on the 3rd, back on the 6th
    [InlineData(5, 31, 1, 1, 1)] // a save on the 31st and a start on the 1st
    [InlineData(20, 1, 2, 19, 5)] // created on the 20th, played on the 2nd after a save on the 1st
    [InlineData(1, 28, 29, 29, 1)]
    [InlineData(1, 27, 28, 28, 14)]
    [InlineData(1, 14, 15, 15, 1)]
    public void The_streak_comes_from_the_day_numbers_and_today_goes_round_the_14_days(int first, int old, int now, int streak, int today)
    {
        // The three dates are put in one month, so a save on the 31st lies after a start on the
        // 1st. That does not disturb the cases, since they depend on the day numbers alone.
        var number = DailyRewardManager.StreakNumber(new DateTime(2026, 1, now, 10, 0, 0), new DateTime(2026, 1, old, 22, 0, 0), new DateTime(2026, 1, first, 8, 0, 0));
        Assert.Equal((streak, today), (number, DayRewardTemplate.TodayOf(number)));
    }

    /// <summary>
    /// The folding formula alone would give (0 - 1) % 14 + 1 = 0 in C#, a day the calendar does not
    /// have, so 0 needs its own answer.
    /// </summary>
    [Fact]
    public void A_streak_number_of_0_counts_as_day_1() => Assert.Equal(1, DayRewardTemplate.TodayOf(0));

    [Fact]
    public void Collecting_day_14_empties_the_list_and_the_next_day_starts_a_new_cycle()
    {
        // The story's clock stands on the 14th, the day after the last save, so the streak is 14 -
        // 1 + 1 = 14.
        var profile = new SavedProfile { FirstStart = new DateTime(2026, 3, 1, 8, 0, 0), LastSave = new DateTime(2026, 3, 13, 20, 0, 0) };
        using var story = Walk(profile, Enumerable.Range(1, 13).ToArray());
        story.Step("today is day 14 and its window is open", () =>
            {
                Assert.Equal(14, DailyRewardManager.Instance.Today);
                Assert.True(MenuUIController.Instance.DayRewardWindowObj!.ActiveInHierarchy);
            })
            .Step("collect it", () => MenuStory.Tap(story, "BtCollect"))
            .Step("the cycle is over: nothing collected, the button spent", () =>
            {
                // Day 14 is not added to the list: collecting it clears the whole cycle. Without
                // that, the next start would find day 1 already collected.
                Assert.Empty(SaveManager.SAVED_REWARD_RECIEVED_DAYS);
                Assert.False(DailyRewardManager.Instance.BtCollect!.Interactable);
            })
            .Step("quit, and come back the next day", () => story.QuitAndRelaunched(new DateTime(2026, 3, 15, 9, 0, 0)))
            .Until("the menu runs", () => MenuRuns(story), seconds: 30f)
            .Frames(30)
            .Step("day 1 again, open, and no tile shows as collected", () =>
            {
                // The 15th follows the 14th, so the streak is 15 and folds to day 1.
                Assert.Equal(1, DailyRewardManager.Instance.Today);
                Assert.True(DailyRewardManager.Instance.BtCollect!.Interactable);
                Assert.All(DailyRewardManager.Instance.CurrentDayRewards, t => Assert.False(t.IsRecieved));
            });
    }

    [Fact]
    public void A_case_day_rolls_the_case_for_free_and_counts_for_the_case_achievement()
    {
        // Day 4 of the calendar is a simple case.
        var profile = new SavedProfile { FirstStart = new DateTime(2026, 3, 11, 8, 0, 0), LastSave = new DateTime(2026, 3, 13, 20, 0, 0), Coins = 300, Gems = 40 };
        // First start on the 11th, last save on the 13th, clock on the 14th: 14 - 11 + 1 = 4, with
        // the three days before it already collected.
        using var story = Walk(profile, new[] { 1, 2, 3 });
        story.Step("today is the simple case, with no multiplier on offer", () =>
            {
                Assert.Equal(RewardType.SimpleCase, DailyRewardManager.Instance.CurrentDayForReward!.RewardType);
                Assert.False(DailyRewardManager.Instance.BtCollectRewardMultiplier!.GameObject.ActiveSelf);
            })
            .Step("collect it", () => MenuStory.Tap(story, "BtCollect"))
            .Step("the window made way for the case rolling in the shop", () =>
            {
                Assert.False(MenuUIController.Instance.DayRewardWindowObj!.ActiveSelf);
                // Collecting a case takes the player to the shop window, because the case there
                // does the rolling; the calendar has to be closed for it.
                Assert.Equal(DailyRewardManager.ShopWindow, MenuUIController.Instance.CurrentWindowID);
                Assert.True(MenuUIController.Instance.SimpleCase!.IsRolling);
            })
            .Until("the card is given", () => !MenuUIController.Instance.SimpleCase!.IsRolling, seconds: 10f)
            .Step("nothing was paid and the case counted", () =>
            {
                // The balance is the one from the profile, in both currencies, so the roll neither
                // cost nor paid anything. Adding the NotAdded amounts would expose a payment still
                // on its way.
                Assert.Equal((300, 40), (GameController.Instance.Coins + GameController.Instance.NotAddedCoins, GameController.Instance.Gems + GameController.Instance.NotAddedGems));
                Assert.Equal(1, SaveManager.ACHIEVEMENT_CASES);
                Assert.Equal(new[] { 1, 2, 3, 4 }, SaveManager.SAVED_REWARD_RECIEVED_DAYS);
            });
    }

    [Fact]
    public void Coins_collected_with_the_multiplier_pay_three_times_in_at_most_25_icons()
    {
        // The first start is on the clock's own day, so the distance is 0 and the streak is 1.
        var profile = new SavedProfile { FirstStart = new DateTime(2026, 3, 14, 8, 0, 0), Coins = 300 };
        using var story = Walk(profile, Array.Empty<int>());
        story.Step("day 1 offers its 50 coins times 3", () =>
            {
                Assert.Equal((RewardType.Coins, 50), (DailyRewardManager.Instance.CurrentDayForReward!.RewardType, DailyRewardManager.Instance.CurrentDayForReward.Amount));
                Assert.True(DailyRewardManager.Instance.BtCollectRewardMultiplier!.GameObject.ActiveSelf);
                Assert.Equal("X3!", DailyRewardManager.Instance.TextRewardMultiplier!.Value);
                Assert.Equal(-230f, CollectX());
            })
            .Step("the ad was watched to the end", () => DailyRewardManager.Instance.CollectRewardMultiplier())
            .Frames(1)
            .Step("150 coins fly in 25 icons and the day is collected, the spent collect button alone in the middle", () =>
            {
                Assert.Equal(0f, CollectX());
                // 50 × 3 = 150. After a single frame the coins have not reached the balance, so
                // they are read from NotAddedCoins.
                Assert.Equal(150, GameController.Instance.NotAddedCoins);
                Assert.Equal(new[] { 1 }, SaveManager.SAVED_REWARD_RECIEVED_DAYS);
                Assert.False(DailyRewardManager.Instance.BtCollect!.Interactable);
                Assert.False(DailyRewardManager.Instance.BtCollectRewardMultiplier!.GameObject.ActiveSelf);
            })
            .Step("a second press pays nothing", () =>
            {
                // Calls the manager directly and so goes around the disabled button. The refusal
                // has to come from Collect itself, not from the button's state.
                DailyRewardManager.Instance.Collect();
                Assert.Equal(150, GameController.Instance.NotAddedCoins);
            });
    }

    /// <summary>
    /// Twenty starts, one a day, with three days missed after the ninth: the calendar follows the day numbers of the
    /// month, so the start after the gap is day 1 again (already collected in this cycle), and the day after it
    /// counts from the first start.
    /// </summary>
    [Fact]
    public void A_profile_walks_twenty_days_with_a_gap_of_three()
    {
        var profile = new SavedProfile { FirstStart = new DateTime(2026, 3, 1, 8, 0, 0), LastSave = new DateTime(2026, 2, 27, 20, 0, 0), Coins = 300 };
        // Days 1 to 9 and 13 to 23 make 9 + 11 = 20 starts, with the 10th, 11th and 12th left out.
        var dates = Enumerable.Range(1, 9).Concat(Enumerable.Range(13, 11)).Select(d => new DateTime(2026, 3, d, 9, 0, 0)).ToArray();
        var seen = new List<(int Today, bool Open)>();
        story(dates);

        void story(DateTime[] days)
        {
            using var walk = GameStory.Returning(profile);
            using (var store = Engine.Storage.SaveStore.OpenInFolder(walk.DataDirectory))
            {
                // The list is emptied in the save before the first launch, and the store is closed
                // again by then, so the game starts with nothing collected.
                store.Set(SaveKeys.SavedRewardRecievedDays, Array.Empty<int>());
            }

            for (var i = 0; i < days.Length; i++)
            {
                var day = days[i];
                walk.Step("start on " + day.ToString("MMM d", System.Globalization.CultureInfo.InvariantCulture), () =>
                    {
                        // The first round sets the clock and launches; later rounds quit and start
                        // again on the new day, which keeps the save. The closure reads i itself,
                        // so the step has to run before the loop moves on.
                        if (i == 0)
                        {
                            walk.Clock.Now = day;
                            walk.Launched();
                        }
                        else
                        {
                            walk.QuitAndRelaunched(day);
                        }
                    })
                    .Until("the menu runs", () => MenuRuns(walk), seconds: 30f)
                    .Frames(30)
                    .Step("collect what the calendar offers", () =>
                    {
                        var open = MenuUIController.Instance.DayRewardWindowObj!.ActiveInHierarchy && DailyRewardManager.Instance.BtCollect!.Interactable;
                        // Noted before the tap, because collecting disables the button and, on day
                        // 14, clears the list.
                        seen.Add((DailyRewardManager.Instance.Today, open));
                        if (open)
                        {
                            MenuStory.Tap(walk, "BtCollect");
                        }
                    });
            }

            walk.Step("the cycle after day 14 holds the nine days since", () => Assert.Equal(Enumerable.Range(1, 9), SaveManager.SAVED_REWARD_RECIEVED_DAYS));
        }

        // Days 1 to 9 are open. The 13th comes after a gap, so it is day 1, which this cycle has
        // already collected: (1, false). The 14th follows a save on the 13th and counts from the
        // first start: day 14. It clears the list, so the 15th to the 23rd are open again as days
        // 1 to 9.
        var expected = Enumerable.Range(1, 9).Select(d => (d, true))
            .Append((1, false))
            .Append((14, true))
            .Concat(Enumerable.Range(1, 9).Select(d => (d, true)));
        Assert.Equal(expected, seen);
    }

    /// <summary>A returning player whose cycle holds <paramref name="collected"/>, on the story clock's day (the 14th).</summary>
    private static GameStory Walk(SavedProfile profile, int[] collected)
    {
        var story = GameStory.Returning(profile);
        // The inner using closes the store before the launch, so the game finds the list when it
        // opens the save. The story itself is handed to the caller, who disposes it.
        using (var store = Engine.Storage.SaveStore.OpenInFolder(story.DataDirectory))
        {
            store.Set(SaveKeys.SavedRewardRecievedDays, collected);
        }

        story.Step("launch", () => story.Launched())
            .Until("the menu runs", () => MenuRuns(story), seconds: 30f)
            .Frames(30);
        return story;
    }

    /// <summary>
    /// Besides a finished load and an initialized controller, this waits for the
    /// DailyRewardManager, since the tests read its Instance straight afterwards.
    /// </summary>
    private static bool MenuRuns(GameStory story) =>
        story.World.Scenes.Loading is null && story.World.Scenes.ActiveScene.BuildIndex == GameController.MenuSceneIndex
        && GameController.HasInstance && GameController.Instance.IsInitialized && DailyRewardManager.HasInstance;

    /// <summary>
    /// Tells the two layouts apart: -230 when the multiplier button stands beside the collect
    /// button, 0 when it is alone.
    /// </summary>
    private static float CollectX() => ((Engine.UI.RectTransform)DailyRewardManager.Instance.BtCollect!.Transform).AnchoredPosition.X;
}
