/*
 * Checks the analytics client that writes each event as one line of JSON into the data folder. The
 * asynchronous dependency check is the gate: events logged before it are held, and once it
 * succeeds they go to the file ahead of later ones. Each test builds its host over a temporary
 * folder and reads the file back, or looks at the captured log when the check or an event should
 * fail.
 */
using System.Text.Json;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Platform.Analytics;
using Ringfall.Engine.Tests.Storage;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Tests.Platform;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task The_readiness_check_sets_the_flag_and_events_become_json_lines()
    {
        // A clock moved by hand, so that the time written with an event can be compared exactly.
        var clock = new ManualClock(new DateTime(2026, 12, 23, 1, 35, 0));
        var host = new GameHost(new HostParts { DataDirectory = _folder.Path, Clock = clock });
        var analytics = host.World.Services.Analytics;

        // Sent before the check is done: held, not lost.
        analytics.LogEvent(AnalyticsEvents.PostScore, AnalyticsParameter.Of(AnalyticsParameters.Score, 4200), AnalyticsParameter.Of(AnalyticsParameters.Character, "Knight"));
        Assert.False(analytics.IsReady);

        Assert.Equal(AnalyticsStatus.Available, await analytics.CheckDependenciesAsync());
        Assert.True(analytics.IsReady);
        Assert.NotNull(analytics.DefaultApp);
        // Asking again gives the same answer, and the count of four lines below shows that it
        // neither writes the held event twice nor starts the file afresh.
        Assert.Equal(AnalyticsStatus.Available, await analytics.CheckDependenciesAsync());

        analytics.LogEvent("level_lose", AnalyticsParameter.Of("level_number", 7));
        clock.Advance(TimeSpan.FromSeconds(2));
        // The quotes and the line break must be escaped in the JSON. A raw line break would split
        // this event over two lines and spoil both the count and the parsing.
        analytics.LogEvent(AnalyticsEvents.SelectContent, AnalyticsParameter.Of(AnalyticsParameters.Content, 5), AnalyticsParameter.Of(AnalyticsParameters.ContentType, "Open_window \"quoted\"\n"));
        analytics.LogEvent(AnalyticsEvents.TutorialBegin);

        var lines = File.ReadAllLines(Path.Combine(_folder.Path, JsonLinesAnalytics.FileName));
        Assert.Equal(4, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(new[] { "post_score", "level_lose", "select_content", "tutorial_begin" }, events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal(4200, events[0].GetProperty("params").GetProperty("score").GetInt64());
        Assert.Equal("Knight", events[0].GetProperty("params").GetProperty("character").GetString());
        Assert.Equal(7, events[1].GetProperty("params").GetProperty("level_number").GetInt64());
        Assert.Equal("Open_window \"quoted\"\n", events[2].GetProperty("params").GetProperty("content_type").GetString());
        Assert.Equal(JsonValueKind.Number, events[2].GetProperty("params").GetProperty("content").ValueKind);
        // Logged after the clock moved two seconds, so 1:35:00 becomes 1:35:02.
        Assert.Equal(new DateTime(2026, 12, 23, 1, 35, 2), events[2].GetProperty("time").GetDateTime());
        // An event without parameters still carries an empty params object, so a reader need not
        // test for its absence.
        Assert.Empty(events[3].GetProperty("params").EnumerateObject());
    }

    [Fact]
    public async Task A_log_that_cannot_be_opened_leaves_it_not_ready_with_the_reason_kept()
    {
        // A plain file sits at the path given as the data folder, so no log can be created beneath
        // it.
        var blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var host = new GameHost(HostParts.Headless(dataDirectory: blocked));
        using var log = new LogCapture();

        Assert.Equal(AnalyticsStatus.Unavailable, await host.World.Services.Analytics.CheckDependenciesAsync());
        host.RunFrames(1);

        // The reason is kept for the game, which tells it once; the client itself adds no line of its own.
        Assert.False(host.World.Services.Analytics.IsReady);
        Assert.False(string.IsNullOrEmpty(host.World.Services.Analytics.CheckFailure));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The refused names are an empty one, one with a space, one that starts with a digit and one
    /// of 45 characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("level lose")]
    [InlineData("1st_event")]
    [InlineData("an_event_name_that_is_much_too_long_to_keep_x")]
    public async Task A_bad_event_name_is_refused_and_logged(string name)
    {
        var host = new GameHost(HostParts.Headless(dataDirectory: _folder.Path));
        var analytics = host.World.Services.Analytics;
        // The check comes first because an event logged before it would only be held. It also
        // creates the file, which the last assertion reads and expects to be empty.
        await analytics.CheckDependenciesAsync();
        // Capture starts after the check, so the single error counted is the one for the bad name.
        using var log = new LogCapture();

        analytics.LogEvent(name, AnalyticsParameter.Of("x", 1));

        Assert.Single(log.Messages(LogLevel.Error));
        Assert.Empty(File.ReadAllLines(Path.Combine(_folder.Path, JsonLinesAnalytics.FileName)));
    }
}
