namespace Ringfall.Engine.Tests.Tweening;

/// <summary>Tweening tests that read process-wide state (the log, the game's random generator) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TweeningProcessWide
{
    public const string Name = "Tweening process-wide";
}
