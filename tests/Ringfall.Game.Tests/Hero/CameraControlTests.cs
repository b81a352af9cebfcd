/*
 * Plays scripted finger and mouse input into a running game and checks how the hero's attack state
 * and the camera answer. The level tests start from HeroStoryTests.Level, which returns only once
 * the game controller is initialised; the menu test opens its own story instead. From there each
 * test chains steps in play order: one step changes input or state, some frames run so the game
 * can react, and a later step asserts. The hero, the camera and CameraControl.CanTouch are all
 * reached through static members, so the steps act on the same objects the running game uses.
 */
using System.Numerics;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tower;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Hero;

public sealed class CameraControlTests
{
    private static readonly Vector2 Middle = HeroStoryTests.Middle;

    /// <summary>
    /// Looks the hero up afresh on each call, so a step sees the hero as it is when that step runs.
    /// It needs a started level or menu: before a hero exists the result is null despite the
    /// non-null return type.
    /// </summary>
    private static Character HeroOf() => GameController.Instance.Character!;

    /// <summary>
    /// Finger 0, which began the attack, is the first to lift, so the attack has to carry on with
    /// finger 1 alone. Going from one finger to two and back to one must not interrupt it; it ends
    /// when no finger is left.
    /// </summary>
    [Fact]
    public void One_finger_attacks_a_second_changes_nothing_and_lifting_both_goes_back_to_idle()
    {
        using var story = HeroStoryTests.Level(4, 1);
        story.Step("a finger down", () => story.Input.Press(0, Middle))
            .Frames(2)
            .Step("the hero attacks", () => Assert.Equal(CharacterState.Attack, HeroOf().CurrentState))
            .Step("a second finger down", () => story.Input.Press(1, Middle + new Vector2(60f, 0f)))
            .Frames(10)
            .Step("still attacking", () => Assert.Equal(CharacterState.Attack, HeroOf().CurrentState))
            .Step("the first finger lifts, the second stays", () => story.Input.Release(0))
            .Frames(10)
            .Step("one finger held again: still attacking", () => Assert.Equal(CharacterState.Attack, HeroOf().CurrentState))
            .Step("the last finger lifts", () => story.Input.Release(1))
            .Frames(2)
            .Step("idle", () => Assert.Equal(CharacterState.Idle, HeroOf().CurrentState));
    }

    [Fact]
    public void Two_fingers_landing_together_start_no_attack()
    {
        using var story = HeroStoryTests.Level(4, 1);
        story.Step("two fingers down at once", () =>
            {
                // Both presses fall in one step with no frame between them, so the game first sees
                // two fingers at once. In the test above the second finger came two frames after
                // the first, when the attack was already under way.
                story.Input.Press(0, Middle);
                story.Input.Press(1, Middle + new Vector2(80f, 0f));
            })
            .Frames(10)
            .Step("the hero stays idle", () => Assert.Equal(CharacterState.Idle, HeroOf().CurrentState));
    }

    [Fact]
    public void A_finger_on_a_button_does_not_attack_and_a_cancelled_touch_goes_back_to_idle()
    {
        using var story = HeroStoryTests.Level(4, 1);
        Button button = null!;
        // The button is 300 by 300 and centred on the canvas, so it reaches 150 units from its
        // centre. The press at y 480 lands on it, while the one at y 720 is 240 further along and
        // clear of it. Middle, at y 600, is only 120 from the first press, which is why it is not
        // used here.
        story.Step("a button on the HUD", () =>
            {
                var canvas = UIManager.Instance.UICanvasRectTransform!;
                button = UIFactory.CreateButton(canvas, "TestButton", new Vector2(300f, 300f), UIColors.Grass);
                button.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f));
                button.RectTransform.AnchoredPosition = Vector2.Zero;
            })
            .Frames(1)
            .Step("a finger lands on it", () => story.Input.Press(new Vector2(270f, 480f)))
            .Frames(5)
            .Step("no attack", () => Assert.Equal(CharacterState.Idle, HeroOf().CurrentState))
            .Step("it lifts", () => story.Input.Release())
            .Frames(2)
            .Step("a finger lands beside it, above the ability row", () => story.Input.Press(new Vector2(270f, 720f)))
            .Frames(2)
            .Step("the hero attacks", () => Assert.Equal(CharacterState.Attack, HeroOf().CurrentState))
            .Step("the touch is cancelled", () => story.Input.Cancel(0))
            .Frames(1)
            .Step("idle again", () => Assert.Equal(CharacterState.Idle, HeroOf().CurrentState));
    }

    /// <summary>
    /// Plays the end of the rage by hand: touches are barred and the hero is put to idle while the
    /// finger is still down. The test does not set CanTouch back itself, so finding it true after
    /// the release shows that lifting the finger is what allows touches again.
    /// </summary>
    [Fact]
    public void After_the_rage_ends_a_held_finger_does_nothing_until_it_has_been_lifted_once()
    {
        using var story = HeroStoryTests.Level(4, 1);
        story.Step("a finger down", () => story.Input.Press(Middle))
            .Frames(2)
            .Step("the rage ends: touches are barred and the hero is idle", () =>
            {
                CameraControl.CanTouch = false;
                HeroOf().SwitchState(CharacterState.Idle);
            })
            .Frames(20)
            .Step("the held finger does not attack", () => Assert.Equal(CharacterState.Idle, HeroOf().CurrentState))
            .Step("it lifts", () => story.Input.Release())
            .Frames(2)
            .Step("touches are allowed again", () => Assert.True(CameraControl.CanTouch))
            .Step("a new finger", () => story.Input.Press(Middle))
            .Frames(2)
            .Step("attacks", () => Assert.Equal(CharacterState.Attack, HeroOf().CurrentState));
    }

    /// <summary>
    /// Checks the mouse rules on their own by calling HandleDesktopInput directly after each change
    /// of the button. One frame runs between the change and the call, so the press or release is
    /// part of the input state the rules read.
    /// </summary>
    [Fact]
    public void The_mouse_rules_attack_on_press_and_go_idle_on_release()
    {
        using var story = HeroStoryTests.Level(4, 1);
        CameraControl camera = null!;
        story.Step("the camera, with the mouse not playing a finger", () =>
            {
                camera = CameraControl.Cam!.GetComponent<CameraControl>()!;
                // While this is on, a mouse press also arrives as a finger and the touch rules
                // could start the attack, which would hide whether the desktop rules work.
                story.World.Input.MouseActsAsFinger = false;
                story.Input.MoveMouse(Middle);
            })
            .Step("the left button goes down", () => story.Input.PressMouse())
            .Frames(1)
            .Step("the desktop rules attack", () =>
            {
                camera.HandleDesktopInput();
                Assert.Equal(CharacterState.Attack, HeroOf().CurrentState);
            })
            .Step("barred touches and a release", () =>
            {
                // Touches are barred before the button is released, so the later check that
                // CanTouch is true can pass only if something in between restored it.
                CameraControl.CanTouch = false;
                story.Input.ReleaseMouse();
            })
            .Frames(1)
            .Step("idle, and touches allowed again", () =>
            {
                camera.HandleDesktopInput();
                Assert.Equal(CharacterState.Idle, HeroOf().CurrentState);
                Assert.True(CameraControl.CanTouch);
            });
    }

    /// <summary>
    /// Counterpart of the test above: MouseActsAsFinger is left as the story sets it and
    /// HandleDesktopInput is not called here, so the attack has to come from the game's own frames.
    /// </summary>
    [Fact]
    public void In_the_window_the_mouse_plays_the_finger_the_touch_rules_read()
    {
        using var story = HeroStoryTests.Level(4, 1);
        story.Step("the left button goes down", () =>
            {
                story.Input.MoveMouse(Middle);
                story.Input.PressMouse();
            })
            .Frames(2)
            .Step("the hero attacks", () => Assert.Equal(CharacterState.Attack, HeroOf().CurrentState))
            .Step("the button is let go", () => story.Input.ReleaseMouse())
            .Frames(2)
            .Step("idle", () => Assert.Equal(CharacterState.Idle, HeroOf().CurrentState));
    }

    /// <summary>
    /// Lifts the camera to 30 above the hero, 25 over its target height of 5 above, and then
    /// samples the remaining gap after each of eight frames of 0.02 s. Halving gives about 12.5,
    /// 6.25, 3.1, 1.6 and so on, down to about 0.1, apart from what the hero's own fall adds.
    /// </summary>
    [Fact]
    public void The_camera_closes_half_the_way_to_five_above_the_hero_every_physics_step()
    {
        using var story = HeroStoryTests.Level(4, 1);
        var camera = CameraControl.Cam!.Transform;
        var gaps = new List<float>();
        story.Step("the hero falls freely", () =>
            {
                var hero = HeroOf();
                // Without collisions the hero drops through the rings instead of bouncing on them,
                // so the camera's target moves smoothly and the ratios stay readable.
                hero.Rb!.DetectCollisions = false;
                camera.Position = camera.Position with { Y = hero.Transform.Position.Y + 30f };
            })
            .Step("each step", () =>
            {
                for (var i = 0; i < 8; i++)
                {
                    story.Host.Frame(0.02f);
                    gaps.Add(camera.Position.Y - (HeroOf().Transform.Position.Y + 5f));
                }
            })
            .Step("the gap to 5 above the hero halves, give or take the hero's own fall", () =>
            {
                // Each gap is paired with the next one and their ratio should be near 0.5. Pairs
                // that start at 2 or less are left out, because there the hero's fall within a
                // frame is large beside the gap and would distort the ratio.
                Assert.All(gaps.Zip(gaps.Skip(1)).Where(pair => pair.First > 2f), pair => Assert.InRange(pair.Second / pair.First, 0.4f, 0.6f));
                Assert.InRange(gaps[^1], -1.5f, 1.5f);
                // A spherical step bows slightly outwards: the camera keeps to the front of the tower, about as far off.
                Assert.InRange(camera.Position.Z, -30f, -26f);
                Assert.Equal(0f, camera.Position.X, 3);
            });
    }

    [Fact]
    public void When_the_hero_dies_the_camera_stays_where_it_is()
    {
        using var story = HeroStoryTests.Level(4, 1);
        var camera = CameraControl.Cam!.Transform;
        Vector3 where = default;
        story.Frames(30)
            .Step("the hero dies", () =>
            {
                // Switching the component off stands in for a death without needing an armed part.
                // The position is taken in the same step, and the comparison after 60 frames is
                // exact, so even a slight drift of the camera fails the test.
                HeroOf().Enabled = false;
                where = camera.Position;
            })
            .Frames(60)
            .Step("the camera did not move", () => Assert.Equal(where, camera.Position));
    }

    /// <summary>
    /// Opens the menu scene with card 1 equipped and holds a finger down for 120 frames. The hero
    /// must stay switched off and idle at the spawn height, and the active scene must still be the
    /// menu, so the touch has not started a level either.
    /// </summary>
    [Fact]
    public void In_the_menu_touches_never_reach_the_hero_who_stands_on_the_stand()
    {
        using var story = GameStory.Returning(new SavedProfile { Level = 4, SavedSkins = new[] { 0, 1 }, EquipedCharacter = 1 });
        story.Registered().Opened(GameController.MenuSceneIndex)
            .Until("the menu starts", () => GameController.HasInstance && GameController.Instance.IsInitialized)
            .Step("a finger held on the stand", () => story.Input.Press(Middle))
            .Frames(120)
            .Step("the menu hero idles on the stand, switched off", () =>
            {
                var hero = HeroOf();
                Assert.False(hero.Enabled);
                Assert.Equal(CharacterState.Idle, hero.CurrentState);
                Assert.Equal(MenuLevelController.Instance.PlayerSpawnPos.Y, hero.Transform.Position.Y, 1);
                Assert.Equal(GameController.MenuSceneIndex, story.World.Scenes.ActiveScene.BuildIndex);
                Assert.Equal(hero.MenuIdleStateAnim, hero.Animator!.GetInteger("Animation_int"));
                Assert.DoesNotContain(hero.Animator.CurrentStateName, new[] { "Attack", "Air", "Death" });
            })
            .Step("and ignores orders", () =>
            {
                // The order goes straight to the hero, past the touch rules, so the refusal has to
                // come from SwitchState itself.
                HeroOf().SwitchState(CharacterState.Attack);
                Assert.Equal(CharacterState.Idle, HeroOf().CurrentState);
            });
    }
}
