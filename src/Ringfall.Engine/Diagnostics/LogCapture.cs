namespace Ringfall.Engine.Diagnostics;

/// <summary>Collects log lines while it is attached; tests and bots read it, then dispose it.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = new();

    public LogCapture()
    {
        Debug.AddSink(this);
    }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Messages(LogLevel level) =>
        _entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(string text, LogLevel? level = null) =>
        _entries.Any(e => (level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal));

    public void Clear() => _entries.Clear();

    /// <summary>Room for <paramref name="count"/> lines in all, so a measured stretch of frames does not count the capture's own growth.</summary>
    public void Reserve(int count) => _entries.EnsureCapacity(count);

    public void Write(in LogEntry entry) => _entries.Add(entry);

    public void Dispose() => Debug.RemoveSink(this);
}
