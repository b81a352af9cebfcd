namespace Ringfall.Engine.Diagnostics;

/// <summary>
/// Frame times in constant memory, however long the run: a running mean, the slowest frame, and a fixed
/// histogram of 0.01 ms bins up to 100 ms for the percentiles (slower frames count in the last bin).
/// </summary>
public sealed class FrameTimes
{
    private const double BinMs = 0.01;
    private const int Bins = 10_000;

    private readonly long[] _counts = new long[Bins];
    private double _sum;

    public long Count { get; private set; }

    public double Max { get; private set; }

    public double Mean => Count == 0 ? 0 : _sum / Count;

    public void Add(double ms)
    {
        ms = Math.Max(0, ms);
        _sum += ms;
        Count++;
        Max = Math.Max(Max, ms);
        _counts[(int)Math.Min(Bins - 1, ms / BinMs)]++;
    }

    /// <summary>
    /// The time that <paramref name="share"/> of the frames did not exceed, to within one bin: the upper
    /// edge of the bin holding that frame, never above the slowest frame.
    /// </summary>
    public double Percentile(double share)
    {
        if (Count == 0)
        {
            return 0;
        }

        var rank = Math.Max(1, (long)Math.Ceiling(Count * share));
        long seen = 0;
        for (var bin = 0; bin < Bins; bin++)
        {
            seen += _counts[bin];
            if (seen >= rank)
            {
                // The last bin holds every slower frame too: of those only the slowest is known.
                return bin == Bins - 1 ? Max : Math.Min(Max, (bin + 1) * BinMs);
            }
        }

        return Max;
    }
}
