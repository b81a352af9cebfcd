using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.UI;

/// <summary>
/// A transform for the interface: a rectangle placed by anchors in its parent's rectangle. Units are
/// canvas units, y up. Anchors are fractions of the parent rectangle (0,0 lower-left, 1,1 upper-right);
/// the pivot is a fraction of this rectangle; <see cref="AnchoredPosition"/> is the pivot's offset from the
/// anchor point; <see cref="SizeDelta"/> is the size beyond the span between the anchors. The local
/// position the base transform keeps is derived from these and stays in step with them both ways: a
/// tween that moves the local position moves the anchored position too.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _size = new(100f);
    private Vector2 _syncedLocal;
    private Transform? _knownParent;
    private bool _syncing;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin != value)
            {
                _anchorMin = value;
                Relayout();
            }
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax != value)
            {
                _anchorMax = value;
                Relayout();
            }
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot != value)
            {
                _pivot = value;
                SyncLocal();
                NotifyChildren();
            }
        }
    }

    /// <summary>Offset of the pivot from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition != value)
            {
                _anchoredPosition = value;
                SyncLocal();
            }
        }
    }

    /// <summary>Size beyond the span of the anchors; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta != value)
            {
                _sizeDelta = value;
                UpdateSize();
            }
        }
    }

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size => _size;

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offset = value - OffsetMin;
            SetRaw(_anchoredPosition + (offset * (Vector2.One - _pivot)), _sizeDelta - offset);
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offset = value - OffsetMax;
            SetRaw(_anchoredPosition + (offset * _pivot), _sizeDelta + offset);
        }
    }

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Both anchors at one point of the parent; the pivot goes there too unless given.</summary>
    public RectTransform SetAnchor(Vector2 anchor, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        Relayout();
        NotifyChildren();
        return this;
    }

    /// <summary>Fills the parent, <paramref name="inset"/> units in from every edge.</summary>
    public RectTransform Stretch(float inset = 0f) => Stretch(inset, inset, inset, inset);

    public RectTransform Stretch(float left, float right, float top, float bottom)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        Relayout();
        NotifyChildren();
        return this;
    }

    /// <summary>Sets the size along one axis (0: width, 1: height), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        var delta = _sizeDelta;
        if (axis == 0)
        {
            delta.X = size - (parent.X * (_anchorMax.X - _anchorMin.X));
        }
        else
        {
            delta.Y = size - (parent.Y * (_anchorMax.Y - _anchorMin.Y));
        }

        SizeDelta = delta;
    }

    /// <summary>The four corners in world (canvas) units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Room for four corners is needed", nameof(corners));
        }

        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>The smallest canvas-aligned rectangle around the world corners.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// Where the view ray through a canvas point meets this rectangle's plane, in local units; false when
    /// the rectangle is seen edge-on. The canvas is viewed straight along -z.
    /// </summary>
    public bool TryWorldToLocal(Vector2 worldPoint, out Vector2 local)
    {
        var inverse = WorldToLocalMatrix;
        var origin = Vector3.Transform(new Vector3(worldPoint, 0f), inverse);
        var direction = Vector3.TransformNormal(Vector3.UnitZ, inverse);
        if (MathF.Abs(direction.Z) < 1e-6f)
        {
            local = default;
            return false;
        }

        var t = -origin.Z / direction.Z;
        local = new Vector2(origin.X + (direction.X * t), origin.Y + (direction.Y * t));
        return true;
    }

    /// <summary>True when the canvas point falls inside this rectangle as drawn.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint) => TryWorldToLocal(worldPoint, out var local) && Rect.Contains(local);

    protected override void OnChanged()
    {
        if (_syncing)
        {
            return;
        }

        if (Parent != _knownParent)
        {
            _knownParent = Parent;
            UpdateSize();
        }

        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (local != _syncedLocal)
        {
            // Someone moved the local position (a tween, a world position set): the anchored position follows.
            _syncedLocal = local;
            _anchoredPosition = local - AnchorReference();
        }
        else
        {
            SyncLocal();
        }
    }

    private void SetRaw(Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Relayout();
    }

    private void Relayout()
    {
        UpdateSize();
        SyncLocal();
    }

    private void UpdateSize()
    {
        if (RecomputeSize())
        {
            NotifyChildren();
        }
    }

    private bool RecomputeSize()
    {
        var parent = ParentSize();
        var size = (parent * (_anchorMax - _anchorMin)) + _sizeDelta;
        if (size == _size)
        {
            return false;
        }

        _size = size;
        return true;
    }

    private void NotifyChildren()
    {
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
            {
                child.OnParentRectChanged();
            }
        }
    }

    private void OnParentRectChanged()
    {
        UpdateSize();
        SyncLocal();
    }

    private void SyncLocal()
    {
        var target = AnchorReference() + _anchoredPosition;
        var current = LocalPosition;
        _syncedLocal = target;
        if (current.X == target.X && current.Y == target.Y)
        {
            return;
        }

        _syncing = true;
        try
        {
            LocalPosition = new Vector3(target, current.Z);
        }
        finally
        {
            _syncing = false;
        }
    }

    /// <summary>The point of the parent, relative to the parent's pivot, that the anchored position starts from.</summary>
    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform parent)
        {
            return Vector2.Zero;
        }

        var size = parent._size;
        var parentMin = -parent._pivot * size;
        return parentMin + (Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * size);
    }

    private Vector2 ParentSize() => Parent is RectTransform parent ? parent._size : Vector2.Zero;
}
