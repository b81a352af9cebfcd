namespace Ringfall.Engine.Platform.Analytics;

/// <summary>The analytics client's predefined event names (the game's own names, such as "level_lose", are its own).</summary>
public static class AnalyticsEvents
{
    public const string TutorialBegin = "tutorial_begin";
    public const string TutorialComplete = "tutorial_complete";
    public const string LevelStart = "level_start";
    public const string LevelEnd = "level_end";
    public const string EarnVirtualCurrency = "earn_virtual_currency";
    public const string SpendVirtualCurrency = "spend_virtual_currency";
    public const string SelectContent = "select_content";
    public const string LevelUp = "level_up";
    public const string UnlockAchievement = "unlock_achievement";
    public const string PostScore = "post_score";
    public const string Login = "login";
}
