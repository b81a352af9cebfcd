namespace Ringfall.Game.Scenes;

/// <summary>
/// The ad multipliers on offer: the usual set, the set for a player who has let offers pass, and how many
/// unwatched offers switch from one to the other.
/// </summary>
public sealed record AdsValues(
    int WinMultiplier,
    int LoseMultiplier,
    int DailyRewardMultiplier,
    int WinMultiplierNotWatchAds,
    int LoseMultiplierNotWatchAds,
    int DailyRewardMultiplierNotWatchAds,
    int NotWatchAdsThreshold);
