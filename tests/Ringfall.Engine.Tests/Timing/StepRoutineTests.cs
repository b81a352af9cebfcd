/*
 * Checks StepRoutines, which calls one shared callback a set number of times per run, with a
 * scaled wait between steps. The first test overlaps two runs and reads their order from a log;
 * the second counts steps and allocated bytes to show when routines are reused. Step 0 runs inside
 * Start, before a frame passes.
 */
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Tests.Timing;

public class StepRoutineTests
{
    [Fact]
    public void Overlapping_runs_each_keep_their_own_state_and_steps_come_a_scaled_wait_apart()
    {
        var host = new GameHost(HostParts.Headless());
        var owner = host.World.CreateObject("owner").AddComponent<Owner>();
        var log = new List<string>();
        var runs = new StepRoutines((run, step) =>
        {
            log.Add(run.State + ":" + step);
            run.State += 10f;
        });

        var first = runs.Start(owner, 3, 0.5f, state: 1f);
        Assert.Equal(new[] { "1:0" }, log);

        host.RunFrames(15);
        var second = runs.Start(owner, 2, 0.5f, state: 2f);
        host.RunFrames(16);
        Assert.Equal(new[] { "1:0", "2:0", "11:1" }, log);

        host.World.Time.TimeScale = 0f;
        host.RunFrames(120);
        Assert.Equal(3, log.Count);

        host.World.Time.TimeScale = 1f;
        // The second run's step 1 is due about 14 frames from here and the first run's step 2
        // about 29, so 12:1 comes before 21:2.
        host.RunFrames(60);
        Assert.Equal(new[] { "1:0", "2:0", "11:1", "12:1", "21:2" }, log);
        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
        Assert.Equal(2, runs.Count);
    }

    [Fact]
    public void Runs_that_fit_the_kept_routines_allocate_nothing_and_one_more_at_once_gets_a_routine_of_its_own()
    {
        var host = new GameHost(HostParts.Headless());
        var owner = host.World.CreateObject("owner").AddComponent<Owner>();
        var steps = 0;
        StepRoutines runs = null!;
        var nested = false;
        runs = new StepRoutines((_, step) =>
        {
            steps++;

            // A first step that starts another run must not be handed its own routine.
            if (nested && step == 0)
            {
                nested = false;
                runs.Start(owner, 2, 0.1f);
            }
        });
        host.World.Routines.Warm(8);
        // A whole run before the baseline keeps first-use allocations out of the measured loop.
        runs.Start(owner, 2, 0.1f);
        host.RunFrames(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            runs.Start(owner, 2, 0.1f);
            runs.Start(owner, 2, 0.1f);
            host.RunFrames(10);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, runs.Count);
        // 2 steps from the warm-up plus 10 rounds of 2 runs with 2 steps make 42.
        Assert.Equal(42, steps);

        // The next Start begins another run from within its own step 0, so three overlap, and 3
        // runs of 2 steps take 42 to 48.
        nested = true;
        runs.Start(owner, 2, 0.1f);
        runs.Start(owner, 2, 0.1f);
        Assert.Equal(3, runs.Count);
        host.RunFrames(10);
        Assert.Equal(48, steps);
    }

    private sealed class Owner : Behaviour
    {
    }
}
