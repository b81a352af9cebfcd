using Ringfall.Engine.Storage;
using Ringfall.Game.Collection;
using Ringfall.Game.Rewards;

namespace Ringfall.Game.Core;

public sealed partial class SaveManager
{
    /// <summary>Every scene reads the whole profile again when its SaveManager registers.</summary>
    public override void Init() => InitializeDatasContinueGame();

    /// <summary>Loads the saved profile, or starts a new one when the store has none.</summary>
    public void InitializeDatasContinueGame()
    {
        var store = StoreOf(World);
        if (store.HasKey(SaveKeys.IsSaved))
        {
            ContinueLoad(store);
        }
        else
        {
            InitializeDatasStartGame();
        }

        Debug.Log("IsSaved: " + (IsSaved ? "True" : "False"));
    }

    /// <summary>
    /// The first start: writes a new profile (0 coins and gems stored, while this scene plays with 100 and
    /// 25; the first full save stores those) and keeps IsSaved false for the rest of the scene.
    /// </summary>
    public void InitializeDatasStartGame()
    {
        var store = StoreOf(World);
        var now = World.Clock.Now;
        var inventory = InventoryManager.Instance;
        var achievements = AchievementsManager.Instance;
        try
        {
            using var batch = store.BeginBatch();
            store.Set(SaveKeys.IsSaved, true);
            store.Set(SaveKeys.EquipedCharacterId, 0);
            store.Set(SaveKeys.LevelNumber, 1);
            store.Set(SaveKeys.ScoreBonus, 3);
            store.Set(SaveKeys.CoinsAmount, 0);
            store.Set(SaveKeys.GemsAmount, 0);

            if (inventory is not null)
            {
                inventory.SavedSkinsByIDInInventory.Add(0);
                store.Set(SaveKeys.SavedSkinsById, inventory.SavedSkinsByIDInInventory);
                store.Set(SaveKeys.SavedBoughtedLevelsSkins, inventory.BoughtedSkinsByIDInInventory);
            }

            store.Set(SaveKeys.SavedRewardRecievedDays, SAVED_REWARD_RECIEVED_DAYS);

            WriteAchievementCounters(store, zero: true);
            store.Set(SaveKeys.TutorialStep, 0);
            store.Set(SaveKeys.SoundValue, 1f);
            store.Set(SaveKeys.MusicValue, 0.6f);
            store.Set(SaveKeys.WatchAdsAmountPossibles, 0);
            store.Set(SaveKeys.WatchAdsAmount, 0);
            store.Set(SaveKeys.IsNotificationInitialized, false);
            store.Set(SaveKeys.IsReviewed, false);
            if (achievements is not null)
            {
                store.Set(SaveKeys.SavedRecievedAchievementsById, achievements.RecievedAwardsAchievemntsIDs);
            }

            store.Set(SaveKeys.TimeFirstStartGame, ProfileDate.Encode(now));
            store.Set(SaveKeys.TimeOldStartGame, ProfileDate.Encode(now));
            batch.Commit();
        }
        catch (SaveStoreException e)
        {
            Debug.LogError("The new profile could not be written (" + e.Message + "); the next save tries again.");
        }

        Debug.Log("Time of the first start: " + now);

        LEVEL_NUMBER = 1;
        COINS_AMOUNT = 100;
        GEMS_AMOUNT = 25;
        SCORE_BONUS = 3;
        TOTAL_SCORE = 0;
        SOUND_VALUE = 1f;
        MUSIC_VALUE = 0.6f;
    }

    /// <summary>Replaces every profile field from the store; a key that cannot be read keeps its field as it is.</summary>
    private void ContinueLoad(ISaveStore store)
    {
        IsSaved = store.GetBool(SaveKeys.IsSaved, IsSaved);
        EQUIPED_CHARACTER_ID = store.GetInt(SaveKeys.EquipedCharacterId, EQUIPED_CHARACTER_ID);
        LEVEL_NUMBER = store.GetInt(SaveKeys.LevelNumber, LEVEL_NUMBER);
        SCORE_BONUS = store.GetInt(SaveKeys.ScoreBonus, SCORE_BONUS);
        TOTAL_SCORE = store.GetInt(SaveKeys.TotalScore, TOTAL_SCORE);
        COINS_AMOUNT = store.GetInt(SaveKeys.CoinsAmount, COINS_AMOUNT);
        GEMS_AMOUNT = store.GetInt(SaveKeys.GemsAmount, GEMS_AMOUNT);

        var inventory = InventoryManager.Instance;
        if (inventory is not null)
        {
            inventory.SavedSkinsByIDInInventory = ListOf(store, SaveKeys.SavedSkinsById, inventory.SavedSkinsByIDInInventory);
            inventory.BoughtedSkinsByIDInInventory = ListOf(store, SaveKeys.SavedBoughtedLevelsSkins, inventory.BoughtedSkinsByIDInInventory);
        }

        SAVED_REWARD_RECIEVED_DAYS = ListOf(store, SaveKeys.SavedRewardRecievedDays, SAVED_REWARD_RECIEVED_DAYS);

        ReadAchievementCounters(store);
        LANGUAGE_ID = store.GetInt(SaveKeys.LanguageId, LANGUAGE_ID);

        if (store.HasKey(SaveKeys.SoundValue))
        {
            SOUND_VALUE = store.GetFloat(SaveKeys.SoundValue, SOUND_VALUE);
            MUSIC_VALUE = store.GetFloat(SaveKeys.MusicValue, MUSIC_VALUE);
        }
        else
        {
            SOUND_VALUE = 1f;
            MUSIC_VALUE = 0.6f;
        }

        TUTORIAL_STEP = store.GetInt(SaveKeys.TutorialStep, TUTORIAL_STEP);
        WATCH_ADS_AMOUNT_POSSIBLES = store.GetInt(SaveKeys.WatchAdsAmountPossibles, WATCH_ADS_AMOUNT_POSSIBLES);
        WATCH_ADS_AMOUNT = store.GetInt(SaveKeys.WatchAdsAmount, WATCH_ADS_AMOUNT);

        IS_NOTIFICATION_INITIALIZED = store.HasKey(SaveKeys.IsNotificationInitialized)
            && store.GetBool(SaveKeys.IsNotificationInitialized, IS_NOTIFICATION_INITIALIZED);
        IS_REVIEWED = store.HasKey(SaveKeys.IsReviewed) && store.GetBool(SaveKeys.IsReviewed, IS_REVIEWED);

        TIME_FIRST_START_GAME = DateOf(store, SaveKeys.TimeFirstStartGame, TIME_FIRST_START_GAME);
        TIME_OLD_START_GAME = DateOf(store, SaveKeys.TimeOldStartGame, TIME_OLD_START_GAME);
        TIME_CURRENT_START_GAME = World.Clock.Now;
        Debug.Log("Time of first start: " + TIME_FIRST_START_GAME);
        Debug.Log("Time of current start: " + TIME_CURRENT_START_GAME);

        var achievements = AchievementsManager.Instance;
        if (achievements is not null)
        {
            achievements.RecievedAwardsAchievemntsIDs = ListOf(store, SaveKeys.SavedRecievedAchievementsById, achievements.RecievedAwardsAchievemntsIDs);
        }
    }

    private static List<int> ListOf(ISaveStore store, string key, List<int> current)
    {
        var read = store.GetIntList(key, current);
        return ReferenceEquals(read, current) ? current : new List<int>(read);
    }

    private static DateTime DateOf(ISaveStore store, string key, DateTime current)
    {
        var text = store.GetRaw(key);
        if (ProfileDate.TryDecode(text, out var value))
        {
            return value;
        }

        if (text is null)
        {
            Debug.LogWarning("Save store: no value under \"" + key + "\"; keeping " + current + ".");
        }
        else
        {
            Debug.LogError("Save store: \"" + key + "\" holds " + text + ", which is no date-time; keeping " + current + ".");
        }

        return current;
    }

    private static void ReadAchievementCounters(ISaveStore store)
    {
        ACHIEVEMENT_PROGRESS = store.GetInt(SaveKeys.AchievementProgress, ACHIEVEMENT_PROGRESS);
        ACHIEVEMENT_CASES = store.GetInt(SaveKeys.AchievementCases, ACHIEVEMENT_CASES);
        ACHIEVEMENT_DESTROYER = store.GetInt(SaveKeys.AchievementDestroyer, ACHIEVEMENT_DESTROYER);
        ACHIEVEMENT_CRITICALHIT = store.GetInt(SaveKeys.AchievementCriticalHit, ACHIEVEMENT_CRITICALHIT);
        ACHIEVEMENT_DAMAGE = store.GetInt(SaveKeys.AchievementDamage, ACHIEVEMENT_DAMAGE);
        ACHIEVEMENT_DONTLOSE = store.GetInt(SaveKeys.AchievementDontLose, ACHIEVEMENT_DONTLOSE);
        ACHIEVEMENT_EARNCOINS = store.GetInt(SaveKeys.AchievementEarnCoins, ACHIEVEMENT_EARNCOINS);
        ACHIEVEMENT_GRENADE = store.GetInt(SaveKeys.AchievementGrenade, ACHIEVEMENT_GRENADE);
        ACHIEVEMENT_IMPROVECARDSMAXLEVEL = store.GetInt(SaveKeys.AchievementImproveCardsMaxLevel, ACHIEVEMENT_IMPROVECARDSMAXLEVEL);
        ACHIEVEMENT_IMPROVECARDS = store.GetInt(SaveKeys.AchievementImproveCards, ACHIEVEMENT_IMPROVECARDS);
        ACHIEVEMENT_LOSE = store.GetInt(SaveKeys.AchievementLose, ACHIEVEMENT_LOSE);
        ACHIEVEMENT_MAGICHELPER = store.GetInt(SaveKeys.AchievementMagicHelper, ACHIEVEMENT_MAGICHELPER);
        ACHIEVEMENT_OPENHEROES = store.GetInt(SaveKeys.AchievementOpenHeroes, ACHIEVEMENT_OPENHEROES);
        ACHIEVEMENT_SHIELD = store.GetInt(SaveKeys.AchievementShield, ACHIEVEMENT_SHIELD);
        ACHIEVEMENT_STRICK = store.GetInt(SaveKeys.AchievementStrick, ACHIEVEMENT_STRICK);
        ACHIEVEMENT_USEABILITIES = store.GetInt(SaveKeys.AchievementUseAbilities, ACHIEVEMENT_USEABILITIES);
    }
}
