/*
 * Holds the press, drag and handler state of one finger in a reusable slot, which counts as free
 * while FingerId is negative.
 */
using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.UI;

/// <summary>What the interface remembers about one finger between frames: who it pressed, whether it drags.</summary>
internal sealed class PointerState
{
    public int FingerId { get; set; } = -1;

    public bool InUse => FingerId >= 0;

    public bool Pressed { get; set; }

    public bool BeganOverUI { get; set; }

    public bool IsOverUI { get; set; }

    public bool SeenThisFrame { get; set; }

    public GameObject? PressedObject { get; set; }

    public IPointerDownHandler? DownHandler { get; set; }

    public IPointerUpHandler? UpHandler { get; set; }

    public IPointerClickHandler? ClickHandler { get; set; }

    public IDragHandler? DragHandler { get; set; }

    public bool Dragging { get; set; }

    public bool EligibleForClick { get; set; }

    public Canvas? Canvas { get; set; }

    public Vector2 LastPosition { get; set; }

    /// <summary>
    /// Lives as long as the slot and is never replaced, so a reference kept by a handler would show
    /// later values.
    /// </summary>
    public PointerEventData Data { get; } = new();

    /// <summary>
    /// Frees the slot and drops its object, handler and canvas references. LastPosition,
    /// SeenThisFrame and the positions and tap count in Data keep their last values, so don't read
    /// them as reset.
    /// </summary>
    public void Clear()
    {
        FingerId = -1;
        Pressed = false;
        BeganOverUI = false;
        IsOverUI = false;
        PressedObject = null;
        DownHandler = null;
        UpHandler = null;
        ClickHandler = null;
        DragHandler = null;
        Dragging = false;
        EligibleForClick = false;
        Canvas = null;
        Data.Hit = null;
        Data.PressedObject = null;
        Data.Canvas = null;
        Data.Dragging = false;
    }
}
