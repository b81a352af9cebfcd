using Ringfall.Engine.UI;

namespace Ringfall.Game.UI;

/// <summary>A closable window of a scene: the back key closes it with its close button, or by hiding it.</summary>
public sealed class Window
{
    /// <summary>A label for whoever builds the scene.</summary>
    public string Name { get; set; } = "";

    public GameObject? WindowObj { get; set; }

    /// <summary>The window's close button; without one the back key simply hides the window.</summary>
    public Button? BtExit { get; set; }
}
