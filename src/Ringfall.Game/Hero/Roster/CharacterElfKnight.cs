namespace Ringfall.Game.Hero.Roster;

/// <summary>The elf knight: draws her blade only to strike.</summary>
public class CharacterElfKnight : StowingMeleeCharacter
{
    protected override void MeleeAttack() => base.MeleeAttack();
}
