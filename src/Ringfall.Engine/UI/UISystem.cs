using System.Numerics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Input;

namespace Ringfall.Engine.UI;

/// <summary>
/// The canvases of one world and the event system that sends pointers to their widgets. Every frame,
/// right after input is sampled, layouts are brought up to date, each finger is hit-tested against the
/// canvases (highest sort order first, last-drawn first inside a canvas), presses, taps and drags reach
/// the widgets, and each touch is marked as over the interface or not. Nothing here allocates per frame.
/// </summary>
public sealed partial class UISystem
{
    /// <summary>The object layer interface objects are put on by <see cref="UIFactory"/>.</summary>
    public const int UILayer = 5;

    private readonly List<Canvas> _canvases = new();
    private World? _world;
    private long _registrations;
    private bool _mouseOverUI;

    /// <summary>Sizes text for layout; the window sets one built on its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new HeadlessTextMeasurer();

    /// <summary>How far (canvas units) a finger moves before its press becomes a drag and no longer a tap.</summary>
    public float DragThreshold { get; set; } = 20f;

    /// <summary>Enabled root canvases in drawing order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>
    /// The finger is over an interface element this frame, or came down on one and is still held (its
    /// press belongs to the interface until it lifts). False for a finger not on the screen.
    /// </summary>
    public bool IsPointerOverUI(int fingerId)
    {
        // A state lives while its finger is on the screen, its ending frame included.
        var state = FindPointer(fingerId);
        return state is not null && (state.IsOverUI || state.BeganOverUI);
    }

    /// <summary>The mouse pointer is over an interface element, or its left button went down on one and is held.</summary>
    public bool IsPointerOverUI()
    {
        if (_mouseOverUI)
        {
            return true;
        }

        var mouse = FindPointer(InputSystem.MouseFingerId);
        return mouse is not null && mouse.BeganOverUI && mouse.Data.IsMouse;
    }

    /// <summary>An interface element (a raycast target) is under the screen point right now.</summary>
    public bool IsScreenPointOverUI(Vector2 screenPosition) => Raycast(screenPosition, out _);

    /// <summary>The object a finger's press went to, while it is held.</summary>
    public Scenes.GameObject? GetPressedObject(int fingerId) => FindPointer(fingerId)?.PressedObject;

    internal void Register(Canvas canvas)
    {
        var world = canvas.World;
        if (_world is null)
        {
            _world = world;
        }
        else if (_world != world)
        {
            throw new InvalidOperationException("Canvas " + canvas.Name + " belongs to another world");
        }

        if (canvas.IsRegistered)
        {
            return;
        }

        canvas.IsRegistered = true;
        canvas.RegistrationSequence = ++_registrations;
        Insert(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        canvas.IsRegistered = false;
        _canvases.Remove(canvas);
    }

    internal void Resort(Canvas canvas)
    {
        _canvases.Remove(canvas);
        Insert(canvas);
    }

    private void Insert(Canvas canvas)
    {
        var index = _canvases.Count;
        while (index > 0 && Compare(_canvases[index - 1], canvas) > 0)
        {
            index--;
        }

        _canvases.Insert(index, canvas);
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var bySort = a.SortOrder.CompareTo(b.SortOrder);
        return bySort != 0 ? bySort : a.RegistrationSequence.CompareTo(b.RegistrationSequence);
    }
}
