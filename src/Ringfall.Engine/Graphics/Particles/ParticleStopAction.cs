namespace Ringfall.Engine.Graphics.Particles;

/// <summary>What a played system does with its object once it has stopped emitting and its last particle died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Deactivates the object (a pooled effect goes back to its pool).</summary>
    Disable,

    /// <summary>Destroys the object at the end of the frame.</summary>
    Destroy,
}
