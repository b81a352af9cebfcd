using System.Numerics;

namespace Ringfall.Engine.Input;

/// <summary>
/// Input for tests and bots: fingers, the mouse and keys driven from code. Everything asked for is
/// applied at the next sample, in the order it was asked; a press and a release asked together show
/// as Began in one frame and Ended in the next. Positions are window pixels (origin top-left, y down).
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private readonly List<Command> _commands = new();
    private readonly HashSet<Key> _held = new();
    private readonly bool[] _mouseDown = new bool[InputSystem.MouseButtonCount];
    private readonly int[] _presses = new int[InputSystem.MouseButtonCount];
    private readonly int[] _releases = new int[InputSystem.MouseButtonCount];
    private Vector2 _mousePosition;
    private float _scroll;

    private enum CommandKind
    {
        FingerDown,
        FingerMove,
        FingerUp,
        FingerUpInPlace,
        FingerCancel,
        Key,
    }

    /// <summary>Finger 0 comes down at <paramref name="position"/>.</summary>
    public void Press(Vector2 position) => Press(0, position);

    public void Press(int fingerId, Vector2 position) => _commands.Add(new Command(CommandKind.FingerDown, fingerId, position));

    public void Move(Vector2 position) => Move(0, position);

    public void Move(int fingerId, Vector2 position) => _commands.Add(new Command(CommandKind.FingerMove, fingerId, position));

    /// <summary>Finger 0 lifts where it is.</summary>
    public void Release() => Release(0);

    public void Release(int fingerId) => _commands.Add(new Command(CommandKind.FingerUpInPlace, fingerId, default));

    public void Release(int fingerId, Vector2 position) => _commands.Add(new Command(CommandKind.FingerUp, fingerId, position));

    public void Cancel(int fingerId) => _commands.Add(new Command(CommandKind.FingerCancel, fingerId, default));

    /// <summary>Finger <paramref name="fingerId"/> touches and lifts: Began next frame, Ended the one after.</summary>
    public void Tap(Vector2 position, int fingerId = 0)
    {
        Press(fingerId, position);
        Release(fingerId, position);
    }

    public void MoveMouse(Vector2 position) => _mousePosition = position;

    public void PressMouse(int button = 0)
    {
        if (!_mouseDown[button])
        {
            _mouseDown[button] = true;
            _presses[button]++;
        }
    }

    public void ReleaseMouse(int button = 0)
    {
        if (_mouseDown[button])
        {
            _mouseDown[button] = false;
            _releases[button]++;
        }
    }

    /// <summary>A click shorter than a frame: pressed and released before the next sample.</summary>
    public void ClickMouse(Vector2 position, int button = 0)
    {
        _mousePosition = position;
        PressMouse(button);
        ReleaseMouse(button);
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive: away from the player) before the next sample.</summary>
    public void Scroll(float notches) => _scroll += notches;

    /// <summary>The back key goes down once (and comes up again) before the next sample.</summary>
    public void PressBack() => PressKey(Key.Back);

    public void PressKey(Key key) => _commands.Add(new Command(CommandKind.Key, (int)key, default));

    /// <summary>Holds a key down from the next sample until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key)
    {
        if (_held.Add(key))
        {
            PressKey(key);
        }
    }

    public void ReleaseKey(Key key) => _held.Remove(key);

    public void Poll(InputReport report)
    {
        report.SetMousePosition(_mousePosition);
        for (var b = 0; b < InputSystem.MouseButtonCount; b++)
        {
            report.SetMouseButton(b, _mouseDown[b], _presses[b], _releases[b]);
            _presses[b] = 0;
            _releases[b] = 0;
        }

        if (_scroll != 0f)
        {
            report.AddScroll(_scroll);
            _scroll = 0f;
        }

        foreach (var c in _commands)
        {
            switch (c.Kind)
            {
                case CommandKind.FingerDown:
                    report.FingerDown(c.Id, c.Position);
                    break;
                case CommandKind.FingerMove:
                    report.FingerMoved(c.Id, c.Position);
                    break;
                case CommandKind.FingerUp:
                    report.FingerUp(c.Id, c.Position);
                    break;
                case CommandKind.FingerUpInPlace:
                    report.FingerUp(c.Id);
                    break;
                case CommandKind.FingerCancel:
                    report.FingerCanceled(c.Id);
                    break;
                case CommandKind.Key:
                    report.KeyPressed((Key)c.Id);
                    break;
            }
        }

        _commands.Clear();
        foreach (var key in _held)
        {
            report.KeyHeld(key);
        }
    }

    private readonly record struct Command(CommandKind Kind, int Id, Vector2 Position);
}
