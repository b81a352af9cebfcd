/*
 * Checks how sequences lay tweens, pauses and callbacks on one timeline and play it, looped,
 * reversed, nested or completed early. Tests build a sequence through the shared TweenHost,
 * advance it by seconds with Run or by single steps with Frames, then compare transforms, logs or
 * counters with the value worked out for that moment. Run calls add up within a test, so an
 * expected value depends on the total time so far. A sequence must be filled before its first
 * frame, since it takes no additions once it plays.
 */
using System.Numerics;
using Ringfall.Engine.Core;
using Ringfall.Engine.Tweening;

namespace Ringfall.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests do not share this host, its
    /// clock or its tweens.
    /// </summary>
    private readonly TweenHost _t = new();

    [Fact]
    public void Append_join_and_insert_place_tweens_on_the_timeline()
    {
        var starts = new Dictionary<string, float>();
        // Notes the engine time at which the tween starts; the setter does nothing because only
        // the placement matters.
        Tween Named(string name, float duration) =>
            _t.Tweens.Float(0f, 1f, duration, _ => { }).OnStart(() => starts[name] = _t.World.Time.Time);

        var sequence = _t.Tweens.Sequence()
            .Append(Named("a", 1f))
            .Join(Named("b", 0.5f))
            .Append(Named("c", 1f))
            .Insert(0.25f, Named("d", 2.5f))
            .Join(Named("e", 0.25f));
        // Insert leaves d at 0.25 and the following Join lines e up with d, not with c. The end is
        // the latest one: c ends at 2, d at 0.25 + 2.5 = 2.75.
        Assert.Equal(2.75f, sequence.Duration);

        _t.Run(3f);
        // Each start is seen at the end of the frame that reached it.
        Assert.Equal(TweenHost.Step, starts["a"]);
        Assert.Equal(TweenHost.Step, starts["b"]);
        Assert.Equal(0.25f, starts["d"]);
        Assert.Equal(0.25f, starts["e"]);
        Assert.Equal(1f, starts["c"]);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_later_tween_starts_from_where_the_earlier_one_left_the_value()
    {
        // The kill-streak wobble: three turns to absolute angles, the second one starting from the first's end.
        var label = _t.Box("label");
        var sequence = _t.Tweens.Sequence()
            .Append(label.TweenLocalRotate(new Vector3(0f, 0f, 12f), 1.5f))
            .Append(label.TweenLocalRotate(new Vector3(0f, 0f, -12f), 3f))
            .Append(label.TweenLocalRotate(Vector3.Zero, 1.5f))
            .SetLoops(-1);

        // Reads the angle as a signed difference from 0, so that a turn to -12 is not seen as 348.
        float Z() => MathEx.DeltaAngle(0f, label.LocalEulerAngles.Z);
        // The turns end at 1.5, 4.5 and 6 s. Halfway through the first the angle is 6, halfway
        // through the second, at 3 s, it is 0, and 6.75 s is 0.75 s into the second loop, so 6
        // again.
        _t.Run(0.75f);
        Assert.Equal(6f, Z(), 3);
        _t.Run(0.75f);
        Assert.Equal(12f, Z(), 3);
        _t.Run(1.5f);
        Assert.Equal(0f, Z(), 3);
        _t.Run(1.5f);
        Assert.Equal(-12f, Z(), 3);
        _t.Run(1.5f);
        Assert.Equal(0f, Z(), 3);
        _t.Run(0.75f);
        Assert.Equal(6f, Z(), 3);
        Assert.True(sequence.IsPlaying);
    }

    [Fact]
    public void Callbacks_and_inner_tweens_fire_in_timeline_order()
    {
        var log = new List<string>();
        var first = _t.Tweens.Float(0f, 1f, 0.5f, _ => { }).OnStart(() => log.Add("first start")).OnComplete(() => log.Add("first complete"));
        var second = _t.Tweens.Float(0f, 1f, 0.5f, _ => { }).OnStart(() => log.Add("second start")).OnComplete(() => log.Add("second complete"));
        _t.Tweens.Sequence()
            .AppendCallback(() => log.Add("at 0"))
            .Append(first)
            .AppendCallback(() => log.Add("at 0.5"))
            .Append(second)
            .InsertCallback(0.25f, () => log.Add("at 0.25"))
            .AppendCallback(() => log.Add("at 1"))
            .OnStart(() => log.Add("sequence start"))
            .OnComplete(() => log.Add("sequence complete"));

        _t.Run(1.5f);
        Assert.Equal(
            new[]
            {
                "sequence start", "at 0", "first start", "at 0.25", "first complete", "at 0.5", "second start",
                "second complete", "at 1", "sequence complete",
            },
            log);
    }

    [Fact]
    public void Callbacks_fire_once_per_loop_of_a_restarting_sequence()
    {
        var atStart = 0;
        var atEnd = 0;
        var loops = 0;
        _t.Tweens.Sequence()
            .AppendCallback(() => atStart++)
            .AppendInterval(0.5f)
            .AppendCallback(() => atEnd++)
            .SetLoops(3)
            .OnStepComplete(() => loops++);
        // Three loops of 0.5 s end at 1.5 s, so the run goes past the end. The callbacks sit on
        // the loop's two edges, where one could be skipped or fired twice as one loop hands over
        // to the next.
        _t.Run(2f);
        Assert.Equal(3, atStart);
        Assert.Equal(3, atEnd);
        Assert.Equal(3, loops);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_timeline_back_to_the_start()
    {
        var box = _t.Box();
        _t.Tweens.Sequence()
            .Append(box.TweenLocalMoveX(2f, 1f))
            .Append(box.TweenLocalMoveY(4f, 1f))
            .SetLoops(2, LoopType.Yoyo);

        _t.Run(2f);
        Assert.Equal(new Vector3(2f, 4f, 0f), box.LocalPosition);
        // The way back undoes the last tween first: at 2.5 s Y has gone from 4 to 2 while X still
        // holds 2. At 3.5 s Y is home and X is halfway, and the 4 s are over before the last
        // check.
        _t.Run(0.5f);
        Assert.Equal(new Vector3(2f, 2f, 0f), box.LocalPosition);
        _t.Run(1f);
        Assert.Equal(1f, box.LocalPosition.X, 4);
        Assert.Equal(0f, box.LocalPosition.Y, 4);
        _t.Run(1f);
        Assert.Equal(Vector3.Zero, box.LocalPosition);
        Assert.Equal(0, _t.Tweens.ActiveCount);
    }

    [Fact]
    public void A_leading_pause_repeats_with_every_loop()
    {
        // A rare card: wait, then wobble, forever, the wait included.
        var card = _t.Box("card");
        _t.Tweens.Sequence()
            .Append(card.TweenLocalRotate(new Vector3(0f, 0f, 18f), 2f))
            .Append(card.TweenLocalRotate(Vector3.Zero, 2f))
            .PrependInterval(2.5f)
            .SetLoops(-1);

        float Z() => MathEx.DeltaAngle(0f, card.LocalEulerAngles.Z);
        _t.Run(2.5f);
        Assert.Equal(0f, Z(), 3);
        _t.Run(1f);
        Assert.Equal(9f, Z(), 3);
        _t.Run(3f);
        Assert.Equal(0f, Z(), 3);
        _t.Run(2f);
        Assert.Equal(0f, Z(), 3);
        _t.Run(1.5f);
        Assert.Equal(9f, Z(), 3);
    }

    [Fact]
    public void Flying_icon_bursts_out_then_flies_home_snapped_while_it_shrinks()
    {
        var icon = _t.Box("icon", new Vector3(10f, 20f, 0f));
        var target = new Vector3(300f, 500f, 0f);
        _t.Tweens.Sequence()
            .Append(icon.TweenLocalMove(icon.LocalPosition + new Vector3(15f, -10f, 0f), 1f))
            .Append(icon.TweenMove(target, 0.75f, snapping: true))
            .Insert(0f, icon.TweenScale(new Vector3(0.5f), 1f));

        _t.Run(1f);
        Assert.Equal(new Vector3(25f, 10f, 0f), icon.LocalPosition);
        Assert.Equal(new Vector3(0.5f), icon.LocalScale);

        // Three steps are a quarter of the 0.75 s flight, where X would be 25 + 275 / 4 = 93.75
        // without snapping, so the rounding is really put to the test.
        _t.Frames(3);
        var p = icon.Position;
        Assert.Equal(MathF.Round(p.X), p.X);
        Assert.Equal(MathF.Round(p.Y), p.Y);
        Assert.InRange(p.X, 25f, 300f);

        _t.Run(1f);
        Assert.Equal(target, icon.Position);
        Assert.Equal(0, _t.Tweens.ActiveCount);
    }

    [Fact]
    public void Sequences_nest_and_a_nested_tween_waits_out_its_own_delay()
    {
        var box = _t.Box();
        var inner = _t.Tweens.Sequence()
            .Append(box.TweenLocalMoveX(1f, 0.5f).SetDelay(0.5f))
            .Append(box.TweenLocalMoveX(0f, 0.5f));
        // The delay counts towards the length: 0.5 + 0.5 + 0.5 = 1.5 s.
        Assert.Equal(1.5f, inner.Duration);
        var outer = _t.Tweens.Sequence().AppendInterval(1f).Append(inner).SetLoops(2);
        Assert.Equal(2.5f, outer.Duration);

        // The outer pause and the inner delay both have to pass, so X first moves after 1 + 0.5 =
        // 1.5 s. The second loop starts at 2.5 s, which puts the check at 4.25 s at 1.75 s into
        // it, halfway to 1 again.
        _t.Run(1.5f);
        Assert.Equal(0f, box.LocalPosition.X);
        _t.Run(0.25f);
        Assert.Equal(0.5f, box.LocalPosition.X, 4);
        _t.Run(0.25f);
        Assert.Equal(1f, box.LocalPosition.X, 4);
        _t.Run(2.25f);
        Assert.Equal(0.5f, box.LocalPosition.X, 4);
        _t.Run(1f);
        Assert.Equal(0f, box.LocalPosition.X, 4);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void A_sequence_is_built_before_it_plays_and_refuses_what_it_cannot_hold()
    {
        var box = _t.Box();
        var endless = box.TweenLocalMoveX(1f, 1f).SetLoops(-1);
        var sequence = _t.Tweens.Sequence();
        // A tween that loops forever has no end, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => sequence.Append(endless));

        var inside = box.TweenLocalMoveY(1f, 1f);
        sequence.Append(inside);
        Assert.Throws<InvalidOperationException>(() => _t.Tweens.Sequence().Append(inside));
        // Once held by a sequence, a tween is driven by it and can no longer be paused by itself.
        Assert.Throws<InvalidOperationException>(() => inside.Pause());
        Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));
        Assert.Throws<ArgumentOutOfRangeException>(() => sequence.Insert(-1f, box.TweenScale(2f, 1f)));

        var running = box.TweenScale(2f, 1f);
        // One frame sets both the sequence and the loose tween going; from then on the sequence
        // refuses additions and the tween can no longer be put into one.
        _t.Frames(1);
        Assert.Throws<InvalidOperationException>(() => sequence.Append(box.TweenScale(1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => _t.Tweens.Sequence().Append(running));
    }

    [Fact]
    public void Completing_a_sequence_runs_everything_in_it_to_the_end()
    {
        var box = _t.Box();
        var log = new List<string>();
        var sequence = _t.Tweens.Sequence()
            .Append(box.TweenLocalMoveX(3f, 1f).OnComplete(() => log.Add("x")))
            .AppendCallback(() => log.Add("callback"))
            .Append(box.TweenLocalMoveY(5f, 1f).OnComplete(() => log.Add("y")))
            .OnComplete(() => log.Add("sequence"));
        _t.Run(0.25f);

        // Only the first move is under way here. The rest is run through inside this call, in
        // timeline order, with the sequence's own callback last.
        sequence.Complete();
        Assert.Equal(new Vector3(3f, 5f, 0f), box.LocalPosition);
        Assert.Equal(new[] { "x", "callback", "y", "sequence" }, log);
        Assert.False(sequence.IsActive);
    }
}
