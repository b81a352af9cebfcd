using System.Numerics;

namespace Ringfall.Engine.Input;

/// <summary>
/// One finger on the screen in the current frame. Positions are window pixels with the origin at the
/// top-left corner and y growing downwards, as the window reports them.
/// </summary>
public readonly struct Touch
{
    public int FingerId { get; init; }

    public Vector2 Position { get; init; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 DeltaPosition { get; init; }

    /// <summary>Where the finger came down.</summary>
    public Vector2 StartPosition { get; init; }

    public TouchPhase Phase { get; init; }

    /// <summary>1 for a single tap; 2 when it follows a quick tap at the same spot, and so on.</summary>
    public int TapCount { get; init; }

    /// <summary>The mouse's left button plays this finger.</summary>
    public bool IsMouse { get; init; }

    /// <summary>An interface element is under the finger this frame (set once the interface has seen the frame).</summary>
    public bool IsOverUI { get; init; }

    /// <summary>The finger came down on an interface element; its whole press belongs to the interface.</summary>
    public bool BeganOverUI { get; init; }

    /// <summary>Began, Moved or Stationary: the finger is on the screen.</summary>
    public bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    public override string ToString() => FormattableString.Invariant($"Touch #{FingerId} {Phase} at ({Position.X:0.#}, {Position.Y:0.#})");
}
