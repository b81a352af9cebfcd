namespace Ringfall.Game.Tower;

/// <summary>The stretch of levels a level belongs to; each band has its own death-zone share and lists.</summary>
public enum LevelBand
{
    Begin = 0,
    Middle = 1,

    /// <summary>The top band; it also takes every level past its end, so the game never runs out of rules.</summary>
    High = 2,
}
