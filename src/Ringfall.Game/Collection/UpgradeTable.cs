namespace Ringfall.Game.Collection;

/// <summary>The three levels a card can buy, as authored for a rarity or for one card.</summary>
internal readonly record struct UpgradeTable(UpgradeStep Level2, UpgradeStep Level3, UpgradeStep Level4);
