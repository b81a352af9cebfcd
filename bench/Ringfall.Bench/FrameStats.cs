/*
 * Reduces a run's frame times and byte total to a mean, a 95th percentile, a maximum and bytes per
 * frame, and writes them as JSON.
 */
using System.Text.Json;

namespace Ringfall.Bench;

/// <summary>What one benchmark measured over its steady frames.</summary>
internal sealed record FrameStats(string Name, int Frames, double MeanMs, double P95Ms, double MaxMs, double AllocatedBytesPerFrame, IReadOnlyDictionary<string, int> Scene)
{
    public static FrameStats From(string name, double[] frameMs, long allocatedBytes, IReadOnlyDictionary<string, int> scene)
    {
        // Sorting a copy keeps the caller's array in frame order.
        var sorted = (double[])frameMs.Clone();
        Array.Sort(sorted);
        // Nearest rank, for at least one frame: 50 frames give ceil(47.5) - 1, so index 47.
        var p95 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.95) - 1)];
        return new FrameStats(name, frameMs.Length, frameMs.Average(), p95, sorted[^1], (double)allocatedBytes / frameMs.Length, scene);
    }

    public string ToJson() => JsonSerializer.Serialize(new
    {
        benchmark = Name,
        frames = Frames,
        frameMs = new { mean = Math.Round(MeanMs, 4), p95 = Math.Round(P95Ms, 4), max = Math.Round(MaxMs, 4) },
        allocatedBytesPerFrame = Math.Round(AllocatedBytesPerFrame, 2),
        scene = Scene,
    });
}
