/*
 * Checks how saved card lists turn into inventory entries and how equipping, drops, purchases and
 * the tutorial change them. Nearly all tests run a real scene: a SavedProfile seeds the store,
 * Menu opens the menu scene, and a chain of GameStory steps acts on InventoryManager.Instance and
 * then reads the result back. Ownership lives in two ID lists, one holding an ID per copy and one
 * holding an ID per bought level, so most tests compare both the card entries and those lists.
 * Expected numbers lean on the defaults of SavedProfile and on the shipped hero catalog, so
 * changing either moves them.
 */
using System.Numerics;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Collection;

public class InventoryTests
{
    /// <summary>
    /// Handed to AddNewSkin as the place of the drop. No assertion here depends on its value.
    /// </summary>
    private static readonly Vector3 CasePoint = new(540f, 700f, 0f);

    /// <summary>
    /// Level is 1 plus the number of times the ID occurs in the bought list, capped at 4. In the
    /// second row card 3 is bought five times, which would give 6 but ends as 4. In the third row
    /// card 5 occurs three times in the saved list and once in the bought list, hence 5:3@2, while
    /// card 12 is bought twice, hence 12:1@3.
    /// </summary>
    public static TheoryData<int[], int[], string[], int[]> Lists => new()
    {
        // saved IDs, bought levels → entries as ID:copies@level in tile order, the saved list as rewritten
        { new[] { 3, 0, 3 }, Array.Empty<int>(), new[] { "0:1@1", "3:2@1" }, new[] { 0, 3, 3 } },
        { new[] { 0, 3 }, new[] { 3, 3, 3, 3, 3 }, new[] { "0:1@1", "3:1@4" }, new[] { 0, 3 } },
        { new[] { 5, 5, 5, 0, 12 }, new[] { 12, 5, 12 }, new[] { "0:1@1", "5:3@2", "12:1@3" }, new[] { 0, 5, 5, 5, 12 } },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_two_lists_become_one_entry_per_owned_card_counted_one_occurrence_per_unit(int[] saved, int[] bought, string[] entries, int[] rewritten)
    {
        // The rows hold unsorted IDs on purpose of the order check: the entries and the rewritten
        // list must come out ascending whatever order was saved.
        using var story = Menu(new SavedProfile { SavedSkins = saved, BoughtLevels = bought });
        story.Step("the owned cards, in ascending ID order", () =>
            {
                var inventory = InventoryManager.Instance;
                Assert.Equal(entries, inventory.SkinsInInventory.Select(e => e.ID + ":" + e.SkinsAmount + "@" + e.HeroLevel));
                // The rewritten list keeps its duplicates, because each occurrence stands for one
                // copy; only the order may change on loading.
                Assert.Equal(rewritten, inventory.SavedSkinsByIDInInventory);
            })
            .Step("every other hero has a not-found tile, also in ID order", () =>
            {
                var inventory = InventoryManager.Instance;
                var owned = inventory.SkinsInInventory.Select(e => e.ID).ToHashSet();
                // The expected tiles are worked out from the whole game list minus the owned IDs,
                // so the test keeps holding when heroes are added to the catalog. Assert.Equal
                // compares in sequence, so order counts as well as membership.
                var others = inventory.AllSkinsInGame.Select(s => s.ID).Where(id => !owned.Contains(id)).ToArray();
                Assert.Equal(others, inventory.SkinsNotFound.Select(t => t.ID));
                // A tile for a hero that is not owned still reports level 1 and one copy, so
                // SkinsAmount alone can't tell an owned card from a missing one.
                Assert.All(inventory.SkinsNotFound, t => Assert.Equal((1, 1), (t.HeroLevel, t.SkinsAmount)));
            });
    }

    [Fact]
    public void Equipping_in_the_menu_selects_the_card_and_the_next_scenes_keep_it()
    {
        // The default profile equips card 0 and owns cards 0 and 3, with card 3 at level 2; the
        // later steps rely on all of this.
        using var story = Menu(new SavedProfile());
        var heard = new List<string>();
        story.Step("the profile's hero is equipped", () => Assert.Equal(0, InventoryManager.Instance.EquipedSkin!.ID))
            .Step("equip card 3", () =>
            {
                var inventory = InventoryManager.Instance;
                // The listeners go on before Equip is called and write to one shared list, so the
                // list records the order across three different events.
                inventory.FindOwned(0)!.OnDeselect += () => heard.Add("0 deselected");
                inventory.FindOwned(3)!.OnSelect += () => heard.Add("3 selected");
                UIManager.OnUpdateUI += () => heard.Add("interface");
                inventory.FindOwned(3)!.Equip();
            })
            .Step("the old card let go, the new one selected, the counters told", () =>
            {
                // The exact list also proves that each event fires once: a second interface
                // refresh during Equip would add an entry and fail here.
                Assert.Equal(new[] { "0 deselected", "3 selected", "interface" }, heard);
                Assert.Equal(3, InventoryManager.Instance.EquipedSkin!.ID);
                Assert.Equal(3, SaveManager.EQUIPED_CHARACTER_ID);
            })
            .Step("play a level", () => GameController.Instance.StartGame())
            .Until("the level runs", () => story.World.Scenes.ActiveScene.BuildIndex == 1 && GameController.Instance.IsInitialized)
            .Step("the level plays card 3 at its own level", () =>
            {
                // The level scene is read through InventoryManager.Instance afresh, so this entry
                // comes from the choice kept across the scene change and not from a reference held
                // since the menu.
                var equipped = InventoryManager.Instance.EquipedSkin!;
                Assert.Equal((3, 2), (equipped.ID, equipped.HeroLevel));
                Assert.Equal(equipped.SkinInfo.DamageAt(2), equipped.Damage);
            });
    }

    [Fact]
    public void A_profile_that_names_a_card_it_does_not_own_plays_its_first_card_and_says_so()
    {
        // Card 14 is not among the default cards 0, 3 and 3, so loading falls back to the first
        // owned card and rewrites the stored choice to match.
        using var story = Menu(new SavedProfile { EquipedCharacter = 14 });
        story.Step("card 0 stands in, and the profile now names it", () =>
        {
            Assert.Equal(0, InventoryManager.Instance.EquipedSkin!.ID);
            Assert.Equal(0, SaveManager.EQUIPED_CHARACTER_ID);
            Assert.True(story.Log.Contains("Card 14 is not owned; card 0 is equipped instead.", LogLevel.Error));
        });
    }

    [Fact]
    public void During_the_tutorial_a_level_lends_the_tutorial_hero_at_level_3_and_saves_no_copy_of_it()
    {
        // TutorialStep = 1 puts the profile inside the tutorial, while card 3 is the player's own
        // choice. That lets the test tell the lent hero from the chosen one.
        using var story = GameStory.Returning(new SavedProfile { TutorialStep = 1, EquipedCharacter = 3 }).Registered();
        var tutorialID = 0;
        story.Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Step("the tutorial hero plays, hidden in the inventory, at level 3", () =>
            {
                tutorialID = TutorialManager.Instance.TutorialCharacterID;
                var equipped = InventoryManager.Instance.EquipedSkin!;
                // Level 3 belongs to the loan and does not come from the bought list. The entry is
                // equipped and yet inactive, so code must not take an inactive card object for an
                // unequipped one.
                Assert.Equal((tutorialID, 3), (equipped.ID, equipped.HeroLevel));
                Assert.False(equipped.GameObject.ActiveSelf);
                Assert.Equal(equipped.SkinInfo.DamageAt(3), equipped.Damage);
                // Lending must leave one entry for this ID, not a second one beside an entry the
                // player may already have.
                Assert.Single(InventoryManager.Instance.SkinsInInventory, e => e.ID == tutorialID);
            })
            .Step("the player's own choice and cards are untouched", () =>
            {
                // While the tutorial hero is the equipped entry, the stored ID stays 3. The two
                // differ on purpose here, unlike after a normal Equip.
                Assert.Equal(3, SaveManager.EQUIPED_CHARACTER_ID);
                Assert.Equal(new[] { 0, 3, 3 }, InventoryManager.Instance.SavedSkinsByIDInInventory);
            })
            .Step("leave for the menu", () => GameController.Instance.BackToMenu())
            .Until("the menu runs", () => story.World.Scenes.ActiveScene.BuildIndex == 0 && GameController.Instance.IsInitialized)
            .Step("the stored cards hold no copy of the tutorial hero", () =>
                Assert.Equal(new[] { 0, 3, 3 }, SavedProfile.Read(story.DataDirectory, s => s.GetIntList(SaveKeys.SavedSkinsById, Array.Empty<int>()))));
    }

    /// <summary>
    /// Level is 1 plus the levels bought, so 3 bought means the top level 4: the copy is refused,
    /// the count stays 1 and the payment follows the rarity. With 2 or 0 bought the card is at
    /// level 3 or 1, so the copy is kept, the count becomes 2 and nothing is paid.
    /// </summary>
    public static TheoryData<int, int, int, int, int> CaseCopies => new()
    {
        // card, levels bought, coins and gems paid, copies owned afterwards
        { 5, 3, 20, 1, 1 },
        { 17, 3, 50, 5, 1 },
        { 18, 3, 250, 25, 1 },
        { 17, 2, 0, 0, 2 },
        { 17, 0, 0, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(CaseCopies))]
    public void A_copy_won_for_a_top_level_card_is_not_kept_but_paid_for_by_rarity(int card, int levelsBought, int coins, int gems, int copiesAfter)
    {
        // Each bought level is one more occurrence of the card's ID, so Enumerable.Repeat with 0
        // gives a card still at level 1.
        using var story = Menu(new SavedProfile { SavedSkins = new[] { 0, card }, BoughtLevels = Enumerable.Repeat(card, levelsBought).ToArray() });
        story.Step("a copy of card " + card + " at level " + (1 + levelsBought) + " drops", () => InventoryManager.Instance.AddNewSkin(card, CasePoint))
            .Step("the copies and the payment", () =>
            {
                var game = GameController.Instance;
                // Payment shows up in the NotAdded counters first, since earned currency reaches
                // the balance only when its flying icons land.
                Assert.Equal((coins, gems), (game.NotAddedCoins, game.NotAddedGems));
                Assert.Equal(copiesAfter, InventoryManager.Instance.FindOwned(card)!.SkinsAmount);
                // The entry's count and the saved ID list are two records of the same fact and
                // have to change together.
                Assert.Equal(copiesAfter, InventoryManager.Instance.SavedSkinsByIDInInventory.Count(id => id == card));
            });
    }

    [Fact]
    public void The_rarities_pay_as_the_table_says()
    {
        // The arguments are coins, then gems. The comparison is by value, so these new instances
        // can equal the ones returned.
        Assert.Equal(new CardCompensation(20, 1), CardCompensation.For(SkinItemType.Simple));
        Assert.Equal(new CardCompensation(50, 5), CardCompensation.For(SkinItemType.Rare));
        Assert.Equal(new CardCompensation(250, 25), CardCompensation.For(SkinItemType.Legendary));

        // The theory above leans on these rarities of the shipped cards.
        var heroes = HeroCatalogLoader.Load(TestContent.Directory);
        Assert.Equal(SkinItemType.Simple, heroes.Find(5)!.SkinItemType);
        Assert.Equal(SkinItemType.Rare, heroes.Find(17)!.SkinItemType);
        Assert.Equal(SkinItemType.Legendary, heroes.Find(18)!.SkinItemType);
    }

    [Fact]
    public void The_first_copy_of_a_hero_moves_it_from_the_not_found_tiles_to_the_owned_ones()
    {
        using var story = Menu(new SavedProfile());
        story.Step("card 9 is not owned", () => Assert.Contains(InventoryManager.Instance.SkinsNotFound, t => t.ID == 9))
            .Step("it drops from a case", () => InventoryManager.Instance.AddNewSkin(9, CasePoint))
            .Step("it is owned, once, and nothing is paid", () =>
            {
                var inventory = InventoryManager.Instance;
                // The default cards are 0, 3 and 3, so the new ID lands at the end here. The entry
                // list shows card 3 once, while the saved list below shows it once per copy.
                Assert.Equal(new[] { 0, 3, 9 }, inventory.SkinsInInventory.Select(e => e.ID));
                Assert.DoesNotContain(inventory.SkinsNotFound, t => t.ID == 9);
                Assert.Equal(new[] { 0, 3, 3, 9 }, inventory.SavedSkinsByIDInInventory);
                Assert.Equal(0, GameController.Instance.NotAddedCoins);
            });
    }

    /// <summary>
    /// The price of level 2 is 20 coins, so the rows sit exactly on the limit and one coin under
    /// it. The last step hard-codes 0 and 19 as the coins left, so another amount needs those
    /// expectations changed too.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(19, false)]
    public void Buying_level_2_takes_20_coins_and_one_copy_and_19_coins_buy_nothing(int coins, bool bought)
    {
        using var story = Menu(new SavedProfile { SavedSkins = new[] { 0, 5, 5 }, BoughtLevels = Array.Empty<int>() });
        var upgrades = 0;
        var result = false;
        story.Step("card 5 has 2 copies at level 1, the player " + coins + " coins", () =>
            {
                GameController.Instance.Coins = coins;
                var card = InventoryManager.Instance.FindOwned(5)!;
                Assert.Equal((2, 1), (card.SkinsAmount, card.HeroLevel));
                // Counting calls shows that a refused purchase raises no upgrade event, and that a
                // successful one raises it once.
                card.OnUpgrade += () => upgrades++;
            })
            .Step("buy the next level", () => result = InventoryManager.Instance.FindOwned(5)!.BuyLevel())
            .Step(bought ? "bought" : "nothing changed", () =>
            {
                var inventory = InventoryManager.Instance;
                var card = inventory.FindOwned(5)!;
                Assert.Equal(bought, result);
                Assert.Equal(bought ? 0 : 19, GameController.Instance.Coins);
                // Level 2 requires two copies but uses up only one, because one copy is kept: (2,
                // 1) becomes (1, 2).
                Assert.Equal(bought ? (1, 2) : (2, 1), (card.SkinsAmount, card.HeroLevel));
                // A purchase moves one occurrence of the ID from the saved list to the bought list
                // here, which is what makes the new level survive a reload.
                Assert.Equal(bought ? new[] { 5 } : Array.Empty<int>(), inventory.BoughtedSkinsByIDInInventory);
                Assert.Equal(bought ? new[] { 0, 5 } : new[] { 0, 5, 5 }, inventory.SavedSkinsByIDInInventory);
                Assert.Equal(bought ? 1 : 0, upgrades);
            });
    }

    [Fact]
    public void A_level_bought_through_a_display_copy_lands_on_the_inventory_entry_and_the_copy_follows()
    {
        // Eleven copies of card 5 plus card 0, and two bought levels, which puts card 5 at level
        // 3. The next level needs 10 copies and 250 coins.
        using var story = Menu(new SavedProfile { Coins = 1000, SavedSkins = Enumerable.Repeat(5, 11).Prepend(0).ToArray(), BoughtLevels = new[] { 5, 5 } });
        SkinItem display = null!;
        story.Step("show card 5, at level 3 with 11 copies, in a details view", () =>
            {
                // This is a second SkinItem bound to the same record and not the inventory's
                // entry, so BuyLevel on it has to find that entry by ID.
                display = story.World.CreateObject("CardDetails").AddComponent<SkinItem>();
                display.InitializeSkin(InventoryManager.Instance.FindRecord(5)!);
                Assert.Equal((3, 11), (display.HeroLevel, display.SkinsAmount));
                Assert.True(display.HasEnoughCopies);
                Assert.Equal(250, display.NextLevelPrice);
                Assert.Equal((11, 10), (display.CopiesBarValue, display.CopiesNeeded));
            })
            .Step("buy level 4 there", () => Assert.True(display.BuyLevel()))
            .Step("the entry is at the top with two copies left, and the view shows it", () =>
            {
                var entry = InventoryManager.Instance.FindOwned(5)!;
                // Ten copies were needed and one of them is kept, so nine are used: 11 - 9 = 2.
                Assert.Equal((4, 2), (entry.HeroLevel, entry.SkinsAmount));
                Assert.Equal(750, GameController.Instance.Coins);
                Assert.Equal((4, 2), (display.HeroLevel, display.SkinsAmount));
                // Two copies exceed the CopiesNeeded of 1, yet the answer is false because level 4
                // is the top and there is nothing left to buy.
                Assert.False(display.HasEnoughCopies);
                Assert.Equal(1, display.CopiesNeeded);
                Assert.False(display.BuyLevel());
            });
    }

    [Fact]
    public void A_card_the_saved_list_does_not_hold_shows_an_empty_copies_bar()
    {
        using var story = Menu(new SavedProfile());
        story.Step("a not-found tile has one copy but an empty bar", () =>
            {
                var tile = InventoryManager.Instance.SkinsNotFound[0];
                Assert.Equal(1, tile.SkinsAmount);
                // The bar counts what the saved list holds, which is nothing for this card,
                // whereas SkinsAmount keeps its starting value of 1.
                Assert.Equal(0, tile.CopiesBarValue);
                Assert.Equal(2, tile.CopiesNeeded);
            })
            .Step("buying it is refused before any coin is spent", () =>
            {
                var tile = InventoryManager.Instance.SkinsNotFound[0];
                Assert.False(tile.BuyLevel());
                Assert.True(story.Log.Contains("SkinItem not found in Inventory!", LogLevel.Error));
                // The default profile starts with 300 coins; an unchanged balance shows the
                // ownership check runs before payment.
                Assert.Equal(300, GameController.Instance.Coins);
            });
    }

    /// <summary>
    /// Opens the menu scene before returning, so the first step can already use the manager
    /// instances. The caller owns the story and must dispose it.
    /// </summary>
    private static GameStory Menu(SavedProfile profile)
    {
        var story = GameStory.Returning(profile).Registered();
        story.Opened(GameController.MenuSceneIndex);
        return story;
    }
}
