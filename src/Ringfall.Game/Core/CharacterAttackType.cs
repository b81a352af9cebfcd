namespace Ringfall.Game.Core;

public enum CharacterAttackType
{
    /// <summary>Strikes with a weapon and stays on the ring while attacking.</summary>
    Melee = 0,

    /// <summary>Shoots shells and keeps bouncing.</summary>
    Distant = 1,
}
