using Ringfall.Engine.Scenes;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Shells;

namespace Ringfall.Game.Tests.Hero;

/// <summary>A hero as its shells and weapon see it: where it stands, its damage and state, set by the test.</summary>
internal sealed class TestCombatHero : Behaviour, ICombatHero
{
    public int Damage { get; set; } = 1;

    public CharacterState CurrentState { get; set; } = CharacterState.Attack;

    public Transform? ShellStartRotation { get; set; }
}
