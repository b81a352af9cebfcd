using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Tower;

/// <summary>A hero as the tower sees it, whose state a test sets by hand.</summary>
internal sealed class TestHero : ITowerHero
{
    public bool IsAlive { get; set; } = true;

    public bool IsAttacking { get; set; }

    public bool IsFinish { get; set; }
}
