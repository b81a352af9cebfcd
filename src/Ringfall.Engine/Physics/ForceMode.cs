namespace Ringfall.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and its kin read the vector they are given.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the next physics step: the change in speed is F / mass × step.</summary>
    Force,

    /// <summary>Newton-seconds, at once: the change in speed is J / mass.</summary>
    Impulse,

    /// <summary>Metres per second added straight to the velocity, whatever the mass.</summary>
    VelocityChange,

    /// <summary>Metres per second squared over the next physics step, whatever the mass.</summary>
    Acceleration,
}
