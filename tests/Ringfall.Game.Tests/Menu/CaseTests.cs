/*
 * Covers the shop's cases, from the rules that place and draw a card to two complete purchases.
 * The theories call the rules directly without starting a game. The stories open the shop, refill
 * the reel, tap the roll button and wait until the drop window shows. The second also waits for
 * the pending coins and gems, because a pay-out does not reach the balances at once.
 */
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tests.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Menu;

[Collection(ProcessStateCollection.Name)]
public class CaseTests
{
    /// <summary>
    /// The rows fit half the reel, rounded up, minus the distance: 60 slots and 25 give 30 - 25 =
    /// 5, while 61 slots give 31 - 25 = 6.
    /// </summary>
    [Theory]
    [InlineData(60, 25, 5)]
    [InlineData(61, 25, 6)]
    [InlineData(10, 3, 2)]
    public void The_drop_slot_follows_the_reel_size_and_the_roll_distance(int slots, int distance, int expected) =>
        Assert.Equal(expected, CaseOpener.DropSlot(slots, distance));

    /// <summary>
    /// Draws of exactly 0.8 and 0.95 must still give the lower rarity, and both ends of the range,
    /// 0 and 1, must give a card too.
    /// </summary>
    [Theory]
    [InlineData(0f, SkinItemType.Simple)]
    [InlineData(0.8f, SkinItemType.Simple)]
    [InlineData(0.9f, SkinItemType.Rare)]
    [InlineData(0.95f, SkinItemType.Rare)]
    [InlineData(0.97f, SkinItemType.Legendary)]
    [InlineData(1f, SkinItemType.Legendary)]
    public void A_simple_case_draws_rarity_by_its_chances_with_inclusive_thresholds(float draw, SkinItemType expected) =>
        Assert.Equal(expected, new SimpleCase().RarityFor(draw));

    [Fact]
    public void While_the_tutorial_is_unfinished_a_simple_case_drops_card_1_and_presents_it()
    {
        // Step 8 still counts as an unfinished tutorial, and 100 coins are exactly the price, so
        // the balance must end at 0.
        using var story = MenuStory.InMenu(new SavedProfile { TutorialStep = 8, Coins = 100 });
        story.Step("the shop tab", () => MenuStory.Tap(story, "BtTab0"))
            .Frames(70)
            .Step("every refill of the reel puts card 1 in the drop slot", () =>
            {
                var simple = MenuUIController.Instance.SimpleCase!;
                // A single refill could show card 1 by luck, so the rule is tried five times.
                for (var i = 0; i < 5; i++)
                {
                    simple.UpdateCase();
                    Assert.Equal(SimpleCase.TutorialDropID, simple.DropSkin!.ID);
                    // The same object is required, not just an equal ID: the card announced as the
                    // drop must be the very one lying in the reel's drop slot.
                    Assert.Same(simple.DropSkin, simple.SkinsInCaseReel[CaseOpener.DropSlot(simple.AmountSkinsInCase, simple.NumberDropSkin)]);
                }
            })
            .Step("buy it with exactly its price", () => MenuStory.Tap(story, "BtRoll"))
            .Step("the coins are gone and the reel spins with ticks slowing down", () =>
            {
                Assert.Equal(0, GameController.Instance.Coins);
                Assert.True(MenuUIController.Instance.SimpleCase!.IsRolling);
            })
            .Until("the drop window presents the card", () => MenuUIController.Instance.DropCardsWindow!.GameObject.ActiveInHierarchy, seconds: 7f)
            .Step("card 1 is owned and shown", () =>
            {
                var simple = MenuUIController.Instance.SimpleCase!;
                Assert.Equal(SimpleCase.TutorialDropID, MenuUIController.Instance.DropCardsWindow!.SkinInfo!.ID);
                Assert.Contains(SimpleCase.TutorialDropID, InventoryManager.Instance.SavedSkinsByIDInInventory);
                Assert.False(simple.IsRolling);

                // 0.1 s apart at first, 0.6 s at the end, in fixed frames: seventeen ticks over five seconds.
                Assert.Equal(17, simple.TicksPlayed);
                // The reel has stopped, but with 0 coins left the button stays off.
                Assert.False(simple.RollButton!.Interactable);
            });
    }

    [Fact]
    public void A_gem_case_rolls_for_exactly_its_price_and_a_top_level_card_pays_its_rarity_instead()
    {
        // Card 13 (rare) at level 4: every rare copy won is paid out as 50 coins and 5 gems.
        using var story = MenuStory.InMenu(new SavedProfile { Gems = 50, Coins = 0, SavedSkins = new[] { 0, 13 }, BoughtLevels = new[] { 13, 13, 13 } });
        // Declared outside the steps because one step fills it and the later ones use it.
        var rare = (RareCase?)null;
        story.Step("the shop", () => MenuStory.Tap(story, "BtTab0"))
            .Frames(70)
            .Step("the rare case holds only card 13 and costs 50 gems", () =>
            {
                rare = MenuUIController.Instance.RareCase!;
                // With 13 as the only ID the drop is certain. UpdateCase has to follow the change
                // of the list, so that the reel is refilled from it.
                rare.IsCustomSkinIds = true;
                rare.SkinIDsInCase.Clear();
                rare.SkinIDsInCase.Add(13);
                rare.UpdateCase();
                Assert.Equal(50, rare.Price);
                // A balance equal to the price is enough: 50 gems for a price of 50.
                Assert.True(rare.RollButton!.Interactable);
            })
            .Step("buy it", () => EndScreenTests.Tap(story, rare!.RollButton!.GameObject))
            .Step("no gems left, the reel spins", () =>
            {
                Assert.Equal(0, GameController.Instance.Gems);
                Assert.True(rare!.IsRolling);
            })
            .Until("the drop window presents the card", () => MenuUIController.Instance.DropCardsWindow!.GameObject.ActiveInHierarchy, seconds: 7f)
            .Until("the compensation has landed", () => GameController.Instance.NotAddedCoins == 0 && GameController.Instance.NotAddedGems == 0, seconds: 5f)
            .Step("no copy was added; 50 coins and 5 gems were paid", () =>
            {
                // The single 13 is the copy from the saved profile; the one just won was not kept.
                Assert.Equal(new[] { 0, 13 }, InventoryManager.Instance.SavedSkinsByIDInInventory);
                // The price took gems from 50 to 0, so the 5 here come from the compensation
                // alone, as do the 50 coins. Without the wait for both pending amounts to reach 0,
                // these balances could be read too early.
                Assert.Equal((50, 5), (GameController.Instance.Coins, GameController.Instance.Gems));
                Assert.Equal(13, MenuUIController.Instance.DropCardsWindow!.SkinInfo!.ID);
            });
    }
}
