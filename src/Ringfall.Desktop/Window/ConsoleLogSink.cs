using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Window;

/// <summary>
/// Writes the log to standard error (standard output stays clean for JSON tools). A warning or error
/// that was already shown is not shown again: the player reads each once.
/// </summary>
internal sealed class ConsoleLogSink : ILogSink
{
    // Enough for every distinct complaint of a session; past it, new lines are shown without being remembered.
    private const int RememberedLines = 512;

    private readonly LogLevel _minimum;
    private readonly HashSet<string> _shown = new(StringComparer.Ordinal);
    private readonly TextWriter _output;

    public ConsoleLogSink(LogLevel minimum, TextWriter? output = null)
    {
        _minimum = minimum;
        _output = output ?? Console.Error;
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Level < _minimum)
        {
            return;
        }

        if (entry.Level >= LogLevel.Warning)
        {
            if (_shown.Contains(entry.Message))
            {
                return;
            }

            if (_shown.Count < RememberedLines)
            {
                _shown.Add(entry.Message);
            }
        }

        var prefix = entry.Level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => string.Empty,
        };
        _output.WriteLine(prefix + entry.Message);
    }
}
