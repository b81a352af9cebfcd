/*
 * Tags a batch of flying icons with the currency they carry.
 */
namespace Ringfall.Game.Core;

public enum CurrencyType
{
    Coins = 0,
    Gems = 1,
    Score = 2,
}
