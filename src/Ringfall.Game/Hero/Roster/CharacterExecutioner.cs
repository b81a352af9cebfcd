namespace Ringfall.Game.Hero.Roster;

/// <summary>The executioner: chops with his axe, bent over the ring.</summary>
public class CharacterExecutioner : LeaningMeleeCharacter
{
}
