namespace Ringfall.Desktop.Tests.Launch;

/// <summary>Runs of the whole program share the console and the game's process-wide state: one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LaunchCollection
{
    public const string Name = "Whole program";
}
