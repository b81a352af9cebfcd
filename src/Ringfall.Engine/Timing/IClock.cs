namespace Ringfall.Engine.Timing;

/// <summary>Wall-clock facts the game asks for (local date-time, the system tick count).</summary>
public interface IClock
{
    DateTime Now { get; }

    /// <summary>Milliseconds since the machine started, as a 32-bit signed value.</summary>
    int TickCount { get; }
}
