using Ringfall.Desktop.Audio;
using Ringfall.Desktop.Fonts;
using Ringfall.Engine.Audio;

namespace Ringfall.Desktop.Window;

/// <summary>
/// The start's work that needs no window: finding the interface's font files (fontconfig runs as a process of
/// its own) and opening the audio device. Both run on workers while the window and its GL context open, which
/// is the longest wait before the first frame; the window's parts collect them once it is open.
/// </summary>
internal sealed class WindowPrelude
{
    private readonly Task<FontFiles> _fonts;
    private readonly Task<IAudioBackend> _audio;

    private WindowPrelude(Task<FontFiles> fonts, Task<IAudioBackend> audio)
    {
        _fonts = fonts;
        _audio = audio;
    }

    /// <summary>Starts both; <paramref name="fontSetting"/> overrides the font search as in <see cref="FontLocator.Locate"/>.</summary>
    public static WindowPrelude Start(string? fontSetting) => new(
        Task.Run(() => FontLocator.Locate(fontSetting)),
        Task.Run(AudioBackendFactory.Create));

    /// <summary>The font files found, waiting for the search if it is still running.</summary>
    public FontFiles Fonts => _fonts.GetAwaiter().GetResult();

    /// <summary>The audio backend, waiting for the device if it is still opening.</summary>
    public IAudioBackend Audio => _audio.GetAwaiter().GetResult();
}
