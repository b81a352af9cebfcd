namespace Ringfall.Engine.Platform.Analytics;

/// <summary>The handle the readiness check hands back: which log the events go to.</summary>
public sealed class AnalyticsApp
{
    internal AnalyticsApp(string name, string logPath)
    {
        Name = name;
        LogPath = logPath;
    }

    public string Name { get; }

    public string LogPath { get; }

    public override string ToString() => Name + " (" + LogPath + ")";
}
