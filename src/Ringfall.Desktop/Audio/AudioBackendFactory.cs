using Raylib_cs;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Audio;

/// <summary>Opens the audio device for the window; without one the game plays on silently and says so once.</summary>
internal static class AudioBackendFactory
{
    public static IAudioBackend Create()
    {
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }

        Debug.LogWarning("No audio device could be opened, so the game runs without sound.");
        return new SilentAudioBackend();
    }
}
