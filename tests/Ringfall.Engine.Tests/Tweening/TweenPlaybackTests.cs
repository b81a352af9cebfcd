/*
 * Tests how a single tween plays: easing, delay, loops, time scale, callbacks, manual control and
 * refused settings. Most tests make a box on a fresh TweenHost, start a tween, run an exact number
 * of 1/16 s steps and compare the value with one worked out by hand. The host sets the default
 * ease to linear, so unless a test sets its own ease, progress equals elapsed time over duration.
 * Times that are not multiples of 1/16 s would be rounded to whole steps by Run and break these
 * sums.
 */
using System.Numerics;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.Tweening;

namespace Ringfall.Engine.Tests.Tweening;

public class TweenPlaybackTests
{
    private readonly TweenHost _t = new();

    [Fact]
    public void A_move_passes_through_the_eased_middle_and_lands_exactly_on_its_end()
    {
        var box = _t.Box(position: new Vector3(1f, 2f, 3f));
        var end = new Vector3(1.1f, -7.3f, 100.7f);
        box.TweenMove(end, 2f).SetEase(Ease.InQuad);

        _t.Run(1f);
        // InQuad squares the progress, so halfway in time is 0.5 * 0.5 = 0.25 of the way along.
        var middle = Vector3.Lerp(new Vector3(1f, 2f, 3f), end, 0.25f);
        Assert.True(Vector3.Distance(middle, box.Position) < 1e-4f, box.Position.ToString());

        _t.Run(1f);
        // The comparison is exact: the last step must give the end value itself, without rounding
        // left over from interpolation.
        Assert.Equal(end, box.Position);
        Assert.Equal(0, _t.Tweens.ActiveCount);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        // TweenHost overrides the default ease with linear, so this test needs a plain host to see
        // the real default.
        var fresh = new Ringfall.Engine.Hosting.GameHost(Ringfall.Engine.Hosting.HostParts.Headless());
        Assert.Equal(Ease.OutQuad, fresh.World.Tweens.DefaultEase);
        var box = fresh.World.CreateObject("box").Transform;
        box.TweenLocalMoveX(10f, 1f);
        fresh.RunFrames(8, 1f / 16f);
        // Eight steps are half the duration, and OutQuad gives 1 - 0.5 * 0.5 = 0.75 of 10.
        Assert.Equal(7.5f, box.LocalPosition.X, 4);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over_not_when_the_tween_is_made()
    {
        var box = _t.Box();
        var started = 0;
        box.TweenLocalMoveX(10f, 1f).SetDelay(0.5f).OnStart(() => started++);

        _t.Run(0.25f);
        box.LocalPosition = new Vector3(6f, 0f, 0f);
        // This brings the total to 0.4375 s, one step short of the delay, so the tween has neither
        // started nor written anything.
        _t.Run(0.1875f);
        Assert.Equal(0, started);
        Assert.Equal(6f, box.LocalPosition.X);

        // At 1 s in total, half a second has passed since the delay ended. The move runs from 6 to
        // 10, so its middle is 8; a start read at creation would give 5.
        _t.Run(0.5625f);
        Assert.Equal(1, started);
        Assert.Equal(8f, box.LocalPosition.X, 4);
    }

    [Fact]
    public void One_axis_moves_leave_the_other_axes_to_whoever_else_moves_them()
    {
        var box = _t.Box();
        box.TweenLocalMoveY(4f, 1f);
        _t.Run(0.5f);
        // X and Z are changed in mid-flight while Y is kept. They survive only if the tween writes
        // back nothing but its own axis.
        box.LocalPosition = new Vector3(3f, box.LocalPosition.Y, -1f);
        _t.Run(0.5f);
        Assert.Equal(new Vector3(3f, 4f, -1f), box.LocalPosition);
    }

    [Fact]
    public void Time_scale_0_freezes_scaled_tweens_while_unscaled_ones_go_on()
    {
        var scaled = _t.Box("scaled");
        var unscaled = _t.Box("unscaled");
        var scaledUpdates = 0;
        scaled.TweenLocalMoveX(1f, 1f).OnUpdate(() => scaledUpdates++);
        unscaled.TweenLocalMoveX(1f, 1f).SetUpdate(true);
        _t.Run(0.25f);
        var frozenAt = scaled.LocalPosition.X;
        var updatesBefore = scaledUpdates;

        _t.World.Time.TimeScale = 0f;
        _t.Run(0.5f);
        Assert.Equal(frozenAt, scaled.LocalPosition.X);
        Assert.Equal(updatesBefore, scaledUpdates);
        Assert.Equal(0.75f, unscaled.LocalPosition.X, 4);

        _t.World.Time.TimeScale = 2f;
        // At double speed 0.25 s counts as 0.5 s, which added to the 0.25 s before the freeze
        // gives 0.75.
        _t.Run(0.25f);
        Assert.Equal(0.75f, scaled.LocalPosition.X, 4);
    }

    [Fact]
    public void Callbacks_fire_in_order_for_a_looping_tween()
    {
        var log = new List<string>();
        var value = 0f;
        _t.Tweens.Float(0f, 1f, 0.5f, v => value = v)
            .SetLoops(2)
            .OnStart(() => log.Add("start"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        _t.Run(2f);
        // The last loop fires its step callback too, before complete, and the automatic kill comes
        // last.
        Assert.Equal(new[] { "start", "step", "step", "complete", "kill" }, log);
        Assert.Equal(1f, value);
    }

    /// <summary>
    /// At 1.25 s the second loop is a quarter done: Restart is at 2.5 again, Yoyo has come back
    /// from 10 to 7.5, and Incremental adds 2.5 to the 10 of the first loop. The 2 s rows check
    /// where each type rests when its loops are over.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 2f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2f, 0f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    [InlineData(LoopType.Incremental, 2f, 20f)]
    public void Loops_restart_go_back_and_forth_or_add_up(LoopType loopType, float seconds, float expected)
    {
        var box = _t.Box();
        box.TweenLocalMoveX(10f, 1f).SetLoops(2, loopType);
        _t.Run(seconds);
        Assert.Equal(expected, box.LocalPosition.X, 4);
    }

    [Fact]
    public void Endless_loops_keep_going_and_count_every_loop()
    {
        var box = _t.Box();
        var loops = 0;
        var tween = box.TweenLocalMoveX(1f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => loops++);
        _t.Run(10f);
        Assert.True(tween.IsPlaying);
        // Ten seconds hold 40 loops of 0.25 s. An even number of yoyo loops ends back at the
        // start, hence the 0 below.
        Assert.Equal(40, loops);
        Assert.Equal(0f, box.LocalPosition.X, 4);
    }

    [Fact]
    public void Relative_and_from_tweens_work_out_their_ends_from_the_start_value()
    {
        var relative = _t.Box("relative", new Vector3(5f, 0f, 0f));
        var from = _t.Box("from", new Vector3(5f, 0f, 0f));
        relative.TweenLocalMove(new Vector3(2f, 1f, 0f), 1f).SetRelative();
        from.TweenLocalMove(new Vector3(-5f, 0f, 0f), 1f).From();

        _t.Frames(1);
        // From makes -5 the start and the current 5 the end, so one step covers 10/16 = 0.625 and
        // reaches -4.375.
        Assert.Equal(-4.375f, from.LocalPosition.X, 4);
        _t.Run(1f);
        Assert.Equal(new Vector3(7f, 1f, 0f), relative.LocalPosition);
        Assert.Equal(new Vector3(5f, 0f, 0f), from.LocalPosition);
    }

    [Fact]
    public void Snapping_writes_whole_numbers()
    {
        var box = _t.Box();
        var seen = new List<float>();
        box.TweenLocalMoveX(3f, 1f, snapping: true).OnUpdate(() => seen.Add(box.LocalPosition.X));
        _t.Run(1f);
        Assert.All(seen, x => Assert.Equal(MathF.Round(x), x));
        // Seeing 1 and 2 shows that the value moves through the whole numbers rather than jumping
        // straight to 3.
        Assert.Contains(1f, seen);
        Assert.Contains(2f, seen);
    }

    [Fact]
    public void Pause_play_rewind_and_restart_control_a_tween()
    {
        var box = _t.Box();
        // Without this the tween would be killed on reaching its end, and Rewind and Restart below
        // would have nothing to act on.
        var tween = box.TweenLocalMoveX(1f, 1f).SetAutoKill(false);
        _t.Run(0.25f);
        tween.Pause();
        _t.Run(0.5f);
        Assert.Equal(0.25f, box.LocalPosition.X, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        _t.Run(0.75f);
        Assert.Equal(1f, box.LocalPosition.X);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);

        tween.Rewind();
        Assert.Equal(0f, box.LocalPosition.X);
        // Rewind goes back to the start and stays stopped there, while Restart also sets the tween
        // playing.
        _t.Run(0.5f);
        Assert.Equal(0f, box.LocalPosition.X);

        tween.Restart();
        _t.Run(0.5f);
        Assert.Equal(0.5f, box.LocalPosition.X, 4);
    }

    [Fact]
    public void A_virtual_float_and_a_delayed_call_run_on_their_own()
    {
        var values = new List<float>();
        var called = 0;
        _t.Tweens.Float(10f, 20f, 0.25f, values.Add);
        _t.Tweens.DelayedCall(0.5f, () => called++);
        // Seven steps pass. The float is done after four, each adding 2.5, and writes nothing
        // more; the call is due on the eighth.
        _t.Run(0.4375f);
        Assert.Equal(new[] { 12.5f, 15f, 17.5f, 20f }, values);
        Assert.Equal(0, called);
        _t.Run(1f);
        Assert.Equal(1, called);
    }

    [Fact]
    public void Getter_setter_tweens_cover_every_value_kind()
    {
        var fov = 60f;
        var size = Vector2.Zero;
        var point = Vector3.Zero;
        var turn = Quaternion.Identity;
        var colour = Ringfall.Engine.Graphics.Color.Black;
        var runner = _t.Tweens;
        runner.To(() => fov, v => fov = v, 45f, 0.5f);
        runner.To(() => size, v => size = v, new Vector2(2f, 4f), 0.5f);
        runner.To(() => point, v => point = v, new Vector3(1f, 2f, 3f), 0.5f);
        runner.To(() => turn, v => turn = v, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 0.5f);
        runner.To(() => colour, v => colour = v, new Ringfall.Engine.Graphics.Color(1f, 0.5f, 0f, 0f), 0.5f);

        _t.Run(0.25f);
        Assert.Equal(52.5f, fov, 4);
        Assert.Equal(new Vector2(1f, 2f), size);
        // W is the cosine of half the turn angle, so this recovers the angle: half of the quarter
        // turn.
        Assert.Equal(MathF.PI / 4f, 2f * MathF.Acos(turn.W), 4);
        Assert.Equal(0.5f, colour.R, 4);
        // Alpha is blended like the other channels, here from 1 to 0.
        Assert.Equal(0.5f, colour.A, 4);

        _t.Run(0.25f);
        Assert.Equal(45f, fov);
        Assert.Equal(new Vector3(1f, 2f, 3f), point);
        Assert.Equal(new Ringfall.Engine.Graphics.Color(1f, 0.5f, 0f, 0f), colour);
    }

    [Fact]
    public void Bad_settings_are_refused_with_clear_errors()
    {
        var box = _t.Box();
        Assert.Throws<ArgumentOutOfRangeException>(() => box.TweenMove(Vector3.One, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.TweenMove(Vector3.One, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.TweenMove(Vector3.One, 1f).SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.TweenMove(Vector3.One, 1f).SetDelay(-0.1f));
        Assert.Throws<InvalidOperationException>(() => box.PunchScale(Vector3.One, 1f).From());
        Assert.Throws<ArgumentException>(() => box.Spiral(1f, Vector3.Zero));

        var started = box.TweenMove(Vector3.One, 1f);
        _t.Frames(1);
        // A tween can be made relative only before it starts, since its start and end are worked
        // out then. The single frame above starts it.
        Assert.Throws<InvalidOperationException>(() => started.SetRelative());
    }

    [Fact]
    public void Tweens_run_after_update_and_before_late_update()
    {
        var box = _t.Box();
        var probe = box.GameObject.AddComponent<FrameProbe>();
        box.TweenLocalMoveX(1f, 1f);
        // In this one frame Update still sees the old position, and LateUpdate sees one step of a
        // one-second move, 1/16.
        _t.Frames(1);
        Assert.Equal(0f, probe.SeenInUpdate);
        Assert.Equal(TweenHost.Step, probe.SeenInLateUpdate, 5);
    }

    /// <summary>
    /// Records the position seen by each hook. Both values begin at -1, because a default of 0
    /// would match the expected Update value even if Update had never run.
    /// </summary>
    private sealed class FrameProbe : Behaviour
    {
        public float SeenInUpdate { get; private set; } = -1f;

        public float SeenInLateUpdate { get; private set; } = -1f;

        protected internal override void Update() => SeenInUpdate = Transform.LocalPosition.X;

        protected internal override void LateUpdate() => SeenInLateUpdate = Transform.LocalPosition.X;
    }
}
