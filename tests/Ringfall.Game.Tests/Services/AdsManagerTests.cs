/*
 * Plays level ends, the daily calendar and level openings in a headless game, and checks which ad
 * multiplier is offered and what an ad pays. Two saved counters drive the offers: a level end adds
 * one offer, and a rewarded ad watched to the end adds one watched and takes five offers off. The
 * ratio (offers - watched) / threshold then picks between the usual and the raised multipliers.
 * The stories run their steps at once and in order, and reach the game through its static
 * instances, so a later step relies on the state the earlier ones left.
 */
using Ringfall.Engine.Core;
using Ringfall.Engine.Platform.Ads;
using Ringfall.Game.Core;
using Ringfall.Game.Rewards;
using Ringfall.Game.Services;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;
using static Ringfall.Game.Tests.UI.EndScreenTests;

namespace Ringfall.Game.Tests.Services;

/// <summary>
/// The shipped offers: X3! on a win and X2! on a loss as a rule; X5! and X3! for a player who has let five
/// offers pass; the daily reward X3!, else X5!.
/// </summary>
public class AdsManagerTests
{
    [Fact]
    public void Five_level_ends_without_watching_switch_the_offer_and_one_watched_ad_switches_it_back()
    {
        // Both counters start at 0 in place of the profile's defaults of 1 and 2, so the number of
        // level ends equals the number of offers.
        using var story = GameStory.Returning(new SavedProfile { Level = 4, AdOffers = 0, AdsWatched = 0 }).Registered();
        story.Step("level 4 opens", () => story.Opened(GameController.LevelSceneIndex));
        for (var end = 1; end <= 5; end++)
        {
            // Lambdas in a for loop share its variable; the copy gives those of this pass their
            // own number.
            var n = end;
            // The first level is open already. Later passes must move on first and wait for
            // LevelRuns, which rejects a finished level and so cannot be satisfied by the one just
            // left.
            if (n > 1)
            {
                story.Step("next level", () => GameController.Instance.NextLevel())
                    .Until("level " + (3 + n) + " runs", () => LevelRuns(story), seconds: 10f);
            }

            story.Step("level end " + n, () => GameController.Instance.Finish())
                .Step("offers counted: " + n, () =>
                {
                    Assert.Equal(n, SaveManager.WATCH_ADS_AMOUNT_POSSIBLES);
                    // With nothing watched the ratio is n / 5: the fourth end gives 0.8 and keeps
                    // the usual set, the fifth gives 1 and switches.
                    var expected = n < 5 ? ("X3!", "X2!") : ("X5!", "X3!");
                    // The lose screen's text is checked after a win too: a level end sets the
                    // offer on both screens, whichever one is shown.
                    Assert.Equal(expected, (GameUIController.Instance.WinTextAdRewardMultiplier!.Value, GameUIController.Instance.LoseTextAdRewardMultiplier!.Value));
                });
        }

        story.Until("the count-up ends", () => !GameUIController.Instance.IsRewarding)
            .Step("the win screen's X5! is watched", () => Tap(story, GameUIController.Instance.WinAdRewardBt!))
            .Until("it pays", () => AdsManager.Instance.RewardId == AdsManager.NoReward && SaveManager.WATCH_ADS_AMOUNT == 1)
            .Step("1 watched, 5 - 5 = 0 offers; level 8 won paid 5 x 13 coins and 5 x 2 gems", () =>
            {
                Assert.Equal(0, SaveManager.WATCH_ADS_AMOUNT_POSSIBLES);
                // The texts show the multiplied totals, 65 and 10, not the 13 and 2 that the level
                // itself paid.
                Assert.Equal(("65", "10"), (GameUIController.Instance.WinTextCoinsForLevelComplete!.Value, GameUIController.Instance.WinTextGemsForLevelComplete!.Value));
            })
            .Step("the next level", () => GameController.Instance.NextLevel())
            .Until("level 9 runs", () => LevelRuns(story), seconds: 10f)
            .Step("loses", () => GameController.Instance.Lose())
            .Step("(1 - 1) / 5 = 0: the usual X3! and X2! again", () =>
                Assert.Equal(("X3!", "X2!"), (GameUIController.Instance.WinTextAdRewardMultiplier!.Value, GameUIController.Instance.LoseTextAdRewardMultiplier!.Value)));
    }

    /// <summary>
    /// The expected results fit one rule: the raised set is picked unless the ratio is below 1. The
    /// division has to be floating point, because a threshold of 0 must give infinity or
    /// not-a-number rather than throw. Not-a-number is not below 1, so 0 / 0 raises the offer,
    /// while -1 / 0 is minus infinity and does not. The profile holds the count before the level
    /// end, so 4 offers are judged as 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, false)] // no offers yet: 1 / 5
    [InlineData(4, 0, 5, true)] // 5 / 5 = 1
    [InlineData(9, 6, 5, false)] // 4 / 5
    [InlineData(0, 0, 0, true)] // 1 / 0: infinite
    [InlineData(0, 1, 0, true)] // 0 / 0: not a number
    [InlineData(0, 2, 0, false)] // -1 / 0: more watched than offered
    [InlineData(int.MaxValue, 0, 5, true)] // the count stops at its top instead of wrapping
    public void A_level_end_picks_the_set_by_the_ratio_of_offers_let_pass(int offers, int watched, int threshold, bool notWatchedSet)
    {
        // LevelStory, like Tap, comes from the static import of EndScreenTests.
        using var story = LevelStory(new SavedProfile { AdOffers = offers, AdsWatched = watched });
        // Set before the level ends, because Lose is the step that counts the offer and picks the
        // set.
        story.Step("threshold " + threshold, () => AdsManager.Instance.NotWatchAdsThreshold = threshold)
            .Step("the level is lost", () => GameController.Instance.Lose())
            .Step("the offer", () =>
            {
                // For int.MaxValue the sum stays at int.MaxValue. A wrapped count would be
                // negative, bring the ratio below 1 and pick the usual set.
                Assert.Equal(Saturating.Add(offers, 1), SaveManager.WATCH_ADS_AMOUNT_POSSIBLES);
                Assert.Equal(notWatchedSet ? (5, 3) : (3, 2), (AdsManager.Instance.CurrentWinMultiplier, AdsManager.Instance.CurrentLoseMultiplier));
            });
    }

    /// <summary>
    /// Nothing is added before the division here, so 5 offers are needed for a ratio of 1, where a
    /// level end gets there from 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 3)] // nothing offered yet: 0 / 5
    [InlineData(5, 0, 5, 5)]
    [InlineData(0, 0, 0, 5)] // 0 / 0
    [InlineData(3, 4, 0, 3)] // -1 / 0
    public void The_calendar_learns_its_multiplier_by_the_same_ratio_without_counting(int offers, int watched, int threshold, int multiplier)
    {
        using var story = LevelStory(new SavedProfile { AdOffers = offers, AdsWatched = watched });
        story.Step("threshold " + threshold, () => AdsManager.Instance.NotWatchAdsThreshold = threshold)
            .Step("the calendar is ready", () => AdsManager.Instance.DailyRewardsUpdate())
            .Step("X" + multiplier + ", counters untouched", () =>
            {
                Assert.Equal(multiplier, AdsManager.Instance.CurrentDailyRewardMultiplier);
                // The launched calendar story further down does see its offer counted, from 2 to
                // 3, so that count is not made by DailyRewardsUpdate.
                Assert.Equal((offers, watched), (SaveManager.WATCH_ADS_AMOUNT_POSSIBLES, SaveManager.WATCH_ADS_AMOUNT));
            });
    }

    [Theory]
    [InlineData(AdsManager.WinRewardId)]
    [InlineData(AdsManager.LoseRewardId)]
    public void An_end_screen_ad_watched_to_the_end_pays_its_multiplier_once_and_counts(int rewardId)
    {
        // Level 9 with 30 score: the win screen shows 10 coins for score, the lose screen 10 too.
        using var story = LevelStory(new SavedProfile { Level = 9, AdOffers = 6, AdsWatched = 3 });
        // The level end makes 7 offers against 3 watched: 4 / 5 is below 1, so the usual X3 and X2
        // apply to both cases.
        var win = rewardId == AdsManager.WinRewardId;
        story.Step("the level ends with 30 score", () =>
            {
                // The score has to be in place before the level ends, since the end screen works
                // out its coins from it.
                GameController.Instance.ScoreAmount = 30;
                if (win)
                {
                    GameController.Instance.Finish();
                }
                else
                {
                    GameController.Instance.Lose();
                }
            })
            .Until("the count-up ends", () => !GameUIController.Instance.IsRewarding)
            .Step("the ad button", () => Tap(story, (win ? GameUIController.Instance.WinAdRewardBt : GameUIController.Instance.LoseAdRewardBt)!))
            .Until("it pays", () => AdsManager.Instance.RewardId == AdsManager.NoReward)
            .Step("coins for score times 3 (win) or 2 (loss); 4 watched, 7 - 5 = 2 offers", () =>
            {
                var text = win ? GameUIController.Instance.WinTextCoinsForScore! : GameUIController.Instance.LoseTextCoinsForScore!;
                Assert.Equal(win ? "30" : "20", text.Value);
                Assert.Equal((2, 4), (SaveManager.WATCH_ADS_AMOUNT_POSSIBLES, SaveManager.WATCH_ADS_AMOUNT));
                // The format filter matters: the presenter also records interstitials, which
                // levels from 3 on can open with.
                Assert.Single(story.AdPresenter.Presented, p => p.Format == AdFormat.Rewarded);
            })
            .Step("a stray completion afterwards", () => AdsManager.Instance.RewardedAdCompletedHandler(default))
            .Step("pays and counts nothing", () =>
            {
                var text = win ? GameUIController.Instance.WinTextCoinsForScore! : GameUIController.Instance.LoseTextCoinsForScore!;
                Assert.Equal(win ? "30" : "20", text.Value);
                // By now RewardId is back at NoReward, so the extra completion has no reward to
                // pay. Had it counted, the watched number would be 5.
                Assert.Equal((2, 4), (SaveManager.WATCH_ADS_AMOUNT_POSSIBLES, SaveManager.WATCH_ADS_AMOUNT));
            });
    }

    [Fact]
    public void The_daily_rewards_ad_pays_the_calendar_and_takes_5_offers_off_never_below_0()
    {
        // The first start falls on the day of the story's clock, which puts the calendar on day 1.
        var profile = new SavedProfile { FirstStart = new DateTime(2026, 3, 14, 8, 0, 0), Coins = 300, AdOffers = 2, AdsWatched = 2 };
        using var story = GameStory.Returning(profile);
        // SavedProfile writes days 0 and 1 as received and has no property to change that, and
        // with day 1 received the reward window would stay shut. The days are therefore emptied
        // through a separate connection, closed again before the launch.
        using (var store = Engine.Storage.SaveStore.OpenInFolder(story.DataDirectory))
        {
            store.Set(SaveKeys.SavedRewardRecievedDays, Array.Empty<int>());
        }

        // Without a presenter no ad can be shown, so the calendar has to open with its multiplier
        // button hidden. The presenter is put back later to see the button appear while the window
        // is already open.
        story.Step("no ad has loaded yet", () => story.World.Services.AdPresenter = null)
            .Step("launch", () => story.Launched())
            .Until("the calendar offers day 1's 50 coins", () => DailyRewardManager.HasInstance && DailyRewardManager.Instance.WaitsForAd, seconds: 30f)
            .Step("the calendar counted its offer: 3; the X3! button waits for the ad", () =>
            {
                // The profile's 2 offers plus the calendar's own. With 2 watched the ratio stays
                // far below 1, hence X3!.
                Assert.Equal(3, SaveManager.WATCH_ADS_AMOUNT_POSSIBLES);
                Assert.False(DailyRewardManager.Instance.BtCollectRewardMultiplier!.GameObject.ActiveSelf);
            })
            .Step("an ad can be shown", () => story.World.Services.AdPresenter = story.AdPresenter)
            .Frames(2)
            .Step("the X3! button shows", () => Assert.Equal("X3!", DailyRewardManager.Instance.TextRewardMultiplier!.Value))
            .Step("the multiplier button", () => Tap(story, DailyRewardManager.Instance.BtCollectRewardMultiplier!.GameObject))
            .Until("it pays", () => AdsManager.Instance.RewardId == AdsManager.NoReward && SaveManager.WATCH_ADS_AMOUNT == 3)
            .Step("150 coins on their way; offers 3 - 5 stop at 0", () =>
            {
                // Day 1's 50 coins times 3, still waiting to be added to the balance.
                Assert.Equal(150, GameController.Instance.NotAddedCoins);
                Assert.Equal(0, SaveManager.WATCH_ADS_AMOUNT_POSSIBLES);
            });
    }

    [Fact]
    public void A_skipped_or_unready_rewarded_ad_pays_and_counts_nothing()
    {
        // The default counters are 1 offer and 2 watched; the win makes them 2 and 2, the pair
        // expected after the skipped ad.
        using var story = LevelStory(new SavedProfile { Level = 9 });
        story.Step("win with 30 score", () =>
            {
                GameController.Instance.ScoreAmount = 30;
                GameController.Instance.Finish();
            })
            .Until("the count-up ends", () => !GameUIController.Instance.IsRewarding)
            .Step("the player leaves the ad early", () =>
            {
                // Scripted before the tap, because the presenter otherwise answers the ad as
                // watched to the end.
                story.AdPresenter.Script(AdOutcome.Skipped);
                Tap(story, GameUIController.Instance.WinAdRewardBt!);
            })
            .Until("it has ended", () => !story.World.Services.Ads.IsShowing && AdsManager.Instance.RewardId == AdsManager.NoReward)
            .Step("nothing more, the button still offers it", () =>
            {
                // The 10 coins for 30 score stand unmultiplied.
                Assert.Equal("10", GameUIController.Instance.WinTextCoinsForScore!.Value);
                Assert.Equal((2, 2), (SaveManager.WATCH_ADS_AMOUNT_POSSIBLES, SaveManager.WATCH_ADS_AMOUNT));
                Assert.True(GameUIController.Instance.WinAdRewardBt!.ActiveSelf);
            })
            .Step("no ad can be shown any more", () => story.World.Services.AdPresenter = null)
            .Step("the button is pressed anyway", () => AdsManager.Instance.ShowReward(AdsManager.WinRewardId))
            .Step("no ad, nothing pending", () =>
            {
                Assert.Equal(AdsManager.NoReward, AdsManager.Instance.RewardId);
                // The one rewarded ad on record is the skipped one; the second request never
                // reached the presenter.
                Assert.Single(story.AdPresenter.Presented, p => p.Format == AdFormat.Rewarded);
            });
    }

    /// <summary>
    /// Each refusal breaks a single condition: level 2 is too low, tutorial step 5 too early, and a
    /// 60 s load cannot finish by the first frame. Level 40 shows that the rule has no upper end
    /// there.
    /// </summary>
    [Theory]
    [InlineData(2, 12, 0f, false)]
    [InlineData(3, 12, 0f, true)]
    [InlineData(3, 5, 0f, false)] // the tutorial's menu part is not done
    [InlineData(3, 12, 60f, false)] // nothing loaded yet
    [InlineData(40, 12, 0f, true)]
    public void A_level_starts_with_an_interstitial_from_level_3_over_the_pause_screen(int level, int tutorialStep, float loadSeconds, bool shown)
    {
        // Registered leaves the scenes unopened, so the load delay, which the story's host sets to
        // 0, can still be changed before the first frame.
        using var story = GameStory.Returning(new SavedProfile { Level = level, TutorialStep = tutorialStep }).Registered();
        // Holding the ad open also keeps Opened from running the extra frame in which the
        // interstitial would end, so the paused state can be seen.
        story.AdPresenter.HoldOpen = true;
        ((LocalAdsService)story.World.Services.Ads).LoadDelaySeconds = loadSeconds;
        story.Step("open level " + level, () => story.Opened(GameController.LevelSceneIndex))
            .Step(shown ? "an interstitial over the paused level" : "no interstitial", () =>
            {
                Assert.Equal(shown ? 1 : 0, story.AdPresenter.Presented.Count(p => p.Format == AdFormat.Interstitial));
                Assert.Equal(shown, GameUIController.Instance.PauseScreen!.ActiveSelf);
                // The pause stops game time altogether; a scale of 1 means the level is running.
                Assert.Equal(shown ? 0f : 1f, story.World.Time.TimeScale);
            });
        // Without an interstitial there is nothing to close, and Current would have no ad to skip.
        if (!shown)
        {
            return;
        }

        // The ad's end takes effect on the next frame, so one frame must pass before the level is
        // seen running again.
        story.Step("the player closes it", () => story.AdPresenter.Current!.Skip())
            .Frames(1)
            .Step("the level goes on and the pause screen is gone", () =>
            {
                Assert.False(GameUIController.Instance.PauseScreen!.ActiveSelf);
                Assert.Equal(1f, story.World.Time.TimeScale);
            });
    }

    [Fact]
    public void The_menu_never_shows_an_interstitial()
    {
        // Level 30 with the tutorial done and no load delay would bring an interstitial in the
        // level scene, so only the menu scene can be what holds it back.
        using var story = GameStory.Returning(new SavedProfile { Level = 30 }).Registered();
        story.Step("open the menu", () => story.Opened(GameController.MenuSceneIndex))
            .Frames(5)
            .Step("no interstitial", () => Assert.DoesNotContain(story.AdPresenter.Presented, p => p.Format == AdFormat.Interstitial));
    }

    /// <summary>The next level is in front and past its start, and an interstitial it opened with has ended.</summary>
    private static bool LevelRuns(GameStory story) =>
        story.World.Scenes.Loading is null && story.World.Scenes.ActiveScene.BuildIndex == GameController.LevelSceneIndex
        && GameController.HasInstance && GameController.Instance.IsInitialized && !GameController.Instance.IsFinished
        && story.World.Time.TimeScale == 1f;
}
