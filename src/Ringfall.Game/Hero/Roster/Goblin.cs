namespace Ringfall.Game.Hero.Roster;

/// <summary>The ragged goblin: claws out only to strike.</summary>
public class Goblin : StowingMeleeCharacter
{
}
