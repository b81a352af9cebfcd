/*
 * Reads the system's local time and millisecond tick counter, storing nothing.
 */
namespace Ringfall.Engine.Timing;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;

    public int TickCount => Environment.TickCount;
}
