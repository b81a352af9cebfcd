using Ringfall.Engine.Core;
using Ringfall.Engine.Platform.Ads;
using Ringfall.Game.Core;
using Ringfall.Game.Rewards;
using Ringfall.Game.UI;

namespace Ringfall.Game.Services;

/// <summary>
/// The ads of a scene: an interstitial when a level starts (from level 3, once the tutorial is done), and the
/// rewarded ads that multiply an end screen's or the daily reward's payout. A button asks for one with a
/// reward id (0 the lose screen, 1 the win screen, 2 the daily reward); only one reward waits at a time, and
/// a skipped or failed ad pays nothing. A player who keeps letting offers pass is offered the other set of
/// multipliers, so the offer itself says that watching pays.
/// </summary>
public sealed class AdsManager : MonoSingleton<AdsManager>
{
    public const int LoseRewardId = 0;
    public const int WinRewardId = 1;
    public const int DailyRewardId = 2;
    public const int NoReward = -1;

    /// <summary>Every watched ad takes this many offers off the count of offers let pass.</summary>
    public const int OffersForgivenPerWatch = 5;

    /// <summary>Interstitials start from this level on.</summary>
    public const int FirstInterstitialLevel = 3;

    private readonly Action<AdInfo> _interstitialClosed;
    private readonly Action<AdInfo> _rewardedCompleted;
    private readonly Action<AdInfo> _rewardedSkipped;
    private readonly Action<AdInfo, string> _showFailed;
    private readonly Action _gameRewardsUpdate;
    private readonly Action _dailyRewardsUpdate;
    private IAdsService? _ads;

    public AdsManager()
    {
        _interstitialClosed = InterstitialAdCompletedHandler;
        _rewardedCompleted = RewardedAdCompletedHandler;
        _rewardedSkipped = RewardedAdSkippedHandler;
        _showFailed = AdFailedHandler;
        _gameRewardsUpdate = GameRewardsUpdate;
        _dailyRewardsUpdate = DailyRewardsUpdate;
    }

    /// <summary>The usual multipliers.</summary>
    public int WinMultiplier { get; set; } = 3;

    public int LoseMultiplier { get; set; } = 3;

    public int DailyRewardMultiplier { get; set; } = 3;

    /// <summary>The multipliers for a player who has let offers pass.</summary>
    public int WinMultiplierNotWatchAds { get; set; } = 3;

    public int LoseMultiplierNotWatchAds { get; set; } = 3;

    public int DailyRewardMultiplierNotWatchAds { get; set; } = 3;

    /// <summary>How many offers let pass switch to the second set.</summary>
    public int NotWatchAdsThreshold { get; set; } = 5;

    /// <summary>The win screen's multiplier on offer.</summary>
    public int CurrentWinMultiplier { get; private set; } = 3;

    /// <summary>The lose screen's multiplier on offer.</summary>
    public int CurrentLoseMultiplier { get; private set; } = 3;

    /// <summary>The daily reward's multiplier on offer.</summary>
    public int CurrentDailyRewardMultiplier { get; private set; } = 3;

    /// <summary>Which reward the running ad pays, or <see cref="NoReward"/>.</summary>
    public int RewardId { get; private set; } = NoReward;

    /// <summary>
    /// A rewarded ad can be shown now. Where there is nowhere to show one (no presenter) it never is, and the
    /// watch-an-ad buttons stay hidden rather than doing nothing when pressed.
    /// </summary>
    public bool IsRewardReady => _ads is { IsRewardedReady: true };

    /// <summary>
    /// Offers let pass, per threshold, in single precision: (offers − watched) / threshold. With a threshold of
    /// 0 it is infinite, or not a number when the two counts are equal.
    /// </summary>
    public float OfferRatio => (SaveManager.WATCH_ADS_AMOUNT_POSSIBLES - (float)SaveManager.WATCH_ADS_AMOUNT) / NotWatchAdsThreshold;

    /// <summary>The player has let enough offers pass for the second set; a ratio that is not a number counts as that too.</summary>
    public bool OffersNotWatchedSet => !(OfferRatio < 1f);

    public override void Init() => DailyRewardManager.OnInitializeReward += _dailyRewardsUpdate;

    /// <summary>The level's first frame: from level 3 on, once the tutorial is done, an interstitial over the paused level.</summary>
    public void ShowInterstitialGame()
    {
        if (!GameController.HasInstance)
        {
            return;
        }

        var game = GameController.Instance;
        if (game.IsMenu || game.LevelNumber < FirstInterstitialLevel)
        {
            return;
        }

        var ads = _ads;
        var tutorialDone = TutorialManager.HasInstance && TutorialManager.Instance.IsCompleted;
        if (ads is null || !ads.IsInterstitialReady || !tutorialDone)
        {
            return;
        }

        game.Pause();
        ads.ShowInterstitial();
    }

    /// <summary>An ad button: shows a rewarded ad for reward <paramref name="id"/> if one is ready, otherwise does nothing.</summary>
    public void ShowReward(int id)
    {
        var ads = _ads;
        if (ads is null || !ads.IsRewardedReady)
        {
            return;
        }

        ads.ShowRewarded();
        RewardId = id;
    }

    /// <summary>A level ended: one more offer, and the end screens learn the multipliers on offer.</summary>
    public void GameRewardsUpdate()
    {
        SaveManager.WATCH_ADS_AMOUNT_POSSIBLES = Saturating.Add(SaveManager.WATCH_ADS_AMOUNT_POSSIBLES, 1);
        var notWatched = OffersNotWatchedSet;
        CurrentWinMultiplier = notWatched ? WinMultiplierNotWatchAds : WinMultiplier;
        CurrentLoseMultiplier = notWatched ? LoseMultiplierNotWatchAds : LoseMultiplier;
        if (GameUIController.HasInstance)
        {
            GameUIController.Instance.RewardsUpdate(CurrentWinMultiplier, CurrentLoseMultiplier);
        }
    }

    /// <summary>The calendar is ready: it learns today's multiplier (and counts the offer itself).</summary>
    public void DailyRewardsUpdate()
    {
        CurrentDailyRewardMultiplier = OffersNotWatchedSet ? DailyRewardMultiplierNotWatchAds : DailyRewardMultiplier;
        if (DailyRewardManager.HasInstance)
        {
            DailyRewardManager.Instance.UpdateRewardMultiplier(CurrentDailyRewardMultiplier);
        }
    }

    public void InterstitialAdCompletedHandler(AdInfo info)
    {
        Debug.Log("Interstitial ad has been closed.");
        Resume();
    }

    /// <summary>Watched to the end: the pending reward is paid and counted; with none pending nothing happens.</summary>
    public void RewardedAdCompletedHandler(AdInfo info)
    {
        switch (RewardId)
        {
            case LoseRewardId:
                if (GameUIController.HasInstance)
                {
                    GameUIController.Instance.LoseRewardMultiple(CurrentLoseMultiplier);
                }

                break;
            case WinRewardId:
                if (GameUIController.HasInstance)
                {
                    GameUIController.Instance.WinRewardMultiple(CurrentWinMultiplier);
                }

                break;
            case DailyRewardId:
                if (DailyRewardManager.HasInstance)
                {
                    DailyRewardManager.Instance.CollectRewardMultiplier();
                }

                break;
            default:
                return;
        }

        SaveManager.WATCH_ADS_AMOUNT = Saturating.Add(SaveManager.WATCH_ADS_AMOUNT, 1);
        SaveManager.WATCH_ADS_AMOUNT_POSSIBLES = Math.Max(SaveManager.WATCH_ADS_AMOUNT_POSSIBLES - OffersForgivenPerWatch, 0);
        RewardId = NoReward;
    }

    public void RewardedAdSkippedHandler(AdInfo info)
    {
        RewardId = NoReward;
        Debug.Log("Rewarded ad was skipped. The user should NOT be rewarded.");
    }

    protected override void OnEnable()
    {
        _ads = World.Services.Ads;
        _ads.InterstitialClosed += _interstitialClosed;
        _ads.RewardedCompleted += _rewardedCompleted;
        _ads.RewardedSkipped += _rewardedSkipped;
        _ads.ShowFailed += _showFailed;
        GameController.OnWin += _gameRewardsUpdate;
        GameController.OnLose += _gameRewardsUpdate;
    }

    protected override void OnDisable()
    {
        if (_ads is not null)
        {
            _ads.InterstitialClosed -= _interstitialClosed;
            _ads.RewardedCompleted -= _rewardedCompleted;
            _ads.RewardedSkipped -= _rewardedSkipped;
            _ads.ShowFailed -= _showFailed;
        }

        GameController.OnWin -= _gameRewardsUpdate;
        GameController.OnLose -= _gameRewardsUpdate;
        DailyRewardManager.OnInitializeReward -= _dailyRewardsUpdate;
    }

    /// <summary>
    /// An ad that could not be shown or broke off: a rewarded one pays nothing, and an interstitial lets the
    /// level go on, as its closing would, so the level is not left paused behind an ad that never came.
    /// </summary>
    private void AdFailedHandler(AdInfo info, string reason)
    {
        if (info.Format == AdFormat.Rewarded)
        {
            RewardId = NoReward;
            return;
        }

        Resume();
    }

    private static void Resume()
    {
        if (GameController.HasInstance)
        {
            GameController.Instance.Unpause();
        }
    }
}
