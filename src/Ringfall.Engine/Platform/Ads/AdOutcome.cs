namespace Ringfall.Engine.Platform.Ads;

/// <summary>How an ad on screen ended, as its presenter saw it.</summary>
public enum AdOutcome
{
    /// <summary>Watched to the end of its countdown.</summary>
    Completed,

    /// <summary>Left before the end (skip button).</summary>
    Skipped,

    /// <summary>Closed by the player (for a rewarded ad before the end, the same as skipped).</summary>
    Closed,

    /// <summary>Could not be shown.</summary>
    Failed,
}
