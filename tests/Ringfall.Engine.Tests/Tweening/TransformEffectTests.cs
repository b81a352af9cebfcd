/*
 * Checks the transform effects: punches, shakes, spirals, rotations and world-space moves. Tests
 * step a TweenHost frame by frame, gather offsets or angles on the way, and then check that the
 * transform ends on its start or its target. Steps are a sixteenth of a second, so loop counts and
 * sample indices stand for exact times: 32 frames are 2 s. A second class covers the random
 * numbers by itself, because it works on the process-wide GameRandom.
 */
using System.Numerics;
using Ringfall.Engine.Core;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.Tweening;

namespace Ringfall.Engine.Tests.Tweening;

public class TransformEffectTests
{
    private readonly TweenHost _t = new();

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    public void A_punch_swings_out_by_the_punch_and_lands_exactly_on_the_start(float elasticity, bool swingsBackPastStart)
    {
        var label = _t.Box("label");
        label.LocalScale = new Vector3(1.25f);
        label.PunchScale(new Vector3(0.5f), 1f, vibrato: 2f, elasticity: elasticity);
        var samples = Sample(label, t => t.LocalScale.X, 1f);

        // Two swings a second: the first peak is an eighth of the way in, at the full punch.
        Assert.Equal(1.75f, samples[1], 4);
        Assert.Equal(1.75f, samples.Max(), 4);
        Assert.Equal(swingsBackPastStart, samples.Min() < 1.25f - 0.01f);
        // Elasticity scales the swing back past the start: at 0.5 the scale may fall to 1.25 -
        // 0.25 = 1.0, at 0 it may not go below the start. The small extra allows for float error.
        Assert.True(samples.Min() >= 1.25f - (0.5f * elasticity) - 1e-4f);
        Assert.Equal(new Vector3(1.25f), label.LocalScale);
    }

    [Fact]
    public void Punched_positions_and_rotations_come_back_to_where_they_were()
    {
        var card = _t.Box("card", new Vector3(0.3f, -2f, 7f));
        var start = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        card.LocalRotation = start;
        card.PunchRotation(new Vector3(0f, 180f, 0f), 2.5f, vibrato: 3f, elasticity: 1f);
        card.PunchPosition(new Vector3(0f, 1f, 0f), 0.5f);
        var turned = 0f;
        // The two punches overlap but differ in length; 40 frames cover the longer one, 2.5 s.
        for (var i = 0; i < 40; i++)
        {
            _t.Frames(1);
            turned = MathF.Max(turned, MathF.Abs(MathEx.DeltaAngle(0f, card.LocalEulerAngles.Y)));
        }

        Assert.True(turned > 90f, "the card should swing round, turned " + turned);
        _t.Run(1f);
        Assert.Equal(new Vector3(0.3f, -2f, 7f), card.LocalPosition);
        // A quaternion and its negative describe the same rotation, so the size of the dot product
        // is compared with 1, not its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(start, card.LocalRotation)) > 0.999999f);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_per_axis_fades_and_ends_on_the_start()
    {
        var camera = _t.Box("camera", new Vector3(1f, 5f, -10f));
        // Strength is set per axis: X may stray by 2, Y by 0.5, and Z, with strength 0, must not
        // move at all.
        camera.ShakePosition(2f, new Vector3(2f, 0.5f, 0f), vibrato: 10f, randomness: 90f, fadeOut: true);
        var offsets = new List<Vector3>();
        for (var i = 0; i < 32; i++)
        {
            _t.Frames(1);
            offsets.Add(camera.LocalPosition - new Vector3(1f, 5f, -10f));
        }

        Assert.All(offsets, o =>
        {
            Assert.InRange(MathF.Abs(o.X), 0f, 2f + 1e-4f);
            Assert.InRange(MathF.Abs(o.Y), 0f, 0.5f + 1e-4f);
            Assert.Equal(0f, o.Z);
        });
        Assert.True(offsets.Max(o => MathF.Abs(o.X)) > 0.5f);
        // Averages over the first and last quarter of the 32 samples are compared, as single
        // samples are too erratic to show the fade.
        var early = offsets.Take(8).Average(o => o.Length());
        var late = offsets.Skip(24).Average(o => o.Length());
        Assert.True(late < early * 0.6f, $"early {early}, late {late}");
        Assert.Equal(new Vector3(1f, 5f, -10f), camera.LocalPosition);
    }

    [Fact]
    public void A_shake_with_vibrato_0_still_shakes_and_comes_home()
    {
        var camera = _t.Box("camera", new Vector3(0f, 3f, 0f));
        camera.ShakePosition(0.15f, 2f, vibrato: 0f);
        var moved = 0f;
        for (var i = 0; i < 15; i++)
        {
            // The effect lasts 0.15 s, little more than two ordinary steps, so this test uses
            // frames of 0.01 s to get enough samples.
            _t.Host.Frame(0.01f);
            moved = MathF.Max(moved, Vector3.Distance(camera.LocalPosition, new Vector3(0f, 3f, 0f)));
        }

        Assert.True(moved > 0.5f);
        // Fifteen frames add up to 0.15 s only up to float error; one more takes the shake clearly
        // past its end.
        _t.Host.Frame(0.01f);
        Assert.Equal(new Vector3(0f, 3f, 0f), camera.LocalPosition);
    }

    [Fact]
    public void Scale_and_rotation_shakes_end_on_the_start()
    {
        var shell = _t.Box("shell");
        shell.LocalScale = new Vector3(0.8f);
        var start = shell.LocalRotation;
        shell.ShakeScale(0.5f, 1f, 10f, 90f, true);
        shell.ShakeRotation(0.5f, new Vector3(0f, 0f, 30f));
        var wobble = 0f;
        for (var i = 0; i < 8; i++)
        {
            _t.Frames(1);
            wobble = MathF.Max(wobble, MathF.Abs(MathEx.DeltaAngle(0f, shell.LocalEulerAngles.Z)));
            // Only Z has strength, so a tilt about X would mean that the axes got mixed.
            Assert.InRange(MathF.Abs(MathEx.DeltaAngle(0f, shell.LocalEulerAngles.X)), 0f, 0.01f);
        }

        Assert.InRange(wobble, 1f, 30.01f);
        _t.Frames(1);
        Assert.Equal(new Vector3(0.8f), shell.LocalScale);
        Assert.True(MathF.Abs(Quaternion.Dot(start, shell.LocalRotation)) > 0.999999f);
    }

    [Fact]
    public void An_expand_then_contract_spiral_turns_about_its_axis_and_comes_back()
    {
        var helper = _t.Box("helper", new Vector3(2f, 1f, 0f));
        helper.Spiral(10f, Vector3.UnitY, SpiralMode.ExpandThenContract, speed: 0.45f, frequency: 20f, depth: 0f).SetLoops(-1);
        var turned = 0f;
        var lastAngle = 0f;
        var widest = 0f;
        for (var i = 0; i < 160; i++)
        {
            _t.Frames(1);
            var offset = helper.LocalPosition - new Vector3(2f, 1f, 0f);
            Assert.Equal(0f, offset.Y, 5);
            var radius = new Vector2(offset.X, offset.Z).Length();
            widest = MathF.Max(widest, radius);
            // After 40 frames, 2.5 s, the radius is speed times time, 0.45 * 2.5 = 1.125. It grows
            // until 5 s, half the duration, and then shrinks.
            if (i == 39)
            {
                Assert.Equal(0.45f * 2.5f, radius, 4);
            }

            // At the centre the offset has no direction, so its angle would add a false turn.
            if (radius < 1e-4f)
            {
                continue;
            }

            var angle = MathF.Atan2(offset.Z, offset.X);
            if (i > 0)
            {
                // A step turns 20 * 360 / 160 = 45 degrees. That is under half a turn, so the
                // shortest difference between two angles is the true one and the steps can be
                // summed.
                turned += MathF.Abs(MathEx.DeltaAngle(lastAngle * MathEx.Rad2Deg, angle * MathEx.Rad2Deg));
            }

            lastAngle = angle;
        }

        Assert.Equal(0.45f * 5f, widest, 4);
        // 20 turns in 10 s; the samples from the first to the last off-centre one span 158 of the 160 steps.
        Assert.Equal(20f * 360f * 158f / 160f, turned, 0);
        Assert.Equal(new Vector3(2f, 1f, 0f), helper.LocalPosition);
        // The spiral loops forever, so after the centre was reached exactly at 10 s, a further
        // second must carry it out again.
        _t.Run(1f);
        Assert.NotEqual(new Vector3(2f, 1f, 0f), helper.LocalPosition);
    }

    [Fact]
    public void An_expanding_spiral_grows_all_the_way_and_drifts_along_its_axis()
    {
        var helper = _t.Box("helper");
        helper.Spiral(2f, new Vector3(0f, 0f, 2f), SpiralMode.Expand, speed: 1f, frequency: 3f, depth: 0.5f);
        _t.Run(2f);
        var end = helper.LocalPosition;
        Assert.Equal(1f, end.Z, 4);
        // Radius is measured across the Z axis, apart from the drift along it. Speed 1 for 2 s
        // gives 2, with no way back in this mode.
        Assert.Equal(2f, new Vector2(end.X, end.Y).Length(), 4);
    }

    [Fact]
    public void Local_rotation_takes_the_shortest_way_by_default()
    {
        var ring = _t.Box("ring");
        ring.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        ring.TweenLocalRotate(new Vector3(0f, 0f, 10f), 1f);
        for (var i = 0; i < 16; i++)
        {
            _t.Frames(1);
            // From 350 to 10 the short way is 20 degrees through 0, so the signed angle stays
            // within 10 of zero and is 0 at half time. The long way round would leave this band at
            // once.
            Assert.InRange(MathEx.DeltaAngle(0f, ring.LocalEulerAngles.Z), -10.01f, 10.01f);
            if (i == 7)
            {
                Assert.Equal(0f, MathEx.DeltaAngle(0f, ring.LocalEulerAngles.Z), 3);
            }
        }

        Assert.Equal(10f, ring.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Full_rotation_mode_spins_a_whole_turn()
    {
        var coin = _t.Box("coin");
        // Full mode keeps the whole 360; by the shortest way start and goal would be the same and
        // nothing would move. A quarter of the time gives 90 degrees.
        coin.TweenLocalRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.Full);
        _t.Run(0.25f);
        Assert.Equal(90f, coin.LocalEulerAngles.Y, 3);
        _t.Run(0.25f);
        // Half and whole turns are compared as quaternions, as Euler angles can express the same
        // rotation in more than one way.
        Assert.True(MathF.Abs(Quaternion.Dot(coin.LocalRotation, MathEx.Euler(0f, 180f, 0f))) > 0.9999f);
        _t.Run(0.5f);
        Assert.True(MathF.Abs(Quaternion.Dot(coin.LocalRotation, Quaternion.Identity)) > 0.9999f);

        coin.TweenLocalRotate(new Vector3(0f, 720f, 0f), 1f, RotateMode.Full).SetRelative().SetLoops(2, LoopType.Incremental);
        _t.Run(0.125f);
        Assert.Equal(90f, coin.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void World_rotation_and_move_reach_their_world_values_under_a_turned_parent()
    {
        var parent = _t.Box("parent", new Vector3(5f, 0f, 0f));
        // With the parent shifted and turned, local and world values differ, so a tween that wrote
        // its goal as a local value would miss these checks.
        parent.LocalRotation = MathEx.Euler(0f, 90f, 0f);
        var child = _t.World.CreateObject("child", parent).Transform;
        var target = MathEx.Euler(30f, 0f, 0f);
        child.TweenRotate(new Vector3(30f, 0f, 0f), 1f);
        child.TweenMove(new Vector3(1f, 2f, 3f), 1f);
        _t.Run(1f);
        Assert.True(MathF.Abs(Quaternion.Dot(child.Rotation, target)) > 0.9999f);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), child.Position) < 1e-4f);
    }

    /// <summary>
    /// Steps one frame before each reading, so samples[i] belongs to time (i + 1) * Step and the
    /// last one to the end of the span. One second gives 16 samples.
    /// </summary>
    private List<float> Sample(Transform transform, Func<Transform, float> read, float seconds)
    {
        var samples = new List<float>();
        for (var i = 0; i < (int)(seconds / TweenHost.Step); i++)
        {
            _t.Frames(1);
            samples.Add(read(transform));
        }

        return samples;
    }
}

/// <summary>
/// GameRandom is shared by the whole process. xUnit does not run classes of the same collection in
/// parallel, so none of them can draw numbers in the middle of this sequence.
/// </summary>
[Collection(TweeningProcessWide.Name)]
public class ShakeRandomnessTests
{
    [Fact]
    public void Shakes_never_draw_from_the_games_random_generator()
    {
        var host = new GameHost(HostParts.Headless());
        GameRandom.InitState(18654);
        var expected = new float[10];
        for (var i = 0; i < expected.Length; i++)
        {
            expected[i] = GameRandom.Value;
        }

        // The same seed gives the same ten numbers. Five are drawn before the shakes and five
        // after, so one draw by a shake would shift the second half away from what is expected.
        GameRandom.InitState(18654);
        var drawn = new float[10];
        for (var i = 0; i < 5; i++)
        {
            drawn[i] = GameRandom.Value;
        }

        var camera = host.World.CreateObject("camera").Transform;
        camera.ShakePosition(0.5f, 2f, 10f, 90f, true);
        camera.ShakeRotation(0.5f, 20f);
        camera.ShakeScale(0.5f, 1f);
        // Runs past the 0.5 s of the three shakes, so draws made while they play or as they end
        // would show up too.
        host.RunFrames(60);
        for (var i = 5; i < 10; i++)
        {
            drawn[i] = GameRandom.Value;
        }

        Assert.Equal(expected, drawn);
        Assert.Equal(Vector3.Zero, camera.LocalPosition);
    }
}
