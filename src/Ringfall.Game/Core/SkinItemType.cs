/*
 * Grades cards into three tiers with fixed numbers.
 */
namespace Ringfall.Game.Core;

/// <summary>Card rarity.</summary>
public enum SkinItemType
{
    /// <summary>
    /// An unset field holds this value.
    /// </summary>
    Simple = 0,
    Rare = 1,
    Legendary = 2,
}
