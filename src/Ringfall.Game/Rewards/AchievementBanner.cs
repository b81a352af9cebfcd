using System.Collections;
using Ringfall.Engine.Tweening;
using Ringfall.Engine.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Rewards;

/// <summary>
/// An achievement's tile shown as a banner during a level: it slides in from the top, holds, slides back and
/// is hidden. Each tile keeps one and starts it again every time it shows, so a banner makes no garbage.
/// </summary>
public sealed class AchievementBanner : IEnumerator
{
    private readonly WaitForSeconds _held = new(AchievementsManager.BannerSlideTime + AchievementsManager.BannerShowTime);
    private readonly WaitForSeconds _leaving = new(AchievementsManager.BannerSlideTime + 1f);
    private Transform? _tile;
    private float _screenHalf;
    private float _tileHalf;
    private int _step;

    public object? Current { get; private set; }

    /// <summary>Ready to show <paramref name="tile"/> from the start; give the result to StartRoutine.</summary>
    public IEnumerator Restart(Transform tile)
    {
        _tile = tile;
        _step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        var tile = _tile!;
        switch (_step++)
        {
            case 0:
                var canvas = UIManager.HasInstance ? UIManager.Instance.UICanvasRectTransform : null;
                _screenHalf = (canvas?.Size.Y ?? Canvas.DefaultReferenceResolution.Y) * 0.5f;
                _tileHalf = tile is RectTransform rect ? rect.Size.Y * 0.5f : 0f;
                var world = tile.Position;
                tile.Position = new Vector3(world.X, world.Y, 0f);
                tile.LocalPosition = new Vector3(0f, AchievementsManager.BannerMargin + _screenHalf + _tileHalf, 0f);
                tile.TweenLocalMoveY(_screenHalf - AchievementsManager.BannerMargin - _tileHalf, AchievementsManager.BannerSlideTime);
                Current = _held;
                return true;
            case 1:
                tile.TweenLocalMoveY(_screenHalf + AchievementsManager.BannerMargin + _tileHalf, AchievementsManager.BannerSlideTime);
                Current = _leaving;
                return true;
            case 2:
                tile.GameObject.SetActive(false);
                break;
        }

        Current = null;
        return false;
    }

    public void Reset() => _step = 0;
}
