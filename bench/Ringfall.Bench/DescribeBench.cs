using System.Diagnostics;
using Ringfall.Desktop.Window;
using Ringfall.Game.Tower;

namespace Ringfall.Bench;

/// <summary>
/// The tower descriptions of levels 1 to <c>levels</c>, as <c>--describe-level 1-N</c> prints them: each
/// level's time counts as one frame of the figures. The first level is described once beforehand, so
/// loading the content is not counted.
/// </summary>
internal static class DescribeBench
{
    public static FrameStats Run(int levels)
    {
        var description = LevelDescription.Load(ContentFolder.Resolve());
        description.ToJson(1);
        var levelMs = new double[levels];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var level = 1; level <= levels; level++)
        {
            var start = Stopwatch.GetTimestamp();
            description.ToJson(level);
            levelMs[level - 1] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return FrameStats.From("describe-level", levelMs, allocated, new Dictionary<string, int> { ["levels"] = levels });
    }
}
