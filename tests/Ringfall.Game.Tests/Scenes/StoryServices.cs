using Ringfall.Engine.Platform.Analytics;

namespace Ringfall.Game.Tests.Scenes;

/// <summary>Platform services a story gives its hosts in place of the local ones; null keeps the local one.</summary>
internal sealed record StoryServices
{
    public IAnalyticsService? Analytics { get; init; }

    /// <summary>The registry of the profiles on "this computer", shared by the stories of one test.</summary>
    public string? ProfileRegistryPath { get; init; }
}
