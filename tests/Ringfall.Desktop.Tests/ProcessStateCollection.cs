namespace Ringfall.Desktop.Tests;

/// <summary>Tests that run the game share its process-wide state, so they take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection
{
    public const string Name = "game process";
}
