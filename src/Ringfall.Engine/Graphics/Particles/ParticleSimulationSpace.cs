namespace Ringfall.Engine.Graphics.Particles;

/// <summary>Whether living particles move with their system's object or stay where they were born in the world.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles ride along with the object (sparks on a hand).</summary>
    Local,

    /// <summary>Particles stay behind in the world as the object moves (a trail).</summary>
    World,
}
