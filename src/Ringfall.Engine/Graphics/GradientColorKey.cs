namespace Ringfall.Engine.Graphics;

/// <summary>A colour at a time (0..1) of a gradient.</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
