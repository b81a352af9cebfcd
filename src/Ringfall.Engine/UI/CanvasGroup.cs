using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.UI;

/// <summary>Fades a whole subtree, and can make it untappable or let touches pass through it.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False: buttons, sliders and selectors inside ignore taps and look disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: pointers pass through everything inside, as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
