namespace Ringfall.Game.Hero.Looks;

/// <summary>The hand a hero's weapon sits in.</summary>
public enum WeaponHand
{
    Right,
    Left,
}
