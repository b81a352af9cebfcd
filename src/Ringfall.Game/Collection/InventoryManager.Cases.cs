using Ringfall.Game.Rewards;
using Ringfall.Game.Core;

namespace Ringfall.Game.Collection;

public sealed partial class InventoryManager
{
    /// <summary>
    /// A card won from a case: a new hero or one more copy, unless the card is already at the top level;
    /// then the copy is not kept and its rarity pays coins and gems, flying from
    /// <paramref name="skinGetPositon"/> on the interface canvas.
    /// </summary>
    public void AddNewSkin(int skinID, Vector3 skinGetPositon)
    {
        var entry = FindOwned(skinID);
        if (entry is null || entry.HeroLevel < SkinInfo.MaxLevel)
        {
            _savedSkinsByIDInInventory.Add(skinID);
        }
        else
        {
            var pay = CardCompensation.For(entry.SkinItemValue);
            if (GameController.TryGetInstance(out var game))
            {
                game.AnimatedEarnCoins(pay.Coins, skinGetPositon, -1f, true);
                game.AnimatedEarnGems(pay.Gems, skinGetPositon, -1f, true);
            }
        }

        ReloadInventory();
        AchievementsManager.Live?.AchievementOpenHeroesUpdate();
    }
}
