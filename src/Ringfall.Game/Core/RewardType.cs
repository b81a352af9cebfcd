/*
 * Fixes an explicit number, 0 to 4, for each reward kind.
 */
namespace Ringfall.Game.Core;

public enum RewardType
{
    Coins = 0,
    Gems = 1,
    SimpleCase = 2,
    RareCase = 3,
    LegendaryCase = 4,
}
