using Ringfall.Engine.Input;
using Ringfall.Engine.Physics;
using Ringfall.Game.Abilities;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Tower;
using Ringfall.Game.UI;

namespace Ringfall.Game.Bot;

/// <summary>
/// Plays a running level one frame at a time as a player would, through the input device: it holds the finger
/// while the part under the hero is a plain one and nothing on the ring below is armed, and lets go otherwise.
/// It also waits while the shots already in the air will break that part: a shot that finds its ring gone flies
/// on and strikes the next ring off to the side. A second finger taps the ability buttons as they become ready.
/// </summary>
public sealed class LevelPlayer
{
    /// <summary>Where the finger holds: the middle of the screen, clear of the counters and the ability row.</summary>
    public static readonly Vector2 FingerPoint = new(270f, 620f);

    private static readonly float[] LookAngles = { 0f, -1f, 1f };

    // The second finger taps ability buttons; a tap takes two frames, and a few more let the button answer.
    private const int AbilityFinger = 1;
    private const int TapFrames = 4;

    // How far around the tower it looks either side before putting the finger down, and while holding it: the
    // narrower hold keeps a ring that turns back under an attacking hero from flickering the finger at an edge.
    private const float PressLook = 12f;
    private const float HoldLook = 4f;

    private readonly World _world;
    private readonly ScriptedInputDevice _input;
    private readonly ButtonPresser _presser;
    private readonly List<Shell> _shells = new();
    private int _tapCooldown;

    public LevelPlayer(World world, ScriptedInputDevice input)
    {
        _world = world;
        _input = input;
        _presser = new ButtonPresser(world, input);
    }

    public bool IsFingerDown { get; private set; }

    /// <summary>
    /// This frame's moves: the finger held or lifted, and an ability tapped when one is ready. A ring that will
    /// not come right under the <paramref name="careful"/> look is taken on the part straight below alone.
    /// </summary>
    public void Act(bool careful)
    {
        var controller = GameController.Instance;
        Steer(controller.Character, careful);
        UseAbilities(controller);
    }

    public void Lift()
    {
        if (IsFingerDown)
        {
            _input.Release();
            IsFingerDown = false;
        }
    }

    private void Hold()
    {
        if (!IsFingerDown)
        {
            _input.Press(FingerPoint);
            IsFingerDown = true;
        }
    }

    private void Steer(Character? hero, bool careful)
    {
        if (hero is null || hero.IsDestroyed || !hero.Enabled)
        {
            Lift();
            return;
        }

        // The end of a rage wants the finger lifted before the next attack.
        if (IsFingerDown && !CameraControl.CanTouch)
        {
            Lift();
            return;
        }

        if (IsSafeToAttack(hero.Transform.Position, careful ? LookAngles.Length : 1, IsFingerDown ? HoldLook : PressLook))
        {
            Hold();
        }
        else
        {
            Lift();
        }
    }

    /// <summary>
    /// Safe when the parts under the hero and <paramref name="spread"/> degrees to either side of it around the
    /// tower (the ring turns them under the hero next) are plain ones, and nothing on that ring is armed.
    /// </summary>
    private bool IsSafeToAttack(Vector3 heroPosition, int looks, float spread)
    {
        Helix? ring = null;
        HelixPart? below = null;
        for (var i = 0; i < looks; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, LookAngles[i] * spread * MathF.PI / 180f);
            var origin = Vector3.Transform(heroPosition, turn) + new Vector3(0f, 0.5f, 0f);
            if (!_world.Physics.Raycast(origin, -Vector3.UnitY, 60f, 1, out var hit, QueryTriggerInteraction.Ignore))
            {
                return false;
            }

            // Debris of a broken ring hides what lies below it.
            var part = hit.Collider.GetComponentInParent<HelixPart>();
            if (part is null || part.IsDeath || part.ParentHelix is null || part.ParentHelix.IsDestroyed)
            {
                return false;
            }

            ring ??= part.ParentHelix;
            below ??= part;

            // A ring that turns back while the hero attacks always gets the look either side.
            if (ring.IsRevertRotation)
            {
                looks = LookAngles.Length;
            }
        }

        if (DamageInFlight(below!.Transform.Position.Y) >= WeakestPart(ring!))
        {
            return false;
        }

        var parts = ring!.deathPartsList;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].DeathActivated)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The fewest hit points left on a part of <paramref name="ring"/> that shots can break.</summary>
    private static int WeakestPart(Helix ring)
    {
        var weakest = int.MaxValue;
        var parts = ring.allHelixParts;
        for (var i = 0; i < parts.Count; i++)
        {
            if (!parts[i].IsDeath && parts[i].Health > 0)
            {
                weakest = Math.Min(weakest, parts[i].Health);
            }
        }

        return weakest;
    }

    /// <summary>The damage carried by the live shots still above <paramref name="ringY"/>.</summary>
    private int DamageInFlight(float ringY)
    {
        _shells.Clear();
        var roots = _world.Scenes.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(_shells);
        }

        var damage = 0;
        for (var i = 0; i < _shells.Count; i++)
        {
            var shell = _shells[i];
            if (shell.IsActivated && shell.Health > 0 && shell.Transform.Position.Y > ringY)
            {
                damage += shell.Health;
            }
        }

        _shells.Clear();
        return damage;
    }

    /// <summary>
    /// Taps the first ready active ability button with the second finger, as a player's other thumb would, while
    /// the first finger keeps attacking; then gives the tap a few frames to land.
    /// </summary>
    private void UseAbilities(GameController controller)
    {
        if (_tapCooldown > 0)
        {
            _tapCooldown--;
            return;
        }

        var row = UIManager.HasInstance ? UIManager.Instance.AbilitiesButtons : null;
        if (row is null || !row.GameObject.ActiveInHierarchy || controller.Character is not { Enabled: true } || controller.IsLosed)
        {
            return;
        }

        for (var slot = 0; slot < 3; slot++)
        {
            var button = row.ButtonAt(slot);
            if (button?.AbilityInfo?.AbilityType != AbilityType.Active || !button.IsReady || button.Button is not { } tappable || !tappable.IsInteractable())
            {
                continue;
            }

            if (_presser.Tap(button.GameObject, AbilityFinger))
            {
                _tapCooldown = TapFrames;
                return;
            }
        }
    }
}
