/*
 * Plays the menu's interface through scripted stories: the back key, the score text and the play
 * button. Menu opens the menu scene with a profile chosen for the case, then a test chains steps
 * that send input or call the game, let frames pass and check what UIManager or LoadSceneAsync
 * shows. MakeWindow builds extra windows, but a test must put them into UIManager.Windows itself
 * before pressing back. Locals declared ahead of a chain carry objects from one step to later
 * ones, so the order of the steps matters.
 */
using System.Numerics;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.UI;

public class UIManagerTests
{
    [Fact]
    public void The_back_key_closes_every_open_window_in_one_frame_each_as_its_close_button_would()
    {
        using var story = Menu(new SavedProfile());
        var closeTaps = 0;
        Window withButton = null!;
        Window withoutButton = null!;
        Window closed = null!;
        story.Step("two windows open, a third closed", () =>
            {
                withButton = MakeWindow("Collection", withClose: true, onClose: () => closeTaps++);
                withoutButton = MakeWindow("Shop", withClose: false);
                // Adds 100 instead of 1, so one counter tells the cases apart: 1 means only the
                // open window's button was used, while 101 would mean the hidden window was closed
                // again as well.
                closed = MakeWindow("Settings", withClose: true, onClose: () => closeTaps += 100);
                closed.WindowObj!.SetActive(false);
                var ui = UIManager.Instance;
                // The test windows go ahead of those the scene already had, which stay in the
                // array and so remain part of the run.
                ui.Windows = new[] { withButton, withoutButton, closed }.Concat(ui.Windows).ToArray();
            })
            .Step("press back", () =>
            {
                story.Input.PressBack();
                // Just one frame passes, so the next step fails if the windows close one per
                // frame.
                story.Frames(1);
            })
            .Step("both open windows closed at once, and the exit question stays away", () =>
            {
                Assert.False(withButton.WindowObj!.ActiveSelf);
                Assert.False(withoutButton.WindowObj!.ActiveSelf);
                Assert.Equal(1, closeTaps);
                // The press that closes windows must not also open the exit question; that takes a
                // press with nothing open.
                Assert.False(UIManager.Instance.ExitWindow!.ActiveSelf);
            })
            .Step("press back with nothing open", () =>
            {
                story.Input.PressBack();
                story.Frames(1);
            })
            .Step("the game asks whether to leave", () => Assert.True(UIManager.Instance.ExitWindow!.ActiveSelf))
            .Step("press back once more", () =>
            {
                story.Input.PressBack();
                story.Frames(1);
            })
            .Step("the question closes through its no button", () =>
            {
                Assert.False(UIManager.Instance.ExitWindow!.ActiveSelf);
                // A hidden question alone would not tell staying from leaving, so the quit request
                // is checked too.
                Assert.False(story.World.QuitRequested);
            });
    }

    [Fact]
    public void The_back_key_does_nothing_before_the_tutorial_is_complete()
    {
        using var story = Menu(new SavedProfile { TutorialStep = 6 });
        Window open = null!;
        story.Step("the tutorial lists steps up to 11 and one window is open", () =>
            {
                // Range(3, 9) gives nine ids, 3 to 11, so a profile at step 6 is part way through.
                // The assertion below confirms this precondition before back is pressed.
                TutorialManager.Instance.TutorialObjects = Enumerable.Range(3, 9).Select(i => new TutorialObj { StepID = i }).ToArray();
                Assert.False(TutorialManager.Instance.IsCompleted);
                open = MakeWindow("Collection", withClose: false);
                UIManager.Instance.Windows = new[] { open }.Concat(UIManager.Instance.Windows).ToArray();
            })
            .Step("press back", () =>
            {
                story.Input.PressBack();
                story.Frames(1);
            })
            .Step("nothing closed, nothing opened", () =>
            {
                Assert.True(open.WindowObj!.ActiveSelf);
                Assert.False(UIManager.Instance.ExitWindow!.ActiveSelf);
            });
    }

    [Fact]
    public void The_score_text_shows_the_total_in_the_menu_and_the_bonus_with_a_plus_in_a_level()
    {
        // The two numbers differ so that the text reveals its source: 1520 without a sign in the
        // menu, +5 in the level.
        using var story = Menu(new SavedProfile { TotalScore = 1520, ScoreBonus = 5 });
        story.Step("menu", () => Assert.Equal("1520", UIManager.Instance.TextBonusScore!.Value))
            .Step("start a level", () => GameController.Instance.StartGame())
            .Until("the level runs", () => story.World.Scenes.ActiveScene.BuildIndex == 1 && GameController.Instance.IsInitialized)
            .Step("level", () => Assert.Equal("+5", UIManager.Instance.TextBonusScore!.Value));
    }

    [Fact]
    public void The_play_button_of_the_menu_starts_a_level_behind_the_loading_screen()
    {
        using var story = Menu(new SavedProfile());
        var progress = new List<float>();
        var shown = new List<string>();
        LoadSceneAsync loader = null!;
        story.Step("tap play", () =>
            {
                // Taken before the click because the level has a loader of its own. The samples
                // must come from the menu's loader, while the last step reads Instance again to
                // reach the level's.
                loader = LoadSceneAsync.Instance;
                var play = story.World.Scenes.ActiveScene.Find("BtStartGame")!.GetComponent<Button>()!;
                Assert.True(play.Click());
                Assert.True(loader.ScreenLoad!.ActiveSelf);
            })
            .Until("the level replaced the menu", () =>
            {
                // The wait condition doubles as a sampler, recording bar and text whenever it is
                // evaluated. A destroyed loader is no longer read, so the lists end with its last
                // live values.
                if (!loader.IsDestroyed)
                {
                    progress.Add(loader.SliderLoading!.Value);
                    shown.Add(loader.TextLoadingProgress!.Value);
                }

                return story.World.Scenes.ActiveScene.BuildIndex == 1;
            })
            .Step("the bar followed the load and the text its per cent", () =>
            {
                Assert.True(progress.Count >= 4, "expected: the load spans several frames");
                // Comparing with a sorted copy shows that the bar never moved back; equal
                // neighbours are allowed.
                Assert.Equal(progress.OrderBy(p => p), progress);
                Assert.True(progress[^1] > 0.5f);
                Assert.All(shown, s => Assert.EndsWith("%", s, StringComparison.Ordinal));
                // The cast drops the fraction, so a last value of 0.756 is looked up as 75%.
                Assert.Contains(((int)(progress[^1] * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", shown);
            })
            .Step("the level's own loading screen waits hidden", () => Assert.False(LoadSceneAsync.Instance.ScreenLoad!.ActiveSelf));
    }

    /// <summary>
    /// Builds an active panel under the UI canvas, so a scene with a UIManager must be open first.
    /// Without withClose, BtExit stays null and onClose is ignored.
    /// </summary>
    private static Window MakeWindow(string name, bool withClose, Action? onClose = null)
    {
        var root = UIManager.Instance.UICanvasRectTransform!;
        var panel = UIFactory.CreateImage(root, name, Color.White);
        Button? close = null;
        if (withClose)
        {
            close = UIFactory.CreateRoundButton(panel.RectTransform, "BtExit", 120f, Color.Red, Icon.Close);
            var window = panel.GameObject;
            // The callback runs before the panel is hidden. Hiding the panel directly skips this
            // listener, which is how a test can tell a button press from a plain SetActive.
            close.OnClick.AddListener(() =>
            {
                onClose?.Invoke();
                window.SetActive(false);
            });
        }

        return new Window { Name = name, WindowObj = panel.GameObject, BtExit = close };
    }

    /// <summary>
    /// Returns a story already in the menu scene; the caller owns it and disposes it with using.
    /// </summary>
    private static GameStory Menu(SavedProfile profile)
    {
        var story = GameStory.Returning(profile).Registered();
        story.Opened(GameController.MenuSceneIndex);
        return story;
    }
}
