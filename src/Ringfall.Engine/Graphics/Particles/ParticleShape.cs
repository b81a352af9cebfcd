namespace Ringfall.Engine.Graphics.Particles;

/// <summary>Where particles are born and which way they first fly, in the system's own space.</summary>
public enum ParticleShape
{
    /// <summary>In a ball of the shape radius, flying straight outwards.</summary>
    Sphere,

    /// <summary>The upper (+Y) half of the ball, flying outwards and up.</summary>
    Hemisphere,

    /// <summary>On a disc of the shape radius in the XZ plane, flying up (+Y) within the shape angle of the axis.</summary>
    Cone,

    /// <summary>In a box of the shape box size, flying up (+Y).</summary>
    Box,

    /// <summary>On a flat disc in the XZ plane, flying outwards along it (a ground ring).</summary>
    Circle,
}
