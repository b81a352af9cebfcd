namespace Ringfall.Game.Tower;

/// <summary>The special kinds one ring came out as from its trap rolls (a dense run belongs to the tower, not the ring).</summary>
public readonly record struct RingTraps(bool DynamicChanging, bool FastRotation, bool Fat, bool ConsistentlyChanging, bool RevertRotation);
