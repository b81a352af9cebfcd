using Ringfall.Game.Core;

namespace Ringfall.Game.Rewards;

/// <summary>One day of the calendar: what it pays (a case's amount is only shown) and which day it is, 1 to 14.</summary>
public sealed record DayReward
{
    public RewardType RewardType { get; init; }

    public int Amount { get; init; }

    public int Day { get; init; }
}
