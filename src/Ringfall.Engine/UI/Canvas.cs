using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.UI;

/// <summary>
/// The root of a piece of interface. Its rectangle is the reference resolution (1080 × 1920 canvas units,
/// portrait), with the origin at the lower-left corner and y up; on screen it is scaled by the smaller of
/// the two window/reference ratios and centred, so the whole canvas is always visible (letterboxed).
/// Canvases draw in ascending <see cref="SortOrder"/>; the higher one gets the pointer first.
/// A canvas inside another canvas is part of it and does not sort on its own.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private int _sortOrder;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas needs a positive reference resolution");
            }

            _referenceResolution = value;
            if (State != Lifecycle.Created)
            {
                ApplyRootRect();
            }
        }
    }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
            {
                return;
            }

            _sortOrder = value;
            if (IsRegistered)
            {
                World.UI.Resort(this);
            }
        }
    }

    /// <summary>
    /// The canvas grows past its reference size to cover the whole window (the scale stays the same), so
    /// a backdrop stretched over it hides and blocks everything, letterbox bars included. For modal layers.
    /// </summary>
    public bool FillsWindow { get; set; }

    /// <summary>The canvas's size in canvas units: the reference size, or more when it fills the window.</summary>
    public Vector2 Size
    {
        get
        {
            if (!FillsWindow)
            {
                return _referenceResolution;
            }

            var screen = World.Screen;
            var scale = ScaleFactor;
            return Vector2.Max(_referenceResolution, new Vector2(screen.Width / scale, screen.Height / scale));
        }
    }

    /// <summary>The camera whose view the canvas lies over: world points shown on it are placed through this camera.</summary>
    public Graphics.Camera? WorldCamera { get; set; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException(GameObject.Name + " has a Canvas but no RectTransform; create it with UIFactory.CreateCanvas or a RectTransform");

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World.Screen;
            return MathF.Min(screen.Width / _referenceResolution.X, screen.Height / _referenceResolution.Y);
        }
    }

    /// <summary>Where the canvas's upper-left corner lands on screen, in pixels.</summary>
    public Vector2 ScreenOffset
    {
        get
        {
            var screen = World.Screen;
            var scale = ScaleFactor;
            var size = Size;
            return new Vector2((screen.Width - (size.X * scale)) * 0.5f, (screen.Height - (size.Y * scale)) * 0.5f);
        }
    }

    /// <summary>The canvas on screen: x, y of the upper-left corner in pixels (y down), width and height in pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var offset = ScreenOffset;
            var scale = ScaleFactor;
            var size = Size;
            return new Rect(offset.X, offset.Y, size.X * scale, size.Y * scale);
        }
    }

    internal bool IsRegistered { get; set; }

    internal long RegistrationSequence { get; set; }

    /// <summary>Window pixels (origin top-left, y down) to canvas units (origin lower-left, y up).</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen)
    {
        var scale = ScaleFactor;
        var offset = ScreenOffset;
        return new Vector2((screen.X - offset.X) / scale, Size.Y - ((screen.Y - offset.Y) / scale));
    }

    public Vector2 CanvasToScreenPoint(Vector2 canvas)
    {
        var scale = ScaleFactor;
        var offset = ScreenOffset;
        return new Vector2(offset.X + (canvas.X * scale), offset.Y + ((Size.Y - canvas.Y) * scale));
    }

    /// <summary>A movement in window pixels as canvas units (y flipped to point up).</summary>
    public Vector2 ScreenToCanvasDelta(Vector2 delta)
    {
        var scale = ScaleFactor;
        return new Vector2(delta.X / scale, -delta.Y / scale);
    }

    /// <summary>The canvas rectangle in canvas units: (0, 0) to its size.</summary>
    public Rect CanvasRect => new(Vector2.Zero, Size);

    protected internal override void OnEnable()
    {
        if (IsNested())
        {
            return;
        }

        ApplyRootRect();
        World.UI.Register(this);
    }

    protected internal override void OnDisable()
    {
        if (IsRegistered)
        {
            World.UI.Unregister(this);
        }
    }

    /// <summary>Holds the root rectangle at the canvas size with its lower-left corner at the world origin.</summary>
    internal void ApplyRootRect()
    {
        var rect = RectTransform;
        var size = Size;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = size * 0.5f;
    }

    private bool IsNested()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
