using Ringfall.Game.Rewards;
using Ringfall.Engine.Platform.Ads;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Services;

/// <summary>
/// The rewarded ads that multiply an end screen's reward: a button asks for one with a reward id (0 the lose
/// screen, 1 the win screen, 2 the daily reward), and an ad watched to the end pays that screen's multiplier. Only one reward
/// waits at a time; a skipped or failed ad pays nothing.
/// </summary>
public sealed class AdsManager : MonoSingleton<AdsManager>
{
    public const int LoseRewardId = 0;
    public const int WinRewardId = 1;
    public const int DailyRewardId = 2;
    public const int NoReward = -1;

    private IAdsService? _ads;

    /// <summary>The win screen's multiplier on offer.</summary>
    public int CurrentWinMultiplier { get; set; } = 3;

    /// <summary>The lose screen's multiplier on offer.</summary>
    public int CurrentLoseMultiplier { get; set; } = 2;

    /// <summary>The daily reward's multiplier on offer.</summary>
    public int CurrentDailyRewardMultiplier { get; set; } = 3;

    /// <summary>Which reward the running ad pays, or <see cref="NoReward"/>.</summary>
    public int RewardId { get; private set; } = NoReward;

    /// <summary>
    /// A rewarded ad can be shown now. Where there is nowhere to show one (no presenter) it never is, and the
    /// watch-an-ad buttons stay hidden rather than doing nothing when pressed.
    /// </summary>
    public bool IsRewardReady => _ads is { IsRewardedReady: true };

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

    /// <summary>A level ended: the end screens learn the multipliers on offer.</summary>
    public void GameRewardsUpdate()
    {
        if (GameUIController.HasInstance)
        {
            GameUIController.Instance.RewardsUpdate(CurrentWinMultiplier, CurrentLoseMultiplier);
        }
    }

    /// <summary>The calendar is ready: it learns today's multiplier.</summary>
    public void DailyRewardsUpdate()
    {
        if (DailyRewardManager.HasInstance)
        {
            DailyRewardManager.Instance.UpdateRewardMultiplier(CurrentDailyRewardMultiplier);
        }
    }

    public void RewardedAdCompletedHandler(AdInfo info)
    {
        var id = RewardId;
        RewardId = NoReward;
        if (id == DailyRewardId)
        {
            if (DailyRewardManager.HasInstance)
            {
                DailyRewardManager.Instance.CollectRewardMultiplier();
            }

            return;
        }

        if (!GameUIController.HasInstance)
        {
            return;
        }

        if (id == LoseRewardId)
        {
            GameUIController.Instance.LoseRewardMultiple(CurrentLoseMultiplier);
        }
        else if (id == WinRewardId)
        {
            GameUIController.Instance.WinRewardMultiple(CurrentWinMultiplier);
        }
    }

    public void RewardedAdSkippedHandler(AdInfo info)
    {
        RewardId = NoReward;
        Debug.Log("Rewarded ad was skipped. The user should NOT be rewarded.");
    }

    protected override void OnEnable()
    {
        _ads = World.Services.Ads;
        _ads.RewardedCompleted += RewardedAdCompletedHandler;
        _ads.RewardedSkipped += RewardedAdSkippedHandler;
        _ads.ShowFailed += RewardedAdFailedHandler;
        GameController.OnWin += GameRewardsUpdate;
        GameController.OnLose += GameRewardsUpdate;
        DailyRewardManager.OnInitializeReward += DailyRewardsUpdate;
    }

    protected override void OnDisable()
    {
        if (_ads is not null)
        {
            _ads.RewardedCompleted -= RewardedAdCompletedHandler;
            _ads.RewardedSkipped -= RewardedAdSkippedHandler;
            _ads.ShowFailed -= RewardedAdFailedHandler;
        }

        GameController.OnWin -= GameRewardsUpdate;
        GameController.OnLose -= GameRewardsUpdate;
        DailyRewardManager.OnInitializeReward -= DailyRewardsUpdate;
    }

    private void RewardedAdFailedHandler(AdInfo info, string reason)
    {
        if (info.Format == AdFormat.Rewarded)
        {
            RewardId = NoReward;
        }
    }
}
