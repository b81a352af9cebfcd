/*
 * Drives the card details window in the running menu. A saved profile sets the level, copies and
 * coins, a tap opens the window for the equipped hero, and the steps check the buttons, the
 * ability locks and the outcome of an upgrade. The expected amounts follow the default upgrade
 * table, so a change to that table must be carried over to these tests.
 */
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Menu;

/// <summary>
/// The controllers are reached through static Instance properties, so this class must not run in
/// parallel with others that start a game.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class CardDetailsTests
{
    // Card 0 by the default upgrade table: level 2 asks 2 copies and 20 coins, level 3 five and 100, level 4 ten and 250.
    [Theory]
    [InlineData(1, 1, 500, UpgradeButtonState.NotEnoughCopies)]
    [InlineData(1, 2, 19, UpgradeButtonState.NotEnoughMoney)]
    [InlineData(1, 2, 20, UpgradeButtonState.Available)]
    [InlineData(2, 5, 99, UpgradeButtonState.NotEnoughMoney)]
    [InlineData(2, 5, 100, UpgradeButtonState.Available)]
    [InlineData(3, 9, 5000, UpgradeButtonState.NotEnoughCopies)]
    [InlineData(4, 1, 5000, UpgradeButtonState.MaxLevel)]
    public void The_upgrade_button_follows_level_copies_and_coins(int level, int copies, int coins, UpgradeButtonState expected)
    {
        // The profile holds no level number: the level is one more than the entries for the card
        // in BoughtLevels, and copies are repeats of its ID in SavedSkins. Level 3 with 9 copies
        // is two zeros in the first and nine in the second.
        using var story = MenuStory.InMenu(new SavedProfile { Coins = coins, SavedSkins = Enumerable.Repeat(0, copies).ToArray(), BoughtLevels = Enumerable.Repeat(0, level - 1).ToArray() });
        story.Step("open the equipped hero's details", () => MenuStory.Tap(story, "BtHeroInfo"))
            .Step("the buttons say what can be done", () =>
            {
                var window = MenuUIController.Instance.SkinRecievedWindow!;
                Assert.Equal(expected, window.UpgradeState);
                var upgrade = window.BtUpgrade!;
                // Too few coins leave the button visible but dead, as with 19 of 20 coins; too few
                // copies or the top level hide it.
                Assert.Equal(expected is UpgradeButtonState.Available or UpgradeButtonState.NotEnoughMoney, upgrade.GameObject.ActiveSelf);
                // Visibility is part of the condition, so the Interactable value of a hidden
                // button does not matter.
                Assert.Equal(expected == UpgradeButtonState.Available, upgrade.Interactable && upgrade.GameObject.ActiveSelf);
                Assert.Equal(expected == UpgradeButtonState.Available, window.DamageUpgradeState!.ActiveSelf);
                Assert.Equal(level < 4, window.UpgradeGivesBlock!.ActiveSelf);
                for (var slot = 0; slot < 3; slot++)
                {
                    // Slot n opens at level n + 2: at level 2, slot 0 is open (2 > 2 is false)
                    // while slots 1 and 2 stay locked.
                    Assert.Equal(slot + 2 > level, window.AbilityRows[slot].Lock.ActiveSelf);
                }

                // The equipped card's equip button is shown, greyed and labelled as equipped (the profile speaks Russian).
                Assert.True(window.BtEquip!.GameObject.ActiveSelf);
                Assert.False(window.BtEquip.Interactable);
                Assert.Equal("Выбран", window.TextEquip!.Value);
            });
    }

    [Fact]
    public void Buying_a_level_in_the_details_window_spends_coins_and_copies_and_a_card_not_owned_offers_no_equip()
    {
        // One bought entry makes the hero level 2; five copies are just enough for level 3, and
        // 120 coins leave 20.
        using var story = MenuStory.InMenu(new SavedProfile { Coins = 120, SavedSkins = new[] { 0, 0, 0, 0, 0 }, BoughtLevels = new[] { 0 } });
        story.Step("open the hero's details and upgrade", () =>
            {
                MenuStory.Tap(story, "BtHeroInfo");
                MenuStory.Tap(story, "BtUpgrade");
            })
            .Step("level 3 for 100 coins and four copies", () =>
            {
                var window = MenuUIController.Instance.SkinRecievedWindow!;
                Assert.Equal(3, window.SkinItem!.HeroLevel);
                Assert.Equal(20, GameController.Instance.Coins);
                // The upgrade asks for five copies but spends four, so the player still owns the
                // card.
                Assert.Equal(new[] { 0 }, InventoryManager.Instance.SavedSkinsByIDInInventory);
                // The purchase is recorded as one more entry of the card's ID, and two entries
                // mean level 3.
                Assert.Equal(new[] { 0, 0 }, InventoryManager.Instance.BoughtedSkinsByIDInInventory);
                Assert.Equal(3, InventoryManager.Instance.EquipedSkin!.HeroLevel);
            })
            .Step("a card not found yet shows no equip button", () =>
            {
                // Card 5 is not among the saved skins, so its window is opened by a direct call;
                // with no copies owned it can be neither equipped nor upgraded.
                MenuUIController.Instance.SkinInfoWindowActivate(InventoryManager.Instance.FindRecord(5)!);
                Assert.False(MenuUIController.Instance.SkinRecievedWindow!.BtEquip!.GameObject.ActiveSelf);
                Assert.Equal(UpgradeButtonState.NotEnoughCopies, MenuUIController.Instance.SkinRecievedWindow.UpgradeState);
            });
    }
}
