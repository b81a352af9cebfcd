using Ringfall.Engine.Input;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Bot;

/// <summary>Finds the buttons on screen by name and presses them as a finger would, through the input device: every part of the bot shares it.</summary>
public sealed class ButtonPresser
{
    private readonly World _world;
    private readonly ScriptedInputDevice _input;
    private readonly List<Button> _buttons = new();

    public ButtonPresser(World world, ScriptedInputDevice input)
    {
        _world = world;
        _input = input;
    }

    /// <summary>The first button in view of the active scene with this name.</summary>
    public GameObject? Find(string name, Transform? under = null)
    {
        _buttons.Clear();
        if (under is not null)
        {
            under.GameObject.GetComponentsInChildren(_buttons);
        }
        else
        {
            var roots = _world.Scenes.ActiveScene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                roots[i].GetComponentsInChildren(_buttons);
            }
        }

        for (var i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].GameObject.Name == name && _buttons[i].GameObject.ActiveInHierarchy)
            {
                return _buttons[i].GameObject;
            }
        }

        return null;
    }

    /// <summary>Taps the middle of <paramref name="target"/> with <paramref name="finger"/>; false when it is not in view.</summary>
    public bool Tap(GameObject? target, int finger = 0)
    {
        if (ScreenCenter(target) is not { } point)
        {
            return false;
        }

        _input.Tap(point, finger);
        return true;
    }

    /// <summary>Drags a finger from one screen point to another over a few frames' worth of moves.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        _input.Press(from);
        for (var i = 1; i <= 4; i++)
        {
            _input.Move(Vector2.Lerp(from, to, i / 4f));
        }

        _input.Release(0, to);
    }

    /// <summary>Where <paramref name="target"/>'s middle is on the screen, or null when it is not shown.</summary>
    public static Vector2? ScreenCenter(GameObject? target)
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy || target.Transform is not RectTransform rect || target.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return null;
        }

        return canvas.CanvasToScreenPoint(rect.WorldRect.Center);
    }
}
