namespace Ringfall.Game.Tower;

/// <summary>
/// A ring pattern: which parts of the rings of one run are normal and which are death zones, and how long
/// the run lasts.
/// </summary>
public enum LevelHelixGenerationState
{
    /// <summary>A short run of identical rings with a drawn number of death zones.</summary>
    FewNumberSameHelix = 0,

    /// <summary>A medium run of identical rings with a drawn number of death zones.</summary>
    NormalNumberSameHelix = 1,

    /// <summary>A long run of identical rings with a drawn number of death zones.</summary>
    LargeNumberSameHelix = 2,

    /// <summary>Rings with a single normal part; everything else kills.</summary>
    OneNormalPartOnHelix = 3,

    /// <summary>Rings with a random handful of normal parts.</summary>
    RandomPartsOnHelix = 4,

    /// <summary>Normal and death parts take turns around the ring.</summary>
    AlternatingParts = 5,
}
