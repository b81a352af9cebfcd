/*
 * Turns sampled touches and scroll input into calls on widget handlers. Process runs once per
 * frame: it refreshes layout, feeds each touch through ProcessTouch, then retires the states of
 * fingers that were not seen. A PointerState carries a finger from Press through Move to Release,
 * keeping the handlers found at press time so that later phases go to the same widgets wherever
 * the finger wanders. Handlers are looked up from the hit object towards the root, rechecked with
 * Alive before later calls, and run inside a try block so that an exception is logged and the
 * pointer bookkeeping still completes.
 */
using System.Numerics;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.UI;

public sealed partial class UISystem
{
    private readonly PointerState[] _pointers = CreatePointers();
    /// <summary>
    /// Separate from the per-finger data, so a scroll during a held press does not overwrite that
    /// press's positions or hit.
    /// </summary>
    private readonly PointerEventData _scrollData = new();

    /// <summary>Right after input is sampled: layouts, then every finger's press, drag, release and tap reach the widgets.</summary>
    internal void Process()
    {
        // Null until the first canvas registers; before that there is neither an input source nor
        // anything to hit.
        if (_world is null)
        {
            return;
        }

        // Must precede the raycasts below, which test against the rectangles that layout produces.
        UpdateLayout();
        var input = _world.Input;
        _mouseOverUI = Raycast(input.MousePosition, out _);

        // Flags are lowered first and raised by ProcessTouch, so a state still in use with its
        // flag down afterwards has no touch this frame.
        for (var i = 0; i < _pointers.Length; i++)
        {
            _pointers[i].SeenThisFrame = false;
        }

        var count = input.TouchCount;
        for (var i = 0; i < count; i++)
        {
            ProcessTouch(input, i);
        }

        for (var i = 0; i < _pointers.Length; i++)
        {
            var state = _pointers[i];
            if (state.InUse && !state.SeenThisFrame)
            {
                // The finger vanished without an end (a new scene, a lost device): treat it as cancelled.
                Release(state, default, false, false);
                // For a finger that ended last frame, Release returns at once because Pressed is
                // already false, and only this Clear matters. Keeping the state until now lets
                // IsPointerOverUI still answer during the ending frame.
                state.Clear();
            }
        }

        // Hit-tested afresh, since handlers called for the touches above may have changed what
        // lies under the mouse.
        if (input.ScrollDelta != 0f && Raycast(input.MousePosition, out var hit))
        {
            var handler = FindHandler<IScrollHandler>(hit.GameObject);
            if (handler is not null)
            {
                _scrollData.IsMouse = true;
                _scrollData.ScreenPosition = input.MousePosition;
                _scrollData.Position = hit.CanvasPosition;
                _scrollData.Canvas = hit.Canvas;
                _scrollData.Hit = hit.Graphic;
                Call(handler, _scrollData, input.ScrollDelta);
                // The data object is reused, so its references are dropped once the handler
                // returns; a handler must read them during the call.
                _scrollData.Hit = null;
                _scrollData.Canvas = null;
            }
        }
    }

    private static PointerState[] CreatePointers()
    {
        var pointers = new PointerState[InputSystem.MaxFingers];
        for (var i = 0; i < pointers.Length; i++)
        {
            pointers[i] = new PointerState();
        }

        return pointers;
    }

    /// <summary>
    /// Nearest object wins, then component order within it. A disabled handler is passed over, so
    /// an enabled one higher up can receive the event instead.
    /// </summary>
    private static T? FindHandler<T>(GameObject from)
        where T : class
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && Alive(handler))
                {
                    return handler;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Handlers are stored at press time and may be destroyed or switched off while the finger is
    /// down, hence the repeated checks before later calls.
    /// </summary>
    private static bool Alive(object handler) => handler switch
    {
        Behaviour b => !b.IsDestroyed && b.IsActiveAndEnabled,
        Component c => !c.IsDestroyed,
        _ => true,
    };

    private static GameObject? ObjectOf(object? handler) => handler is Component c ? c.GameObject : null;

    private static void Call(IScrollHandler handler, PointerEventData data, float notches)
    {
        try
        {
            handler.OnScroll(data, notches);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "UI scroll handler");
        }
    }

    private PointerState? FindPointer(int fingerId)
    {
        for (var i = 0; i < _pointers.Length; i++)
        {
            if (_pointers[i].FingerId == fingerId)
            {
                return _pointers[i];
            }
        }

        return null;
    }

    private PointerState ClaimPointer(int fingerId)
    {
        for (var i = 0; i < _pointers.Length; i++)
        {
            if (!_pointers[i].InUse)
            {
                _pointers[i].FingerId = fingerId;
                return _pointers[i];
            }
        }

        // Never more states than fingers; a stale one is reused.
        _pointers[0].Clear();
        _pointers[0].FingerId = fingerId;
        return _pointers[0];
    }

    private void ProcessTouch(InputSystem input, int index)
    {
        var touch = input.GetTouch(index);
        var state = FindPointer(touch.FingerId);
        // A new touch under an id whose press never ended: the old press is closed without a click
        // before the new one starts.
        if (state is not null && touch.Phase == TouchPhase.Began && state.Pressed)
        {
            Release(state, default, false, false);
            state.Clear();
            state.FingerId = touch.FingerId;
        }

        state ??= ClaimPointer(touch.FingerId);
        state.SeenThisFrame = true;

        var hasHit = Raycast(touch.Position, out var hit);
        state.IsOverUI = hasHit;
        var data = state.Data;
        data.FingerId = touch.FingerId;
        data.IsMouse = touch.IsMouse;
        data.ScreenPosition = touch.Position;
        data.Hit = hasHit ? hit.Graphic : null;
        // The canvas stored at press is preferred while it lives, so a drag crossing onto another
        // canvas keeps one coordinate space and Delta stays meaningful. With no canvas at all, raw
        // screen coordinates are used.
        var canvas = state.Canvas is { IsDestroyed: false } pressed ? pressed : hasHit ? hit.Canvas : TopCanvas();
        var position = canvas?.ScreenToCanvasPoint(touch.Position) ?? touch.Position;
        // LastPosition is from before this touch when it begins, so the first delta is forced to
        // zero.
        data.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : position - state.LastPosition;
        data.Position = position;
        state.LastPosition = position;

        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(state, touch, hasHit, hit, canvas);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Move(state);
                break;
            case TouchPhase.Ended:
                // Movement in the final frame counts before the release. With a threshold of 20, a
                // finger that jumps 30 units as it lifts loses its tap, and a drag handler gets
                // begin, drag and end in this one frame.
                Move(state);
                Release(state, hit, hasHit, true);
                break;
            case TouchPhase.Canceled:
                Release(state, hit, hasHit, false);
                break;
        }

        input.MarkTouch(index, state.IsOverUI, state.BeganOverUI);
    }

    private Canvas? TopCanvas()
    {
        // The list is sorted lowest sort order first, so walking backwards finds the front canvas.
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            if (_canvases[i].IsActiveAndEnabled)
            {
                return _canvases[i];
            }
        }

        return null;
    }

    private static void Press(PointerState state, Touch touch, bool hasHit, UIRaycastHit hit, Canvas? canvas)
    {
        var data = state.Data;
        state.Pressed = true;
        state.BeganOverUI = hasHit;
        state.EligibleForClick = true;
        state.Dragging = false;
        state.Canvas = canvas;
        data.Canvas = canvas;
        // Relies on ProcessTouch having set Position already; Move measures the drag threshold
        // from here.
        data.PressPosition = data.Position;
        data.TapCount = touch.TapCount;
        data.Dragging = false;
        // A press that misses the interface is still tracked, but with no handlers: sliding onto a
        // button and lifting there does not click it.
        if (!hasHit)
        {
            return;
        }

        var target = hit.GameObject;
        state.DownHandler = FindHandler<IPointerDownHandler>(target);
        state.UpHandler = FindHandler<IPointerUpHandler>(target);
        state.ClickHandler = FindHandler<IPointerClickHandler>(target);
        state.DragHandler = FindHandler<IDragHandler>(target);
        state.PressedObject = ObjectOf(state.DownHandler) ?? ObjectOf(state.ClickHandler) ?? target;
        data.PressedObject = state.PressedObject;

        if (state.DownHandler is { } down)
        {
            Guard(down, data, static (h, d) => h.OnPointerDown(d), "OnPointerDown");
        }

        // Such a handler starts dragging at touch-down. Move then skips its distance test, so
        // distance alone no longer cancels the tap.
        if (state.DragHandler is { UsesDragThreshold: false })
        {
            BeginDrag(state);
        }
    }

    private void Move(PointerState state)
    {
        if (!state.Pressed)
        {
            return;
        }

        var data = state.Data;
        // Strictly greater: at exactly the threshold it is still a tap. Eligibility is not
        // restored later in the press, so returning to the start point does not bring the tap
        // back.
        if (!state.Dragging && state.EligibleForClick && Vector2.Distance(data.Position, data.PressPosition) > DragThreshold)
        {
            // Moved too far to be a tap; a drag handler above the press takes over.
            state.EligibleForClick = false;
            if (state.DragHandler is not null)
            {
                BeginDrag(state);
            }
        }

        if (state.Dragging && data.Delta != Vector2.Zero && state.DragHandler is { } drag && Alive(drag))
        {
            Guard(drag, data, static (h, d) => h.OnDrag(d), "OnDrag");
        }
    }

    private static void BeginDrag(PointerState state)
    {
        var data = state.Data;
        var drag = state.DragHandler!;
        state.Dragging = true;
        data.Dragging = true;
        if (ObjectOf(drag) is { } dragObject && ObjectOf(state.DownHandler) is { } pressObject && dragObject != pressObject)
        {
            // The drag belongs to a container (a scroll list): the pressed widget lets go and will not be tapped.
            if (state.UpHandler is { } up && Alive(up))
            {
                Guard(up, data, static (h, d) => h.OnPointerUp(d), "OnPointerUp");
            }

            // Cleared so that Release does not send a second OnPointerUp or a click. For a button
            // in a scroll list, the button gets its up here, then the list gets OnBeginDrag.
            state.DownHandler = null;
            state.UpHandler = null;
            state.ClickHandler = null;
            state.EligibleForClick = false;
        }

        if (Alive(drag))
        {
            Guard(drag, data, static (h, d) => h.OnBeginDrag(d), "OnBeginDrag");
        }
    }

    private static void Release(PointerState state, UIRaycastHit hit, bool hasHit, bool allowClick)
    {
        if (!state.Pressed)
        {
            return;
        }

        var data = state.Data;
        if (state.UpHandler is { } up && Alive(up))
        {
            Guard(up, data, static (h, d) => h.OnPointerUp(d), "OnPointerUp");
        }

        // The click handler nearest the lift point must be the very one found at press, so
        // pressing one button and lifting on another clicks neither.
        if (allowClick && state.EligibleForClick && hasHit && state.ClickHandler is { } click
            && Alive(click) && FindHandler<IPointerClickHandler>(hit.GameObject) == click)
        {
            Guard(click, data, static (h, d) => h.OnPointerClick(d), "OnPointerClick");
        }

        if (state.Dragging && state.DragHandler is { } drag && Alive(drag))
        {
            Guard(drag, data, static (h, d) => h.OnEndDrag(d), "OnEndDrag");
        }

        // Reset after the callbacks, so they still see Dragging as it was. BeganOverUI is left
        // alone because ProcessTouch passes it to MarkTouch afterwards.
        state.Pressed = false;
        state.Dragging = false;
        data.Dragging = false;
        state.DownHandler = null;
        state.UpHandler = null;
        state.ClickHandler = null;
        state.DragHandler = null;
    }

    /// <summary>
    /// The handler is passed as an argument so that callers can use static lambdas, which capture
    /// nothing and need no new delegate per event.
    /// </summary>
    private static void Guard<T>(T handler, PointerEventData data, Action<T, PointerEventData> call, string what)
    {
        try
        {
            call(handler, data);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "UI " + what);
        }
    }
}
