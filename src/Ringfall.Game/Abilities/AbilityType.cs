namespace Ringfall.Game.Abilities;

public enum AbilityType
{
    /// <summary>Cast by tapping its button.</summary>
    Active = 0,

    /// <summary>Its button cannot be tapped; game events cast it.</summary>
    Passive = 1,
}
