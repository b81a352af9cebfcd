namespace Ringfall.Game.Tower.Content;

/// <summary>The small bar over a struck part.</summary>
/// <param name="Lift">Height of the bar above the part's top face.</param>
public sealed record HealthBarSettings(float Width, float Height, float Depth, float Lift, Color BackgroundColor, Color FillColor);
