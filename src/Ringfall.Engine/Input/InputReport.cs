using System.Numerics;

namespace Ringfall.Engine.Input;

/// <summary>
/// What a device tells the input system in one poll. Everything reported here is turned into this
/// frame's touches, buttons and keys; fingers and buttons change phase at most once per frame, so a
/// press and release reported together come out as Began in this frame and Ended in the next.
/// </summary>
public sealed class InputReport
{
    private readonly InputSystem _input;

    internal InputReport(InputSystem input)
    {
        _input = input;
    }

    /// <summary>Pointer position in window pixels (origin top-left, y down).</summary>
    public void SetMousePosition(Vector2 position) => _input.ReportMousePosition(position);

    /// <summary>
    /// State of mouse button 0 (left), 1 (right) or 2 (middle) now, with the presses and releases seen
    /// since the previous poll. A click shorter than a frame is down = false with one press and one release.
    /// </summary>
    public void SetMouseButton(int button, bool down, int presses = 0, int releases = 0) =>
        _input.ReportMouseButton(button, down, presses, releases);

    /// <summary>Wheel movement since the previous poll, in notches (positive: away from the player).</summary>
    public void AddScroll(float notches) => _input.ReportScroll(notches);

    public void FingerDown(int fingerId, Vector2 position) => _input.ReportFinger(fingerId, FingerEvent.Down, position);

    public void FingerMoved(int fingerId, Vector2 position) => _input.ReportFinger(fingerId, FingerEvent.Move, position);

    /// <summary>The finger lifted, at <paramref name="position"/> or where it last was.</summary>
    public void FingerUp(int fingerId, Vector2? position = null) =>
        _input.ReportFinger(fingerId, position.HasValue ? FingerEvent.Up : FingerEvent.UpInPlace, position ?? default);

    /// <summary>The system took the finger away (a call came in, the window lost focus).</summary>
    public void FingerCanceled(int fingerId) => _input.ReportFinger(fingerId, FingerEvent.Cancel, default);

    /// <summary>The key went down since the previous poll (report every press, in order).</summary>
    public void KeyPressed(Key key) => _input.ReportKeyPressed(key);

    /// <summary>The key is held at the time of this poll.</summary>
    public void KeyHeld(Key key) => _input.ReportKeyHeld(key);
}
