using Ringfall.Engine.Input;
using Ringfall.Engine.UI;
using Ringfall.Game.UI;
using Ringfall.Game.Rewards;

namespace Ringfall.Game.Bot;

/// <summary>
/// Takes the menu's rewards as a player would, through the real windows: collects today's calendar reward when its
/// window offers it (taking a case's card), and claims every achievement reward waiting, scrolling the list to it.
/// Each call of <see cref="Act"/> does one press; false when there is nothing left to take.
/// </summary>
public sealed class MenuRewardsPlayer
{
    private readonly ButtonPresser _presser;

    public MenuRewardsPlayer(World world, ScriptedInputDevice input)
    {
        _presser = new ButtonPresser(world, input);
    }

    public bool Act()
    {
        if (!MenuUIController.HasInstance)
        {
            return false;
        }

        var menu = MenuUIController.Instance;
        if (IsRolling(menu))
        {
            return true;
        }

        if (menu.DropCardsWindow is { } drop && drop.GameObject.ActiveInHierarchy)
        {
            return _presser.Tap(_presser.Find("BtTake", drop.Transform)) || true;
        }

        if (menu.DayRewardWindowObj is { ActiveInHierarchy: true } day)
        {
            var collect = _presser.Find("BtCollect", day.Transform);
            if (collect?.GetComponent<Button>() is { Interactable: true } && _presser.Tap(collect))
            {
                return true;
            }

            return _presser.Tap(_presser.Find("BtExit", day.Transform));
        }

        var achievements = AchievementsManager.Live;
        if (menu.AchievementsWindow is { ActiveInHierarchy: true } window)
        {
            var reward = _presser.Find("BtReward", window.Transform);
            if (reward is null)
            {
                return _presser.Tap(_presser.Find("BtExit", window.Transform));
            }

            return Reveal(window, reward) || _presser.Tap(reward);
        }

        if (achievements is { NotRecievedAwardsAchievementsIDs.Count: > 0 })
        {
            return _presser.Tap(_presser.Find("BtAchievements"));
        }

        return false;
    }

    private static bool IsRolling(MenuUIController menu) =>
        menu.SimpleCase is { IsRolling: true } || menu.RareCase is { IsRolling: true } || menu.LegendaryCase is { IsRolling: true };

    /// <summary>Drags the list until <paramref name="reward"/> is inside its view; false when it already is.</summary>
    private bool Reveal(GameObject window, GameObject reward)
    {
        var list = window.GetComponentInChildren<ScrollView>();
        if (list is null || ButtonPresser.ScreenCenter(list.GameObject) is not { } middle || ButtonPresser.ScreenCenter(reward) is not { } point
            || list.ViewRect.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return false;
        }

        var view = list.ViewRect.WorldRect;
        var top = canvas.CanvasToScreenPoint(new Vector2(view.Center.X, view.YMax));
        var bottom = canvas.CanvasToScreenPoint(new Vector2(view.Center.X, view.YMin));
        var (low, high) = (MathF.Min(top.Y, bottom.Y), MathF.Max(top.Y, bottom.Y));
        var margin = (high - low) * 0.1f;
        if (point.Y > low + margin && point.Y < high - margin)
        {
            return false;
        }

        // A finger pulls the list towards the button: up when it is below the view, down when above. A list
        // already at that end can go no further: the button is as far in view as it gets (the last tile's
        // button sits near the bottom edge), so it is pressed where it is.
        var below = point.Y > middle.Y;
        if (below ? list.VerticalNormalizedPosition <= 0.001f : list.VerticalNormalizedPosition >= 0.999f)
        {
            return false;
        }

        var pull = MathF.Min((high - low) * 0.4f, MathF.Abs(point.Y - middle.Y));
        var direction = below ? -1f : 1f;
        _presser.Drag(middle, middle + new Vector2(0f, direction * pull));
        return true;
    }
}
