namespace Ringfall.Game.Rewards;

/// <summary>content/achievements.json or content/daily-rewards.json cannot be used; the message names the file and the field.</summary>
public sealed class RewardsContentException : ContentException
{
    public RewardsContentException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
