/*
 * Feeds a ConsoleLogSink a fixed series of entries and compares the text it writes to a
 * StringWriter. The first test covers the level filter and the rule that warnings and errors are
 * not repeated while info lines are; the second covers what happens once the sink's memory of
 * shown lines is full.
 */
using Ringfall.Desktop.Window;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Tests.Window;

public class ConsoleLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Warning, "warning: low disk|error: no store|warning: low again")]
    [InlineData(LogLevel.Info, "starting|warning: low disk|error: no store|starting|warning: low again")]
    [InlineData(LogLevel.Error, "error: no store")]
    public void Lines_below_the_level_stay_out_and_each_warning_or_error_shows_once(LogLevel minimum, string expected)
    {
        var output = new StringWriter();
        var sink = new ConsoleLogSink(minimum, output);

        sink.Write(new LogEntry(LogLevel.Info, "starting"));
        sink.Write(new LogEntry(LogLevel.Warning, "low disk"));
        sink.Write(new LogEntry(LogLevel.Error, "no store"));
        sink.Write(new LogEntry(LogLevel.Warning, "low disk"));
        sink.Write(new LogEntry(LogLevel.Error, "no store"));
        sink.Write(new LogEntry(LogLevel.Info, "starting"));
        sink.Write(new LogEntry(LogLevel.Warning, "low again"));

        Assert.Equal(expected.Split('|'), Lines(output));
    }

    [Fact]
    public void Past_the_lines_it_remembers_a_session_still_shows_every_new_complaint()
    {
        var output = new StringWriter();
        var sink = new ConsoleLogSink(LogLevel.Warning, output);
        for (var i = 0; i < 600; i++)
        {
            sink.Write(new LogEntry(LogLevel.Error, "fault " + i));
        }

        // A line seen before the memory filled stays quiet; one first seen after it shows again.
        sink.Write(new LogEntry(LogLevel.Error, "fault 0"));
        // Had the sink forgotten its oldest line to make room, the count would still be 601, but
        // the last line would be fault 0. Checking both pins down that early lines are kept and
        // late ones are not remembered.
        sink.Write(new LogEntry(LogLevel.Error, "fault 599"));

        var lines = Lines(output);
        Assert.Equal(601, lines.Length);
        Assert.Equal("error: fault 599", lines[^1]);
    }

    /// <summary>
    /// Trimming removes the carriage return of a Windows line ending, and dropping empty entries
    /// removes the piece after the final newline.
    /// </summary>
    private static string[] Lines(StringWriter output) => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
