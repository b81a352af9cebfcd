using System.Numerics;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Input;

/// <summary>
/// Touches, the mouse and the keys, sampled once at the top of each frame. The mouse's left button plays
/// finger 0, so code written for touches works with a mouse. Nothing here allocates per frame.
/// </summary>
public sealed class InputSystem
{
    /// <summary>The finger the mouse's left button plays.</summary>
    public const int MouseFingerId = 0;

    /// <summary>More fingers than this are ignored until one lifts.</summary>
    public const int MaxFingers = 10;

    public const int MouseButtonCount = 3;

    // A second tap within this time and distance counts as a double tap.
    private const float MultiTapSeconds = 0.3f;
    private const float MultiTapPixels = 40f;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly FingerSlot[] _slots = new FingerSlot[MaxFingers];
    private readonly Touch[] _touches = new Touch[MaxFingers];
    private readonly FingerSlot[] _order = new FingerSlot[MaxFingers];
    private readonly MouseButtonState[] _buttons = new MouseButtonState[MouseButtonCount];
    private readonly bool[] _keyPressedReport = new bool[KeyCount];
    private readonly bool[] _keyHeldReport = new bool[KeyCount];
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly InputReport _report;
    private Vector2 _mousePosition;
    private Vector2 _reportedMouse;
    private float _scrollReport;
    private long _sequence;
    private float _time;
    private int _touchCount;
    private bool _warnedTooManyFingers;

    internal InputSystem(IInputDevice device)
    {
        Device = device;
        _report = new InputReport(this);
        for (var i = 0; i < MaxFingers; i++)
        {
            _slots[i] = new FingerSlot();
        }

        for (var i = 0; i < MouseButtonCount; i++)
        {
            _buttons[i] = new MouseButtonState();
        }
    }

    public IInputDevice Device { get; }

    /// <summary>When true (the default) the left mouse button is finger 0.</summary>
    public bool MouseActsAsFinger { get; set; } = true;

    /// <summary>Fingers on the screen this frame, including those that ended this frame.</summary>
    public int TouchCount => _touchCount;

    /// <summary>This frame's touches, oldest finger first.</summary>
    public ReadOnlySpan<Touch> Touches => new(_touches, 0, _touchCount);

    /// <summary>Pointer position in window pixels (origin top-left, y down).</summary>
    public Vector2 MousePosition => _mousePosition;

    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches this frame; positive is away from the player.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>The back key (Escape, or the device's back button) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Back);

    /// <summary>Touch <paramref name="index"/> of this frame, oldest finger first.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "There are " + _touchCount + " touches this frame");
        }

        return _touches[index];
    }

    public bool TryGetTouchById(int fingerId, out Touch touch)
    {
        for (var i = 0; i < _touchCount; i++)
        {
            if (_touches[i].FingerId == fingerId)
            {
                touch = _touches[i];
                return true;
            }
        }

        touch = default;
        return false;
    }

    /// <summary>Button 0 (left), 1 (right) or 2 (middle) is held this frame.</summary>
    public bool GetMouseButton(int button) => Button(button).Down;

    /// <summary>The button went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => Button(button).PressedThisFrame;

    /// <summary>The button was let go this frame.</summary>
    public bool GetMouseButtonUp(int button) => Button(button).ReleasedThisFrame;

    /// <summary>The key went down this frame (once per press, however long it is held).</summary>
    public bool GetKeyDown(Key key) => _keyDown[(int)key];

    /// <summary>The key is held, or was pressed this frame.</summary>
    public bool GetKey(Key key) => _keyHeld[(int)key] || _keyDown[(int)key];

    /// <summary>Step 1 of the frame: polls the device and works out this frame's touches.</summary>
    internal void Sample(float unscaledDelta)
    {
        _time += unscaledDelta;
        _scrollReport = 0f;
        Array.Clear(_keyPressedReport);
        Array.Clear(_keyHeldReport);

        Device.Poll(_report);

        Array.Copy(_keyPressedReport, _keyDown, KeyCount);
        Array.Copy(_keyHeldReport, _keyHeld, KeyCount);
        _keyDown[(int)Key.None] = false;
        _keyHeld[(int)Key.None] = false;
        ScrollDelta = _scrollReport;
        MouseDelta = _reportedMouse - _mousePosition;
        _mousePosition = _reportedMouse;

        StepMouse();
        for (var i = 0; i < MaxFingers; i++)
        {
            var slot = _slots[i];
            if (slot.InUse)
            {
                StepFinger(slot);
            }
        }

        BuildTouches();
    }

    /// <summary>The interface marks which touches it owns, right after sampling.</summary>
    internal void MarkTouch(int index, bool isOverUI, bool beganOverUI)
    {
        var slot = FindSlot(_touches[index].FingerId);
        if (slot is null)
        {
            return;
        }

        slot.IsOverUI = isOverUI;
        slot.BeganOverUI = beganOverUI;
        _touches[index] = slot.ToTouch();
    }

    internal void ReportMousePosition(Vector2 position) => _reportedMouse = position;

    internal void ReportMouseButton(int button, bool down, int presses, int releases) =>
        Button(button).Report(down, presses, releases);

    internal void ReportScroll(float notches) => _scrollReport += notches;

    internal void ReportKeyPressed(Key key) => _keyPressedReport[(int)key] = true;

    internal void ReportKeyHeld(Key key) => _keyHeldReport[(int)key] = true;

    internal void ReportFinger(int fingerId, FingerEvent kind, Vector2 position)
    {
        var slot = FindSlot(fingerId);
        if (slot is null)
        {
            if (kind != FingerEvent.Down)
            {
                return;
            }

            slot = ClaimSlot(fingerId);
            if (slot is null)
            {
                return;
            }
        }

        Report(slot, kind, position);
    }

    private static void Report(FingerSlot slot, FingerEvent kind, Vector2 position)
    {
        switch (kind)
        {
            case FingerEvent.Move:
                slot.Latest = position;
                break;
            case FingerEvent.UpInPlace:
                slot.Enqueue(FingerEvent.Up, slot.Latest);
                break;
            case FingerEvent.Up:
            case FingerEvent.Down:
                slot.Latest = position;
                slot.Enqueue(kind, position);
                break;
            default:
                slot.Enqueue(kind, position);
                break;
        }
    }

    private MouseButtonState Button(int button)
    {
        if ((uint)button >= MouseButtonCount)
        {
            throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0 (left), 1 (right) and 2 (middle)");
        }

        return _buttons[button];
    }

    private void StepMouse()
    {
        for (var i = 0; i < MouseButtonCount; i++)
        {
            _buttons[i].Step();
        }

        if (!MouseActsAsFinger)
        {
            return;
        }

        var left = _buttons[0];
        var slot = FindSlot(MouseFingerId);
        if (left.PressedThisFrame)
        {
            slot ??= ClaimSlot(MouseFingerId);
            if (slot is not null)
            {
                slot.IsMouse = true;
                Report(slot, FingerEvent.Down, _mousePosition);
            }
        }
        else if (left.ReleasedThisFrame && slot is not null)
        {
            Report(slot, FingerEvent.Up, _mousePosition);
        }
        else if (slot is not null && slot.IsMouse && left.Down)
        {
            slot.Latest = _mousePosition;
        }
    }

    private void StepFinger(FingerSlot slot)
    {
        if (slot.Visible && slot.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            slot.Visible = false;
        }

        var shown = false;
        while (!shown && slot.Dequeue(out var kind, out var position))
        {
            shown = Apply(slot, kind, position);
        }

        if (!shown && slot.Visible)
        {
            var next = slot.Latest;
            slot.Delta = next - slot.Position;
            slot.Position = next;
            slot.Phase = slot.Delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }

        if (!slot.Visible && !slot.HasPending)
        {
            // Keep the tap history for a moment so a quick second tap counts; then free the slot.
            if (_time - slot.LastEndTime > MultiTapSeconds)
            {
                slot.Reset();
            }
        }
    }

    /// <summary>Shows one reported transition; false when it made no sense in the finger's state (dropped).</summary>
    private bool Apply(FingerSlot slot, FingerEvent kind, Vector2 position)
    {
        switch (kind)
        {
            case FingerEvent.Down when !slot.Visible:
                var repeat = _time - slot.LastEndTime <= MultiTapSeconds
                    && Vector2.Distance(slot.LastEndPosition, position) <= MultiTapPixels;
                slot.TapCount = repeat ? slot.TapCount + 1 : 1;
                slot.Visible = true;
                slot.Phase = TouchPhase.Began;
                slot.Position = position;
                slot.Start = position;
                slot.Delta = Vector2.Zero;
                slot.BeganSequence = ++_sequence;
                slot.IsOverUI = false;
                slot.BeganOverUI = false;
                return true;
            case FingerEvent.Up when slot.Visible:
                slot.Delta = position - slot.Position;
                slot.Position = position;
                slot.Phase = TouchPhase.Ended;
                slot.LastEndTime = _time;
                slot.LastEndPosition = position;
                return true;
            case FingerEvent.Cancel when slot.Visible:
                slot.Delta = Vector2.Zero;
                slot.Phase = TouchPhase.Canceled;
                slot.TapCount = 0;
                slot.LastEndTime = float.NegativeInfinity;
                return true;
            default:
                return false;
        }
    }

    private void BuildTouches()
    {
        var count = 0;
        for (var i = 0; i < MaxFingers; i++)
        {
            if (_slots[i].InUse && _slots[i].Visible)
            {
                _order[count++] = _slots[i];
            }
        }

        // Oldest finger first; at most ten, so an insertion sort.
        for (var i = 1; i < count; i++)
        {
            var item = _order[i];
            var j = i - 1;
            while (j >= 0 && _order[j].BeganSequence > item.BeganSequence)
            {
                _order[j + 1] = _order[j];
                j--;
            }

            _order[j + 1] = item;
        }

        for (var i = 0; i < count; i++)
        {
            _touches[i] = _order[i].ToTouch();
            _order[i] = null!;
        }

        _touchCount = count;
    }

    private FingerSlot? FindSlot(int fingerId)
    {
        for (var i = 0; i < MaxFingers; i++)
        {
            if (_slots[i].FingerId == fingerId)
            {
                return _slots[i];
            }
        }

        return null;
    }

    private FingerSlot? ClaimSlot(int fingerId)
    {
        if (fingerId < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(fingerId), fingerId, "Finger ids are 0 or more");
        }

        for (var i = 0; i < MaxFingers; i++)
        {
            if (!_slots[i].InUse)
            {
                _slots[i].FingerId = fingerId;
                return _slots[i];
            }
        }

        // A finger beyond the tenth, or a slot still holding a finished finger's tap history.
        for (var i = 0; i < MaxFingers; i++)
        {
            var slot = _slots[i];
            if (!slot.Visible && !slot.HasPending)
            {
                slot.Reset();
                slot.FingerId = fingerId;
                return slot;
            }
        }

        if (!_warnedTooManyFingers)
        {
            _warnedTooManyFingers = true;
            Debug.LogWarning("More than " + MaxFingers + " fingers at once; the extra ones are ignored");
        }

        return null;
    }
}
