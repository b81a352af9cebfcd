/*
 * Checks where the interface lands on screen and how the exit question behaves, measured in window
 * pixels rather than canvas units. The tests open a scene in a GameStory, change the window size,
 * press back or tap, and let frames pass before they look. Find and All search the canvases for
 * widgets, ScreenCentre turns a widget into a point to tap or compare, and AssertOnScreen tests a
 * rectangle against the window. Both conversions go through the Canvas that holds the widget.
 */
using System.Numerics;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.UI;

/// <summary>
/// The current language is static state shared by the whole process, and a test here changes it.
/// xUnit does not run the tests of one collection in parallel with each other.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class WindowLayoutTests
{
    /// <summary>
    /// Yields width, height and scene index in the order of the theory's parameters. Five sizes,
    /// three portrait at 9:16 and two landscape at 16:9, times two scenes make ten cases.
    /// </summary>
    public static TheoryData<int, int, int> SizesAndScenes()
    {
        var data = new TheoryData<int, int, int>();
        int[][] sizes = { new[] { 360, 640 }, new[] { 540, 960 }, new[] { 1080, 1920 }, new[] { 1280, 720 }, new[] { 1920, 1080 } };
        foreach (var size in sizes)
        {
            data.Add(size[0], size[1], GameController.MenuSceneIndex);
            data.Add(size[0], size[1], GameController.LevelSceneIndex);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndScenes))]
    public void Every_button_lies_inside_the_window_after_it_changes_to_any_size(int width, int height, int scene)
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered().Opened(scene);
        story.Step("the window changes size, and the exit question is open", () =>
            {
                story.World.Screen.Resize(width, height);
                // Opened directly so that its buttons pass the ActiveInHierarchy filter below and
                // are measured too.
                UIManager.Instance.ExitWindow!.SetActive(true);
                // The resize comes after the scene is open, so this frame has to lay out an
                // existing interface again before it is measured.
                story.Frames(1);
            })
            .Step("every interactive element is on screen", () =>
            {
                // Names of the controls that were really measured. Without them the loop would
                // also pass if the filter skipped everything.
                var seen = new List<string>();
                foreach (var canvas in story.World.UI.Canvases)
                {
                    foreach (var selectable in All<Selectable>(canvas.GameObject))
                    {
                        // A switched-off control (a card riding a case reel) takes no press wherever it is.
                        if (!selectable.GameObject.ActiveInHierarchy || !selectable.Enabled)
                        {
                            continue;
                        }

                        seen.Add(selectable.Name);
                        AssertOnScreen(canvas, (RectTransform)selectable.Transform, width, height);
                    }
                }

                Assert.Contains("BtYes", seen);
                Assert.Contains("BtNo", seen);
                if (scene == GameController.MenuSceneIndex)
                {
                    Assert.Contains("BtStartGame", seen);
                }
            });
    }

    [Fact]
    public void The_exit_question_takes_every_click_until_it_is_answered()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered().Opened(GameController.MenuSceneIndex);
        // Looked up once and kept for the whole story; only its screen position is worked out anew
        // for each tap.
        var play = Find<Button>(story, "BtStartGame");
        story.Step("in a landscape window, back opens the question over the play button", () =>
            {
                story.World.Screen.Resize(1280, 720);
                story.Input.PressBack();
                story.Frames(1);
                Assert.True(UIManager.Instance.ExitWindow!.ActiveInHierarchy);
            })
            .Step("its backdrop covers the bars beside the interface too", () =>
            {
                // Three pixels in from two opposite corners: 1280 - 3 = 1277 and 720 - 3 = 717.
                Assert.True(story.World.UI.IsScreenPointOverUI(new Vector2(3f, 3f)));
                Assert.True(story.World.UI.IsScreenPointOverUI(new Vector2(1277f, 717f)));
            })
            .Step("a click on the play button under it starts nothing", () =>
            {
                // Taps a screen point instead of calling Click on the button, so whatever lies on
                // top gets the press.
                story.Input.Tap(ScreenCentre(play));
                story.Frames(3);
                Assert.Null(story.World.Scenes.Loading);
                Assert.True(UIManager.Instance.ExitWindow!.ActiveInHierarchy);
            })
            .Step("stay closes the question", () =>
            {
                story.Input.Tap(ScreenCentre(Find<Button>(story, "BtNo")));
                story.Frames(3);
                Assert.False(UIManager.Instance.ExitWindow!.ActiveInHierarchy);
                Assert.False(story.World.QuitRequested);
            })
            .Step("now the play button starts the level", () =>
            {
                // The same tap that did nothing before now starts a load, which shows that the
                // question had blocked it and the point was not simply off the button.
                story.Input.Tap(ScreenCentre(play));
                story.Frames(3);
                Assert.NotNull(story.World.Scenes.Loading);
            });
    }

    [Theory]
    [InlineData("en", "Leave the game?", "Leave", "Stay")]
    [InlineData("ru", "Выйти из игры?", "Выйти", "Остаться")]
    public void The_exit_question_is_asked_in_the_players_language(string code, string question, string yes, string no)
    {
        // Loads the texts before the story opens the menu, since the question's wording is read
        // from the live window afterwards.
        LocalizationManager.Initialize(TestContent.Directory);
        try
        {
            // The player's language is the one the profile keeps.
            var languageId = code == "ru" ? SettingsController.RussianId : SettingsController.EnglishId;
            using var story = GameStory.Returning(new SavedProfile { LanguageId = languageId }).Registered().Opened(GameController.MenuSceneIndex);
            story.Input.PressBack();
            story.Frames(1);
            var window = UIManager.Instance.ExitWindow!;
            Assert.True(window.ActiveInHierarchy);
            var texts = All<Text>(window).Select(t => t.Value).ToList();
            // Compares whole strings within the list, so the wording must match exactly while the
            // order of the texts does not matter.
            Assert.Contains(question, texts);
            Assert.Contains(yes, texts);
            Assert.Contains(no, texts);

            // The way out is green and on the right; staying is on the left.
            var yesButton = Find<Button>(story, "BtYes");
            var noButton = Find<Button>(story, "BtNo");
            Assert.True(ScreenCentre(yesButton).X > ScreenCentre(noButton).X);
            var yesColour = yesButton.GetComponent<Image>()!.Color;
            // Only green against red is compared, so the exact shade may change without breaking
            // the test.
            Assert.True(yesColour.G > yesColour.R, "expected: the confirming button is green");
        }
        finally
        {
            // Runs even when an assertion fails, and after the story is disposed, because using
            // ends with the try block. Otherwise the Russian case would leave its language to
            // later tests.
            LocalizationManager.CurrentLanguage = LocalizationManager.DefaultLanguage;
        }
    }

    /// <summary>
    /// Returns the first component of type T with exactly this name, in canvas order, hidden ones
    /// included. A missing widget throws with its name, so callers need no null check.
    /// </summary>
    private static T Find<T>(GameStory story, string name)
        where T : Component
    {
        foreach (var canvas in story.World.UI.Canvases)
        {
            foreach (var item in All<T>(canvas.GameObject))
            {
                if (item.Name == name)
                {
                    return item;
                }
            }
        }

        throw new InvalidOperationException("no " + name + " on any canvas");
    }

    private static List<T> All<T>(GameObject root)
        where T : Component
    {
        var list = new List<T>();
        // The true asks for inactive objects as well, so a caller that wants only visible controls
        // has to filter them, as the size test does.
        root.GetComponentsInChildren(list, true);
        return list;
    }

    /// <summary>
    /// Maps the middle of the widget's rectangle through its canvas to a screen point. The result
    /// holds for the current layout only, so call it again after a resize.
    /// </summary>
    private static Vector2 ScreenCentre(Component widget)
    {
        var rect = (RectTransform)widget.Transform;
        var canvas = CanvasOf(rect);
        var world = rect.WorldRect;
        return canvas.CanvasToScreenPoint(world.Center);
    }

    private static Canvas CanvasOf(RectTransform rect)
    {
        // Starts at the widget itself and climbs through the parents, so the nearest canvas wins.
        // Parent is null above the root, which ends the loop and leads to the exception.
        for (var t = rect.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        throw new InvalidOperationException(rect.Name + " is on no canvas");
    }

    private static void AssertOnScreen(Canvas canvas, RectTransform rect, int width, int height)
    {
        var world = rect.WorldRect;
        var a = canvas.CanvasToScreenPoint(world.Min);
        var b = canvas.CanvasToScreenPoint(world.Max);
        // The conversion may flip an axis, so the smaller and larger coordinates are picked afresh
        // instead of trusting Min and Max. Half a pixel of slack absorbs rounding: in a window 360
        // wide, a right edge at 360.4 passes and one at 360.6 fails.
        var inside = MathF.Min(a.X, b.X) >= -0.5f && MathF.Max(a.X, b.X) <= width + 0.5f
            && MathF.Min(a.Y, b.Y) >= -0.5f && MathF.Max(a.Y, b.Y) <= height + 0.5f;
        Assert.True(inside, rect.Name + " spans " + a + " to " + b + " in a " + width + "x" + height + " window");
    }
}
