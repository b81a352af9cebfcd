/*
 * Shows one calendar day and keeps its look in step with collection. DailyRewardManager calls Init
 * on the tiles it builds and on the large tile of today's reward; Init fills in the texts and
 * images, then picks the collected, today's or standard look. Today's tile also listens to the
 * manager's static OnRecieveReward, so paying the reward turns it to the collected look without a
 * rebuild, and OnDestroy ends that link.
 */
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Rewards;

/// <summary>One day's tile of the calendar: its day, what it pays, and whether it is collected or today's.</summary>
public sealed class DayRewardTemplate : Behaviour
{
    private RewardType _rewardType;
    private int _amount = 10;
    private int _dayNumber = 1;

    public Text? TextDayNumber { get; set; }

    public Text? TextRewardAmount { get; set; }

    public Image? RewardIconImg { get; set; }

    public Image? BgImg { get; set; }

    /// <summary>The collected mark.</summary>
    public GameObject? CollectedState { get; set; }

    /// <summary>The highlight of today's tile.</summary>
    public GameObject? CurrentDayState { get; set; }

    public Color CoinsRewardTextColor { get; set; } = UIColors.Sun;

    public Color GemsRewardTextColor { get; set; } = UIColors.Sun;

    public Color SimpleCaseRewardTextColor { get; set; } = UIColors.Sun;

    public Color RareCaseTextColor { get; set; } = UIColors.Sun;

    public Color LegendaryCaseTextColor { get; set; } = UIColors.Sun;

    public RewardType RewardType => _rewardType;

    public int Amount => _amount;

    public int DayNumber => _dayNumber;

    /// <summary>
    /// Stays true after the reward is collected: it tells which day the tile stands for, not
    /// whether something is left to collect.
    /// </summary>
    public bool IsDayForReward { get; private set; }

    /// <summary>
    /// Follows the look shown, not the save: the manager also marks the days before today as
    /// received when they were missed.
    /// </summary>
    public bool IsRecieved { get; private set; }

    /// <summary>The calendar day a streak number falls on: 1 to 14, round and round (0 counts as 1).</summary>
    public static int TodayOf(int startDayNumber) => ((Math.Max(1, startDayNumber) - 1) % DailyRewardManager.DaysInCycle) + 1;

    public void Init(RewardType rewardType, int amount, int dayNumber, int startDayNumber)
    {
        _rewardType = rewardType;
        _amount = amount;
        _dayNumber = dayNumber;
        // The streak number wraps round the calendar before it is compared: a streak of 16 gives
        // (16 - 1) % 14 + 1 = 2, so day 2's tile is today's.
        IsDayForReward = dayNumber == TodayOf(startDayNumber);
        if (TextRewardAmount is not null)
        {
            TextRewardAmount.Value = NumberTexts.Of(amount);
            TextRewardAmount.Color = ColorOf(rewardType);
        }

        if (TextDayNumber is not null)
        {
            TextDayNumber.Value = NumberTexts.Of(dayNumber);
        }

        // Without a SpriteManager the images keep what they already show.
        if (SpriteManager.HasInstance)
        {
            var (icon, bg) = SpriteManager.Instance.Reward(rewardType);
            if (RewardIconImg is not null)
            {
                icon.ApplyTo(RewardIconImg);
            }

            if (BgImg is not null)
            {
                bg.ApplyTo(BgImg);
            }
        }

        // Cleared first because Init may run again on the same tile, and of the three looks only
        // the collected one sets this flag.
        IsRecieved = false;
        // The saved days are checked before today, so a reward already collected today shows the
        // mark and not the highlight.
        if (SaveManager.SAVED_REWARD_RECIEVED_DAYS.Contains(dayNumber))
        {
            SetRecievedState();
        }
        else if (IsDayForReward)
        {
            SetDayForRewardState();
        }
        else
        {
            SetStandardState();
        }

        if (IsDayForReward)
        {
            // Removing before adding keeps a single subscription when Init runs again for today's
            // tile; removing a handler that isn't there does nothing.
            DailyRewardManager.OnRecieveReward -= SetRecievedState;
            DailyRewardManager.OnRecieveReward += SetRecievedState;
        }
    }

    /// <summary>
    /// Reached from Init, from the manager for past days, and from the event when today's reward is
    /// paid. Running it twice changes nothing further.
    /// </summary>
    public void SetRecievedState()
    {
        IsRecieved = true;
        CollectedState?.SetActive(true);
        CurrentDayState?.SetActive(false);
    }

    public void SetDayForRewardState()
    {
        CollectedState?.SetActive(false);
        CurrentDayState?.SetActive(true);
    }

    public void SetStandardState()
    {
        CollectedState?.SetActive(false);
        CurrentDayState?.SetActive(false);
    }

    /// <summary>
    /// The event is static and would otherwise hold on to the destroyed tile and call it at the
    /// next collection. For a tile that never subscribed this has no effect.
    /// </summary>
    protected override void OnDestroy() => DailyRewardManager.OnRecieveReward -= SetRecievedState;

    /// <summary>
    /// The last arm takes the legendary case and any type not named above it.
    /// </summary>
    private Color ColorOf(RewardType type) => type switch
    {
        RewardType.Coins => CoinsRewardTextColor,
        RewardType.Gems => GemsRewardTextColor,
        RewardType.SimpleCase => SimpleCaseRewardTextColor,
        RewardType.RareCase => RareCaseTextColor,
        _ => LegendaryCaseTextColor,
    };
}
