using Ringfall.Game.Core;

namespace Ringfall.Game.Hero.Shells;

/// <summary>
/// What a shell and a melee weapon need of the hero that fires or holds them. The hero's component is this:
/// its switch says whether the hero still lives, its transform where it stands.
/// </summary>
public interface ICombatHero
{
    /// <summary>The hero's component is on; false once the hero has died (and for the menu's stand).</summary>
    bool Enabled { get; }

    /// <summary>Where the hero stands; shots and strikes aim at the ring straight below it.</summary>
    Transform Transform { get; }

    /// <summary>Damage of one attack; a shell activated with damage −1 carries this.</summary>
    int Damage { get; }

    /// <summary>A melee strike lands only while the hero is attacking.</summary>
    CharacterState CurrentState { get; }

    /// <summary>The anchor whose rotation every shell takes at activation; null leaves a shell turned as it was.</summary>
    Transform? ShellStartRotation { get; }
}
