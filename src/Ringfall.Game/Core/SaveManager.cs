using Ringfall.Game.Collection;

namespace Ringfall.Game.Core;

/// <summary>
/// The player profile: process-wide fields that outlive every change of scene, read again from the
/// save store by each scene's SaveManager and written back whenever a scene ends or the app pauses or quits.
/// </summary>
public sealed partial class SaveManager : MonoSingleton<SaveManager>
{
    static SaveManager()
    {
        // The profile lives in statics; a new game reads it again from its own store.
        ProcessState.Join(ResetProfile);
    }

    /// <summary>What a new profile starts with; a stored value the game cannot use falls back to these too.</summary>
    public const int StartLevel = 1;
    public const int StartScoreBonus = 3;
    public const int StartCoins = 100;
    public const int StartGems = 25;
    public const float StartSound = 1f;
    public const float StartMusic = 0.6f;

    private static readonly int[] StarterCards = { HeroCatalog.StarterCardID };

    public static bool IsSaved;
    public static int LEVEL_NUMBER;
    public static int SCORE_BONUS;
    public static int TOTAL_SCORE;
    public static int COINS_AMOUNT;
    public static int GEMS_AMOUNT;
    public static int EQUIPED_CHARACTER_ID;

    public static int ACHIEVEMENT_PROGRESS;
    public static int ACHIEVEMENT_CASES;
    public static int ACHIEVEMENT_DESTROYER;
    public static int ACHIEVEMENT_CRITICALHIT;
    public static int ACHIEVEMENT_DAMAGE;
    public static int ACHIEVEMENT_DONTLOSE;
    public static int ACHIEVEMENT_EARNCOINS;
    public static int ACHIEVEMENT_GRENADE;
    public static int ACHIEVEMENT_IMPROVECARDSMAXLEVEL;
    public static int ACHIEVEMENT_IMPROVECARDS;
    public static int ACHIEVEMENT_LOSE;
    public static int ACHIEVEMENT_MAGICHELPER;
    public static int ACHIEVEMENT_OPENHEROES;
    public static int ACHIEVEMENT_SHIELD;
    public static int ACHIEVEMENT_STRICK;
    public static int ACHIEVEMENT_USEABILITIES;

    public static List<int> SAVED_REWARD_RECIEVED_DAYS = new();

    public static DateTime TIME_FIRST_START_GAME;
    public static DateTime TIME_CURRENT_START_GAME;
    public static DateTime TIME_OLD_START_GAME;

    public static int LANGUAGE_ID;
    public static float SOUND_VALUE;
    public static float MUSIC_VALUE;
    public static int TUTORIAL_STEP;
    public static int WATCH_ADS_AMOUNT_POSSIBLES;
    public static int WATCH_ADS_AMOUNT;
    public static bool IS_NOTIFICATION_INITIALIZED;
    public static bool IS_REVIEWED;

    /// <summary>Puts every profile field back to what a fresh process holds.</summary>
    private static void ResetProfile()
    {
        ProfileKept = true;
        IsSaved = false;
        LEVEL_NUMBER = 0;
        SCORE_BONUS = 0;
        TOTAL_SCORE = 0;
        COINS_AMOUNT = 0;
        GEMS_AMOUNT = 0;
        EQUIPED_CHARACTER_ID = 0;
        ACHIEVEMENT_PROGRESS = 0;
        ACHIEVEMENT_CASES = 0;
        ACHIEVEMENT_DESTROYER = 0;
        ACHIEVEMENT_CRITICALHIT = 0;
        ACHIEVEMENT_DAMAGE = 0;
        ACHIEVEMENT_DONTLOSE = 0;
        ACHIEVEMENT_EARNCOINS = 0;
        ACHIEVEMENT_GRENADE = 0;
        ACHIEVEMENT_IMPROVECARDSMAXLEVEL = 0;
        ACHIEVEMENT_IMPROVECARDS = 0;
        ACHIEVEMENT_LOSE = 0;
        ACHIEVEMENT_MAGICHELPER = 0;
        ACHIEVEMENT_OPENHEROES = 0;
        ACHIEVEMENT_SHIELD = 0;
        ACHIEVEMENT_STRICK = 0;
        ACHIEVEMENT_USEABILITIES = 0;
        SAVED_REWARD_RECIEVED_DAYS = new List<int>();
        TIME_FIRST_START_GAME = DateTime.MinValue;
        TIME_CURRENT_START_GAME = DateTime.MinValue;
        TIME_OLD_START_GAME = DateTime.MinValue;
        LANGUAGE_ID = 0;
        SOUND_VALUE = 0f;
        MUSIC_VALUE = 0f;
        TUTORIAL_STEP = 0;
        WATCH_ADS_AMOUNT_POSSIBLES = 0;
        WATCH_ADS_AMOUNT = 0;
        IS_NOTIFICATION_INITIALIZED = false;
        IS_REVIEWED = false;
    }
}
