using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Tests.Diagnostics;

public class FrameTimesTests
{
    [Fact]
    public void The_histogram_gives_the_mean_the_slowest_frame_and_the_percentile_to_within_a_bin()
    {
        var times = new FrameTimes();
        var all = new List<double>();
        var random = new Random(5);
        for (var i = 0; i < 100_000; i++)
        {
            // Mostly quick frames with a tail of slow ones, a few past the histogram's end.
            var ms = random.NextDouble() < 0.9 ? random.NextDouble() * 2 : 2 + (random.NextDouble() * 150);
            times.Add(ms);
            all.Add(ms);
        }

        all.Sort();
        Assert.Equal(all.Average(), times.Mean, 6);
        Assert.Equal(all[^1], times.Max);
        foreach (var share in new[] { 0.5, 0.95 })
        {
            var exact = all[(int)Math.Ceiling(all.Count * share) - 1];
            Assert.InRange(times.Percentile(share), exact, exact + 0.01);
        }

        // Past the last bin only the slowest frame is known.
        Assert.Equal(all[^1], times.Percentile(1.0));
    }
}
