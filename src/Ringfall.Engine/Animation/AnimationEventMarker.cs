namespace Ringfall.Engine.Animation;

/// <summary>A named event of a clip at a point of its cycle (0 start, 1 end).</summary>
public readonly record struct AnimationEventMarker(float NormalizedTime, string Name);
