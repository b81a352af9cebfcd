namespace Ringfall.Game.Scenes;

/// <summary>Copies each pool makes at set-up and at each growth.</summary>
public sealed record PoolValues(int Helix, int AnimatedAddCurrency, int Shells, int Effects);
