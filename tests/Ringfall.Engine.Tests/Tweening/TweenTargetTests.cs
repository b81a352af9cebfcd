/*
 * Tests how tweens are stopped or finished through their target, through the whole runner and
 * through their own handles, and what happens when a target is destroyed or a callback misbehaves.
 * Tests usually stop partway through a tween, act on it, then run on well past its end to show
 * that nothing moves any more. Counts returned by Kill and Complete and the runner's ActiveCount
 * cover top-level tweens, so a sequence counts once. Finished and killed tween objects are pooled,
 * which is why handles must notice when their object has been reused.
 */
using System.Numerics;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Tweening;

namespace Ringfall.Engine.Tests.Tweening;

public class TweenTargetTests
{
    private readonly TweenHost _t = new();

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens_where_they_stand()
    {
        var window = _t.Box("window");
        var other = _t.Box("other");
        var completed = 0;
        window.TweenLocalMoveX(10f, 1f).OnComplete(() => completed++);
        window.TweenScale(2f, 1f);
        other.TweenLocalMoveX(10f, 1f);
        _t.Run(0.5f);

        Assert.Equal(2, _t.Tweens.Kill(window));
        // Running past the original end shows that the window stays at its halfway values, 5 and
        // 1.5, while the other box finishes.
        _t.Run(1f);
        Assert.Equal(5f, window.LocalPosition.X, 4);
        Assert.Equal(1.5f, window.LocalScale.X, 4);
        Assert.Equal(10f, other.LocalPosition.X);
        Assert.Equal(0, completed);
        Assert.False(_t.Tweens.IsTweening(window));
    }

    [Fact]
    public void Completing_by_target_lands_on_the_end_and_fires_on_complete()
    {
        var box = _t.Box();
        var completed = new List<string>();
        box.TweenLocalMove(new Vector3(1f, 2f, 3f), 1f).OnComplete(() => completed.Add("move"));
        box.TweenLocalRotate(new Vector3(0f, 90f, 0f), 1f).SetLoops(-1).OnComplete(() => completed.Add("endless"));
        var fov = 60f;
        // A plain object serves as the target here, so a target need not belong to the scene.
        var camera = new object();
        _t.Tweens.To(() => fov, v => fov = v, 45f, 0.5f).SetTarget(camera).OnComplete(() => completed.Add("fov"));
        _t.Run(0.25f);

        // The endless rotation counts as well: completing it lands on 90 degrees and fires its
        // callback, although it would never finish by itself.
        Assert.Equal(2, _t.Tweens.Complete(box));
        Assert.Equal(1, _t.Tweens.Kill(camera, complete: true));
        Assert.Equal(new Vector3(1f, 2f, 3f), box.LocalPosition);
        Assert.Equal(90f, box.LocalEulerAngles.Y, 3);
        Assert.Equal(45f, fov);
        Assert.Equal(new[] { "move", "endless", "fov" }, completed);
        Assert.Equal(0, _t.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_a_transforms_tweens_stops_a_sequence_that_moves_it()
    {
        var icon = _t.Box("icon");
        var sequence = _t.Tweens.Sequence()
            .Append(icon.TweenLocalMoveX(5f, 1f))
            .Join(icon.TweenScale(0.5f, 1f));
        _t.Run(0.5f);

        // The result is 1 because the sequence is what gets killed; its two inner tweens are not
        // counted separately.
        Assert.Equal(1, icon.KillTweens());
        Assert.False(sequence.IsActive);
        _t.Run(1f);
        Assert.Equal(2.5f, icon.LocalPosition.X, 4);
    }

    [Fact]
    public void A_destroyed_target_kills_its_tweens_without_touching_it()
    {
        var box = _t.Box();
        var writes = 0;
        var killed = 0;
        var value = 0f;
        _t.Tweens.To(() => value, v => { value = v; writes++; }, 1f, 1f).SetTarget(box.GameObject).OnKill(() => killed++);
        var move = box.TweenLocalMoveX(3f, 1f);
        // After 0.25 s this sequence is still in its interval, so the scale has not begun. Its
        // target must be found all the same.
        var sequence = _t.Tweens.Sequence().AppendInterval(0.5f).Append(box.TweenScale(3f, 1f));
        _t.Run(0.25f);
        var writesBefore = writes;
        var position = box.LocalPosition;

        _t.World.Destroy(box.GameObject);
        _t.Frames(1);
        _t.Run(1f);

        // Destroy takes effect after the tweens have run in the next frame, so exactly one more
        // write and one more 1/16 s step of the move are expected, and none in the second that
        // follows.
        Assert.Equal(writesBefore + 1, writes);
        Assert.Equal(1, killed);
        Assert.False(move.IsActive);
        Assert.False(sequence.IsActive);
        Assert.Equal(position.X + (3f * TweenHost.Step), box.LocalPosition.X, 4);
        Assert.Equal(0, _t.Tweens.ActiveCount);
        Assert.Throws<InvalidOperationException>(() => box.TweenMove(Vector3.One, 1f));
    }

    [Fact]
    public void Complete_all_finishes_even_endless_tweens_and_kill_all_stops_the_rest()
    {
        var a = _t.Box("a");
        var b = _t.Box("b");
        a.TweenLocalMoveX(4f, 1f).SetLoops(-1, LoopType.Yoyo);
        _t.Tweens.Sequence().Append(b.TweenLocalMoveY(2f, 1f)).SetLoops(-1);
        _t.Run(0.5f);

        // A yoyo without end finishes at the far end of its forward run, 4, and not back at the
        // start.
        _t.Tweens.CompleteAll();
        Assert.Equal(4f, a.LocalPosition.X);
        Assert.Equal(2f, b.LocalPosition.Y);
        Assert.Equal(0, _t.Tweens.ActiveCount);

        var c = _t.Box("c");
        // One tween would outlive its end and the other is still waiting out its delay; KillAll
        // must remove both kinds. The scale staying at one shows that the delayed tween never
        // started.
        c.TweenLocalMoveX(4f, 1f).SetAutoKill(false);
        c.TweenScale(3f, 1f).SetDelay(2f);
        _t.Run(0.5f);
        _t.Tweens.KillAll();
        _t.Run(3f);
        Assert.Equal(2f, c.LocalPosition.X, 4);
        Assert.Equal(Vector3.One, c.LocalScale);
        Assert.Equal(0, _t.Tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_cannot_reach_the_tween_that_reused_its_object()
    {
        var box = _t.Box();
        var old = box.TweenLocalMoveX(1f, 1f);
        old.Kill();
        // The killed object goes back to the pool at once, and the next tween takes it, so both
        // handles now refer to the same object.
        Assert.Equal(1, _t.Tweens.PooledCount);

        var fresh = box.TweenLocalMoveY(1f, 1f);
        Assert.Equal(0, _t.Tweens.PooledCount);
        Assert.False(old.IsActive);
        Assert.NotEqual(old, fresh);
        old.Kill();
        old.Complete();
        // Calls through the stale handle must do nothing. If they got through, Loops would be 3
        // and the callback would throw when the fresh tween completes.
        old.SetLoops(3).OnComplete(() => throw new InvalidOperationException("stale"));
        Assert.True(fresh.IsActive);
        Assert.Equal(1, fresh.Loops);

        _t.Run(1f);
        Assert.Equal(1f, box.LocalPosition.Y);
        Assert.Equal(0f, box.LocalPosition.X);
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void Killing_from_inside_a_callback_is_safe()
    {
        var box = _t.Box();
        Tween other = default;
        // The lambda reads the variable when it runs, by which time it holds the second tween. The
        // first update therefore kills that tween before it has moved, so Y stays 0 and its
        // KillAll callback never fires.
        var self = box.TweenLocalMoveX(1f, 0.5f).OnUpdate(() => other.Kill());
        other = box.TweenLocalMoveY(1f, 0.5f).OnComplete(() => _t.Tweens.KillAll());
        var made = Tween.None;
        // A tween started while another is being killed must still play: it begins at 0.5 s, lasts
        // 0.25 s and is over before the run ends.
        self.OnKill(() => made = box.TweenScale(2f, 0.25f));
        _t.Run(1f);
        Assert.False(other.IsActive);
        Assert.Equal(0f, box.LocalPosition.Y);
        Assert.False(made.IsActive);
        Assert.Equal(2f, box.LocalScale.X);
    }
}

/// <summary>
/// Checks that an exception from one tween's setter stays with that tween. Tests in the same xUnit
/// collection do not run in parallel with each other, which keeps them from mixing while the log is
/// captured.
/// </summary>
[Collection(TweeningProcessWide.Name)]
public class TweenFailureTests
{
    [Fact]
    public void A_tween_that_throws_is_logged_and_killed_and_the_others_go_on()
    {
        var t = new TweenHost();
        using var log = new LogCapture();
        var box = t.Box();
        var calls = 0;
        var broken = t.Tweens.Float(0f, 1f, 1f, _ =>
        {
            calls++;
            throw new InvalidOperationException("broken setter");
        });
        box.TweenLocalMoveX(1f, 0.5f);

        t.Run(1f);
        // One call over sixteen steps shows that the tween was killed at its first exception and
        // not tried again each frame.
        Assert.Equal(1, calls);
        Assert.False(broken.IsActive);
        Assert.Equal(1f, box.LocalPosition.X);
        Assert.True(log.Contains("broken setter", LogLevel.Error));
    }
}
