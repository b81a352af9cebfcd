using System.Collections;
using Ringfall.Engine.Tweening;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Rewards;

public sealed partial class AchievementsManager
{
    /// <summary>The banner's gap to the top edge of the screen when it is in.</summary>
    public const float BannerMargin = 60f;

    public const float BannerSlideTime = 1f;

    public const float BannerShowTime = 4f;

    /// <summary>During a level, slides the achievement's tile in from the top, holds it and slides it back.</summary>
    public void AchievementCompletedShow(int id)
    {
        if (!GameController.HasInstance || GameController.Instance.IsMenu || !GameController.Instance.IsInitialized)
        {
            return;
        }

        foreach (var item in AhievementItems)
        {
            if (item.ID == id && !item.IsDestroyed)
            {
                item.GameObject.SetActive(true);
                item.AchievementTemplate?.ShowState();
                StopRoutine(item.BannerRoutine);
                item.BannerRoutine = StartRoutine(item.Banner.Restart(item.Transform));
                return;
            }
        }
    }
}
