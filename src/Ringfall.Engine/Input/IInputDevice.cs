namespace Ringfall.Engine.Input;

/// <summary>Where input comes from: the window's mouse and keyboard, or a script in tests and bots.</summary>
public interface IInputDevice
{
}
