/*
 * Checks how the player moves along the menu's row of four windows, from the shop at 0 on the left
 * to the leaderboard at 3 on the right. Each test is one chain of steps in which every step starts
 * from the state the last one left, so their order matters. After a tap or drag the chain mostly
 * runs 70 frames, so that the slide is over before the next step reads the row.
 */
using System.Numerics;
using Ringfall.Engine.Scenes;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Menu;

[Collection(ProcessStateCollection.Name)]
public class MenuWindowTests
{
    /// <summary>
    /// Read from the screen at each call, so drags can be given as shares of its width.
    /// </summary>
    private static Vector2 Size(GameStory story) => new(story.World.Screen.Width, story.World.Screen.Height);

    private static Vector2 Middle(GameStory story) => Size(story) * 0.5f;

    [Fact]
    public void The_row_opens_on_the_start_window_and_changes_by_tabs_and_by_long_sideways_drags_only()
    {
        using var story = MenuStory.InMenu(new SavedProfile());
        // Collects the window IDs the switch event reports, which shows how many switches took
        // place and not only where the row ended.
        var switched = new List<int>();
        story.Step("the start window is in view with its tab marked", () =>
            {
                var menu = MenuUIController.Instance;
                Assert.Equal(MenuUIController.StartWindow, menu.CurrentWindowID);
                // The current tab swaps its plain button for a marked one, which is why the next
                // step taps BtTabSelected2.
                Assert.True(menu.ChangeWindowSelectedButtonsList[2]!.ActiveSelf);
                Assert.False(menu.ChangeWindowButtonsList[2]!.ActiveSelf);
                Assert.True(menu.CanSwiping);
                Assert.False(menu.IsSwiping);
                MenuUIController.OnSwitchWindows += switched.Add;
            })
            .Step("tapping the start tab again changes nothing", () => MenuStory.Tap(story, "BtTabSelected2"))
            .Step("tap the shop tab", () => MenuStory.Tap(story, "BtTab0"))
            .Frames(70)
            .Step("the shop slid in and only it stays active", () =>
            {
                var menu = MenuUIController.Instance;
                // Only the shop is listed, so tapping the tab of the window already in view raised
                // no event.
                Assert.Equal(new[] { 0 }, switched);
                Assert.Equal(0, menu.CurrentWindowID);
                // The last argument compares to one decimal place, since the slide ends on a float
                // position.
                Assert.Equal(0f, menu.WindowsList[0].Transform.LocalPosition.X, 1);
                Assert.Equal(new[] { true, false, false, false }, menu.WindowsList.Select(w => w.ActiveSelf));
                Assert.True(menu.CanSwiping);
            })
            .Step("a rightward drag on the leftmost window does nothing", () => MenuStory.Drag(story, Middle(story), new Vector2(Size(story).X * 0.45f, 0f)))
            .Frames(70)
            .Step("a vertical drag does not move the row", () =>
            {
                // This judges the drag of the step before: results are read only after the 70
                // frames in between, and the same holds for the drags below.
                Assert.Equal(0, MenuUIController.Instance.CurrentWindowID);
                // The small sideways part points towards window 1, which exists, so it is not the
                // end of the row that keeps it still.
                MenuStory.Drag(story, Middle(story), new Vector2(-60f, -400f));
            })
            .Frames(70)
            .Step("a short sideways drag springs back", () =>
            {
                Assert.Equal(0, MenuUIController.Instance.CurrentWindowID);
                // The direction is valid here, so staying on window 0 can only come from the
                // length, 0.3 of the width.
                MenuStory.Drag(story, Middle(story), new Vector2(-Size(story).X * 0.3f, 0f));
            })
            .Frames(70)
            .Step("and a long one moves on to the collection", () =>
            {
                Assert.Equal(0, MenuUIController.Instance.CurrentWindowID);
                Assert.Equal(0f, MenuUIController.Instance.WindowsList[0].Transform.LocalPosition.X, 1);
                // Starting at 0.95 of the width, a drag of 0.9 ends at 0.05 and so stays on the
                // screen.
                MenuStory.Drag(story, new Vector2(Size(story).X * 0.95f, Size(story).Y * 0.5f), new Vector2(-Size(story).X * 0.9f, 0f), 20);
            })
            .Frames(70)
            .Step("window 1 is in view", () =>
            {
                Assert.Equal(1, MenuUIController.Instance.CurrentWindowID);
                // The drags that were refused or sprang back left no entry; only the two real
                // switches did.
                Assert.Equal(new[] { 0, 1 }, switched);
                Assert.Equal(0f, MenuUIController.Instance.WindowsList[1].Transform.LocalPosition.X, 1);
            })
            .Step("tap the leaderboard tab, the rightmost window", () => MenuStory.Tap(story, "BtTab3"))
            .Frames(70)
            .Step("a leftward drag there does nothing", () =>
            {
                Assert.Equal(3, MenuUIController.Instance.CurrentWindowID);
                // This is the same drag that moved the row from 0 to 1; on the last window there
                // is nothing further right to show.
                MenuStory.Drag(story, new Vector2(Size(story).X * 0.95f, Size(story).Y * 0.5f), new Vector2(-Size(story).X * 0.9f, 0f), 20);
            })
            .Frames(70)
            .Step("still the leaderboard", () => Assert.Equal(3, MenuUIController.Instance.CurrentWindowID));
    }

    /// <summary>
    /// The long drag used here moves the row in the test above, and window 2 has a neighbour on its
    /// right, so the unfinished tutorial is what holds it back.
    /// </summary>
    [Fact]
    public void Swipes_wait_for_the_whole_tutorial_but_tabs_do_not()
    {
        using var story = MenuStory.InMenu(new SavedProfile { TutorialStep = 6 });
        story.Step("a saved step of 6 resumes the menu part at 4", () => Assert.Equal(4, TutorialManager.Instance.TutorialStep))
            .Step("a long drag is ignored", () => MenuStory.Drag(story, new Vector2(Size(story).X * 0.95f, Size(story).Y * 0.5f), new Vector2(-Size(story).X * 0.9f, 0f), 20))
            .Frames(70)
            .Step("the row has not moved", () => Assert.Equal(2, MenuUIController.Instance.CurrentWindowID))
            .Step("the collection tab still works, and moves the tutorial on", () => MenuStory.Tap(story, "BtTab1"))
            .Step("window 1 and step 5", () =>
            {
                Assert.Equal(1, MenuUIController.Instance.CurrentWindowID);
                // Opening the collection moves the tutorial on by one, from the resumed step 4 to
                // 5.
                Assert.Equal(5, TutorialManager.Instance.TutorialStep);
            });
    }
}
