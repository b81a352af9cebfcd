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
    /// The first start: writes a new profile and keeps IsSaved false for the rest of the scene. The profile
    /// written already holds the starting coins, gems and score, so a game ended before its first full save
    /// (a kill, a power cut) starts again with them rather than with nothing.
    /// </summary>
    public void InitializeDatasStartGame()
    {
        var store = StoreOf(World);
        var now = World.Clock.Now;
        try
        {
            WriteNewProfile(store, now);
        }
        catch (SaveStoreException e)
        {
            ProfileKept = false;
            Debug.LogError("The new profile could not be written (" + e.Message + "); the next save tries again.");
        }

        if (InventoryManager.TryGetInstance(out var inventory))
        {
            inventory.SavedSkinsByIDInInventory.Add(HeroCatalog.StarterCardID);
        }

        Debug.Log("Time of the first start: " + now);

        LEVEL_NUMBER = StartLevel;
        COINS_AMOUNT = StartCoins;
        GEMS_AMOUNT = StartGems;
        SCORE_BONUS = StartScoreBonus;
        TOTAL_SCORE = 0;
        SOUND_VALUE = StartSound;
        MUSIC_VALUE = StartMusic;
    }

    /// <summary>
    /// Writes a first start's whole profile in one transaction: the starting wallet, level, card and settings,
    /// and every counter at zero. Tools that prepare a profile before the game opens it use it too, so the game
    /// then finds every key where it expects one.
    /// </summary>
    public static void WriteNewProfile(ISaveStore store, DateTime now)
    {
        using var batch = store.BeginBatch();
        store.Set(SaveKeys.IsSaved, true);
        store.Set(SaveKeys.EquipedCharacterId, HeroCatalog.StarterCardID);
        store.Set(SaveKeys.LevelNumber, StartLevel);
        store.Set(SaveKeys.ScoreBonus, StartScoreBonus);
        store.Set(SaveKeys.TotalScore, 0);
        store.Set(SaveKeys.CoinsAmount, StartCoins);
        store.Set(SaveKeys.GemsAmount, StartGems);
        store.Set(SaveKeys.SavedSkinsById, new[] { HeroCatalog.StarterCardID });
        store.Set(SaveKeys.SavedBoughtedLevelsSkins, Array.Empty<int>());
        store.Set(SaveKeys.SavedRewardRecievedDays, Array.Empty<int>());
        WriteAchievementCounters(store, zero: true);
        store.Set(SaveKeys.SavedRecievedAchievementsById, Array.Empty<int>());
        store.Set(SaveKeys.TutorialStep, 0);
        store.Set(SaveKeys.SoundValue, StartSound);
        store.Set(SaveKeys.MusicValue, StartMusic);
        store.Set(SaveKeys.WatchAdsAmountPossibles, 0);
        store.Set(SaveKeys.WatchAdsAmount, 0);
        store.Set(SaveKeys.IsNotificationInitialized, false);
        store.Set(SaveKeys.IsReviewed, false);
        store.Set(SaveKeys.TimeFirstStartGame, ProfileDate.Encode(now));
        store.Set(SaveKeys.TimeOldStartGame, ProfileDate.Encode(now));
        batch.Commit();
    }

    /// <summary>
    /// Replaces every profile field from the store. A key that cannot be used takes its first-start value
    /// and says so; the others load as stored.
    /// </summary>
    private void ContinueLoad(ISaveStore store)
    {
        var read = new ProfileReader(store);
        IsSaved = read.Bool(SaveKeys.IsSaved, true);
        EQUIPED_CHARACTER_ID = read.Int(SaveKeys.EquipedCharacterId, HeroCatalog.StarterCardID);
        LEVEL_NUMBER = read.Int(SaveKeys.LevelNumber, StartLevel, min: 1);
        SCORE_BONUS = read.Int(SaveKeys.ScoreBonus, StartScoreBonus, min: 1);
        TOTAL_SCORE = read.Int(SaveKeys.TotalScore, 0);
        COINS_AMOUNT = read.Int(SaveKeys.CoinsAmount, StartCoins);
        GEMS_AMOUNT = read.Int(SaveKeys.GemsAmount, StartGems);

        if (InventoryManager.TryGetInstance(out var inventory))
        {
            inventory.SavedSkinsByIDInInventory = OwnedCards(read);
            inventory.BoughtedSkinsByIDInInventory = read.IntList(SaveKeys.SavedBoughtedLevelsSkins, Array.Empty<int>());
        }

        SAVED_REWARD_RECIEVED_DAYS = read.IntList(SaveKeys.SavedRewardRecievedDays, Array.Empty<int>());

        ReadAchievementCounters(read);

        // A profile saved only by its first start has no language yet: the device's stays in charge.
        LANGUAGE_ID = read.Int(SaveKeys.LanguageId, 0, max: 1, optional: true);

        if (store.HasKey(SaveKeys.SoundValue))
        {
            SOUND_VALUE = read.Float(SaveKeys.SoundValue, StartSound, 0f, 1f);
            MUSIC_VALUE = read.Float(SaveKeys.MusicValue, StartMusic, 0f, 1f);
        }
        else
        {
            SOUND_VALUE = StartSound;
            MUSIC_VALUE = StartMusic;
        }

        // -1 is the tutorial's own "not begun" mark.
        TUTORIAL_STEP = read.Int(SaveKeys.TutorialStep, 0, min: -1);
        WATCH_ADS_AMOUNT_POSSIBLES = read.Int(SaveKeys.WatchAdsAmountPossibles, 0);
        WATCH_ADS_AMOUNT = read.Int(SaveKeys.WatchAdsAmount, 0);

        IS_NOTIFICATION_INITIALIZED = read.Bool(SaveKeys.IsNotificationInitialized, false, optional: true);
        IS_REVIEWED = read.Bool(SaveKeys.IsReviewed, false, optional: true);

        var now = World.Clock.Now;
        TIME_FIRST_START_GAME = read.Date(SaveKeys.TimeFirstStartGame, now);
        TIME_OLD_START_GAME = read.Date(SaveKeys.TimeOldStartGame, now);
        TIME_CURRENT_START_GAME = now;
        Debug.Log("Time of first start: " + TIME_FIRST_START_GAME);
        Debug.Log("Time of current start: " + TIME_CURRENT_START_GAME);

        if (AchievementsManager.TryGetInstance(out var achievements))
        {
            achievements.RecievedAwardsAchievemntsIDs = read.IntList(SaveKeys.SavedRecievedAchievementsById, Array.Empty<int>());
        }
    }

    /// <summary>
    /// The owned cards: never without the starter card, which no upgrade spends, so a profile always has a
    /// hero to play.
    /// </summary>
    private static List<int> OwnedCards(ProfileReader read)
    {
        var cards = read.IntList(SaveKeys.SavedSkinsById, StarterCards, nonEmpty: true);
        if (!cards.Contains(HeroCatalog.StarterCardID))
        {
            Debug.LogError("Save store: \"" + SaveKeys.SavedSkinsById + "\" holds no starter card " + HeroCatalog.StarterCardID + "; it is given back.");
            cards.Add(HeroCatalog.StarterCardID);
        }

        return cards;
    }

    private static void ReadAchievementCounters(ProfileReader read)
    {
        ACHIEVEMENT_PROGRESS = read.Int(SaveKeys.AchievementProgress, 0);
        ACHIEVEMENT_CASES = read.Int(SaveKeys.AchievementCases, 0);
        ACHIEVEMENT_DESTROYER = read.Int(SaveKeys.AchievementDestroyer, 0);
        ACHIEVEMENT_CRITICALHIT = read.Int(SaveKeys.AchievementCriticalHit, 0);
        ACHIEVEMENT_DAMAGE = read.Int(SaveKeys.AchievementDamage, 0);
        ACHIEVEMENT_DONTLOSE = read.Int(SaveKeys.AchievementDontLose, 0);
        ACHIEVEMENT_EARNCOINS = read.Int(SaveKeys.AchievementEarnCoins, 0);
        ACHIEVEMENT_GRENADE = read.Int(SaveKeys.AchievementGrenade, 0);
        ACHIEVEMENT_IMPROVECARDSMAXLEVEL = read.Int(SaveKeys.AchievementImproveCardsMaxLevel, 0);
        ACHIEVEMENT_IMPROVECARDS = read.Int(SaveKeys.AchievementImproveCards, 0);
        ACHIEVEMENT_LOSE = read.Int(SaveKeys.AchievementLose, 0);
        ACHIEVEMENT_MAGICHELPER = read.Int(SaveKeys.AchievementMagicHelper, 0);
        ACHIEVEMENT_OPENHEROES = read.Int(SaveKeys.AchievementOpenHeroes, 0);
        ACHIEVEMENT_SHIELD = read.Int(SaveKeys.AchievementShield, 0);
        ACHIEVEMENT_STRICK = read.Int(SaveKeys.AchievementStrick, 0);
        ACHIEVEMENT_USEABILITIES = read.Int(SaveKeys.AchievementUseAbilities, 0);
    }
}
