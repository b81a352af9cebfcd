namespace Ringfall.Engine.Graphics.Particles;

/// <summary>A value drawn between two bounds (both included) each time it is used; a plain number converts to a fixed range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Lerp(float t) => Min + ((Max - Min) * t);
}
