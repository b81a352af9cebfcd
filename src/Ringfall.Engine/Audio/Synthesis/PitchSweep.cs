namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>How the frequency travels from start to end over a layer.</summary>
public enum PitchSweep
{
    /// <summary>Equal hertz per second.</summary>
    Linear,

    /// <summary>Equal musical steps per second: sounds even to the ear.</summary>
    Exponential,
}
