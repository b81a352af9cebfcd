namespace Ringfall.Engine.Platform.Ads;

/// <summary>
/// Interstitial and rewarded advertisements. Each show ends with exactly one event: an interstitial with
/// <see cref="InterstitialClosed"/> or <see cref="ShowFailed"/>; a rewarded ad with
/// <see cref="RewardedCompleted"/>, <see cref="RewardedSkipped"/> or <see cref="ShowFailed"/>. Events arrive
/// on the main thread on a later frame, never inside the Show call, so the caller can note what the ad is
/// for right after showing it.
/// </summary>
public interface IAdsService
{
    bool IsInterstitialReady { get; }

    bool IsRewardedReady { get; }

    /// <summary>An ad is on screen now.</summary>
    bool IsShowing { get; }

    event Action<AdInfo>? InterstitialClosed;

    event Action<AdInfo>? RewardedCompleted;

    event Action<AdInfo>? RewardedSkipped;

    /// <summary>A show could not happen or broke off; the text says why.</summary>
    event Action<AdInfo, string>? ShowFailed;

    /// <summary>Starts loading an interstitial if none is loaded or loading.</summary>
    void LoadInterstitial();

    void LoadRewarded();

    void ShowInterstitial(string placement = "Default");

    void ShowRewarded(string placement = "Default");
}
