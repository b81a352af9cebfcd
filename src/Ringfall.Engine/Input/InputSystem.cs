namespace Ringfall.Engine.Input;

/// <summary>Touches, the mouse as a finger and the back key, sampled once at the top of each frame (placeholder).</summary>
public sealed class InputSystem
{
    internal InputSystem(IInputDevice device)
    {
        Device = device;
    }

    public IInputDevice Device { get; }

    internal void Sample(float unscaledDelta)
    {
        _ = unscaledDelta;
    }
}
