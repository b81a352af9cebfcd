namespace Ringfall.Game.UI;

/// <summary>
/// The amounts of an end-of-level count-up. In the count-up state the plain fields hold what the screen shows
/// now and the fields ending in Old what has already been sent flying; as the full amounts only the plain
/// fields are used.
/// </summary>
public sealed class Reward
{
    public int CurrentScore { get; set; }

    public int CurrentTotalScore { get; set; }

    public int CurrentCoinsForScore { get; set; }

    public int CurrentCoinsForScoreOld { get; set; }

    public int CurrentCoinsForLevelComplete { get; set; }

    public int CurrentCoinsForLevelCompleteOld { get; set; }

    public int CurrentGemsForLevelComplete { get; set; }

    public int CurrentGemsForLevelCompleteOld { get; set; }
}
