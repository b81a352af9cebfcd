namespace Ringfall.Engine.Tests.Support;

/// <summary>Measures what code allocates on the test's thread.</summary>
internal static class Allocations
{
    /// <summary>
    /// The fewest bytes any of <paramref name="windows"/> runs of <paramref name="window"/> allocated. Steady
    /// allocation shows in every run; a one-off of the runtime's own (a method compiled anew while the machine
    /// is busy) shows in one at most.
    /// </summary>
    public static long FewestOf(int windows, Action window)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < windows; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}
