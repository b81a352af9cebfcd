using System.Numerics;
using Raylib_cs;
using Ringfall.Engine.Input;
using Key = Ringfall.Engine.Input.Key;

namespace Ringfall.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard. The left button plays finger 0 (the engine does that); Escape is the
/// back key. Keys come from the window's pressed-key queue, so a tap is never lost. Mouse buttons are
/// read as state changes: a click shorter than a frame is only seen if the host calls
/// <see cref="PumpEvents"/> while it waits for the next frame (press and release then land in different
/// event polls); a press and release delivered in one single event batch cannot be told apart from no
/// click at all by the window library. Call <see cref="Raylib.SetExitKey"/> with <see cref="KeyboardKey.Null"/>
/// so Escape reaches the game.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private static readonly (KeyboardKey Raw, Key Key)[] HeldKeys = BuildHeldKeys();

    private readonly bool[] _down = new bool[InputSystem.MouseButtonCount];
    private readonly int[] _presses = new int[InputSystem.MouseButtonCount];
    private readonly int[] _releases = new int[InputSystem.MouseButtonCount];
    private readonly List<KeyboardKey> _pressedKeys = new();
    private readonly List<KeyboardKey> _lastPressedKeys = new();
    private float _wheel;
    private bool _unread = true;

    /// <summary>
    /// The size of the surface the game is drawn on, when it differs from the window (a scaled render
    /// target); the pointer is scaled into it. Null: the window's render size.
    /// </summary>
    public Vector2? SurfaceSize { get; set; }

    /// <summary>The raw keys reported in the latest poll, for the window's own keys (F11).</summary>
    public IReadOnlyList<KeyboardKey> LastPressedKeys => _lastPressedKeys;

    public bool WasPressed(KeyboardKey key) => _lastPressedKeys.Contains(key);

    /// <summary>
    /// Polls the window's events now and keeps what changed. A host that calls this every millisecond or
    /// two while it waits for the next frame catches clicks shorter than a frame. Call it only between
    /// EndDrawing and the next frame.
    /// </summary>
    public void PumpEvents()
    {
        if (_unread)
        {
            ReadState();
        }

        Raylib.PollInputEvents();
        ReadState();
        _unread = false;
    }

    /// <summary>Waits until <paramref name="seconds"/> of wall time have passed, pumping events meanwhile.</summary>
    public void WaitAndPump(double seconds)
    {
        var until = Raylib.GetTime() + seconds;
        while (true)
        {
            PumpEvents();
            var left = until - Raylib.GetTime();
            if (left <= 0)
            {
                break;
            }

            Thread.Sleep(left > 0.002 ? 1 : 0);
        }
    }

    public void Poll(InputReport report)
    {
        if (_unread)
        {
            ReadState();
        }

        // The next window poll happens in EndDrawing, after this frame; it is read before anything else.
        _unread = true;

        report.SetMousePosition(MousePosition());
        for (var b = 0; b < InputSystem.MouseButtonCount; b++)
        {
            report.SetMouseButton(b, _down[b], _presses[b], _releases[b]);
            _presses[b] = 0;
            _releases[b] = 0;
        }

        if (_wheel != 0f)
        {
            report.AddScroll(_wheel);
            _wheel = 0f;
        }

        _lastPressedKeys.Clear();
        foreach (var raw in _pressedKeys)
        {
            _lastPressedKeys.Add(raw);
            var key = Map(raw);
            if (key != Key.None)
            {
                report.KeyPressed(key);
            }
        }

        _pressedKeys.Clear();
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

    /// <summary>What the latest window poll left behind: button changes, queued keys, the wheel.</summary>
    private void ReadState()
    {
        for (var b = 0; b < InputSystem.MouseButtonCount; b++)
        {
            var down = Raylib.IsMouseButtonDown((MouseButton)b);
            if (down != _down[b])
            {
                _down[b] = down;
                if (down)
                {
                    _presses[b]++;
                }
                else
                {
                    _releases[b]++;
                }
            }
        }

        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            _pressedKeys.Add((KeyboardKey)k);
        }

        _wheel += Raylib.GetMouseWheelMove();
    }

    private Vector2 MousePosition()
    {
        var position = Raylib.GetMousePosition();
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var surface = SurfaceSize ?? new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return window.X > 0 && window.Y > 0 ? position * (surface / window) : position;
    }
}
