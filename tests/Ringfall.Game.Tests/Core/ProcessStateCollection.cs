namespace Ringfall.Game.Tests.Core;

/// <summary>
/// Tests that seed the global random generator, read the debug log or reset scene singletons share
/// process-wide state; they join this collection and run with nothing else alongside.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection
{
    public const string Name = "Process-wide state";
}
