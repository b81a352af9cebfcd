namespace Ringfall.Engine.Input;

public sealed class NullInputDevice : IInputDevice
{
}
