/*
 * Ties each achievement key to a counter in SaveManager through a pair of delegates, so code that
 * holds only a key can read or change the right counter without a switch of its own. The table is
 * built once, when the type is initialized, and a lookup scans it for the key. Entries hold no
 * counter value themselves: reads and writes go straight to SaveManager, so the shared table
 * cannot go stale.
 */
using Ringfall.Game.Core;

namespace Ringfall.Game.Rewards;

/// <summary>What one achievement key measures: the profile counter it reads and writes, and its game-service names.</summary>
public sealed class AchievementDeed
{
    /// <summary>
    /// The two delegates of an entry must address the same SaveManager counter; nothing checks
    /// this, and a mismatched pair would read one achievement's progress and store it as another's.
    /// </summary>
    private readonly Func<int> _read;
    private readonly Action<int> _write;

    public AchievementDeed(string key, Func<int> read, Action<int> write, AchievementReport report, string serviceName)
    {
        Key = key;
        _read = read;
        _write = write;
        Report = report;
        // The index is the level minus one: "Damage" gives "Damage lvl 1" at index 0 and "Damage
        // lvl 3" at index 2.
        ServiceNames = new[] { serviceName + " lvl 1", serviceName + " lvl 2", serviceName + " lvl 3" };
    }

    public string Key { get; }

    public AchievementReport Report { get; }

    /// <summary>The names of levels 1, 2 and 3 for the game-services client.</summary>
    public IReadOnlyList<string> ServiceNames { get; }

    /// <summary>
    /// Passes through on every access, so adding to it is a separate read and write of SaveManager,
    /// not one atomic step.
    /// </summary>
    public int Counter
    {
        get => _read();
        set => _write(value);
    }

    /// <summary>The sixteen keys, in the order a refresh runs them.</summary>
    public static IReadOnlyList<AchievementDeed> All { get; } = new AchievementDeed[]
    {
        new(AchievementKeys.Progress, () => SaveManager.ACHIEVEMENT_PROGRESS, v => SaveManager.ACHIEVEMENT_PROGRESS = v, AchievementReport.Progress, "Level complete"),
        new(AchievementKeys.Cases, () => SaveManager.ACHIEVEMENT_CASES, v => SaveManager.ACHIEVEMENT_CASES = v, AchievementReport.Progress, "Case open"),
        new(AchievementKeys.Destroyer, () => SaveManager.ACHIEVEMENT_DESTROYER, v => SaveManager.ACHIEVEMENT_DESTROYER = v, AchievementReport.Progress, "Destroy helix"),
        new(AchievementKeys.Damage, () => SaveManager.ACHIEVEMENT_DAMAGE, v => SaveManager.ACHIEVEMENT_DAMAGE = v, AchievementReport.Unlock, "Damage"),
        new(AchievementKeys.CriticalHit, () => SaveManager.ACHIEVEMENT_CRITICALHIT, v => SaveManager.ACHIEVEMENT_CRITICALHIT = v, AchievementReport.Progress, "Critical hit"),
        new(AchievementKeys.DontLose, () => SaveManager.ACHIEVEMENT_DONTLOSE, v => SaveManager.ACHIEVEMENT_DONTLOSE = v, AchievementReport.Unlock, "Dont lose"),
        new(AchievementKeys.EarnCoins, () => SaveManager.ACHIEVEMENT_EARNCOINS, v => SaveManager.ACHIEVEMENT_EARNCOINS = v, AchievementReport.Unlock, "Earn coins"),
        new(AchievementKeys.Grenade, () => SaveManager.ACHIEVEMENT_GRENADE, v => SaveManager.ACHIEVEMENT_GRENADE = v, AchievementReport.Progress, "Grenadier"),
        new(AchievementKeys.ImproveCardsMaxLevel, () => SaveManager.ACHIEVEMENT_IMPROVECARDSMAXLEVEL, v => SaveManager.ACHIEVEMENT_IMPROVECARDSMAXLEVEL = v, AchievementReport.FirstUnlock, "Improve cards max level"),
        new(AchievementKeys.ImproveCards, () => SaveManager.ACHIEVEMENT_IMPROVECARDS, v => SaveManager.ACHIEVEMENT_IMPROVECARDS = v, AchievementReport.FirstUnlock, "Imrove cards"),
        new(AchievementKeys.Lose, () => SaveManager.ACHIEVEMENT_LOSE, v => SaveManager.ACHIEVEMENT_LOSE = v, AchievementReport.Progress, "Lose"),
        new(AchievementKeys.MagicHelper, () => SaveManager.ACHIEVEMENT_MAGICHELPER, v => SaveManager.ACHIEVEMENT_MAGICHELPER = v, AchievementReport.Progress, "Magic helper"),
        new(AchievementKeys.OpenHeroes, () => SaveManager.ACHIEVEMENT_OPENHEROES, v => SaveManager.ACHIEVEMENT_OPENHEROES = v, AchievementReport.Progress, "Cards collection"),
        new(AchievementKeys.Shield, () => SaveManager.ACHIEVEMENT_SHIELD, v => SaveManager.ACHIEVEMENT_SHIELD = v, AchievementReport.Progress, "Shield"),
        new(AchievementKeys.Strick, () => SaveManager.ACHIEVEMENT_STRICK, v => SaveManager.ACHIEVEMENT_STRICK = v, AchievementReport.Progress, "Strick"),
        new(AchievementKeys.UseAbilities, () => SaveManager.ACHIEVEMENT_USEABILITIES, v => SaveManager.ACHIEVEMENT_USEABILITIES = v, AchievementReport.Progress, "Ability is strength"),
    };

    /// <summary>
    /// Returns the shared entry for the key, or null when no entry has it, so callers must handle
    /// an unknown key. The comparison is ordinal and case-sensitive, and the first match wins: a
    /// second entry with the same key would never be returned.
    /// </summary>
    public static AchievementDeed? Find(string key)
    {
        // By index: a foreach over the read-only list would make an enumerator on every broken ring.
        var all = All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Key == key)
            {
                return all[i];
            }
        }

        return null;
    }
}
