namespace Ringfall.Game.UI;

/// <summary>Tells the level input whether a press belongs to the interface.</summary>
public static class CheckUIClicks
{
    /// <summary>
    /// The first finger is on an interface element (or came down on one and is held); with no finger down,
    /// the mouse pointer is asked instead, so the mouse path of the level input gets an answer too.
    /// </summary>
    public static bool IsPointerOverUIElement(World world)
    {
        var input = world.Input;
        return input.TouchCount > 0 ? world.UI.IsPointerOverUI(input.GetTouch(0).FingerId) : world.UI.IsPointerOverUI();
    }
}
