using Ringfall.Engine.Core;

namespace Ringfall.Engine.Diagnostics;

/// <summary>
/// The game's debug log. Process-wide on purpose: every layer writes to it and the host decides where
/// it goes (console, file, a test capture).
/// </summary>
public static class Debug
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();

    static Debug()
    {
        ProcessState.Join(ResetCounters);
    }

    /// <summary>Counts since the last <see cref="ResetCounters"/>; bots and benchmarks report them.</summary>
    public static int ErrorCount { get; private set; }

    public static int ExceptionCount { get; private set; }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    public static void ResetCounters()
    {
        ErrorCount = 0;
        ExceptionCount = 0;
    }

    public static void Log(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void LogWarning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void LogError(string message)
    {
        ErrorCount++;
        Write(new LogEntry(LogLevel.Error, message));
    }

    public static void LogException(Exception exception, string? context = null)
    {
        ErrorCount++;
        ExceptionCount++;
        var message = context is null ? exception.ToString() : context + ": " + exception;
        Write(new LogEntry(LogLevel.Error, message, exception));
    }

    private static void Write(in LogEntry entry)
    {
        lock (Gate)
        {
            for (var i = 0; i < Sinks.Count; i++)
            {
                Sinks[i].Write(entry);
            }
        }
    }
}
