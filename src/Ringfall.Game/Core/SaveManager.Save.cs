using Ringfall.Engine.Storage;
using Ringfall.Game.Collection;
using Ringfall.Game.Rewards;
using Ringfall.Game.UI;

namespace Ringfall.Game.Core;

public sealed partial class SaveManager
{
    /// <summary>
    /// Writes the whole profile as one transaction: either every key lands or none does. Coins and gems
    /// still flying to their counters are stored with the balance, so a scene that ends early loses nothing.
    /// </summary>
    public static void SaveAllDatas()
    {
        if (!HasInstance)
        {
            Debug.LogError("SaveManager is NULL; the profile was not saved.");
            return;
        }

        // Achievement progress reported in play reaches the services' database with the profile, at the same moments.
        Instance.World.Services.GameServices.Flush();

        if (!GameController.TryGetInstance(out var game) || !InventoryManager.TryGetInstance(out var inventory) || !AchievementsManager.TryGetInstance(out var achievements)
            || !SettingsController.TryGetInstance(out var settings) || !TutorialManager.TryGetInstance(out var tutorial))
        {
            // Writing only part of a profile would mix two saves; the scene set-up is at fault.
            Debug.LogError("The profile was not saved: a manager of this scene is missing.");
            return;
        }

        var world = Instance.World;
        var store = StoreOf(world);
        try
        {
            using var batch = store.BeginBatch();
            store.Set(SaveKeys.IsSaved, true);
            store.Set(SaveKeys.EquipedCharacterId, EQUIPED_CHARACTER_ID);
            store.Set(SaveKeys.LevelNumber, game.LevelNumber);
            store.Set(SaveKeys.ScoreBonus, SCORE_BONUS);
            store.Set(SaveKeys.TotalScore, game.TotalScore);
            store.Set(SaveKeys.CoinsAmount, Saturating.Add(game.Coins, game.NotAddedCoins));
            store.Set(SaveKeys.GemsAmount, Saturating.Add(game.Gems, game.NotAddedGems));

            store.Set(SaveKeys.SavedSkinsById, inventory.SavedSkinsByIDInInventory);
            store.Set(SaveKeys.SavedBoughtedLevelsSkins, inventory.BoughtedSkinsByIDInInventory);

            WriteAchievementCounters(store, zero: false);
            store.Set(SaveKeys.SavedRecievedAchievementsById, achievements.RecievedAwardsAchievemntsIDs);
            store.Set(SaveKeys.SavedRewardRecievedDays, SAVED_REWARD_RECIEVED_DAYS);

            store.Set(SaveKeys.LanguageId, settings.LanguageId);
            store.Set(SaveKeys.SoundValue, SOUND_VALUE);
            store.Set(SaveKeys.MusicValue, MUSIC_VALUE);
            store.Set(SaveKeys.TutorialStep, tutorial.TutorialStep);
            store.Set(SaveKeys.WatchAdsAmountPossibles, WATCH_ADS_AMOUNT_POSSIBLES);
            store.Set(SaveKeys.WatchAdsAmount, WATCH_ADS_AMOUNT);
            store.Set(SaveKeys.IsNotificationInitialized, IS_NOTIFICATION_INITIALIZED);
            store.Set(SaveKeys.IsReviewed, IS_REVIEWED);

            store.Set(SaveKeys.TimeOldStartGame, ProfileDate.Encode(world.Clock.Now));
            batch.Commit();
            ProfileKept = store.FilePath is not null;
        }
        catch (SaveStoreException e)
        {
            // The transaction rolled back: the store still holds the last complete save.
            ProfileKept = false;
            Debug.LogError("The profile could not be saved (" + e.Message + "); the last complete save is kept.");
        }
    }

    /// <summary>
    /// Writes one flag of the profile at once, for answers that must survive a crash before the next full
    /// save (a schedule made, a rating question answered).
    /// </summary>
    public static void SaveFlag(World world, string key, bool value)
    {
        try
        {
            StoreOf(world).Set(key, value);
        }
        catch (SaveStoreException e)
        {
            ProfileKept = false;
            Debug.LogError("The profile could not keep " + key + " (" + e.Message + "); it is written again with the next save.");
        }
    }

    /// <summary>Going into the background saves; coming back writes nothing.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveAllDatas();
        }
    }

    protected override void OnApplicationQuit() => SaveAllDatas();

    private static void WriteAchievementCounters(ISaveStore store, bool zero)
    {
        store.Set(SaveKeys.AchievementProgress, zero ? 0 : ACHIEVEMENT_PROGRESS);
        store.Set(SaveKeys.AchievementCases, zero ? 0 : ACHIEVEMENT_CASES);
        store.Set(SaveKeys.AchievementDestroyer, zero ? 0 : ACHIEVEMENT_DESTROYER);
        store.Set(SaveKeys.AchievementCriticalHit, zero ? 0 : ACHIEVEMENT_CRITICALHIT);
        store.Set(SaveKeys.AchievementDamage, zero ? 0 : ACHIEVEMENT_DAMAGE);
        store.Set(SaveKeys.AchievementDontLose, zero ? 0 : ACHIEVEMENT_DONTLOSE);
        store.Set(SaveKeys.AchievementEarnCoins, zero ? 0 : ACHIEVEMENT_EARNCOINS);
        store.Set(SaveKeys.AchievementGrenade, zero ? 0 : ACHIEVEMENT_GRENADE);
        store.Set(SaveKeys.AchievementImproveCardsMaxLevel, zero ? 0 : ACHIEVEMENT_IMPROVECARDSMAXLEVEL);
        store.Set(SaveKeys.AchievementImproveCards, zero ? 0 : ACHIEVEMENT_IMPROVECARDS);
        store.Set(SaveKeys.AchievementLose, zero ? 0 : ACHIEVEMENT_LOSE);
        store.Set(SaveKeys.AchievementMagicHelper, zero ? 0 : ACHIEVEMENT_MAGICHELPER);
        store.Set(SaveKeys.AchievementOpenHeroes, zero ? 0 : ACHIEVEMENT_OPENHEROES);
        store.Set(SaveKeys.AchievementShield, zero ? 0 : ACHIEVEMENT_SHIELD);
        store.Set(SaveKeys.AchievementStrick, zero ? 0 : ACHIEVEMENT_STRICK);
        store.Set(SaveKeys.AchievementUseAbilities, zero ? 0 : ACHIEVEMENT_USEABILITIES);
    }
}
