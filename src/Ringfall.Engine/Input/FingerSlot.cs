using System.Numerics;

namespace Ringfall.Engine.Input;

/// <summary>
/// One finger's state between frames, with the transitions the device reported that have not been shown
/// yet. One transition is shown per frame, so no Began or Ended is ever skipped.
/// </summary>
internal sealed class FingerSlot
{
    private const int Capacity = 8;

    private readonly FingerEvent[] _kinds = new FingerEvent[Capacity];
    private readonly Vector2[] _positions = new Vector2[Capacity];
    private int _head;
    private int _count;

    public int FingerId { get; set; } = -1;

    public bool InUse => FingerId >= 0;

    /// <summary>Shown as a touch this frame (Began, Moved, Stationary, Ended or Canceled).</summary>
    public bool Visible { get; set; }

    public TouchPhase Phase { get; set; }

    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    public Vector2 Start { get; set; }

    /// <summary>Where the device last put the finger; Moved frames walk towards it.</summary>
    public Vector2 Latest { get; set; }

    public int TapCount { get; set; }

    public float LastEndTime { get; set; } = float.NegativeInfinity;

    public Vector2 LastEndPosition { get; set; }

    public long BeganSequence { get; set; }

    public bool IsMouse { get; set; }

    public bool IsOverUI { get; set; }

    public bool BeganOverUI { get; set; }

    public bool HasPending => _count > 0;

    public bool IsDown => Visible && Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    public void Enqueue(FingerEvent kind, Vector2 position)
    {
        if (_count == Capacity)
        {
            // A device that floods one finger loses its oldest news, never the newest.
            Dequeue(out _, out _);
        }

        var index = (_head + _count) % Capacity;
        _kinds[index] = kind;
        _positions[index] = position;
        _count++;
    }

    public bool Dequeue(out FingerEvent kind, out Vector2 position)
    {
        if (_count == 0)
        {
            kind = default;
            position = default;
            return false;
        }

        kind = _kinds[_head];
        position = _positions[_head];
        _head = (_head + 1) % Capacity;
        _count--;
        return true;
    }

    public void Reset()
    {
        FingerId = -1;
        Visible = false;
        _head = 0;
        _count = 0;
        IsMouse = false;
        IsOverUI = false;
        BeganOverUI = false;
        TapCount = 0;
        LastEndTime = float.NegativeInfinity;
    }

    public Touch ToTouch() => new()
    {
        FingerId = FingerId,
        Position = Position,
        DeltaPosition = Delta,
        StartPosition = Start,
        Phase = Phase,
        TapCount = TapCount,
        IsMouse = IsMouse,
        IsOverUI = IsOverUI,
        BeganOverUI = BeganOverUI,
    };
}
