namespace Ringfall.Engine.Input;

/// <summary>
/// Where input comes from: the window's mouse and keyboard, or a script in tests and bots. The input
/// system polls it once at the top of every frame; the device tells the report what happened since the
/// previous poll (pointer position, button state with the presses and releases counted, fingers that
/// came down, moved or lifted, keys pressed in order).
/// </summary>
public interface IInputDevice
{
    void Poll(InputReport report);
}
