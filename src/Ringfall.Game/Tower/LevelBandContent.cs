namespace Ringfall.Game.Tower;

/// <summary>What one band of levels may use: its ring shapes and its ring patterns (never empty).</summary>
public sealed record LevelBandContent(LevelHelixType[] Shapes, LevelHelixGenerationState[] Patterns);
