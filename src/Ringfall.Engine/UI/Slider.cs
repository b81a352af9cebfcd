/*
 * Keeps a value inside a range and mirrors it into the anchors of an optional fill and handle.
 * Changes to the value or the range go through Set, which clamps, redraws and then notifies if the
 * value moved. A press or drag reaches it by way of SetFromPointer, which turns a canvas point
 * into a fraction of the track, and NormalizedValue, which turns the fraction into a value.
 * UpdateVisuals runs the other way, from value to fraction to anchors.
 */
using System.Numerics;

namespace Ringfall.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill and a handle and set by pressing or dragging
/// along it. Setting <see cref="Value"/> from code notifies like the player moving it;
/// <see cref="SetValueWithoutNotify"/> does not. Also the bar of a progress display (not interactable).
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            // Refits the current value to the new range, which can change it and notify. Moving
            // 0..1 to 5..10 minimum first takes a value of 0 to 1, then to 5 once the maximum is
            // set.
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    /// <summary>Values snap to integers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // Equal limits would divide by zero, so they read as 0. Reversed limits still work: from
        // 10 to 0, a value of 7 gives -3 / -10 = 0.3.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + ((_max - _min) * Math.Clamp(value, 0f, 1f));
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>Stretched from the start edge to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    bool IDragHandler.UsesDragThreshold => false;

    public void SetValueWithoutNotify(float value) => Set(value, false);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        IsPressed = true;
        SetFromPointer(eventData.Position);
    }

    /// <summary>
    /// Clears the flag without asking IsInteractable, so a slider made non-interactable during a
    /// press is still released.
    /// </summary>
    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => IsPressed = false;

    void IDragHandler.OnBeginDrag(PointerEventData eventData)
    {
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    void IDragHandler.OnEndDrag(PointerEventData eventData)
    {
    }

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        // NaN would pass through Clamp and never equal the stored value, so it becomes the lower
        // limit first.
        var v = Math.Clamp(float.IsNaN(value) ? lo : value, lo, hi);
        if (_wholeNumbers)
        {
            // Rounding can step outside the range, hence the second clamp: in 0..2.6, 2.6 rounds
            // to 3 and comes back to 2.
            v = Math.Clamp(MathF.Round(v), MathF.Ceiling(lo), MathF.Floor(hi));
        }

        // An unchanged value still needs a redraw, because the limits may have moved and with them
        // its fraction.
        if (v == _value)
        {
            UpdateVisuals();
            return;
        }

        // Stored and drawn before the event, so a listener that reads Value sees the new one.
        _value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        // The handle and fill are anchored as fractions of their parent, so the pointer is
        // measured against that same rectangle.
        var track = _handleRect?.ParentRect ?? _fillRect?.ParentRect ?? RectTransform;
        if (!track.TryWorldToLocal(canvasPoint, out var local))
        {
            return;
        }

        var r = track.Rect;
        // On a track 200 wide with XMin -100, local x 50 gives 0.75 left to right and 0.25 right
        // to left.
        var t = _direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.XMin) / r.Width,
            SliderDirection.RightToLeft => (r.XMax - local.X) / r.Width,
            SliderDirection.BottomToTop => (local.Y - r.YMin) / r.Height,
            _ => (r.YMax - local.Y) / r.Height,
        };
        // A track of zero length yields infinity or NaN, and the value is then left alone. Points
        // beyond the ends are clamped by NormalizedValue.
        if (float.IsFinite(t))
        {
            NormalizedValue = t;
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var vertical = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reverse = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        // The fill spans from the start edge to the value: at 0.3 its anchors run 0 to 0.3, or 0.7
        // to 1 when reversed.
        if (_fillRect is not null && !_fillRect.IsDestroyed)
        {
            if (vertical)
            {
                _fillRect.AnchorMin = new Vector2(0f, reverse ? 1f - n : 0f);
                _fillRect.AnchorMax = new Vector2(1f, reverse ? 1f : n);
            }
            else
            {
                _fillRect.AnchorMin = new Vector2(reverse ? 1f - n : 0f, 0f);
                _fillRect.AnchorMax = new Vector2(reverse ? 1f : n, 1f);
            }
        }

        if (_handleRect is not null && !_handleRect.IsDestroyed)
        {
            var p = reverse ? 1f - n : n;
            // Both anchors meet at the value along the track, so the handle's length there comes
            // from its SizeDelta, while across the track it stretches with its parent.
            _handleRect.AnchorMin = vertical ? new Vector2(0f, p) : new Vector2(p, 0f);
            _handleRect.AnchorMax = vertical ? new Vector2(1f, p) : new Vector2(p, 1f);
        }
    }
}
