using System.Numerics;
using Raylib_cs;
using Ringfall.Engine.Input;
using Key = Ringfall.Engine.Input.Key;

namespace Ringfall.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard, read once per frame after the frame's own event poll. The left button
/// plays finger 0 (the engine does that); Escape is the back key. Keys come from the window's pressed-key
/// queue and button presses from <see cref="ButtonEdgeHook"/>, so a tap shorter than a frame is never
/// lost; where the hook cannot be installed, buttons are read as state changes. Call
/// <see cref="Raylib.SetExitKey"/> with <see cref="KeyboardKey.Null"/> so Escape reaches the game.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private static readonly (KeyboardKey Raw, Key Key)[] HeldKeys = BuildHeldKeys();

    private readonly bool[] _down = new bool[InputSystem.MouseButtonCount];
    private readonly List<KeyboardKey> _lastPressedKeys = new();
    private bool _hooked;
    private bool _countsEdges;

    /// <summary>
    /// Can be made before the window opens, on any thread (it looks up what the button counter needs); the
    /// counter goes in at the first poll, on the window's thread.
    /// </summary>
    public RaylibInputDevice()
    {
        ButtonEdgeHook.Locate();
    }

    /// <summary>
    /// The size of the surface the game is drawn on, when it differs from the window (a scaled render
    /// target); the pointer is scaled into it. Null: the window's render size.
    /// </summary>
    public Vector2? SurfaceSize { get; set; }

    /// <summary>The raw keys reported in the latest poll, for the window's own keys (F11).</summary>
    public IReadOnlyList<KeyboardKey> LastPressedKeys => _lastPressedKeys;

    public bool WasPressed(KeyboardKey key) => _lastPressedKeys.Contains(key);

    public void Poll(InputReport report)
    {
        if (!_hooked)
        {
            _hooked = true;
            _countsEdges = ButtonEdgeHook.TryInstall();
            if (!_countsEdges)
            {
                Ringfall.Engine.Diagnostics.Debug.Log("Mouse buttons are read once per frame here, so a tap shorter than a frame may be missed.");
            }
        }

        report.SetMousePosition(MousePosition());
        for (var b = 0; b < InputSystem.MouseButtonCount; b++)
        {
            var down = Raylib.IsMouseButtonDown((MouseButton)b);
            int presses;
            int releases;
            if (_countsEdges)
            {
                (presses, releases) = ButtonEdgeHook.Take(b);
            }
            else
            {
                presses = down && !_down[b] ? 1 : 0;
                releases = !down && _down[b] ? 1 : 0;
            }

            _down[b] = down;
            report.SetMouseButton(b, down, presses, releases);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            report.AddScroll(wheel);
        }

        // The queue holds the keys of the latest event poll, in order; the next poll empties it.
        _lastPressedKeys.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var raw = (KeyboardKey)k;
            _lastPressedKeys.Add(raw);
            var key = Map(raw);
            if (key != Key.None)
            {
                report.KeyPressed(key);
            }
        }

        foreach (var (raw, key) in HeldKeys)
        {
            if (Raylib.IsKeyDown(raw))
            {
                report.KeyHeld(key);
            }
        }
    }

    public static Key Map(KeyboardKey raw) => raw switch
    {
        KeyboardKey.Escape or KeyboardKey.Back => Key.Back,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => Key.F1 + (raw - KeyboardKey.F1),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Digit0 + (raw - KeyboardKey.Zero),
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (raw - KeyboardKey.A),
        _ => Key.None,
    };

    private static (KeyboardKey, Key)[] BuildHeldKeys()
    {
        var list = new List<(KeyboardKey, Key)>();
        foreach (var raw in Enum.GetValues<KeyboardKey>())
        {
            var key = Map(raw);
            if (key != Key.None && raw != KeyboardKey.Back && raw != KeyboardKey.KpEnter)
            {
                list.Add((raw, key));
            }
        }

        return list.ToArray();
    }

    private Vector2 MousePosition()
    {
        var position = Raylib.GetMousePosition();
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var surface = SurfaceSize ?? new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return window.X > 0 && window.Y > 0 ? position * (surface / window) : position;
    }
}
