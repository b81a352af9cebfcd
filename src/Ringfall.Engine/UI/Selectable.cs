using Ringfall.Engine.Graphics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.UI;

/// <summary>
/// A widget the player can use (button, slider): an interactable flag, and tints the renderer applies to
/// its whole subtree while it is pressed or disabled.
/// </summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.86f, 1f);

    public Color DisabledTint { get; set; } = new(0.72f, 0.72f, 0.72f, 0.6f);

    /// <summary>Drawn this much smaller while pressed, for a soft push feel (drawing only; hits use the real rectangle).</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>A finger is down on it.</summary>
    public bool IsPressed { get; protected set; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException(GameObject.Name + " has a " + GetType().Name + " but no RectTransform");

    /// <summary>The tint for its current state.</summary>
    public Color CurrentTint => !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    /// <summary>Interactable itself, enabled on an active object, and no canvas group above it says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled && !group.Interactable)
            {
                return false;
            }
        }

        return true;
    }

    protected internal override void OnDisable() => IsPressed = false;
}
