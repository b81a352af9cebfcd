using Ringfall.Engine.Audio;
using Ringfall.Game.Core;

namespace Ringfall.Game.Audio;

/// <summary>One entry of the sound table: which id it answers to and the clip it plays.</summary>
public sealed class Sound
{
    /// <summary>A label for whoever reads the table.</summary>
    public string Name { get; set; } = "";

    public SoundIds Id { get; set; }

    public AudioClip? AudioClip { get; set; }
}
