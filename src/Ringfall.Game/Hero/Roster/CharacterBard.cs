namespace Ringfall.Game.Hero.Roster;

/// <summary>The bard: strikes with his lute, carried on his back between strikes.</summary>
public class CharacterBard : StowingMeleeCharacter
{
}
