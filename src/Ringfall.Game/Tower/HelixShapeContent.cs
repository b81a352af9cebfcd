namespace Ringfall.Game.Tower;

/// <summary>The authored geometry of one ring shape.</summary>
public sealed record HelixShapeContent(float HelixPartHeight, int AmountOfHelixPartsToSpawn, float RadiusSpawnHelixParts);
