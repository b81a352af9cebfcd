using Ringfall.Game.UI;
using Ringfall.Engine.Input;
using Ringfall.Engine.Physics;
using Ringfall.Game.Core;

namespace Ringfall.Game.Tower;

/// <summary>
/// The game camera's component. It turns the player's one control into the hero's attack: while exactly one
/// finger rests on the screen outside the interface the hero attacks, and when it lifts the hero goes back to
/// idle. Every physics step it follows the living hero down the tower, halfway to a point above the hero at a
/// time. The menu's camera hears no touches.
/// </summary>
public sealed class CameraControl : Behaviour
{
    /// <summary>The left mouse button.</summary>
    private const int LeftButton = 0;

    /// <summary>The key that plays the finger on a keyboard while held.</summary>
    public const Key FingerKey = Key.Space;

    private float _yPosShift = 5f;
    private Rigidbody? _rb;

    static CameraControl()
    {
        // A fresh game in this process starts with a free finger and no camera, like a fresh launch.
        ProcessState.Join(() =>
        {
            Cam = null;
            CanTouch = true;
        });
    }

    /// <summary>The game camera, set when the scene's camera wakes; read by canvases, the menu stand and screen effects.</summary>
    public static Camera? Cam { get; private set; }

    /// <summary>A touch may start an attack. The rage ability clears it when it ends, so a held finger must lift first.</summary>
    public static bool CanTouch { get; set; } = true;

    /// <summary>Height of the camera above the hero.</summary>
    public float YPosShift { get => _yPosShift; set => _yPosShift = value; }

    /// <summary>
    /// Spherical interpolation of two position vectors: their direction turns and their length changes by the
    /// share <paramref name="t"/> of the way.
    /// </summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        var lengthFrom = from.Length();
        var lengthTo = to.Length();
        if (lengthFrom < 1e-6f || lengthTo < 1e-6f)
        {
            return Vector3.Lerp(from, to, t);
        }

        var a = from / lengthFrom;
        var b = to / lengthTo;
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var angle = MathF.Acos(dot);
        var sin = MathF.Sin(angle);
        Vector3 direction;
        if (sin < 1e-5f)
        {
            if (dot > 0f)
            {
                direction = Vector3.Normalize(Vector3.Lerp(a, b, t));
            }
            else
            {
                // Opposite directions: turn about any axis square to them.
                var axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
                direction = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI * t));
            }
        }
        else
        {
            direction = ((MathF.Sin((1f - t) * angle) * a) + (MathF.Sin(t * angle) * b)) / sin;
        }

        return direction * MathEx.Lerp(lengthFrom, lengthTo, t);
    }

    /// <summary>
    /// The touch rules, every frame of a level: no finger (and no Space held) → idle (and touches are allowed again); one finger
    /// while touches are allowed → attack, unless it is on the interface or has ended; a held finger after
    /// the rage, or a second finger, changes nothing.
    /// </summary>
    public void HandleMobileInput()
    {
        var hero = Hero();
        if (hero is null)
        {
            return;
        }

        var input = World.Input;
        if (input.TouchCount == 0)
        {
            // On a keyboard, Space held is the finger; like a finger held after the rage it must lift first.
            if (input.GetKey(FingerKey))
            {
                if (CanTouch && hero.IsIdle)
                {
                    hero.StartAttack();
                }

                return;
            }

            hero.StopAttack();
            CanTouch = true;
            return;
        }

        if (input.TouchCount != 1 || !CanTouch)
        {
            return;
        }

        var touch = input.GetTouch(0);
        if (CheckUIClicks.IsPointerOverUIElement(World) || !touch.IsDown)
        {
            hero.StopAttack();
        }
        else if (hero.IsIdle)
        {
            hero.StartAttack();
        }
    }

    /// <summary>
    /// The same rules for a mouse: the left button pressed or held outside the interface attacks, its release
    /// goes back to idle and allows touches again. The window's mouse also plays finger 0, so the per-frame
    /// step needs only <see cref="HandleMobileInput"/>.
    /// </summary>
    public void HandleDesktopInput()
    {
        var hero = Hero();
        if (hero is null)
        {
            return;
        }

        var input = World.Input;
        if (!CheckUIClicks.IsPointerOverUIElement(World) && CanTouch
            && (input.GetMouseButtonDown(LeftButton) || input.GetMouseButton(LeftButton))
            && hero.IsIdle)
        {
            hero.StartAttack();
        }
        else if (input.GetMouseButtonUp(LeftButton))
        {
            hero.StopAttack();
            CanTouch = true;
        }
    }

    protected override void Awake()
    {
        Cam = GetComponent<Camera>();
        _rb = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (GameController.HasInstance && !GameController.Instance.IsMenu)
        {
            HandleMobileInput();
        }
    }

    protected override void FixedUpdate()
    {
        var hero = Hero();
        if (hero is null || !hero.Enabled)
        {
            return;
        }

        var current = _rb is not null ? _rb.Position : Transform.Position;
        var target = new Vector3(current.X, hero.Transform.Position.Y + _yPosShift, current.Z);
        var next = Slerp(current, target, 0.5f);
        if (_rb is not null)
        {
            _rb.MovePosition(next);
        }
        else
        {
            Transform.Position = next;
        }
    }

    private static ICameraHero? Hero()
    {
        if (!GameController.HasInstance)
        {
            return null;
        }

        var hero = GameController.Instance.CameraHero;
        return hero is null || hero.IsDestroyed ? null : hero;
    }
}
