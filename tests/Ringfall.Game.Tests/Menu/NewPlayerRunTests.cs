/*
 * Plays one fresh install from the first launch through the tutorial, the daily calendar and a
 * second level, up to the exit window. The run is one chain on a GameStory: a step acts or
 * asserts, Until waits for a condition, and Frames lets the game advance before the next look.
 * Tutorial steps 1 and 2 are played by hand in the level; from step 3 on, a MenuTutorialPlayer
 * acts in the menu until the step number moves. State is read from the managers' static instances,
 * so the order of the steps is part of the test.
 */
using Ringfall.Game.Rewards;
using System.Numerics;
using Ringfall.Engine.Platform.Analytics;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.UI;
using Ringfall.Game.Bot;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tests.Services;
using Ringfall.Game.Tests.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Menu;

/// <summary>
/// The managers and SaveManager are reached through statics shared by the whole process. xUnit runs
/// the classes of one collection one after another, so two stories in it cannot overwrite each
/// other's state.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class NewPlayerRunTests
{
    [Fact]
    public void A_new_player_goes_through_all_twelve_steps_and_then_the_back_key_asks_whether_to_leave()
    {
        using var story = GameStory.NewInstall();
        var completed = 0;
        var player = new MenuTutorialPlayer(story.World, story.Input);
        story.Step("launch the game", () => story.Launched())
            .Until("level 1 runs", () => InScene(story, GameController.LevelSceneIndex))
            .Step("hold the finger on the tower", () => story.Input.Press(new Vector2(story.World.Screen.Width * 0.5f, story.World.Screen.Height * 0.62f)))
            .Until("the attack carried on: step 1 asks for an ability", () => TutorialManager.Instance.TutorialStep == 1, seconds: 10f)
            .Step("lift the finger and tap the first ability button", () =>
            {
                // The finger has been down since the tower was held. It is lifted, and two frames
                // pass, so that the tap begins as a press of its own instead of landing while the
                // first is still down.
                story.Input.Release();
                story.Frames(2);
                EndScreenTests.Tap(story, FirstReadyAbility(story));
            })
            .Until("step 2 points at the finish", () => TutorialManager.Instance.TutorialStep == 2, seconds: 10f)
            .Step("the hero reaches the finish", () => GameController.Instance.Finish())
            .Until("the win screen settles", () => GameUIController.Instance.WinBtGoToMenu!.ActiveInHierarchy && !GameUIController.Instance.IsRewarding, seconds: 15f)
            .Step("tap the win screen's menu button", () => EndScreenTests.Tap(story, GameUIController.Instance.WinBtGoToMenu!))
            .Until("the menu runs at step 3", () => InScene(story, GameController.MenuSceneIndex) && TutorialManager.Instance.TutorialStep == 3)
            .Step("listen for the end", () => TutorialManager.OnTutorialComplete += () => completed++)
            .Frames(70);

        // Starts at 3, where the level left the tutorial, and stops before LastStep because a
        // round checks that the number went from current to current + 1. The last round therefore
        // proves that LastStep was reached.
        for (var step = 3; step < TutorialManager.LastStep; step++)
        {
            // A for loop has one variable for all its rounds, and closures share it. The copy pins
            // the step number that the two closures below compare with.
            var current = step;
            story.Step("press what step " + current + " points at", () =>
                {
                    // HintShown asks whether the hint is active, not whether it can be seen. A
                    // hint faded to alpha 0 still passes here, which is why steps 4 and 8 read the
                    // CanvasGroup as well.
                    Assert.True(HintShown(current), "the hint of step " + current + " should be shown");
                    Assert.False(DailyRewardManager.Instance.BtOpenCalendar!.GameObject.ActiveSelf, "the calendar has nothing to show before the tutorial ends");
                    if (current == 4)
                    {
                        // The settings opened mid-tutorial: the hint steps aside so the sliders take the presses.
                        MenuStory.Tap(story, "BtSettings");
                        story.Frames(2);
                        var group = HintOf(4).GetComponent<CanvasGroup>()!;
                        Assert.True(MenuUIController.Instance.SettingsWindowObj!.ActiveInHierarchy, "the settings should be open");
                        // Alpha and ray blocking are separate values: alpha 0 alone would leave an
                        // unseen hint that still catches presses.
                        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));
                        MenuStory.Tap(story, "BtExit");
                        story.Frames(2);
                        Assert.False(MenuUIController.Instance.SettingsWindowObj!.ActiveInHierarchy, "the settings should be closed");
                        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));
                    }

                    if (current == 8)
                    {
                        // The step begins with the drop still shown: its bubble keeps clear of the drop's take button.
                        story.Frames(1);
                        Assert.True(MenuUIController.Instance.DropCardsWindow!.GameObject.ActiveInHierarchy, "the drop should still be shown as step 8 begins");
                        Assert.Equal(0f, HintOf(8).GetComponent<CanvasGroup>()!.Alpha);
                    }

                    // One press may not finish a step, so Act is repeated with two frames after
                    // each try. The bound of 900 tries, at most 1800 frames, keeps a stuck
                    // tutorial from hanging the run; the next story step then fails on the
                    // unchanged number.
                    for (var i = 0; i < 900 && TutorialManager.Instance.TutorialStep == current; i++)
                    {
                        player.Act();
                        story.Frames(2);
                    }
                })
                .Step("step " + current + " is done", () => Assert.Equal(current + 1, TutorialManager.Instance.TutorialStep))
                .Frames(70);
        }

        story.Step("the last step raised the tutorial's end, once, with the won card equipped", () =>
            {
                // The handler was added once the menu had reached step 3, so 1 means that the
                // event came exactly once during the menu's steps.
                Assert.Equal(1, completed);
                Assert.Single(AnalyticsLog.Of(story.DataDirectory, AnalyticsEvents.TutorialBegin));
                Assert.Single(AnalyticsLog.Of(story.DataDirectory, AnalyticsEvents.TutorialComplete));
                Assert.Equal(1, player.CasesOpened);
                Assert.Equal(SimpleCase.TutorialDropID, InventoryManager.Instance.EquipedSkin!.ID);
                // The end event and IsCompleted are separate. The flag is still false although the
                // event was raised, and it is expected to be true further down, after a second
                // level and a return to the menu.
                Assert.False(TutorialManager.Instance.IsCompleted);
                player.CloseDetails();
                story.Frames(2);
            })
            .Step("the tutorial's end opened the daily calendar on day 1, with no multiplier before the tutorial counts as done", () =>
            {
                Assert.True(MenuUIController.Instance.DayRewardWindowObj!.ActiveInHierarchy);
                Assert.True(DailyRewardManager.Instance.BtOpenCalendar!.GameObject.ActiveSelf);
                Assert.Equal(1, DailyRewardManager.Instance.Today);
                Assert.False(DailyRewardManager.Instance.BtCollectRewardMultiplier!.GameObject.ActiveSelf);
                // With no multiplier beside it, the collect button sits at x = 0.
                Assert.Equal(0f, ((RectTransform)DailyRewardManager.Instance.BtCollect!.Transform).AnchoredPosition.X);
            })
            .Step("collect day 1", () => MenuStory.Tap(story, "BtCollect"))
            .Frames(90)
            .Step("day 1 is collected; close the calendar", () =>
            {
                Assert.Equal(new[] { 1 }, SaveManager.SAVED_REWARD_RECIEVED_DAYS);
                // The settings window's button, tapped by name in step 4, is called BtExit too, so
                // this one is reached through the calendar's own Card.
                EndScreenTests.Tap(story, MenuUIController.Instance.DayRewardWindowObj!.Transform.Find("Card")!.Find("BtExit")!.GameObject);
            })
            .Step("back to the start window", () => MenuStory.Tap(story, "BtTab2"))
            .Frames(70)
            .Step("play the next level", () => EndScreenTests.Tap(story, MenuStory.Find(story, "BtStartGame")))
            .Until("level 2 runs", () => InScene(story, GameController.LevelSceneIndex))
            .Step("pause and go to the menu", () =>
            {
                EndScreenTests.Tap(story, GameUIController.Instance.PauseButton!);
                EndScreenTests.Tap(story, GameUIController.Instance.PauseBtGoToMenu!);
            })
            .Until("the menu runs", () => InScene(story, GameController.MenuSceneIndex))
            .Frames(5)
            .Step("the tutorial is completed, and no hint shows", () =>
            {
                Assert.True(TutorialManager.Instance.IsCompleted);
                // The pattern is also false for a null object, so an entry without a hint passes.
                Assert.All(TutorialManager.Instance.TutorialObjects, o => Assert.False(o.TutorialObject is { ActiveSelf: true }));
            })
            .Step("back opens the exit window", () =>
            {
                story.Input.PressBack();
                story.Frames(2);
                Assert.True(UIManager.Instance.ExitWindow!.ActiveInHierarchy);
            });
    }

    /// <summary>
    /// A scene counts as running when no load is pending, the active scene has the wanted index and
    /// a GameController has finished its set-up. HasInstance stands before Instance so that the
    /// short-circuit leaves Instance alone while there is no controller.
    /// </summary>
    internal static bool InScene(GameStory story, int index) =>
        story.World.Scenes.Loading is null && story.World.Scenes.ActiveScene.BuildIndex == index && GameController.HasInstance && GameController.Instance.IsInitialized;

    /// <summary>
    /// Passes over an entry that matches the step but carries no object and goes on searching,
    /// while HintShown stops at the first entry with the number. With two entries for step 4, the
    /// first without an object, this returns the second one's hint and HintShown says false.
    /// </summary>
    private static GameObject HintOf(int step)
    {
        foreach (var entry in TutorialManager.Instance.TutorialObjects)
        {
            if (entry.StepID == step && entry.TutorialObject is { } hint)
            {
                return hint;
            }
        }

        throw new InvalidOperationException("step " + step + " has no hint");
    }

    private static bool HintShown(int step)
    {
        foreach (var entry in TutorialManager.Instance.TutorialObjects)
        {
            if (entry.StepID == step)
            {
                return entry.TutorialObject is { ActiveInHierarchy: true };
            }
        }

        return false;
    }

    /// <summary>
    /// Tries the buttons for levels 2, 3 and 4 in that order and returns the first that is present,
    /// active in the hierarchy and interactable. A missing Button component fails the pattern just
    /// as a disabled one does. With none ready it throws, so the story stops here with a clear
    /// message.
    /// </summary>
    internal static GameObject FirstReadyAbility(GameStory story)
    {
        var row = UIManager.Instance.AbilitiesButtons!;
        foreach (var button in new[] { row.ButtonAbilityLevel2, row.ButtonAbilityLevel3, row.ButtonAbilityLevel4 })
        {
            if (button is not null && button.GameObject.ActiveInHierarchy && button.GetComponent<Ringfall.Engine.UI.Button>() is { Interactable: true })
            {
                return button.GameObject;
            }
        }

        throw new InvalidOperationException("No ability button can be tapped.");
    }
}
