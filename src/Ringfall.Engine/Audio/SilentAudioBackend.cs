namespace Ringfall.Engine.Audio;

public sealed class SilentAudioBackend : IAudioBackend
{
}
