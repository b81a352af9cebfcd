namespace Ringfall.Game.Tower.Content;

/// <summary>Gem studs on the outer face of a part, shown on decorated levels.</summary>
/// <param name="StudDrop">How far below the middle of the part's height the studs sit.</param>
public sealed record OrnamentSettings(int StudsPerPart, float StudRadius, float StudDepth, float StudDrop);
