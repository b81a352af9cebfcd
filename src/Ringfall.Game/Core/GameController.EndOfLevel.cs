using Ringfall.Game.Rewards;
using Ringfall.Game.Services;
using Ringfall.Game.Services.Review;
namespace Ringfall.Game.Core;

public sealed partial class GameController
{
    /// <summary>Every this many levels a win asks the player for a store rating.</summary>
    private const int ReviewEveryLevels = 3;

    /// <summary>
    /// The hero reached the finish: the level is won, unless the hero already died. A hero that bounces on
    /// the finish platform enters its trigger again; only the first arrival wins, so the level number moves once.
    /// </summary>
    public void Finish()
    {
        if (IsLosed || IsFinished)
        {
            return;
        }

        IsFinished = true;
        Debug.Log("The player reached finish!");
        Unpause();
        if (LevelNumber >= ReviewEveryLevels && LevelNumber % ReviewEveryLevels == 0)
        {
            if (ReviewController.HasInstance)
            {
                ReviewController.Instance.ReviewWindowShow();
            }
        }

        AnalyticsManager.Live?.LogLevelEnd(LevelNumber);
        LevelNumber = Saturating.Add(LevelNumber, 1);
        SaveManager.SCORE_BONUS = Saturating.Add(SaveManager.SCORE_BONUS, _increaseScoreBonus);

        AchievementsManager.Live?.AchievementProgressUpdate();
        AchievementsManager.Live?.AchievementDontLoseUpdate();
        OnWin?.Invoke();
    }

    /// <summary>The hero died: the level is lost and the score bonus falls back to this level's base.</summary>
    public void Lose()
    {
        IsLosed = true;
        SaveManager.SCORE_BONUS = _defaultScoreBonus;

        AchievementsManager.Live?.AchievementLosePlus(1);
        AchievementsManager.Live?.AchievementDontLoseUpdate();
        AnalyticsManager.Live?.LogLevelLose(LevelNumber);
        OnLose?.Invoke();
    }
}
