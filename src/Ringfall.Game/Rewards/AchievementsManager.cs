using Ringfall.Game.Core;

namespace Ringfall.Game.Rewards;

/// <summary>Owns the claimed achievement levels: one occurrence of an achievement's ID per level claimed.</summary>
public sealed class AchievementsManager : MonoSingleton<AchievementsManager>
{
    // Progress, claims and the completion pop-ups land with the achievements work; this holds the list the profile reads and writes.
    private List<int> _recievedAwardsAchievemntsIDs = new();

    public List<int> RecievedAwardsAchievemntsIDs
    {
        get => _recievedAwardsAchievemntsIDs;
        set => _recievedAwardsAchievemntsIDs = value ?? new List<int>();
    }

    /// <summary>Achievements whose reached level is not claimed yet: the menu's badge counts them.</summary>
    public List<int> NotRecievedAwardsAchievementsIDs { get; } = new();
}
