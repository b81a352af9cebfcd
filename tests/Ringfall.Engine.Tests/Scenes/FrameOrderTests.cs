/*
 * Drives a GameHost frame by frame and reads back, from a shared journal, the order in which
 * behaviours, coroutines and the renderer were called. Recorder and RecordingRenderer append to
 * the same list, so one sequence comparison covers the whole frame. Most tests clear the journal
 * after setup or a warm-up frame, so that the assertion sees just the frames it is about. The
 * remaining cases cover the fixed-step cap, a stopped time scale, exceptions and application
 * pause.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tests.Scenes;

public class FrameOrderTests
{
    [Fact]
    public void First_frames_run_callbacks_in_the_engine_order()
    {
        var journal = new List<string>();
        var host = new GameHost(new HostParts { Renderer = new RecordingRenderer(journal) });
        var go = host.World.CreateObject("a");
        go.AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.RoutineOnStart = true;
        });

        // No frame has run yet: AddComponent wakes and enables the behaviour itself, after the
        // configuring callback has set Journal.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, journal);
        journal.Clear();

        // 0.02 s frames: exactly one physics step each; a behaviour gets no FixedUpdate before its Start.
        host.Frame(0.02f);
        // Start also launches the routine, which stops silently at its first yield and so adds no
        // entry here.
        Assert.Equal(new[] { "r.Start", "r.Update", "r.LateUpdate", "render" }, journal);
        journal.Clear();

        host.Frame(0.02f);
        // The wait for null ends between Update and LateUpdate; the routine then waits for the end
        // of the same frame, which comes after rendering.
        Assert.Equal(new[] { "r.FixedUpdate", "r.Update", "r.routine:null", "r.LateUpdate", "render", "r.routine:endOfFrame" }, journal);
        journal.Clear();

        host.Frame(0.02f);
        // The fixed wait ends right after FixedUpdate. The routine then yields null again, and
        // that wait lasts until the next frame, so no routine:null follows Update here.
        Assert.Equal(new[] { "r.FixedUpdate", "r.routine:fixed", "r.Update", "r.LateUpdate", "render" }, journal);
    }

    /// <summary>
    /// With 0.02 s steps, 0.05 s holds two steps with 0.01 s left over, and 0.1 s holds five. The 3
    /// s stall would hold 150 but also gives five.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.1f, 5)]
    [InlineData(3f, 5)] // a stall is clamped and capped, never caught up in full
    public void Fixed_steps_follow_the_accumulator_with_a_cap(float delta, int expectedSteps)
    {
        var journal = new List<string>();
        var host = new GameHost(HostParts.Headless());
        host.World.CreateObject("a").AddComponent<Recorder>(r => r.Journal = journal);
        // Gets Start out of the way, since a behaviour has no FixedUpdate before it, while adding
        // too little time for a step.
        host.Frame(0.001f);
        journal.Clear();

        host.Frame(delta);

        Assert.Equal(expectedSteps, journal.Count(j => j == "r.FixedUpdate"));
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_but_not_frames()
    {
        var journal = new List<string>();
        var host = new GameHost(HostParts.Headless());
        host.World.CreateObject("a").AddComponent<Recorder>(r => r.Journal = journal);
        host.World.Time.TimeScale = 0f;

        host.RunFrames(30);

        Assert.DoesNotContain("r.FixedUpdate", journal);
        Assert.Equal(30, journal.Count(j => j == "r.Update"));
        Assert.Equal(0f, host.World.Time.Time);
        // Thirty headless frames make 0.5 s, or 1/60 s a frame; unscaled time keeps running while
        // scaled time stays at exactly zero.
        Assert.Equal(0.5f, host.World.Time.UnscaledTime, 3);
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_others_still_run()
    {
        using var log = new LogCapture();
        var journal = new List<string>();
        var host = new GameHost(HostParts.Headless());
        host.World.CreateObject("bad").AddComponent<Thrower>();
        host.World.CreateObject("good").AddComponent<Recorder>(r => r.Journal = journal);

        host.RunFrames(3);

        Assert.Equal(3, journal.Count(j => j == "r.Update"));
        // One error per frame shows that the throwing behaviour stays enabled and is called again
        // after it fails.
        Assert.Equal(3, log.Messages(LogLevel.Error).Count(m => m.Contains("boom", StringComparison.Ordinal)));
        Assert.Equal(3, Debug.ExceptionCount);
    }

    [Fact]
    public void Application_pause_reaches_behaviours_only_on_a_change()
    {
        var journal = new List<string>();
        var host = new GameHost(HostParts.Headless());
        host.World.CreateObject("a").AddComponent<Recorder>(r => r.Journal = journal);
        host.Frame(0.01f);
        journal.Clear();

        host.SetApplicationPaused(true);
        // Repeats the current state, so it must add no second Pause:True to the journal.
        host.SetApplicationPaused(true);
        host.SetApplicationPaused(false);

        Assert.Equal(new[] { "r.Pause:True", "r.Pause:False" }, journal);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
