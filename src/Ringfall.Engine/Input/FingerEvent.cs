namespace Ringfall.Engine.Input;

/// <summary>What a device said about a finger.</summary>
internal enum FingerEvent
{
    Down,
    Move,
    Up,
    UpInPlace,
    Cancel,
}
