namespace Ringfall.Game.Hero.Roster;

/// <summary>The guardian: thrusts his halberd, leaning over the ring; carries it on his back between strikes.</summary>
public class CharacterKnightGuardian : LeaningMeleeCharacter
{
}
