namespace Ringfall.Game.Tower.Content;

/// <summary>The finish platform under the last ring: a chequered disc and the trigger above it.</summary>
/// <param name="Top">Height of the disc's top face above the platform's origin (where the next ring would stand).</param>
public sealed record FinishSettings(float Radius, float Top, float Thickness, int Tiles, Color ColorA, Color ColorB, float TriggerHeight);
