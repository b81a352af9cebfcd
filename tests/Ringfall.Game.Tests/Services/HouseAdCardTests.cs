/*
 * Plays the in-window ad card in its two roles: a rewarded ad on the win screen, and an
 * interstitial shown as a level opens. Both tests put a HouseAdPresenter into the story's services
 * before an ad is asked for, then check the card's buttons, its countdown text and the state of
 * the game behind it. Time passes in frames, 300 of them for 5 s, so waits are written at 60
 * frames a second. LevelStory and Tap come from EndScreenTests through the static using.
 */
using Ringfall.Engine.Input;
using Ringfall.Game.Core;
using Ringfall.Game.Services;
using Ringfall.Game.Services.Ads;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;
using static Ringfall.Game.Tests.UI.EndScreenTests;

namespace Ringfall.Game.Tests.Services;

/// <summary>The window's ad card, driven through the scene's own buttons and keys.</summary>
public class HouseAdCardTests
{
    // The stories' player reads Russian.
    [Fact]
    public void A_rewarded_card_closed_early_pays_nothing_and_one_watched_through_a_focus_loss_pays_once()
    {
        using var story = LevelStory(new SavedProfile { Level = 9 });
        // Filled in by the first step. The later lambdas capture the variable and not its value,
        // so they see the card once it has been assigned.
        var card = (HouseAdCard)null!;
        story.Step("the window's card shows the ads", () =>
            {
                story.World.Services.AdPresenter = new HouseAdPresenter();
                card = HouseAdCard.Instance;
            })
            .Step("win with 30 score", () =>
            {
                // With 30 score the win screen shows 10 coins, and the X3! reward turns them into
                // 30. Those two numbers tell unpaid from paid in the checks below.
                GameController.Instance.ScoreAmount = 30;
                GameController.Instance.Finish();
            })
            .Until("the count-up ends", () => !GameUIController.Instance.IsRewarding)
            .Step("the X3! button", () => Tap(story, GameUIController.Instance.WinAdRewardBt!))
            .Step("the card: a close button, no skip, 15 s to go", () =>
            {
                Assert.True(card.Panel!.ActiveInHierarchy);
                Assert.True(card.BtClose!.GameObject.ActiveInHierarchy);
                Assert.False(card.BtSkip!.GameObject.ActiveInHierarchy);
                Assert.Equal("Награда через 15 с", card.TextCountdown!.Value);
                Assert.Equal("Если закрыть сейчас, награды не будет.", card.TextNote!.Value);
                AssertCardEndsUnder(card, card.TextNote!.RectTransform);
            })
            .Frames(300)
            .Step("5 s later it still runs", () => Assert.Equal("Награда через 10 с", card.TextCountdown!.Value))
            .Step("the player closes it", () => Tap(story, card.BtClose!.GameObject))
            .Step("no reward, nothing counted, the offer still there", () =>
            {
                // Closing early must leave the state as it was: the counters stay at (2, 2), where
                // a paid view makes them (0, 3), and the button stays so that the ad can be
                // started again.
                Assert.False(card.Panel!.ActiveInHierarchy);
                Assert.Equal(AdsManager.NoReward, AdsManager.Instance.RewardId);
                Assert.Equal("10", GameUIController.Instance.WinTextCoinsForScore!.Value);
                Assert.Equal((2, 2), (SaveManager.WATCH_ADS_AMOUNT_POSSIBLES, SaveManager.WATCH_ADS_AMOUNT));
                Assert.True(GameUIController.Instance.WinAdRewardBt!.ActiveInHierarchy);
            })
            .Step("the X3! button again", () => Tap(story, GameUIController.Instance.WinAdRewardBt!))
            .Frames(300)
            .Step("the window goes to the background", () => story.Host.SetApplicationPaused(true))
            .Frames(1200)
            .Step("the countdown held: still 10 s, nothing paid", () =>
            {
                // The 1200 frames in the background are 20 s, twice what the countdown had left.
                // If it had kept running, the reward would have been paid by now.
                Assert.True(card.Panel!.ActiveInHierarchy);
                Assert.Equal("Награда через 10 с", card.TextCountdown!.Value);
                Assert.Equal("10", GameUIController.Instance.WinTextCoinsForScore!.Value);
            })
            .Step("the player comes back", () => story.Host.SetApplicationPaused(false))
            .Until("the card counts down and pays", () => SaveManager.WATCH_ADS_AMOUNT == 3, seconds: 11f)
            .Frames(120)
            .Step("paid once: 30 coins for score, 3 watched, card gone", () =>
            {
                // The wait above allows 11 s for the 10 s left. The 120 frames after it give a
                // second payment time to show up, which would push the watched count past 3.
                Assert.False(card.Panel!.ActiveInHierarchy);
                Assert.Equal("30", GameUIController.Instance.WinTextCoinsForScore!.Value);
                Assert.Equal((0, 3), (SaveManager.WATCH_ADS_AMOUNT_POSSIBLES, SaveManager.WATCH_ADS_AMOUNT));
                Assert.False(GameUIController.Instance.WinAdRewardBt!.ActiveSelf);
            });
    }

    /// <summary>
    /// The three ways out share the opening part and must end in the same state.
    /// </summary>
    [Theory]
    [InlineData("skip button")]
    [InlineData("back key")]
    [InlineData("waiting")]
    public void An_interstitial_card_can_be_left_after_3_s_and_closes_itself_after_5(string how)
    {
        using var story = GameStory.Returning(new SavedProfile { Level = 3 }).Registered();
        var card = (HouseAdCard)null!;
        // The presenter is set before the level opens because the ad comes up during the opening
        // itself.
        story.Step("the window's card shows the ads", () => story.World.Services.AdPresenter = new HouseAdPresenter())
            .Step("level 3 opens", () => story.Opened(GameController.LevelSceneIndex))
            .Step("the card over the pause screen, its skip not yet pressable", () =>
            {
                // The card is fetched after the level has opened, since it is that scene's card
                // the test needs.
                card = HouseAdCard.Instance;
                Assert.True(card.Panel!.ActiveInHierarchy);
                Assert.True(GameUIController.Instance.PauseScreen!.ActiveSelf);
                Assert.False(card.BtClose!.GameObject.ActiveInHierarchy);
                Assert.False(card.BtSkip!.Interactable);
                Assert.Equal("Игра продолжится через 5 с", card.TextCountdown!.Value);
                AssertCardEndsUnder(card, card.BtSkip!.RectTransform);
            })
            .Step("skip and back at once do nothing", () =>
            {
                // The skip button, the back key and the pause key are each tried before the 3 s
                // are over. The two frames after a key press let the game handle it before the
                // next one.
                Tap(story, card.BtSkip!.GameObject);
                story.Input.PressBack();
                story.Frames(2);
                story.Input.PressKey(PlayerShortcuts.PauseKey);
                story.Frames(2);
            })
            .Step("still there, the level still paused", () =>
            {
                Assert.True(card.Panel!.ActiveInHierarchy);
                // The level's time scale is 0 while the card is up, yet the countdown has to go
                // on. It must therefore not depend on scaled time, or the skip button would never
                // unlock.
                Assert.Equal(0f, story.World.Time.TimeScale);
            })
            .Frames(180)
            .Step("after 3 s the skip can be pressed", () => Assert.True(card.BtSkip!.Interactable));
        // A little over 3 of the 5 s have passed here, so the waiting case needs about 2 s more
        // and is given 3.
        switch (how)
        {
            case "skip button":
                story.Step("skip", () => Tap(story, card.BtSkip!.GameObject));
                break;
            case "back key":
                story.Step("back", () =>
                {
                    story.Input.PressBack();
                    story.Frames(2);
                });
                break;
            default:
                story.Until("it runs out", () => !card.Panel!.ActiveInHierarchy, seconds: 3f).Frames(1);
                break;
        }

        // The pause screen and the time scale are checked along with the card: a card that closed
        // without resuming the level would leave the game frozen.
        story.Step("the card and the pause screen are gone and the level goes on", () =>
        {
            Assert.False(card.Panel!.ActiveInHierarchy);
            Assert.False(GameUIController.Instance.PauseScreen!.ActiveSelf);
            Assert.Equal(1f, story.World.Time.TimeScale);
        });
    }

    // The card's last row sits inside it with a margin like the top's, not above an empty band.
    private static void AssertCardEndsUnder(HouseAdCard card, Engine.UI.RectTransform lastRow)
    {
        // The distance from the card's lower edge up to the row's lower edge. A row ending at 100
        // in a card starting at 40 gives 60 and passes. A negative result means that the row
        // sticks out below the card.
        var margin = lastRow.WorldRect.YMin - card.Card!.WorldRect.YMin;
        Assert.InRange(margin, 40f, 110f);
    }
}
