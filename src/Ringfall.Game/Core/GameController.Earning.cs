using Ringfall.Game.Rewards;
using Ringfall.Game.Hero;
using Ringfall.Game.UI;
using Ringfall.Game.Audio;
using Ringfall.Game.Services;

namespace Ringfall.Game.Core;

public sealed partial class GameController
{
    /// <summary>Earnings below this are too small for the analytics log (gems are always logged).</summary>
    private const int LoggedEarningThreshold = 10;

    /// <summary>A ring broke: its score bonus flies from the ring to the score counter.</summary>
    public void HelixDestroyIncome(Vector3 position) =>
        AnimatedEarnScore(SaveManager.SCORE_BONUS, position, -1f, false);

    /// <summary>
    /// Sends <paramref name="value"/> coins flying from <paramref name="startPosition"/> to the coin counter;
    /// they count as not yet added until each icon lands.
    /// </summary>
    public void AnimatedEarnCoins(int value, Vector3 startPosition, float flyingOutSpreading, bool isCanvas)
    {
        if (value <= 0)
        {
            return;
        }

        NotAddedCoins = Saturating.Add(NotAddedCoins, value);
        LaunchIcons(CurrencyType.Coins, value, startPosition, (UIManager.TryGetInstance(out var hud) ? hud.TextCoins?.Transform : null), flyingOutSpreading, isCanvas);

        AchievementsManager.Live?.AchievementEarnCoinsPlus(value);
        AudioController.Play(SoundIds.CoinEarn);
        if (value >= LoggedEarningThreshold)
        {
            AnalyticsManager.Live?.LogEarnVirtualCurrency(value, AnalyticsManager.Coins);
        }
    }

    public void AnimatedEarnGems(int value, Vector3 startPosition, float flyingOutSpreading, bool isCanvas)
    {
        if (value <= 0)
        {
            return;
        }

        NotAddedGems = Saturating.Add(NotAddedGems, value);
        LaunchIcons(CurrencyType.Gems, value, startPosition, (UIManager.TryGetInstance(out var hud) ? hud.TextGems?.Transform : null), flyingOutSpreading, isCanvas);

        AudioController.Play(SoundIds.GemEarn);
        AnalyticsManager.Live?.LogEarnVirtualCurrency(value, AnalyticsManager.Gems);
    }

    public void AnimatedEarnScore(int value, Vector3 startPosition, float flyingOutSpreading, bool isCanvas)
    {
        if (value <= 0)
        {
            return;
        }

        NotAddedScore = Saturating.Add(NotAddedScore, value);
        LaunchIcons(CurrencyType.Score, value, startPosition, ScoreTarget(), flyingOutSpreading, isCanvas);
        TotalScore = Saturating.Add(TotalScore, value);

        AudioController.Play(SoundIds.ScoreEarn);
        if (value >= LoggedEarningThreshold)
        {
            AnalyticsManager.Live?.LogEarnVirtualCurrency(value, AnalyticsManager.Score);
        }
    }

    private static void LaunchIcons(CurrencyType type, int value, Vector3 startPosition, Transform? target, float flyingOutSpreading, bool isCanvas)
    {
        var split = CurrencySplit.Of(value);
        if (!PoolManager.TryGetInstance(out var pools))
        {
            return;
        }

        var pool = pools.AnimatedAddCurrency;

        for (var i = 0; i < split.Count; i++)
        {
            var icon = pool.GetObject().GetComponent<AnimatedAddCurrency>();
            if (icon is null)
            {
                Debug.LogError("AnimatedAddCurrency pool copy has no AnimatedAddCurrency");
                continue;
            }

            icon.AddingCurrency(type, split.AmountOf(i), startPosition, target, flyingOutSpreading, isCanvas);
        }
    }

    /// <summary>Score icons fly to the level's score counter; a scene without one has them land on its score text.</summary>
    private static Transform? ScoreTarget() =>
        GameUIController.TryGetInstance(out var screens) ? screens.TextScore?.Transform
        : UIManager.TryGetInstance(out var hud) ? hud.TextBonusScore?.Transform : null;
}
