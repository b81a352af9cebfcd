/*
 * Checks three small parts of the menu: the amount bar on a card, the level text with the
 * achievements badge, and the card view on the loading screen. The tests start from a saved
 * profile in the running menu, then set values on the live objects or tap play. The last one goes
 * on to a second story, a new install, to see the loading screen without the card.
 */
using Ringfall.Engine.UI;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Rewards;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tests.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Menu;

[Collection(ProcessStateCollection.Name)]
public class MenuBitsTests
{
    /// <summary>
    /// A bar counts as full at equality: 10 of 10 already hides the numbers, just as 12 of 10 does.
    /// </summary>
    [Theory]
    [InlineData(3f, 10f, true, "3", "10")]
    [InlineData(10f, 10f, false, "", "")]
    [InlineData(12f, 10f, false, "", "")]
    public void An_amount_bar_shows_the_amounts_until_the_maximum_and_then_only_its_label(float value, float max, bool numbers, string current, string maximum)
    {
        using var story = MenuStory.InMenu(new SavedProfile());
        story.Step("set a bar", () =>
        {
            // The equipped card's bar serves as a ready-made sample; SetValue replaces whatever
            // amounts it showed.
            var bar = InventoryManager.Instance.EquipedSkin!.SkinsAmountProgressBar!;
            bar.SetValue(value, max);
            Assert.Equal(numbers, bar.TextCurrentAmount!.GameObject.ActiveSelf);
            Assert.Equal(numbers, bar.TextSlash!.GameObject.ActiveSelf);
            Assert.Equal(numbers, bar.TextMaxAmount!.GameObject.ActiveSelf);
            // The label is the opposite of the three number texts, so the two forms must not show
            // together.
            Assert.Equal(!numbers, bar.TextMax!.GameObject.ActiveSelf);
            Assert.Equal(max, bar.BarSlider!.MaxValue);
            // The slider stops at its maximum: 12 of 10 gives 10, while 3 of 10 stays 3.
            Assert.Equal(Math.Min(value, max), bar.BarSlider.Value);
            // The number texts are compared only while visible; once the bar is full, what they
            // hold is not part of the rule.
            if (numbers)
            {
                Assert.Equal((current, maximum), (bar.TextCurrentAmount.Value, bar.TextMaxAmount.Value));
            }
        });
    }

    [Fact]
    public void The_menu_shows_the_level_and_a_badge_only_for_unclaimed_achievements()
    {
        using var story = MenuStory.InMenu(new SavedProfile { Level = 1234 });
        story.Step("the level, and the badge of the levels-won achievement a level that high has reached", () =>
            {
                // The expected text comes from the same utility, so this checks that the menu
                // shows the abbreviated level, not how a number is shortened.
                Assert.Equal(AbbrevationUtility.AbbreviateNumber(1234), MenuUIController.Instance.TextLevel!.Value);
                Assert.True(MenuUIController.Instance.NotRecievedAchievementsAmountBlock!.ActiveSelf);
                Assert.Equal("1", MenuUIController.Instance.NotRecievedAchievementsAmountText!.Value);
            })
            .Step("nothing to claim: no badge", () =>
            {
                // The list is changed directly, so the update event is raised by hand to make the
                // menu read it again.
                AchievementsManager.Instance.NotRecievedAwardsAchievementsIDs.Clear();
                UIManager.RaiseUpdateUI();
                Assert.False(MenuUIController.Instance.NotRecievedAchievementsAmountBlock!.ActiveSelf);
            })
            .Step("twelve unclaimed achievements", () =>
            {
                // Only the count matters: IDs 0 to 11 are twelve entries, and the badge shows the
                // length of the list.
                AchievementsManager.Instance.NotRecievedAwardsAchievementsIDs.AddRange(Enumerable.Range(0, 12));
                UIManager.RaiseUpdateUI();
                Assert.True(MenuUIController.Instance.NotRecievedAchievementsAmountBlock!.ActiveSelf);
                Assert.Equal("12", MenuUIController.Instance.NotRecievedAchievementsAmountText!.Value);
            });
    }

    [Fact]
    public void The_loading_screen_shows_the_equipped_card_without_buttons_but_not_during_the_first_level()
    {
        // Hero 13 is equipped while card 0 is owned too, so a view that simply took the first card
        // would be caught.
        using var story = MenuStory.InMenu(new SavedProfile { SavedSkins = new[] { 0, 13 }, EquipedCharacter = 13 });
        story.Step("play", () => EndScreenTests.Tap(story, MenuStory.Find(story, "BtStartGame")))
            .Step("the card of hero 13 shows, and none of its buttons", () =>
            {
                var card = LoadSceneAsync.Instance.SkinRecievedWindow!;
                Assert.True(card.GameObject.ActiveInHierarchy);
                Assert.Equal(13, card.SkinInfo!.ID);
                Assert.False(card.BtEquip!.GameObject.ActiveSelf);
                Assert.False(card.BtUpgrade!.GameObject.ActiveSelf);
                Assert.False(card.BtExit!.GameObject.ActiveSelf);
            });

        // Both stories live until the method ends and are then disposed in reverse order; from
        // here on the steps drive the new install.
        using var fresh = GameStory.NewInstall();
        // The wait ends as soon as a scene is loading, so the missing card is checked during the
        // load and not after it.
        fresh.Step("a new player's first start", () => fresh.Launched())
            .Until("level 1 is loading", () => fresh.World.Scenes.Loading is not null)
            .Step("no card view", () => Assert.False(LoadSceneAsync.Instance.SkinRecievedWindow!.GameObject.ActiveInHierarchy));
    }
}
