using System.Text.Json;
using Ringfall.Engine.Platform.Analytics;

namespace Ringfall.Game.Tests.Services;

/// <summary>What the analytics file of a story's data folder holds, one event a line, as the client wrote it.</summary>
internal static class AnalyticsLog
{
    public static List<(string Name, JsonElement Params)> Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, JsonLinesAnalytics.FileName);
        var events = new List<(string, JsonElement)>();
        if (!File.Exists(path))
        {
            return events;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            Assert.True(DateTimeOffset.TryParse(root.GetProperty("time").GetString(), out _), "every line has its time: " + line);
            events.Add((root.GetProperty("name").GetString()!, root.GetProperty("params").Clone()));
        }

        return events;
    }

    /// <summary>
    /// The parameters of each event named <paramref name="name"/>, as "name=value" in their order, from line
    /// <paramref name="since"/> on.
    /// </summary>
    public static List<string> Of(string dataDirectory, string name, int since = 0) =>
        Read(dataDirectory).Skip(since).Where(e => e.Name == name).Select(e => string.Join(", ", e.Params.EnumerateObject().Select(p => p.Name + "=" + p.Value))).ToList();
}
