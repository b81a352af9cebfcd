namespace Ringfall.Engine.Input;

/// <summary>A device with nothing attached: no pointer, no fingers, no keys.</summary>
public sealed class NullInputDevice : IInputDevice
{
    public void Poll(InputReport report)
    {
    }
}
