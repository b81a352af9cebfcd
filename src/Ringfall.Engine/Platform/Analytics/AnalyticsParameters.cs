/*
 * Supplies keys for event parameters, which JsonLinesAnalytics writes as JSON property names; a
 * key that broke its name rule (1-40 ASCII letters, digits or underscores, starting with a letter)
 * would make it drop the whole event, not just that parameter.
 */
namespace Ringfall.Engine.Platform.Analytics;

/// <summary>The analytics client's predefined parameter names.</summary>
public static class AnalyticsParameters
{
    public const string Level = "level";
    public const string Value = "value";
    public const string VirtualCurrencyName = "virtual_currency_name";
    public const string ItemName = "item_name";
    public const string ItemId = "item_id";
    public const string ContentType = "content_type";
    public const string Content = "content";
    public const string AchievementId = "achievement_id";
    public const string Character = "character";
    public const string Score = "score";
    public const string Method = "method";

    /// <summary>The login method our local game services report.</summary>
    public const string LocalLoginMethod = "local";
}
