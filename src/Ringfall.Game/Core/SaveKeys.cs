/*
 * Holds the exact text under which each profile value is kept, as compile-time constants with no
 * state or call order. The text is the link to profiles already saved: after a change to one,
 * ProfileReader finds the key missing and returns the first-start value, while the old entry stays
 * unread. Two constants with equal text would share one stored entry, so each value here is
 * distinct.
 */
namespace Ringfall.Game.Core;

/// <summary>The keys of the save store; nothing else in the game names them.</summary>
public static class SaveKeys
{
    public const string IsSaved = "IS_SAVED";
    public const string LevelNumber = "LEVEL_NUMBER";
    public const string ScoreBonus = "SCORE_BONUS";
    public const string TotalScore = "TOTAL_SCORE";
    public const string CoinsAmount = "COINS_AMOUNT";
    public const string GemsAmount = "GEMS_AMOUNT";
    /// <summary>
    /// The spelling is part of the key, here and in the BOUGHTED and RECIEVED keys below;
    /// correcting it would lose the stored value.
    /// </summary>
    public const string EquipedCharacterId = "EQUIPED_CHARACTER_ID";
    public const string SavedSkinsById = "SAVED_SKINS_BY_ID";
    public const string SavedBoughtedLevelsSkins = "SAVED_BOUGHTED_LEVELS_SKINS";
    public const string SavedRecievedAchievementsById = "SAVED_RECIEVED_ACHIEVEMENTS_BY_ID";
    public const string SavedRewardRecievedDays = "SAVED_REWARD_RECIEVED_DAYS";
    public const string TimeFirstStartGame = "TIME_FIRST_START_GAME";
    public const string TimeOldStartGame = "TIME_OLD_START_GAME";
    public const string LanguageId = "LANGUAGE_ID";
    public const string SoundValue = "SOUND_VALUE";
    public const string MusicValue = "MUSIC_VALUE";
    public const string TutorialStep = "TUTORIAL_STEP";
    /// <summary>
    /// Begins with the whole text of the next key, so the two differ only when full keys are
    /// compared.
    /// </summary>
    public const string WatchAdsAmountPossibles = "WATCH_ADS_AMOUNT_POSSIBLES";
    public const string WatchAdsAmount = "WATCH_ADS_AMOUNT";
    public const string IsNotificationInitialized = "IS_NOTIFICATION_INITIALIZED";
    public const string IsReviewed = "IS_REVIEWED";

    /// <summary>The sixteen achievement counters, each stored under its own field's name.</summary>
    public const string AchievementProgress = "ACHIEVEMENT_PROGRESS";
    public const string AchievementCases = "ACHIEVEMENT_CASES";
    public const string AchievementDestroyer = "ACHIEVEMENT_DESTROYER";
    /// <summary>
    /// Words after the prefix run together, so CriticalHit gives CRITICALHIT, whereas ScoreBonus
    /// above gives SCORE_BONUS.
    /// </summary>
    public const string AchievementCriticalHit = "ACHIEVEMENT_CRITICALHIT";
    public const string AchievementDamage = "ACHIEVEMENT_DAMAGE";
    public const string AchievementDontLose = "ACHIEVEMENT_DONTLOSE";
    public const string AchievementEarnCoins = "ACHIEVEMENT_EARNCOINS";
    public const string AchievementGrenade = "ACHIEVEMENT_GRENADE";
    public const string AchievementImproveCardsMaxLevel = "ACHIEVEMENT_IMPROVECARDSMAXLEVEL";
    public const string AchievementImproveCards = "ACHIEVEMENT_IMPROVECARDS";
    public const string AchievementLose = "ACHIEVEMENT_LOSE";
    public const string AchievementMagicHelper = "ACHIEVEMENT_MAGICHELPER";
    public const string AchievementOpenHeroes = "ACHIEVEMENT_OPENHEROES";
    public const string AchievementShield = "ACHIEVEMENT_SHIELD";
    public const string AchievementStrick = "ACHIEVEMENT_STRICK";
    public const string AchievementUseAbilities = "ACHIEVEMENT_USEABILITIES";
}
