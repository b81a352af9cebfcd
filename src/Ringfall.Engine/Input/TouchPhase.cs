namespace Ringfall.Engine.Input;

/// <summary>Where a finger is in its life on the screen. A touch is Ended or Canceled for exactly one frame, then gone.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
