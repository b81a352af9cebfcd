namespace Ringfall.Engine.Platform.GameServices;

/// <summary>What the game services know of one achievement: progress in percent (0..100) and when it was unlocked.</summary>
public readonly record struct AchievementState(string Id, double Percent, DateTime? UnlockedAt)
{
    public bool IsUnlocked => UnlockedAt is not null;
}
