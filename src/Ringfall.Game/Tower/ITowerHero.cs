namespace Ringfall.Game.Tower;

/// <summary>
/// What the tower needs to know about the hero: whether it still lives (its component is on), whether it
/// is attacking, and the finish flag the last break sets. The hero registers itself through
/// <see cref="WorldController.Hero"/> when it is spawned; until then the tower turns as if an idle hero stood on it.
/// </summary>
public interface ITowerHero
{
    /// <summary>False once the hero has died (its component is off); the rings then slow to a stop.</summary>
    bool IsAlive { get; }

    /// <summary>True while the hero is in its attack state; a revert-rotation ring turns the other way then.</summary>
    bool IsAttacking { get; }

    /// <summary>Set when the last ring breaks, so the hero stops bouncing and falls to the finish.</summary>
    bool IsFinish { get; set; }
}
