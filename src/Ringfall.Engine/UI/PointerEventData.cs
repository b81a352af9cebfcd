using System.Numerics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.UI;

/// <summary>
/// What a widget learns about a pointer in a callback. One instance per finger is reused from frame to
/// frame: read it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    public int FingerId { get; internal set; }

    public bool IsMouse { get; internal set; }

    /// <summary>Window pixels, origin top-left, y down.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Canvas units, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame in canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The canvas the press landed on.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The topmost graphic under the pointer this frame, if any.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object the press went to.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>1 for a tap, 2 for a double tap...</summary>
    public int TapCount { get; internal set; }

    public bool Dragging { get; internal set; }
}
