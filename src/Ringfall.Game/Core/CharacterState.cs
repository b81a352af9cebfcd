namespace Ringfall.Game.Core;

public enum CharacterState
{
    Idle = 0,

    /// <summary>The player holds the screen.</summary>
    Attack = 1,
}
