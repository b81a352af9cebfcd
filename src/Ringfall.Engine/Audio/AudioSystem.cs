namespace Ringfall.Engine.Audio;

/// <summary>Clips, sources and one-shots of one world (placeholder until audio lands).</summary>
public sealed class AudioSystem
{
    internal AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }
}
