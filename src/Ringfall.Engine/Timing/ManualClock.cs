namespace Ringfall.Engine.Timing;

/// <summary>A clock that only moves when told to; for tests and bots.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now, int tickCount = 0)
    {
        Now = now;
        TickCount = tickCount;
    }

    public DateTime Now { get; set; }

    public int TickCount { get; set; }

    public void Advance(TimeSpan span)
    {
        Now += span;
        TickCount = unchecked(TickCount + (int)span.TotalMilliseconds);
    }
}
