using System.Numerics;

namespace Ringfall.Engine.Graphics.Particles;

/// <summary>A particle's own state, in the system's simulation space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;
    public float StartSize;
    public float Rotation;
    public float AngularVelocity;
    public float Lifetime;
    public float Age;
}
