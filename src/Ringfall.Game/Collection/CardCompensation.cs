using Ringfall.Game.Core;

namespace Ringfall.Game.Collection;

/// <summary>What a copy of a card already at the top level pays instead of being kept.</summary>
public readonly record struct CardCompensation(int Coins, int Gems)
{
    public static CardCompensation For(SkinItemType rarity) => rarity switch
    {
        SkinItemType.Simple => new CardCompensation(20, 1),
        SkinItemType.Rare => new CardCompensation(50, 5),
        SkinItemType.Legendary => new CardCompensation(250, 25),
        _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "no such rarity"),
    };
}
