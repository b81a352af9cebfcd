/*
 * Checks how routines started on a component behave over host frames: their waits, pausing,
 * stopping, failure, stale handles and allocation. A test takes a new host and Runner from Make,
 * starts one of the small iterator bodies kept in the class, and steps the world by a counted
 * number of frames. Results are read from the returned handle, a captured counter or a shared log.
 * The frame counts are tight, so moving a yield in a shared body shifts several tests.
 */
using System.Collections;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.Tests.Support;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Tests.Timing;

public class RoutineTests
{
    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_real_time_waits_do_not()
    {
        var (host, runner) = Make();
        var scaled = runner.StartRoutine(Wait(new WaitForSeconds(0.5f)));
        var real = runner.StartRoutine(Wait(new WaitForSecondsRealtime(0.5f)));
        // No frame has run since the two starts, so the scaled wait has gathered no time yet. It
        // needs its full half second later: not over after 29 frames, over within 32.
        host.World.Time.TimeScale = 0f;

        host.RunFrames(120);
        Assert.True(scaled.IsRunning);
        Assert.False(real.IsRunning);

        host.World.Time.TimeScale = 1f;
        host.RunFrames(29);
        Assert.True(scaled.IsRunning);
        host.RunFrames(3);
        Assert.False(scaled.IsRunning);
    }

    [Fact]
    public void Wait_until_resumes_in_the_frame_the_condition_holds()
    {
        var (host, runner) = Make();
        var flag = false;
        var handle = runner.StartRoutine(Wait(new WaitUntil(() => flag)));
        host.RunFrames(10);
        Assert.True(handle.IsRunning);

        flag = true;
        // A single frame must both see the condition and end the routine, as Wait has nothing left
        // to do after its yield.
        host.Frame(GameHost.HeadlessDelta);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_nested_routine_and_a_routine_handle_are_awaited()
    {
        var (host, runner) = Make();
        var log = new List<string>();
        var inner = runner.StartRoutine(Frames(3, log, "inner"));
        var outer = runner.StartRoutine(Outer(inner, log));

        host.RunFrames(10);

        Assert.False(outer.IsRunning);
        Assert.Equal(new[] { "inner:done", "awaited", "nested:done", "outer:done" }, log);
    }

    [Fact]
    public void A_routine_pauses_while_its_object_is_inactive_and_dies_with_it()
    {
        var (host, runner) = Make();
        var ticks = 0;
        var handle = runner.StartRoutine(Count(() => ticks++));
        host.RunFrames(5);
        Assert.Equal(5, ticks);

        // Paused frames are not made up for later: 5 ticks, none while inactive, then 5 more give
        // 10.
        runner.GameObject.SetActive(false);
        host.RunFrames(5);
        Assert.Equal(5, ticks);

        runner.GameObject.SetActive(true);
        host.RunFrames(5);
        Assert.Equal(10, ticks);

        host.World.Destroy(runner.GameObject);
        host.RunFrames(5);
        Assert.Equal(11, ticks); // the frame of the Destroy call still runs
        Assert.Equal(0, host.World.Routines.Count);
        _ = handle;
    }

    [Fact]
    public void A_stopped_routine_never_resumes_and_a_throwing_one_is_logged_and_ended()
    {
        var (host, runner) = Make();
        var ticks = 0;
        var handle = runner.StartRoutine(Count(() => ticks++));
        host.Frame(GameHost.HeadlessDelta);
        runner.StopRoutine(handle);
        host.RunFrames(3);
        Assert.Equal(1, ticks);

        // The exception has to stay inside the frame loop; if it escaped, RunFrames would fail the
        // test before the log is read.
        using var log = new Ringfall.Engine.Diagnostics.LogCapture();
        var bad = runner.StartRoutine(Throws());
        host.RunFrames(2);
        Assert.False(bad.IsRunning);
        Assert.True(log.Contains("routine failed here"));
    }

    /// <summary>
    /// Runs one frame before handing the pair over, so tests count from a runner that has already
    /// been through one.
    /// </summary>
    private static (GameHost Host, Runner Runner) Make()
    {
        var host = new GameHost(HostParts.Headless());
        var runner = host.World.CreateObject("runner").AddComponent<Runner>();
        host.Frame(GameHost.HeadlessDelta);
        return (host, runner);
    }

    private static IEnumerator Wait(object instruction)
    {
        yield return instruction;
    }

    [Fact]
    public void A_handle_kept_after_its_routine_ended_cannot_stop_the_routine_that_reuses_its_place()
    {
        var (host, runner) = Make();
        var stale = runner.StartRoutine(Frames(1, new List<string>(), "first"));
        host.RunFrames(3);
        Assert.False(stale.IsRunning);

        var ticks = 0;
        var fresh = runner.StartRoutine(Count(() => ticks++));
        Assert.False(stale.IsRunning);
        // If the old handle named nothing but the place, this call would stop the new routine and
        // ticks would stay at 0.
        runner.StopRoutine(stale);
        host.RunFrames(5);

        Assert.True(fresh.IsRunning);
        Assert.Equal(5, ticks);
    }

    [Fact]
    public void Starting_and_ending_routines_in_play_makes_no_garbage()
    {
        var (host, runner) = Make();
        var body = new TwoFrames();
        // One run before measuring absorbs first-use costs. The body is a reusable object because
        // calling an iterator method allocates a new one per start.
        runner.StartRoutine(body.Again());
        host.RunFrames(5);

        var bytes = Allocations.FewestOf(3, () =>
        {
            for (var i = 0; i < 20; i++)
            {
                var handle = runner.StartRoutine(body.Again());
                host.RunFrames(3);
                Assert.False(handle.IsRunning);
            }
        });

        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Yields before it ticks, so starting it counts nothing and 5 frames give 5 ticks. It has no
    /// end of its own.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }

    private static IEnumerator Frames(int n, List<string> log, string name)
    {
        for (var i = 0; i < n; i++)
        {
            yield return null;
        }

        log.Add(name + ":done");
    }

    /// <summary>
    /// Waits in two ways: on the handle of a routine that runs by itself, then on an iterator it
    /// has just made.
    /// </summary>
    private static IEnumerator Outer(RoutineHandle inner, List<string> log)
    {
        yield return inner;
        log.Add("awaited");
        yield return Frames(2, log, "nested");
        log.Add("outer:done");
    }

    /// <summary>
    /// The leading yield puts the throw in a later frame instead of inside StartRoutine.
    /// </summary>
    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("routine failed here");
    }

    private sealed class Runner : Behaviour
    {
    }

    // A routine body that can be run again, as game code keeps one per effect.
    private sealed class TwoFrames : IEnumerator
    {
        private int _step;

        public object? Current => null;

        /// <summary>
        /// Rewinds and returns the same object. Two runs at once would share _step, so call it only
        /// after the previous run has ended.
        /// </summary>
        public IEnumerator Again()
        {
            _step = 0;
            return this;
        }

        /// <summary>
        /// True for the first two calls, false on the third, which ends the routine.
        /// </summary>
        public bool MoveNext() => ++_step <= 2;

        public void Reset() => _step = 0;
    }
}
