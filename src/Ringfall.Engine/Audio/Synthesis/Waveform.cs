namespace Ringfall.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>Random steps, a new value every cycle: the frequency sets how bright it hisses.</summary>
    Noise,
}
