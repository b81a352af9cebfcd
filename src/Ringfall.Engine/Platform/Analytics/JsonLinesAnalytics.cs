/*
 * Turns each event into one line of UTF-8 JSON and appends it to a log file that a readiness check
 * opens on a worker. LogEvent checks the names, formats into one reused buffer, then writes the
 * line or, while the file is not open, queues a copy. Once the check has set the ready flag, the
 * next LogEvent or Update writes the queue out, oldest first. The worker hands its results over
 * through volatile fields, while the queue, buffer and counters have no lock and rely on a single
 * logging thread.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Platform.Analytics;

/// <summary>
/// Analytics into analytics.jsonl in the data folder: one JSON object per line,
/// <c>{"time":"…","name":"level_start","params":{"level":3}}</c>. Each line is written with one call and
/// flushed to the operating system at once, so a crash loses at most the line being written (readers skip a
/// torn last line).
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService, IPlatformUpdatable, IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Events held while not ready; past this the oldest are dropped (and counted).</summary>
    public const int MaxHeldEvents = 500;

    private readonly string _path;
    private readonly IClock _clock;
    private readonly Queue<byte[]> _held = new();
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _writer;
    /// <summary>
    /// Guards the choice between sharing a running check and starting one, so that two callers
    /// cannot both start one.
    /// </summary>
    private readonly object _checkGate = new();
    private Task<AnalyticsStatus>? _check;
    private volatile AnalyticsApp? _app;
    private volatile FileStream? _stream;
    private volatile bool _ready;
    private volatile string? _checkFailure;
    /// <summary>
    /// Counts events lost since the last warning, not in total; WriteHeld reports it and sets it
    /// back to zero.
    /// </summary>
    private int _dropped;
    private bool _disposed;

    public JsonLinesAnalytics(string path, IClock clock)
    {
        _path = Path.GetFullPath(path);
        _clock = clock;
        // Texts as they are (a "+" of the time zone, Cyrillic names) rather than \u escapes: the file is read by people too.
        _writer = new Utf8JsonWriter(_line, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    public bool IsReady => _ready;

    public AnalyticsApp? DefaultApp => _app;

    public string LogPath => _path;

    /// <summary>Why the last readiness check failed (the game tells the player); null while none has.</summary>
    public string? CheckFailure => _checkFailure;

    /// <summary>Events written to the file so far.</summary>
    public int WrittenCount { get; private set; }

    public int HeldCount => _held.Count;

    public static JsonLinesAnalytics InFolder(string dataDirectory, IClock clock) => new(Path.Combine(dataDirectory, FileName), clock);

    public Task<AnalyticsStatus> CheckDependenciesAsync()
    {
        lock (_checkGate)
        {
            if (_ready)
            {
                return Task.FromResult(AnalyticsStatus.Available);
            }

            // Only an unfinished check is shared. One that ended in failure falls through to a new
            // attempt, so the caller can retry after, say, a locked file is released.
            if (_check is { IsCompleted: false })
            {
                return _check;
            }

            _checkFailure = null;
            _check = RunCheck(_path);
            return _check;
        }
    }

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (_disposed)
        {
            return;
        }

        if (!IsValidName(name))
        {
            Debug.LogError("Analytics: \"" + name + "\" is not an event name (1-40 letters, digits or _ starting with a letter); dropped.");
            return;
        }

        // All names are checked before anything is formatted, so one bad parameter drops the whole
        // event and no partial line is left.
        foreach (var parameter in parameters)
        {
            if (!IsValidName(parameter.Name))
            {
                Debug.LogError("Analytics: event " + name + " has a bad parameter name \"" + parameter.Name + "\"; dropped.");
                return;
            }
        }

        Format(name, parameters);
        if (_ready)
        {
            // Held lines go first, so the file keeps the order in which events were logged.
            WriteHeld();
            Write(_line.WrittenSpan);
            return;
        }

        // With 500 held, the next event pushes out the oldest and the count stays at 500.
        if (_held.Count == MaxHeldEvents)
        {
            _held.Dequeue();
            _dropped++;
        }

        // Needs its own copy, because the next Format overwrites the shared buffer.
        _held.Enqueue(_line.WrittenSpan.ToArray());
    }

    public void Update(float unscaledDeltaTime)
    {
        // Writes the held events even if the game logs nothing more after the check succeeds.
        if (_ready && _held.Count > 0)
        {
            WriteHeld();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _writer.Dispose();
        _stream?.Dispose();
    }

    /// <summary>Opens the log on a worker; what follows the await also runs there and only stores the handle and the flag.</summary>
    private async Task<AnalyticsStatus> RunCheck(string path)
    {
        FileStream stream;
        try
        {
            stream = await Task.Run(() => OpenLog(path)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only file and access errors become Unavailable; another exception faults the
            // returned task.
            _checkFailure = e.Message;
            return AnalyticsStatus.Unavailable;
        }

        _stream = stream;
        _app = new AnalyticsApp("ringfall-local", path);
        // Set last: a thread that sees the volatile flag as true also sees the stream, which Write
        // uses without a null check.
        _ready = true;
        return AnalyticsStatus.Available;
    }

    private static FileStream OpenLog(string path)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        // Append creates a missing file and keeps existing lines. A buffer size of 1 turns off the
        // stream's own buffering, so each line goes out in one write; the sharing flags let others
        // read or delete the log meanwhile.
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1, FileOptions.None);
    }

    private static bool IsValidName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 40 || !char.IsAsciiLetter(name[0]))
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }

    private void Format(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        // Both resets are needed: the first empties the buffer but keeps its memory, the second
        // lets the writer begin a new root object.
        _line.ResetWrittenCount();
        _writer.Reset(_line);
        _writer.WriteStartObject();
        _writer.WriteString("time", _clock.Now);
        _writer.WriteString("name", name);
        _writer.WriteStartObject("params");
        foreach (var parameter in parameters)
        {
            // Null text marks a number, so an empty text is still written as a string.
            if (parameter.Text is { } text)
            {
                _writer.WriteString(parameter.Name, text);
            }
            else
            {
                _writer.WriteNumber(parameter.Name, parameter.Number);
            }
        }

        _writer.WriteEndObject();
        _writer.WriteEndObject();
        // The writer must hand over its pending bytes before the newline goes straight into the
        // buffer, or the newline would land ahead of them.
        _writer.Flush();
        _line.Write("\n"u8);
    }

    private void WriteHeld()
    {
        if (_dropped > 0)
        {
            Debug.LogWarning("Analytics: " + _dropped + " events were dropped while the client was not ready.");
            _dropped = 0;
        }

        while (_held.Count > 0)
        {
            Write(_held.Dequeue());
        }
    }

    /// <summary>
    /// Call only once ready. An IOException is logged and the line is lost without being counted or
    /// retried, so a full disk does not stop the game.
    /// </summary>
    private void Write(ReadOnlySpan<byte> line)
    {
        var stream = _stream!;
        try
        {
            stream.Write(line);
            stream.Flush();
            WrittenCount++;
        }
        catch (IOException e)
        {
            Debug.LogError("Analytics: cannot write to " + _path + ": " + e.Message);
        }
    }
}
