using Ringfall.Engine.UI;

namespace Ringfall.Game.UI;

/// <summary>
/// Keeps a hint out of sight while a window that stands in its way is open (the card drop over the tab the
/// hint points at), so the window's own button stays in view; the hint shows once the window is closed.
/// </summary>
public sealed class HiddenWhileOpen : Behaviour
{
    public GameObject? Window { get; set; }

    public CanvasGroup? Group { get; set; }

    protected override void LateUpdate()
    {
        if (Group is null)
        {
            return;
        }

        var open = Window is { IsDestroyed: false } && Window.ActiveInHierarchy;
        Group.Alpha = open ? 0f : 1f;
        Group.BlocksRaycasts = !open;
    }
}
