namespace Ringfall.Game.Tower;

/// <summary>
/// What the game camera needs of the hero: where it is, whether it is still there to follow, and the attack
/// the player's finger starts and ends. The scene's game controller hands the spawned hero over as this.
/// </summary>
public interface ICameraHero
{
    /// <summary>The hero's place; the camera keeps a set height above it.</summary>
    Transform Transform { get; }

    /// <summary>False once the hero has died (its component is off); the camera then stays where it is.</summary>
    bool Enabled { get; }

    /// <summary>True once the hero's object is gone.</summary>
    bool IsDestroyed { get; }

    /// <summary>True while the hero neither attacks nor has anything else under way, so a finger may start an attack.</summary>
    bool IsIdle { get; }

    /// <summary>The finger came down: the hero attacks.</summary>
    void StartAttack();

    /// <summary>The finger lifted (or rests on the interface): the hero goes back to idle.</summary>
    void StopAttack();
}
