using Ringfall.Engine.Storage;
using Ringfall.Game.Core;

namespace Ringfall.Game.Tests.Scenes;

/// <summary>A profile as a full save leaves it, written straight into a data folder before the game starts.</summary>
internal sealed class SavedProfile
{
    public int Level { get; init; } = 4;

    public int Coins { get; init; } = 300;

    public int Gems { get; init; } = 40;

    public int ScoreBonus { get; init; } = 6;

    public int TotalScore { get; init; } = 1520;

    /// <summary>One ID per copy owned.</summary>
    public int[] SavedSkins { get; init; } = { 0, 3, 3 };

    /// <summary>One ID per card level bought.</summary>
    public int[] BoughtLevels { get; init; } = { 3 };

    public int EquipedCharacter { get; init; }

    /// <summary>Past every step: the tutorial is done and the menu stays the menu.</summary>
    public int TutorialStep { get; init; } = 12;

    public int LanguageId { get; init; } = 1;

    /// <summary>
    /// Begun on the 14th: with the last save on the day before the story's clock (the 14th), the calendar is on day 1,
    /// which the saved days hold, so the menu opens without the daily reward window.
    /// </summary>
    public DateTime FirstStart { get; init; } = new(2026, 1, 14, 8, 0, 0, DateTimeKind.Local);

    public DateTime LastSave { get; init; } = new(2026, 3, 13, 21, 15, 30, DateTimeKind.Local);

    /// <summary>The two reminders were scheduled already.</summary>
    public bool NotificationsScheduled { get; init; } = true;

    /// <summary>The rating window was answered already.</summary>
    public bool Reviewed { get; init; } = true;

    /// <summary>WATCH_ADS_AMOUNT_POSSIBLES: offers counted.</summary>
    public int AdOffers { get; init; } = 1;

    /// <summary>WATCH_ADS_AMOUNT: rewarded ads watched to the end.</summary>
    public int AdsWatched { get; init; } = 2;

    /// <summary>Keys left out of the written profile.</summary>
    public string[] Without { get; init; } = Array.Empty<string>();

    private static readonly string[] AchievementCounters =
    {
        SaveKeys.AchievementProgress, SaveKeys.AchievementCases, SaveKeys.AchievementDestroyer, SaveKeys.AchievementCriticalHit,
        SaveKeys.AchievementDamage, SaveKeys.AchievementDontLose, SaveKeys.AchievementEarnCoins, SaveKeys.AchievementGrenade,
        SaveKeys.AchievementImproveCardsMaxLevel, SaveKeys.AchievementImproveCards, SaveKeys.AchievementLose, SaveKeys.AchievementMagicHelper,
        SaveKeys.AchievementOpenHeroes, SaveKeys.AchievementShield, SaveKeys.AchievementStrick, SaveKeys.AchievementUseAbilities,
    };

    public void WriteTo(string dataDirectory)
    {
        using var store = SaveStore.OpenInFolder(dataDirectory);
        using (var batch = store.BeginBatch())
        {
            store.Set(SaveKeys.IsSaved, true);
            store.Set(SaveKeys.EquipedCharacterId, EquipedCharacter);
            store.Set(SaveKeys.LevelNumber, Level);
            store.Set(SaveKeys.ScoreBonus, ScoreBonus);
            store.Set(SaveKeys.TotalScore, TotalScore);
            store.Set(SaveKeys.CoinsAmount, Coins);
            store.Set(SaveKeys.GemsAmount, Gems);
            store.Set(SaveKeys.SavedSkinsById, SavedSkins);
            store.Set(SaveKeys.SavedBoughtedLevelsSkins, BoughtLevels);
            store.Set(SaveKeys.SavedRecievedAchievementsById, new[] { 1, 1, 5 });
            store.Set(SaveKeys.SavedRewardRecievedDays, new[] { 0, 1 });
            foreach (var counter in AchievementCounters)
            {
                store.Set(counter, 0);
            }

            // The levels-won counter follows the level number at every scene start.
            store.Set(SaveKeys.AchievementProgress, Level);
            store.Set(SaveKeys.AchievementUseAbilities, 2);
            store.Set(SaveKeys.LanguageId, LanguageId);
            store.Set(SaveKeys.SoundValue, 0.3f);
            store.Set(SaveKeys.MusicValue, 0.2f);
            store.Set(SaveKeys.TutorialStep, TutorialStep);
            store.Set(SaveKeys.WatchAdsAmountPossibles, AdOffers);
            store.Set(SaveKeys.WatchAdsAmount, AdsWatched);
            store.Set(SaveKeys.IsNotificationInitialized, NotificationsScheduled);
            store.Set(SaveKeys.IsReviewed, Reviewed);
            store.Set(SaveKeys.TimeFirstStartGame, ProfileDate.Encode(FirstStart));
            store.Set(SaveKeys.TimeOldStartGame, ProfileDate.Encode(LastSave));
            batch.Commit();
        }

        foreach (var key in Without)
        {
            store.DeleteKey(key);
        }
    }

    /// <summary>What is on disk now, read through a connection of its own.</summary>
    public static T Read<T>(string dataDirectory, Func<ISaveStore, T> read)
    {
        using var store = SaveStore.OpenInFolder(dataDirectory);
        return read(store);
    }
}
