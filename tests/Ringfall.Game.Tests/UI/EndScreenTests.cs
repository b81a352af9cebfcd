/*
 * Plays the end of a level in a running game and checks the win, lose and pause screens, the
 * rewards they pay and where their buttons lead. LevelStory prepares a saved profile and opens the
 * level; each test then chains steps, frame counts and waits onto the story. Finish or Lose opens
 * a screen that counts its reward up, while the amounts still owed sit in the GameController's
 * NotAdded counters until the icons land. Buttons are tapped through the input path, so they must
 * really be on screen.
 */
using Ringfall.Engine.Scenes;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Scenes;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.UI;

public class EndScreenTests
{
    [Fact]
    public void A_win_with_no_score_counts_up_only_the_level_coins_and_gems_and_the_profile_gets_them()
    {
        // Level 4 won: the screen reads level 5, 10 + 5 / 2 - 1 = 11 coins and 1 gem.
        using var story = LevelStory(new SavedProfile { Level = 4 });
        // Gathers the text at each check of the wait below, whose condition doubles as the
        // sampler. A value that flickered above 0 during the count-up would show here, though the
        // final text would hide it.
        var coinsForScore = new List<string>();
        story.Step("win with a score of 0", () => GameController.Instance.Finish())
            .Step("the screen opens counting from 0", () =>
            {
                var screens = GameUIController.Instance;
                Assert.True(screens.WinScreen!.ActiveSelf);
                Assert.True(screens.IsRewarding);
                // The whole reward is owed as soon as the screen opens, before the texts have
                // counted up. It lands on the 300 coins and 40 gems the profile starts with, which
                // gives the 311 and 41 at the end.
                Assert.Equal((11, 1), (GameController.Instance.NotAddedCoins, GameController.Instance.NotAddedGems));
            })
            .Until("the count-up ends", () =>
            {
                coinsForScore.Add(GameUIController.Instance.WinTextCoinsForScore!.Value);
                return !GameUIController.Instance.IsRewarding;
            })
            .Step("coins for score stayed 0; coins and gems for the level reached their amounts", () =>
            {
                var screens = GameUIController.Instance;
                // Assert.All passes on an empty list, but the wait has added at least one text by
                // the time its condition is met.
                Assert.All(coinsForScore, v => Assert.Equal("0", v));
                Assert.Equal(("0", "1520"), (screens.WinTextScore!.Value, screens.WinTextTotalScore!.Value));
                Assert.Equal(("11", "1"), (screens.WinTextCoinsForLevelComplete!.Value, screens.WinTextGemsForLevelComplete!.Value));
            })
            .Until("the icons land", () => GameController.Instance.NotAddedCoins == 0 && GameController.Instance.NotAddedGems == 0)
            .Step("the counters hold the reward", () => Assert.Equal((311, 41), (GameController.Instance.Coins, GameController.Instance.Gems)));
    }

    [Fact]
    public void A_loss_with_7_score_pays_2_coins_for_it()
    {
        // A score of 30 pays 10 coins in the tests below, so coins come at a third of the score: 7
        // / 3 = 2.33 pays 2. A loss adds no coins for the level and no gems.
        using var story = LevelStory(new SavedProfile());
        story.Step("score 7, then die", () =>
            {
                // The score goes in before Lose, because ending the level is what turns it into a
                // reward.
                GameController.Instance.ScoreAmount = 7;
                GameController.Instance.Lose();
            })
            .Until("the lose screen has counted up", () => !GameUIController.Instance.IsRewarding)
            .Step("score 7, coins for score 2", () =>
            {
                var screens = GameUIController.Instance;
                Assert.True(screens.LoseScreen!.ActiveSelf);
                Assert.Equal(("7", "2"), (screens.LoseTextScore!.Value, screens.LoseTextCoinsForScore!.Value));
                Assert.Equal(2, GameController.Instance.NotAddedCoins);
                Assert.Equal(0, GameController.Instance.NotAddedGems);
            });
    }

    /// <summary>
    /// The labels are written in both cases; only the visibility of the buttons depends on the
    /// tutorial step.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(3, false)]
    public void The_offer_labels_the_ad_buttons_which_show_only_once_the_tutorial_is_done(int tutorialStep, bool shown)
    {
        using var story = LevelStory(new SavedProfile { TutorialStep = tutorialStep });
        story.Step("the offer is 3 and 2", () => GameUIController.Instance.RewardsUpdate(3, 2))
            .Step("labelled X3! and X2!", () =>
            {
                var screens = GameUIController.Instance;
                Assert.Equal(("X3!", "X2!"), (screens.WinTextAdRewardMultiplier!.Value, screens.LoseTextAdRewardMultiplier!.Value));
                // Neither end screen is open here, so ActiveSelf is read: it gives the button's
                // own switch, whatever its parents' state.
                Assert.Equal((shown, shown), (screens.WinAdRewardBt!.ActiveSelf, screens.LoseAdRewardBt!.ActiveSelf));
            });
    }

    [Fact]
    public void With_nowhere_to_show_an_ad_the_watch_buttons_stay_hidden_instead_of_doing_nothing()
    {
        using var story = LevelStory(new SavedProfile());
        // The presenter is removed before the offer is made, since the offer decides whether the
        // buttons show. This default profile does get its win button in the next test, so the
        // missing presenter alone accounts for the hidden ones.
        story.Step("the window has no ad presenter", () => story.World.Services.AdPresenter = null)
            .Step("the offer is 3 and 2", () => GameUIController.Instance.RewardsUpdate(3, 2))
            .Step("neither button shows", () =>
            {
                var screens = GameUIController.Instance;
                Assert.False(screens.WinAdRewardBt!.ActiveSelf, "a win ad button with no ad to show");
                Assert.False(screens.LoseAdRewardBt!.ActiveSelf, "a lose ad button with no ad to show");
            });
    }

    [Fact]
    public void A_level_end_offers_the_ad_multipliers_on_its_screen()
    {
        // No call to RewardsUpdate here: finishing the level must make the offer by itself. With
        // the win screen open the button can be checked with ActiveInHierarchy, which also needs
        // its parents to be active.
        using var story = LevelStory(new SavedProfile());
        story.Step("win", () => GameController.Instance.Finish())
            .Step("the win button offers X3! and shows", () =>
            {
                Assert.Equal("X3!", GameUIController.Instance.WinTextAdRewardMultiplier!.Value);
                Assert.True(GameUIController.Instance.WinAdRewardBt!.ActiveInHierarchy);
            });
    }

    [Fact]
    public void Tripling_after_the_count_up_shows_three_times_the_reward_and_sends_the_extra()
    {
        // Level 9 won with 30 score: 10 coins for score, 10 + 10 / 2 - 1 = 14 for the level, 1 + 10 / 6.5 = 2 gems.
        using var story = LevelStory(new SavedProfile { Level = 9 });
        // The first reward must have landed before the ad pays. Then the owed counters are back at
        // 0, and the 48 coins and 4 gems seen afterwards are the extra two shares alone: 2 x (10 +
        // 14) and 2 x 2.
        story.Step("win with 30 score", () => WinWithScore(30))
            .Until("the count-up ends and its icons land", () => Settled(), seconds: 8f)
            .Step("the screen shows 10, 14 and 2", () => Assert.Equal(("10", "14", "2"), WinRewardTexts()))
            .Step("an ad triples it", () => GameUIController.Instance.WinRewardMultiple(3))
            .Step("30, 42 and 6; 20 + 28 coins and 4 gems more on their way, and the button gone", () =>
            {
                Assert.Equal(("30", "42", "6"), WinRewardTexts());
                Assert.Equal((48, 4), (GameController.Instance.NotAddedCoins, GameController.Instance.NotAddedGems));
                // The button goes once its multiplier is paid, so the same reward can't be
                // multiplied again from it.
                Assert.False(GameUIController.Instance.WinAdRewardBt!.ActiveSelf);
            })
            .Until("they land", () => Settled())
            .Step("the player owns three times the reward", () =>
                Assert.Equal((300 + (3 * 24), 40 + (3 * 2)), (GameController.Instance.Coins, GameController.Instance.Gems)));
    }

    /// <summary>
    /// Half a second and two and a half seconds are 30 and 150 frames, two different moments of the
    /// same count-up.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    public void A_multiplier_during_the_count_up_still_ends_with_three_times_the_reward(float afterSeconds)
    {
        using var story = LevelStory(new SavedProfile { Level = 9 });
        story.Step("win with 30 score", () => WinWithScore(30))
            .Frames((int)(afterSeconds * 60f))
            .Step("the ad pays out while the screen counts", () =>
            {
                // Guards the premise: if the count-up were ever shortened below 150 frames, the
                // test would fail here and not silently turn into the case above.
                Assert.True(GameUIController.Instance.IsRewarding);
                GameUIController.Instance.WinRewardMultiple(3);
            })
            .Until("everything has landed", () => Settled(), seconds: 8f)
            .Step("3 x (10 + 14) coins and 3 x 2 gems, and the screen says so", () =>
            {
                // The same totals as when the ad comes after the count-up: 3 x 24 = 72 coins and 3
                // x 2 = 6 gems on top of 300 and 40. The moment of the payout must not change the
                // sum.
                Assert.Equal((300 + 72, 40 + 6), (GameController.Instance.Coins, GameController.Instance.Gems));
                Assert.Equal(("30", "42", "6"), WinRewardTexts());
            });
    }

    [Fact]
    public void Doubling_a_loss_doubles_its_coins_for_score()
    {
        // 30 score pays 10 coins, which land first; doubling sends 10 more. The profile's 300
        // becomes 320, and the text shows the 20 earned, not the 10 added last.
        using var story = LevelStory(new SavedProfile());
        story.Step("score 30, then die", () =>
            {
                GameController.Instance.ScoreAmount = 30;
                GameController.Instance.Lose();
            })
            .Until("the count-up ends and its coins land", () => Settled(), seconds: 8f)
            .Step("an ad doubles it", () => GameUIController.Instance.LoseRewardMultiple(2))
            .Until("the extra lands", () => Settled())
            .Step("20 coins in all, shown as such", () =>
            {
                Assert.Equal(320, GameController.Instance.Coins);
                Assert.Equal("20", GameUIController.Instance.LoseTextCoinsForScore!.Value);
            });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    [InlineData(150)]
    public void Leaving_the_win_screen_during_its_count_up_loses_nothing(int framesBeforeLeaving)
    {
        // The reward is 10 + 14 coins and 2 gems, so 300 and 40 become 324 and 42. The save is
        // read from disk right after the tap, before the next level is awaited, so the part still
        // owed has to be booked on leaving. With 0 frames hardly any of the count-up has run.
        using var story = LevelStory(new SavedProfile { Level = 9 });
        story.Step("win with 30 score", () => WinWithScore(30))
            .Frames(framesBeforeLeaving)
            .Step("go on to the next level at once", () => Tap(story, GameUIController.Instance.WinBtNextLevel!))
            .Step("the save holds the whole reward", () =>
                Assert.Equal((324, 42), SavedProfile.Read(story.DataDirectory, s => (s.GetInt(SaveKeys.CoinsAmount, 0), s.GetInt(SaveKeys.GemsAmount, 0)))))
            .Until("the next level opens", () => IsLevel(story, 10))
            .Step("and starts with it", () => Assert.Equal((324, 42), (GameController.Instance.Coins, GameController.Instance.Gems)));
    }

    [Fact]
    public void The_screens_buttons_lead_on_next_level_after_a_win_and_to_the_menu_after_a_loss()
    {
        // The win moves the player from level 4 to 5, and a loss keeps the number. Level 5 must
        // therefore open again both by way of the menu and by a direct retry.
        using var story = LevelStory(new SavedProfile { Level = 4 });
        story.Step("win", () => GameController.Instance.Finish())
            .Step("tap next level", () => Tap(story, GameUIController.Instance.WinBtNextLevel!))
            .Until("level 5 opens", () => IsLevel(story, 5))
            .Step("die", () => GameController.Instance.Lose())
            .Step("tap the menu", () => Tap(story, GameUIController.Instance.LoseBtGoToMenu!))
            .Until("the menu opens", () => story.World.Scenes.ActiveScene.BuildIndex == GameController.MenuSceneIndex && GameController.Instance.IsInitialized)
            .Step("tap play", () => Tap(story, FindButton(story, "BtStartGame")))
            .Until("level 5 opens again", () => IsLevel(story, 5))
            .Step("die and tap try again", () =>
            {
                // Losing and tapping share one step, so the retry button has to be on screen as
                // soon as Lose returns; Tap asserts that first.
                GameController.Instance.Lose();
                Tap(story, GameUIController.Instance.LoseBtRestart!);
            })
            .Until("level 5 once more", () => IsLevel(story, 5));
    }

    [Fact]
    public void Pause_stops_the_level_under_its_screen_and_resume_and_menu_lead_out_of_it()
    {
        using var story = LevelStory(new SavedProfile());
        story.Step("tap pause", () => Tap(story, GameUIController.Instance.PauseButton!))
            .Step("time stands still under the pause screen", () =>
            {
                // Only game time stops. Frames and input go on, otherwise the tap on resume that
                // follows would never be heard.
                Assert.Equal(0f, story.World.Time.TimeScale);
                Assert.True(GameUIController.Instance.PauseScreen!.ActiveSelf);
            })
            .Step("tap resume", () => Tap(story, FindButton(story, "BtResume")))
            .Step("the level runs on", () =>
            {
                Assert.Equal(1f, story.World.Time.TimeScale);
                Assert.False(GameUIController.Instance.PauseScreen!.ActiveSelf);
            })
            .Step("pause again and tap the menu", () =>
            {
                // The second tap can follow in the same step because Tap runs two frames, enough
                // for the pause screen to open and bring its menu button on screen. The wait
                // afterwards also asks for a time scale of 1, since a menu opened from pause must
                // not stay frozen.
                Tap(story, GameUIController.Instance.PauseButton!);
                Tap(story, GameUIController.Instance.PauseBtGoToMenu!);
            })
            .Until("the menu opens, running", () => story.World.Scenes.ActiveScene.BuildIndex == GameController.MenuSceneIndex && story.World.Time.TimeScale == 1f);
    }

    [Fact]
    public void During_the_tutorial_level_the_win_screen_leads_to_the_menu_and_the_lose_screen_to_a_new_try()
    {
        // Tutorial step 0 on level 1 is the state in which the usual ways out are closed.
        using var story = LevelStory(new SavedProfile { TutorialStep = 0, Level = 1 });
        story.Step("next level and the menu buttons are hidden", () =>
            {
                // The screens are still shut, so these are the buttons' own switches, set when the
                // level starts and not when a screen opens.
                var screens = GameUIController.Instance;
                Assert.False(screens.WinBtNextLevel!.ActiveSelf);
                Assert.False(screens.LoseBtGoToMenu!.ActiveSelf);
                Assert.False(screens.PauseBtGoToMenu!.ActiveSelf);
                Assert.True(screens.WinBtGoToMenu!.ActiveSelf && screens.LoseBtRestart!.ActiveSelf);
            })
            .Step("die and try again", () =>
            {
                GameController.Instance.Lose();
                Tap(story, GameUIController.Instance.LoseBtRestart!);
            })
            .Until("level 1 again", () => IsLevel(story, 1))
            .Step("win and go to the menu", () =>
            {
                GameController.Instance.Finish();
                Tap(story, GameUIController.Instance.WinBtGoToMenu!);
            })
            .Until("the menu opens", () => story.World.Scenes.ActiveScene.BuildIndex == GameController.MenuSceneIndex && GameController.Instance.IsInitialized);
    }

    /// <summary>
    /// Queues the opening of the level as the story's first step, so whatever a test chains on runs
    /// inside a level. The caller owns the story and disposes of it, here with a using declaration.
    /// </summary>
    internal static GameStory LevelStory(SavedProfile profile)
    {
        var story = GameStory.Returning(profile).Registered();
        story.Step("open the level", () => story.Opened(GameController.LevelSceneIndex));
        return story;
    }

    /// <summary>Taps where the button shows on screen, through the input path, and lets the frame that hears it run.</summary>
    internal static void Tap(GameStory story, GameObject button)
    {
        // Without this check a tap on a hidden button would hit nothing, and the test would fail
        // later in some wait that doesn't name the button.
        Assert.True(button.ActiveInHierarchy, button.Name + " should be on screen to be tapped");
        var canvas = button.GetComponentInParent<Canvas>()!;
        // The centre of the button's rectangle is in canvas space, and the input expects a screen
        // point, so the canvas that holds the button converts it.
        story.Input.Tap(canvas.CanvasToScreenPoint(((RectTransform)button.Transform).WorldRect.Center));
        story.Frames(2);
    }

    private static void WinWithScore(int score)
    {
        // Finish works out the reward from the score, so the score has to be set first.
        GameController.Instance.ScoreAmount = score;
        GameController.Instance.Finish();
    }

    private static bool Settled()
    {
        var game = GameController.Instance;
        // The end of the count-up is not enough, as the icons may still be flying. The reward has
        // arrived only when the owed coins, gems and score are down to 0 too.
        return !GameUIController.Instance.IsRewarding && game.NotAddedCoins == 0 && game.NotAddedGems == 0 && game.NotAddedScore == 0;
    }

    /// <summary>
    /// Coins for score, coins for the level, then gems, as the texts on screen. A multiplier must
    /// change these as well as the balance.
    /// </summary>
    private static (string, string, string) WinRewardTexts()
    {
        var screens = GameUIController.Instance;
        return (screens.WinTextCoinsForScore!.Value, screens.WinTextCoinsForLevelComplete!.Value, screens.WinTextGemsForLevelComplete!.Value);
    }

    /// <summary>
    /// Polled while scenes change, so the order of the checks matters: HasInstance comes before
    /// Instance is touched, and the level number is read only from an initialized controller. A
    /// pending load counts as not there yet, which keeps a retry of the same level from matching
    /// the scene being left.
    /// </summary>
    private static bool IsLevel(GameStory story, int level) =>
        story.World.Scenes.Loading is null && story.World.Scenes.ActiveScene.BuildIndex == GameController.LevelSceneIndex
        && GameController.HasInstance && GameController.Instance.IsInitialized && GameController.Instance.LevelNumber == level;

    private static GameObject FindButton(GameStory story, string name)
    {
        var buttons = new List<Button>();
        foreach (var root in story.World.Scenes.ActiveScene.Roots)
        {
            root.GetComponentsInChildren(buttons);
        }

        // Matches the object's exact name. First throws when no button has it, so a renamed button
        // fails at this point.
        return buttons.First(b => b.GameObject.Name == name).GameObject;
    }
}
