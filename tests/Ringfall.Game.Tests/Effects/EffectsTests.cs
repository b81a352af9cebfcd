/*
 * Checks the camera zoom during an attack, the camera shake, and the backdrop colours of level and
 * menu. A test opens a scene through a GameStory, sets off an effect by touch, by a direct call or
 * by changing the ring counts, runs a number of frames at 60 a second, and reads the camera. The
 * frame counts are therefore durations: 30 frames are half a second. Window size matters to the
 * zoom tests, so they set it before opening the level.
 */
using System.Numerics;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Scenes;
using Ringfall.Game.Hero;
using Ringfall.Engine.Platform.Device;
using Ringfall.Game.Core;
using Ringfall.Game.Effects;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Effects;

public class EffectsTests
{
    /// <summary>
    /// The point lies inside both window sizes used here, 1280 by 720 and 540 by 960, and is the
    /// exact centre of neither.
    /// </summary>
    private static readonly Vector2 ScreenMiddle = new(270f, 600f);

    [Fact]
    public void Holding_the_finger_zooms_the_camera_from_60_to_45_and_letting_go_zooms_back_over_half_a_second_each()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        // A delegate rather than a stored camera, because the camera to read exists only once the
        // level is open.
        var camera = () => CameraControl.Cam!;
        var felt = new List<int>();

        // A landscape window, where the tower fits the standard view without widening it.
        story.World.Screen.Resize(1280, 720);
        story
            .Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Frames(30)
            .Step("at rest", () =>
            {
                Assert.Equal(60f, camera().FieldOfView);
                ((DesktopVibration)story.World.Services.Vibration).Vibrated += felt.Add;
            })
            .Step("hold the finger", () => story.Input.Press(ScreenMiddle))
            .Frames(15)
            .Step("a quarter of a second in: on the way", () =>
            {
                Assert.Equal(CharacterState.Attack, GameController.Instance.Character!.CurrentState);
                // An even zoom would stand at 52.5 after half its time, 60 less half of 15. The
                // wide range allows for easing while still ruling out both a zoom that has not
                // begun and one that has finished.
                Assert.InRange(camera().FieldOfView, 45.5f, 55f);
                Assert.Contains(25, felt);
            })
            .Frames(20)
            .Step("past half a second: zoomed in", () => Assert.Equal(45f, camera().FieldOfView, 3))
            .Step("let go", () => story.Input.Release())
            .Frames(33)
            .Step("back at 60", () => Assert.Equal(60f, camera().FieldOfView, 3));
    }

    [Fact]
    public void An_attack_started_while_the_zoom_is_still_going_back_continues_from_there_and_still_returns_to_60()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        var camera = () => CameraControl.Cam!;
        var midway = 0f;
        story.World.Screen.Resize(1280, 720);
        story
            .Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Frames(30)
            .Step("hold", () => story.Input.Press(ScreenMiddle))
            .Frames(40)
            .Step("let go", () => story.Input.Release())
            .Frames(12)
            .Step("hold again while going back", () =>
            {
                midway = camera().FieldOfView;
                // Guards the test itself: at 45 or 60 there would be no unfinished zoom to
                // interrupt, and the checks below would prove nothing.
                Assert.InRange(midway, 46f, 59f);
                story.Input.Press(ScreenMiddle);
            })
            .Frames(2)
            .Step("no jump: the zoom starts from where it was", () => Assert.InRange(camera().FieldOfView, 45f, midway + 0.01f))
            .Frames(40)
            .Step("zoomed in again", () => Assert.Equal(45f, camera().FieldOfView, 3))
            .Step("let go", () => story.Input.Release())
            .Frames(40)
            .Step("the resting view, not the midway one", () => Assert.Equal(60f, camera().FieldOfView, 3));
    }

    [Fact]
    public void On_a_portrait_window_the_zoom_keeps_its_share_of_the_view_widened_to_fit_the_tower()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        var camera = () => CameraControl.Cam!;
        var rest = 0f;
        story.World.Screen.Resize(540, 960);
        story
            .Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Frames(30)
            .Step("at rest: the fitted view, wider than the standard one", () =>
            {
                // The fitted view depends on the window's shape, so it is measured here and the
                // later steps compare with it instead of with fixed numbers.
                rest = camera().FieldOfView;
                Assert.Equal(camera().GetComponent<CameraFit>()!.FittedFieldOfView, rest);
                Assert.True(rest > 60f, $"expected a portrait window to widen the view past 60, got {rest}");
            })
            .Step("hold the finger", () => story.Input.Press(ScreenMiddle))
            .Frames(40)
            .Step("zoomed in by a quarter", () => Assert.Equal(rest * 0.75f, camera().FieldOfView, 3))
            .Step("let go", () => story.Input.Release())
            .Frames(40)
            .Step("back at the fitted view", () => Assert.Equal(rest, camera().FieldOfView, 3));
    }

    [Fact]
    public void A_second_shake_puts_the_camera_back_on_the_stored_spot_first_and_every_shake_ends_there()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        Transform cam = null!;
        Vector3 start = default;
        Quaternion rotation = default;
        var height = 0f;
        story
            .Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Frames(10)
            .Step("the hero holds still, so only the shakes move the camera", () => GameController.Instance.Character!.Enabled = false)
            .Frames(2)
            .Step("a death shake", () =>
            {
                cam = CameraControl.Cam!.Transform;
                // This spot, taken before the first shake, is what both shakes have to return to.
                start = cam.Position;
                rotation = cam.Rotation;
                EffectsController.Instance.DeathEffect();
            })
            .Frames(6)
            .Step("0.1 s later an explosion shakes it again, from the stored x and z", () =>
            {
                // Makes sure the first shake has really moved the camera; otherwise the reset
                // below would pass without doing anything.
                Assert.NotEqual(start.X, cam.Position.X);
                // The height is noted apart from x and z because a shake does not restore it: the
                // camera ends at the height it had when the second shake began.
                height = cam.Position.Y;
                EffectsController.Instance.ShakePositionCamera(0.15f, 2f);
                // No frame runs between the call and this check, so the reset has to happen inside
                // the call. Without it the second shake would take the displaced spot as its
                // centre, and the camera would drift a little with every overlap.
                Assert.Equal((start.X, start.Z), (cam.Position.X, cam.Position.Z));
                Assert.Equal(rotation, cam.Rotation);
                Assert.True(EffectsController.Instance.TweenShakePositionCamera.IsActive);
            })
            .Frames(20)
            .Step("the shake is over: back on the stored x and z, at the height it had reached", () =>
            {
                Assert.False(EffectsController.Instance.TweenShakePositionCamera.IsActive);
                // Compared exactly, so not even a small remainder of the shake may stay behind.
                Assert.Equal(new Vector3(start.X, height, start.Z), cam.Position);
                Assert.Equal(rotation, cam.Rotation);
            });
    }

    /// <summary>
    /// The share is broken rings over all rings: 5 of 10 gives 0.5, and the two ends give the first
    /// and last colour of the gradient.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 0.5f)]
    [InlineData(10, 1f)]
    public void The_level_backdrop_settles_on_the_gradient_at_the_share_of_rings_broken(int broken, float share)
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        story
            .Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Step("a tower of 10 rings with some broken", () =>
            {
                // Overwrites the count the level was built with, so that the share comes out as a
                // round number whatever the level's size.
                LevelController.Instance.AmountHelixOnLevel = 10;
                WorldController.Instance.AmountDestroyedHelix = broken;
            })
            .Frames(40)
            .Step("the backdrop is the gradient's colour there, and what is drawn follows it", () =>
            {
                var effects = CameraEffects.Instance;
                Assert.Equal(share, effects.EvaluateVal, 4);
                // Evaluated at the expected share rather than at EvaluateVal, so that the colour
                // is checked independently of the value the effect computed.
                var expected = effects.CurrentCamGradient.Evaluate(share);
                var camera = CameraControl.Cam!;
                AssertClose(expected, camera.BackgroundColor);
                Assert.Equal(CameraEffects.BackdropOf(camera.BackgroundColor), camera.BackgroundGradient);
            });
    }

    [Fact]
    public void The_top_and_the_bottom_of_a_tower_have_different_backdrops_and_the_column_follows()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        Color top = default;
        story
            .Step("open a level", () => story.Opened(GameController.LevelSceneIndex))
            .Frames(40)
            .Step("at the top", () => top = CameraControl.Cam!.BackgroundColor)
            .Step("every ring but one broken", () => WorldController.Instance.AmountDestroyedHelix = LevelController.Instance.AmountHelixOnLevel - 1)
            .Frames(40)
            .Step("near the bottom the colour has moved", () =>
            {
                var bottom = CameraControl.Cam!.BackgroundColor;
                var effects = CameraEffects.Instance;
                var gradient = effects.CurrentCamGradient;
                // A gradient whose two ends are nearly alike (less than 0.05 apart) cannot show a
                // visible change, so movement is demanded only of the others.
                Assert.True(Distance(gradient.Evaluate(0f), gradient.Evaluate(1f)) < 0.05f || Distance(top, bottom) > 0.02f, "the backdrop should move from " + top + " to another colour, stayed at " + bottom);
                var column = WorldManager.Instance.CylinderRenderer!.Material.Color;
                // The column takes its colour from the gradient but keeps its own alpha.
                // AssertClose compares alpha too, so the column's value is put into the expected
                // colour.
                AssertClose(gradient.Evaluate(effects.EvaluateVal).WithAlpha(column.A), column);
            });
    }

    [Fact]
    public void The_menu_backdrop_runs_through_the_heros_gradient_in_seven_and_a_half_seconds_and_starts_over()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        var values = new List<float>();
        story
            .Step("open the menu", () => story.Opened(GameController.MenuSceneIndex))
            .Step("the gradient is the equipped hero's", () =>
                Assert.Same(GameController.Instance.Character!.MenuGradient, CameraEffects.Instance.MenuGradient));
        // 500 frames are longer than one pass of 450 and shorter than two, so exactly one restart
        // falls within them.
        for (var i = 0; i < 500; i++)
        {
            story.Frames(1);
            values.Add(CameraEffects.Instance.EvaluateVal);
        }

        // 60 frames a second: 450 frames are one pass; the position climbs, then falls back near 0 once.
        var wraps = values.Zip(values.Skip(1), (a, b) => b < a).Count(x => x);
        Assert.Equal(1, wraps);
        var wrapAt = values.Zip(values.Skip(1), (a, b) => b < a).ToList().IndexOf(true);
        // The index counts from 0 and names the last value before the drop, so the restart comes
        // with the 448th sample. The pass had already begun while the menu was opening, and the
        // number shifts if opening takes more or fewer frames.
        Assert.Equal(446, wrapAt);
        Assert.True(values[wrapAt] > 0.99f && values[wrapAt + 1] < 0.01f);
    }

    /// <summary>
    /// The sum of the three channel differences, without alpha. From black to white it is 3.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    /// <summary>
    /// The tolerance of 0.01 applies to the sum over all four channels, not to each one.
    /// </summary>
    private static void AssertClose(Color expected, Color actual)
    {
        Assert.True(Distance(expected, actual) + MathF.Abs(expected.A - actual.A) < 0.01f, "expected about " + expected + ", got " + actual);
    }
}
