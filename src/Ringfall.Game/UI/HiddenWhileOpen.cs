using Ringfall.Engine.UI;

namespace Ringfall.Game.UI;

/// <summary>
/// Keeps a hint out of sight while a window that stands in its way is open (the card drop over the tab the
/// hint points at, the settings over the menu), so the window's own buttons stay in view and take the
/// presses; the hint shows again once every such window is closed.
/// </summary>
public sealed class HiddenWhileOpen : Behaviour
{
    public IReadOnlyList<GameObject> Windows { get; set; } = Array.Empty<GameObject>();

    public CanvasGroup? Group { get; set; }

    protected override void LateUpdate()
    {
        if (Group is null)
        {
            return;
        }

        var open = false;
        for (var i = 0; i < Windows.Count && !open; i++)
        {
            open = Windows[i] is { IsDestroyed: false } window && window.ActiveInHierarchy;
        }

        Group.Alpha = open ? 0f : 1f;
        Group.BlocksRaycasts = !open;
    }
}
