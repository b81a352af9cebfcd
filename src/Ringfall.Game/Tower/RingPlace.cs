namespace Ringfall.Game.Tower;

/// <summary>Where one ring stands in the tower, and whether it was stacked in a dense run.</summary>
public readonly record struct RingPlace(float Y, bool Dense);
