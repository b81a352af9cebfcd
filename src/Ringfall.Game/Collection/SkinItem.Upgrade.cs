using Ringfall.Game.Rewards;
using Ringfall.Game.Core;
using Ringfall.Game.Audio;
using Ringfall.Game.UI;

namespace Ringfall.Game.Collection;

public sealed partial class SkinItem
{
    /// <summary>
    /// Buys the next card level with coins: the inventory entry keeps one copy of those the level asks for,
    /// goes up a level and gains an occurrence in the bought-level list. Returns false, with nothing spent,
    /// for a card the inventory does not own, at the top level, without enough copies or without enough coins.
    /// </summary>
    public bool BuyLevel()
    {
        var inventory = InventoryManager.HasInstance ? InventoryManager.Instance : null;
        var entry = inventory?.FindOwned(ID);
        if (inventory is null || entry is null)
        {
            Debug.LogError("SkinItem not found in Inventory! (" + Name + ")");
            return false;
        }

        var level = HeroLevel;
        if (level >= SkinInfo.MaxLevel)
        {
            return false;
        }

        var price = SkinInfo.PriceAt(level);
        var needed = SkinInfo.CopiesNeededAt(level);
        if (entry.SkinsAmount < needed)
        {
            return false;
        }

        if (!GameController.TryGetInstance(out var game) || game.Coins < price)
        {
            return false;
        }

        Services.AnalyticsManager.Live?.LogSpendVirtualCurrency("Card_level: " + GameObject.Name, price, Services.AnalyticsManager.Coins);
        game.Coins -= price;
        entry.SkinsAmount -= needed - 1;
        entry.HeroLevel += 1;

        Services.AnalyticsManager.Live?.LogCardLevelUp(ID, entry.HeroLevel);
        AchievementsManager.Live?.AchievementImproveCardsPlus(1);
        if (entry.HeroLevel == 4)
        {
            AchievementsManager.Live?.AchievementImproveCardsMaxLevelPlus(1);
        }

        OnUpgrade?.Invoke();
        inventory.BoughtedSkinsByIDInInventory.Add(ID);
        RefreshAfterLevelChange(inventory);

        AudioController.Play(SoundIds.CardLvlUp);
        return true;
    }

    /// <summary>Testing control: one more copy after the next inventory reload.</summary>
    public void DebugPlusCard()
    {
        if (InventoryManager.HasInstance)
        {
            InventoryManager.Instance.SavedSkinsByIDInInventory.Add(ID);
        }
    }

    /// <summary>Testing control: one copy fewer after the next reload; the last copy stays.</summary>
    public void DebugMinusCard()
    {
        if (SkinsAmount > 1 && InventoryManager.HasInstance)
        {
            InventoryManager.Instance.SavedSkinsByIDInInventory.Remove(ID);
        }
    }

    /// <summary>Testing control: one level up, free.</summary>
    public void DebugLvlUp()
    {
        var inventory = InventoryManager.HasInstance ? InventoryManager.Instance : null;
        var entry = inventory?.FindOwned(ID);
        if (SkinsAmount <= 0 || inventory is null || entry is null)
        {
            return;
        }

        entry.HeroLevel += 1;
        inventory.BoughtedSkinsByIDInInventory.Add(ID);
        RefreshAfterLevelChange(inventory);
    }

    /// <summary>Testing control: one level down.</summary>
    public void DebugLvlDown()
    {
        var inventory = InventoryManager.HasInstance ? InventoryManager.Instance : null;
        var entry = inventory?.FindOwned(ID);
        if (HeroLevel < 2 || inventory is null || entry is null)
        {
            return;
        }

        entry.HeroLevel -= 1;
        inventory.BoughtedSkinsByIDInInventory.Remove(ID);
        RefreshAfterLevelChange(inventory);
    }

    private void RefreshAfterLevelChange(InventoryManager inventory)
    {
        inventory.UpdateInfoSkinsInInventory();
        OnChangedVariables?.Invoke();

        // The buttons follow the new level.
        if (UIManager.HasInstance)
        {
            UIManager.Instance.AbilitiesButtons?.Initialize();
        }
    }
}
