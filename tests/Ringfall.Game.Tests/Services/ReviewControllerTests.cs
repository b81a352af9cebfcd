/*
 * Checks when the rating window comes up and when it must stay shut. The tests reach its triggers
 * by playing: winning a level, opening a card's details and claiming an achievement. Each starts
 * from a profile with Reviewed set to false, because a stored answer keeps the window closed.
 * Window and Button find the live window and its answer buttons for the assertions.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Rewards;
using Ringfall.Game.Services.Review;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Menu;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tests.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Services;

/// <summary>
/// ReviewController.Instance and the other managers are shared by the whole process, so these tests
/// must not run beside others that start a game; the collection keeps its members in sequence.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class ReviewControllerTests
{
    /// <summary>
    /// Multiples of three ask: 3, 6 and 9 do, while 4 and 10, each one past a multiple, do not.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(6, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void Winning_every_third_level_asks_for_a_rating(int level, bool asked)
    {
        using var story = EndScreenTests.LevelStory(new SavedProfile { Level = level, Reviewed = false });
        story.Step("win level " + level, () => GameController.Instance.Finish())
            .Frames(2)
            .Step(asked ? "the rating window is up" : "no rating window", () => Assert.Equal(asked, Window().ActiveInHierarchy));
    }

    /// <summary>
    /// Both answers close the window for good and are stored alike; they differ only in whether the
    /// store's rating is requested.
    /// </summary>
    [Theory]
    [InlineData("BtYes", true)]
    [InlineData("BtNo", false)]
    public void An_answer_either_way_is_kept_and_the_win_screen_under_the_window_works_after_it(string answer, bool storeAsked)
    {
        using var story = EndScreenTests.LevelStory(new SavedProfile { Level = 3, Reviewed = false });
        story.Step("win level 3", () => GameController.Instance.Finish())
            .Until("the win screen settles under the window", () => !GameUIController.Instance.IsRewarding && GameUIController.Instance.WinBtNextLevel!.ActiveInHierarchy, seconds: 15f)
            .Step("a tap on the next-level button lands on the window's backdrop", () =>
            {
                // The tap goes to the button's place on screen, where the window lies on top. The
                // 30 frames give a wrongly started scene load time to show up in Loading.
                EndScreenTests.Tap(story, GameUIController.Instance.WinBtNextLevel!);
                story.Frames(30);
                Assert.Null(story.World.Scenes.Loading);
                Assert.True(Window().ActiveInHierarchy);
            })
            .Step("answer " + answer, () => EndScreenTests.Tap(story, Button(answer)))
            .Step("the window is gone and the answer is on disk", () =>
            {
                Assert.False(Window().ActiveInHierarchy);
                // IsReviewed must be true on disk after a No as well, since it records that the
                // player answered and not what the answer was.
                Assert.True(SavedProfile.Read(story.DataDirectory, s => s.ReadBool(SaveKeys.IsReviewed, out var v) == StoreRead.Found && v));
                Assert.Equal(storeAsked, story.Log.Contains("Store rating: requested"));
            })
            .Step("the next-level button works", () => EndScreenTests.Tap(story, GameUIController.Instance.WinBtNextLevel!))
            .Until("level 4 runs", () => story.World.Scenes.Loading is null && GameController.HasInstance && GameController.Instance.IsInitialized && GameController.Instance.LevelNumber == 4, seconds: 10f)
            .Step("asked again, it stays shut", () =>
            {
                // Calls the controller directly instead of winning another third level, so only
                // the stored answer can be what keeps the window shut.
                ReviewController.Instance.ReviewWindowShow();
                Assert.False(Window().ActiveInHierarchy);
            })
            .KilledAndRelaunched()
            .Until("the menu runs after a kill", () => story.World.Scenes.Loading is null && GameController.HasInstance && GameController.Instance.IsInitialized)
            .Step("still shut in the next run", () =>
            {
                // The relaunch started the game anew, so this time the answer has to come from the
                // saved profile.
                ReviewController.Instance.ReviewWindowShow();
                Assert.False(Window().ActiveInHierarchy);
            });
    }

    /// <summary>
    /// Card 0 does not ask, while 13 and 18 do. The last row repeats card 13 at tutorial step 9,
    /// where the guide is still active and holds the window back; at step 12 it no longer does.
    /// </summary>
    [Theory]
    [InlineData(0, 12, false)]
    [InlineData(13, 12, true)]
    [InlineData(18, 12, true)]
    [InlineData(13, 9, false)]
    public void Opening_a_rare_or_legendary_cards_details_asks_unless_the_tutorial_is_guiding(int card, int tutorialStep, bool asked)
    {
        using var story = MenuStory.InMenu(new SavedProfile { SavedSkins = new[] { 0, card }, TutorialStep = tutorialStep, Reviewed = false });
        story.Step("open the collection", () => MenuStory.Tap(story, "BtTab" + MenuUIController.CollectionWindow))
            .Frames(60)
            .Step("open card " + card + "'s details from its tile", () =>
            {
                // Finds the tile by card ID and clicks its button component, so no screen position
                // is involved. First throws if the saved card has no tile.
                var tile = InventoryManager.Instance.SkinsInInventory.First(s => s.ID == card);
                Assert.True(tile.GetComponent<Button>()!.Click());
                story.Frames(2);
            })
            .Step("the details show, and the rating window " + (asked ? "over them" : "not"), () =>
            {
                Assert.True(MenuUIController.Instance.SkinRecievedWindow!.GameObject.ActiveInHierarchy);
                // Asserted together with the open details window, so a false here cannot come from
                // the details having failed to open.
                Assert.Equal(asked, Window().ActiveInHierarchy);
            });
    }

    [Fact]
    public void Claiming_an_achievements_second_level_brings_up_the_window()
    {
        using var story = MenuStory.InMenu(new SavedProfile { Reviewed = false });
        story.Step("claim the first two levels of the ability-use achievement", () =>
            {
                // The counter is set directly, high enough for two claims, and Reload then lets
                // the achievements pick it up before the item is looked up.
                SaveManager.ACHIEVEMENT_USEABILITIES = 1000;
                AchievementsManager.Instance.Reload();
                var item = AchievementsManager.Instance.Find(AchievementKeys.UseAbilities)!;
                item.RecieveAward();
                // The first claim must not ask; without this check the test would also pass if any
                // claim opened the window.
                Assert.False(Window().ActiveInHierarchy);
                item.RecieveAward();
            })
            .Step("the rating window is up", () => Assert.True(Window().ActiveInHierarchy));
    }

    /// <summary>
    /// Looked up on each call, because a scene change or relaunch can bring a new controller, and a
    /// stored reference would then point at the old window.
    /// </summary>
    private static GameObject Window() => ReviewController.Instance.ReviewWindow!;

    private static GameObject Button(string name)
    {
        var buttons = new List<Button>();
        Window().GetComponentsInChildren(buttons);
        // Single throws when no button or more than one has the name, so a renamed or doubled
        // button fails here and not as a puzzling tap.
        return buttons.Single(b => b.GameObject.Name == name).GameObject;
    }
}
