namespace Ringfall.Game.Tower.Content;

/// <summary>Spikes of an armed death part, sized as they stand at full height.</summary>
public sealed record SpikeSettings(int PerPart, float Height, float Radius);
