/*
 * Holds the authored data of one achievement and answers questions about it by level. Names and
 * descriptions are stored as translation keys and turned into text on each read. AchievementItem
 * asks for the threshold of the level after the last claimed one, and pays that same level's coins
 * and gems when the reward is taken.
 */
using Ringfall.Engine.Localization;

namespace Ringfall.Game.Rewards;

/// <summary>One authored achievement: its key, the phrases of its three levels, the thresholds and the rewards.</summary>
public sealed class AchievementInfo
{
    /// <summary>Which deed the achievement measures (one of <see cref="AchievementKeys"/>); never shown.</summary>
    public string TextMainName { get; init; } = string.Empty;

    public string TextNameTranlationLvl1 { get; init; } = string.Empty;

    public string TextNameTranlationLvl2 { get; init; } = string.Empty;

    public string TextNameTranlationLvl3 { get; init; } = string.Empty;

    public string TextDescriptionTranlationLvl1 { get; init; } = string.Empty;

    public string TextDescriptionTranlationLvl2 { get; init; } = string.Empty;

    public string TextDescriptionTranlationLvl3 { get; init; } = string.Empty;

    /// <summary>The profile stores claimed levels by this ID.</summary>
    public int ID { get; init; }

    /// <summary>
    /// Reached when the progress is equal or greater, so a threshold left at its default of 0 is
    /// met by a progress of 0.
    /// </summary>
    public int NeedToLvl1 { get; init; }

    public int NeedToLvl2 { get; init; }

    public int NeedToLvl3 { get; init; }

    public int Ivl1RewardCoins { get; init; } = 50;

    public int Ivl2RewardCoins { get; init; } = 125;

    public int Ivl3RewardCoins { get; init; } = 350;

    /// <summary>
    /// Unlike the coin rewards, the gem rewards can be changed after construction, and RewardGems
    /// returns the value current at the call.
    /// </summary>
    public int Ivl1RewardGems { get; set; } = 1;

    public int Ivl2RewardGems { get; set; } = 5;

    public int Ivl3RewardGems { get; set; } = 10;

    public string ItemNameLvl1 => LocalizationManager.GetTranslation(TextNameTranlationLvl1, fallbackToDefault: false);

    public string ItemNameLvl2 => LocalizationManager.GetTranslation(TextNameTranlationLvl2, fallbackToDefault: false);

    public string ItemNameLvl3 => LocalizationManager.GetTranslation(TextNameTranlationLvl3, fallbackToDefault: false);

    public string ItemDescriptionLvl1 => LocalizationManager.GetTranslation(TextDescriptionTranlationLvl1, fallbackToDefault: false);

    public string ItemDescriptionLvl2 => LocalizationManager.GetTranslation(TextDescriptionTranlationLvl2, fallbackToDefault: false);

    public string ItemDescriptionLvl3 => LocalizationManager.GetTranslation(TextDescriptionTranlationLvl3, fallbackToDefault: false);

    /// <summary>The threshold of level <paramref name="level"/> (1 to 3).</summary>
    public int NeedTo(int level) => level switch { 1 => NeedToLvl1, 2 => NeedToLvl2, _ => NeedToLvl3 };

    /// <summary>
    /// Levels count from 1, and anything other than 1 or 2 falls to level 3's reward instead of
    /// throwing, so callers must keep the range. With one level claimed, AchievementItem passes 2
    /// and gets 125 by default.
    /// </summary>
    public int RewardCoins(int level) => level switch { 1 => Ivl1RewardCoins, 2 => Ivl2RewardCoins, _ => Ivl3RewardCoins };

    public int RewardGems(int level) => level switch { 1 => Ivl1RewardGems, 2 => Ivl2RewardGems, _ => Ivl3RewardGems };
}
