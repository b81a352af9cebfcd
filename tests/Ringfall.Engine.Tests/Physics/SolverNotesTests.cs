/*
 * Proves that the physics library's warnings stay silent and free of allocation while
 * SolverNotes.Shown is false, and arrive in the log as Info when it is true. SolverWarns raises a
 * warning through the library's own logger, and LogCapture records what gets through.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Physics;

namespace Ringfall.Engine.Tests.Physics;

public class SolverNotesTests
{
    /// <summary>
    /// Must match the filled-in template of SolverWarns with the engine's prefix in front.
    /// </summary>
    private const string Note = "Physics: NarrowPhase: EPA, Could not converge within 85 iterations.";

    [Fact]
    public void The_physics_librarys_notes_reach_the_log_only_when_shown_and_cost_nothing_otherwise()
    {
        using var log = new LogCapture();
        try
        {
            SolverNotes.Shown = false;
            // An unmeasured first call, so that one-time costs do not count in the next one.
            SolverWarns();
            var before = GC.GetAllocatedBytesForCurrentThread();
            SolverWarns();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.False(log.Contains(Note));

            SolverNotes.Shown = true;
            SolverWarns();
            Assert.True(SolverNotes.Shown);
            Assert.Contains(Note, log.Messages(LogLevel.Info));
            Assert.DoesNotContain(Note, log.Messages(LogLevel.Warning));
        }
        finally
        {
            // Shown is static and outlives the test, so it is switched back off even when an
            // assertion fails.
            SolverNotes.Shown = false;
        }
    }

    // The library's own words when a deep overlap does not settle, as it says them in the middle of a step.
    private static void SolverWarns() =>
        Jitter2.Logger.Warning("{0}: EPA, Could not converge within {1} iterations.".AsSpan(), "NarrowPhase", 85);
}
