namespace Ringfall.Game.Core;

/// <summary>
/// How many flying icons a level can have out at once, at the most: every icon it can send in play (each
/// ring's score, the streak bonus of each ring and an ability's extra score for each ring) and the end
/// screen's coins and gems for the best score those rings can reach, as if all flew together. The level's
/// icon pool is made this big while the level loads, so no ring break ever has to wait for new copies.
/// </summary>
public static class FlyingIconBudget
{
    public static int ForLevel(int rings, int scoreBonus, int streakBonus, int abilityScore, int coinsForLevel, int gemsForLevel)
    {
        rings = Math.Max(rings, 0);
        var perRing = Icons(scoreBonus) + Icons(streakBonus) + Icons(abilityScore);
        var bestScore = BestScore(rings, scoreBonus, streakBonus, abilityScore);

        // The end screen pays a coin for every three points of score, and the level's coins and gems.
        var screen = Math.Min(bestScore / 3, int.MaxValue) + (long)Math.Max(coinsForLevel, 0) + Math.Max(gemsForLevel, 0);
        return (int)Math.Min(((long)rings * perRing) + screen, int.MaxValue);
    }

    /// <summary>The most score a level's rings can pay: each ring's score, its streak bonus and an ability's extra.</summary>
    public static long BestScore(int rings, int scoreBonus, int streakBonus, int abilityScore) =>
        (long)Math.Max(rings, 0) * ((long)Math.Max(scoreBonus, 0) + Math.Max(streakBonus, 0) + Math.Max(abilityScore, 0));

    private static int Icons(int amount) => CurrencySplit.Of(amount).Count;
}
