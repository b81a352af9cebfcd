namespace Ringfall.Engine.Audio;

/// <summary>What plays sound: the window's audio device, or the silent backend that only counts.</summary>
public interface IAudioBackend
{
}
