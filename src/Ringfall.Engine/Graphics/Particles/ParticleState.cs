using System.Numerics;

namespace Ringfall.Engine.Graphics.Particles;

/// <summary>One living particle as it should be drawn now: world position, size, colour, spin (degrees) and age (0..1 of its life).</summary>
public readonly record struct ParticleState(Vector3 Position, float Size, Color Color, float Rotation, float NormalizedAge);
