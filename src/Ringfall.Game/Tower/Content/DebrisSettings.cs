namespace Ringfall.Game.Tower.Content;

/// <summary>The body of a part: its mass, and the drags it keeps while attached (a freed part drops them).</summary>
public sealed record DebrisSettings(float Mass, float Drag, float AngularDrag, bool UseGravity);
