namespace Ringfall.Game.Tower.Content;

/// <summary>
/// The cut of one ring shape. For a circle the radii are those of the ring's inner and outer edge; for a
/// polygon they are the distances of its sides from the axis (apothems), so a side's middle sits there
/// and its corners stand further out.
/// </summary>
/// <param name="Columns">Steps along a part, at least; more give finer chips and cracks (and rounder circles).</param>
/// <param name="SeamDegrees">Angle cut off each end of a part, so neighbouring parts read as separate pieces.</param>
public sealed record RingShapeSettings(float InnerRadius, float OuterRadius, float Thickness, int Columns, float SeamDegrees);
