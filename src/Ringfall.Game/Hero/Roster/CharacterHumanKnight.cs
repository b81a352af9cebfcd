namespace Ringfall.Game.Hero.Roster;

/// <summary>The knight: draws his sword only to strike.</summary>
public class CharacterHumanKnight : StowingMeleeCharacter
{
}
