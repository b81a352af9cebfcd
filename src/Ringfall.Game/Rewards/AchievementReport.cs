namespace Ringfall.Game.Rewards;

/// <summary>How an achievement's counter reaches the game-services client.</summary>
public enum AchievementReport
{
    /// <summary>Each level's percentage of its threshold.</summary>
    Progress,

    /// <summary>Each reached level unlocked.</summary>
    Unlock,

    /// <summary>Level 1 unlocked by any progress; levels 2 and 3 as percentages.</summary>
    FirstUnlock,
}
