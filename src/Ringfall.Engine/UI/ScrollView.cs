using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.UI;

/// <summary>
/// A viewport that shows part of a larger content rectangle. Dragging moves the content along the enabled
/// axes; after the finger lifts it glides on and slows down; it never leaves the viewport uncovered (when
/// the content is smaller it stays at its top-left). The mouse wheel scrolls too. Time is unscaled, so a
/// list works while the game is paused.
/// </summary>
public sealed class ScrollView : Behaviour, IDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _dragging;

    /// <summary>The clipping window; its own rectangle when not set. Gets a <see cref="RectMask"/> when enabled.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            if (State != Lifecycle.Created)
            {
                EnsureMask();
            }
        }
    }

    /// <summary>The moving rectangle, a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of its speed the content keeps after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 90f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException(GameObject.Name + " has a scroll view but no RectTransform");

    public RectTransform ViewRect => _viewport ?? RectTransform;

    /// <summary>0..1 per axis: x 0 shows the left end, y 0 the bottom end and 1 the top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops any glide and puts the content back inside its limits.</summary>
    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        Clamp();
    }

    void IDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        // From where the finger came down, so the content stays under the finger once the drag starts.
        if (Content is null || !IsActiveAndEnabled || !ViewRect.TryWorldToLocal(eventData.PressPosition, out var local))
        {
            return;
        }

        _dragging = true;
        _pointerStart = local;
        _contentStart = Content.AnchoredPosition;
        _previousPosition = _contentStart;
        Velocity = Vector2.Zero;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !ViewRect.TryWorldToLocal(eventData.Position, out var local))
        {
            return;
        }

        var delta = local - _pointerStart;
        var target = _contentStart + Mask(delta);
        SetContentPosition(target);
    }

    void IDragHandler.OnEndDrag(PointerEventData eventData) => _dragging = false;

    void IScrollHandler.OnScroll(PointerEventData eventData, float notches)
    {
        if (Content is null)
        {
            return;
        }

        var step = Vertical ? new Vector2(0f, -notches * ScrollSensitivity) : new Vector2(notches * ScrollSensitivity, 0f);
        Velocity = Vector2.Zero;
        SetContentPosition(Content.AnchoredPosition + Mask(step));
    }

    protected internal override void OnEnable() => EnsureMask();

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null || Content.IsDestroyed)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (_dragging)
        {
            if (dt > 0f)
            {
                var frameVelocity = (position - _previousPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(1f, dt * 10f));
            }
        }
        else if (Inertia && Velocity != Vector2.Zero && dt > 0f)
        {
            Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (Velocity.Length() < 1f)
            {
                Velocity = Vector2.Zero;
            }

            var moved = SetContentPosition(position + (Mask(Velocity) * dt));
            var blocked = moved - (position + (Mask(Velocity) * dt));
            Velocity = new Vector2(MathF.Abs(blocked.X) > 0.01f ? 0f : Velocity.X, MathF.Abs(blocked.Y) > 0.01f ? 0f : Velocity.Y);
        }
        else if (!Inertia)
        {
            Velocity = Vector2.Zero;
            Clamp();
        }
        else
        {
            Clamp();
        }

        _previousPosition = Content.AnchoredPosition;
    }

    private void EnsureMask()
    {
        var view = ViewRect;
        if (view.GameObject.GetComponent<RectMask>() is null)
        {
            view.GameObject.AddComponent<RectMask>();
        }
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private void Clamp()
    {
        if (Content is not null)
        {
            SetContentPosition(Content.AnchoredPosition);
        }
    }

    /// <summary>Moves the content as close to <paramref name="target"/> as its limits allow; returns where it went.</summary>
    private Vector2 SetContentPosition(Vector2 target)
    {
        var content = Content!;
        var old = content.AnchoredPosition;
        content.AnchoredPosition = target;
        var offset = OutOfBounds();
        if (offset != Vector2.Zero)
        {
            content.AnchoredPosition = target + offset;
        }

        var now = content.AnchoredPosition;
        if (now != old)
        {
            OnValueChanged.Invoke(NormalizedPosition);
        }

        return now;
    }

    /// <summary>How far the content must move so that it covers the viewport (or sits at its top-left when smaller).</summary>
    private Vector2 OutOfBounds()
    {
        var (viewMin, viewMax, contentMin, contentMax) = Bounds();
        return new Vector2(AxisOffset(viewMin.X, viewMax.X, contentMin.X, contentMax.X, 0f), AxisOffset(viewMin.Y, viewMax.Y, contentMin.Y, contentMax.Y, 1f));
    }

    private static float AxisOffset(float viewMin, float viewMax, float min, float max, float pinTo)
    {
        var excess = (viewMax - viewMin) - (max - min);
        if (excess > 0f)
        {
            // Smaller than the view: grow it on paper so that it sits at its pinned edge.
            min -= excess * pinTo;
            max += excess * (1f - pinTo);
        }

        if (min > viewMin)
        {
            return viewMin - min;
        }

        return max < viewMax ? viewMax - max : 0f;
    }

    private (Vector2 ViewMin, Vector2 ViewMax, Vector2 ContentMin, Vector2 ContentMax) Bounds()
    {
        var view = ViewRect;
        var r = view.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var toView = view.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return (r.Min, r.Max, min, max);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        var (viewMin, viewMax, contentMin, contentMax) = Bounds();
        var range = axis == 0 ? (contentMax.X - contentMin.X) - (viewMax.X - viewMin.X) : (contentMax.Y - contentMin.Y) - (viewMax.Y - viewMin.Y);
        if (range <= 0.001f)
        {
            // Everything is in view: the list is at its start (left, or top).
            return axis == 0 ? 0f : 1f;
        }

        var value = axis == 0 ? (viewMin.X - contentMin.X) / range : (viewMin.Y - contentMin.Y) / range;
        return Math.Clamp(value, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var (viewMin, viewMax, contentMin, contentMax) = Bounds();
        var range = axis == 0 ? (contentMax.X - contentMin.X) - (viewMax.X - viewMin.X) : (contentMax.Y - contentMin.Y) - (viewMax.Y - viewMin.Y);
        if (range <= 0f)
        {
            return;
        }

        var targetMin = (axis == 0 ? viewMin.X : viewMin.Y) - (Math.Clamp(value, 0f, 1f) * range);
        var shift = targetMin - (axis == 0 ? contentMin.X : contentMin.Y);
        var position = Content.AnchoredPosition;
        position = axis == 0 ? position with { X = position.X + shift } : position with { Y = position.Y + shift };
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }
}
