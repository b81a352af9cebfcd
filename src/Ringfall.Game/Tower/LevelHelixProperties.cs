namespace Ringfall.Game.Tower;

/// <summary>
/// The geometry of one ring shape. The level's record is shared through
/// <see cref="LevelController.CurrentLevelHelixProperties"/>; the tower builder moves
/// <see cref="PosToSpawnHelix"/> down as it stacks rings.
/// </summary>
public sealed class LevelHelixProperties
{
    /// <summary>The part a ring of this shape is built from.</summary>
    public Template? HelixPartTemplate { get; set; }

    /// <summary>Vertical size of one ring.</summary>
    public float HelixPartHeight { get; set; } = 4f;

    /// <summary>Parts per ring; part indexes run from 0 to this minus 1.</summary>
    public int AmountOfHelixPartsToSpawn { get; set; } = 8;

    /// <summary>Where the next ring goes.</summary>
    public Vector3 PosToSpawnHelix { get; set; } = Vector3.Zero;

    /// <summary>Distance of the parts from the ring's axis.</summary>
    public float RadiusSpawnHelixParts { get; set; } = 4.95f;

    /// <summary>Where the hero stands when the level starts.</summary>
    public Vector3 PlayerSpawnPointPos { get; set; } = new(0f, 5f, -4.9f);
}
