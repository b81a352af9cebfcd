namespace Ringfall.Engine.UI;

/// <summary>The canvases of one world and the pointer events sent to their widgets (placeholder).</summary>
public sealed class UISystem
{
    /// <summary>Right after input is sampled: pointer presses and releases reach widgets.</summary>
    internal void Process()
    {
    }
}
