namespace Ringfall.Engine.Graphics;

/// <summary>A value at a time of a <see cref="Curve"/>.</summary>
public readonly record struct CurveKey(float Time, float Value);
