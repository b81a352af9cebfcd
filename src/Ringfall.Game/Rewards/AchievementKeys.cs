/*
 * Gathers the strings that tie a deed to its tile and its stored counter. AchievementsManager
 * compares a key with the catalogue's TextMainName by exact equality, and the same key looks up
 * the AchievementDeed, so changing a spelling, space or capital here alone separates the two.
 */
namespace Ringfall.Game.Rewards;

/// <summary>The sixteen achievement keys, as the catalogue names them.</summary>
public static class AchievementKeys
{
    public const string Progress = "Progress";
    public const string Cases = "Cases";
    public const string Destroyer = "Destroyer";
    public const string Damage = "Damage";
    public const string CriticalHit = "Critical hit";
    public const string DontLose = "Dont lose";
    public const string EarnCoins = "Earn coins";
    public const string Grenade = "Grenade";
    public const string ImproveCardsMaxLevel = "Improve cards max level";
    public const string ImproveCards = "Improve cards";
    public const string Lose = "Lose";
    public const string MagicHelper = "Magic helper";
    public const string OpenHeroes = "Open heroes";
    public const string Shield = "Shield";
    public const string Strick = "Strick";
    public const string UseAbilities = "Use abilities";
}
