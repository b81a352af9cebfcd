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
                StartRoutine(Banner(item.Transform));
                return;
            }
        }
    }

    private static IEnumerator Banner(Transform tile)
    {
        var canvas = UIManager.HasInstance ? UIManager.Instance.UICanvasRectTransform : null;
        var h = canvas?.Size.Y ?? Canvas.DefaultReferenceResolution.Y;
        var half = tile is RectTransform rect ? rect.Size.Y * 0.5f : 0f;
        var world = tile.Position;
        tile.Position = new Vector3(world.X, world.Y, 0f);
        tile.LocalPosition = new Vector3(0f, BannerMargin + (h * 0.5f) + half, 0f);
        tile.TweenLocalMoveY((h * 0.5f) - BannerMargin - half, BannerSlideTime);
        yield return new WaitForSeconds(BannerSlideTime + BannerShowTime);
        tile.TweenLocalMoveY((h * 0.5f) + BannerMargin + half, BannerSlideTime);
        yield return new WaitForSeconds(BannerSlideTime + 1f);
        tile.GameObject.SetActive(false);
    }
}
