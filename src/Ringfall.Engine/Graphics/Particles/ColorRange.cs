namespace Ringfall.Engine.Graphics.Particles;

/// <summary>A colour drawn between two colours each time it is used; a single colour converts to a fixed range.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color color) => new(color, color);

    public Color Lerp(float t) => Color.LerpUnclamped(A, B, t);
}
