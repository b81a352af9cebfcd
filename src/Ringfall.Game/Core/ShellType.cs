namespace Ringfall.Game.Core;

public enum ShellType
{
    /// <summary>A hit on a death part arms the ring's death parts.</summary>
    Simple = 0,

    /// <summary>Damages any part, death parts included.</summary>
    Punch = 1,

    /// <summary>Damages any part and passes through a set number of parts keeping its damage.</summary>
    Across = 2,
}
