using Microsoft.Data.Sqlite;
using Ringfall.Desktop.Audio;
using Ringfall.Desktop.Fonts;
using Ringfall.Desktop.Input;
using Ringfall.Engine.Audio;

namespace Ringfall.Desktop.Window;

/// <summary>
/// The start's work that needs no window: finding the interface's font files (fontconfig runs as a process of
/// its own) and rasterising their glyphs, opening the audio device, looking up what the mouse button counter
/// hooks, and the database driver's first open (its native library loaded and bound), which the first look
/// for due notifications would otherwise pay. They run on workers while the window and its GL context open,
/// which is the longest wait before the first frame; the window's parts collect them once it is open.
/// </summary>
internal sealed class WindowPrelude
{
    private readonly Task<FontRasters> _fonts;
    private readonly Task<IAudioBackend> _audio;
    private readonly Task<RaylibInputDevice> _input;

    private WindowPrelude(Task<FontRasters> fonts, Task<IAudioBackend> audio, Task<RaylibInputDevice> input)
    {
        _fonts = fonts;
        _audio = audio;
        _input = input;
    }

    /// <summary>Starts them all; <paramref name="fontSetting"/> overrides the font search as in <see cref="FontLocator.Locate"/>.</summary>
    public static WindowPrelude Start(string? fontSetting)
    {
        // Nothing waits for the driver: the first real open finds it ready, or readies it itself.
        _ = Task.Run(OpenDatabaseDriver);
        return new WindowPrelude(Task.Run(() => RasteriseFonts(fontSetting)), Task.Run(OpenAudio), Task.Run(MakeInput));
    }

    /// <summary>The interface's faces, rasterised but not uploaded, waiting for them if need be; taken once.</summary>
    public FontRasters Fonts => _fonts.GetAwaiter().GetResult();

    /// <summary>The audio backend, waiting for the device if it is still opening.</summary>
    public IAudioBackend Audio => _audio.GetAwaiter().GetResult();

    /// <summary>The mouse and keyboard, ready to be polled once the window is open.</summary>
    public RaylibInputDevice Input => _input.GetAwaiter().GetResult();

    private static FontRasters RasteriseFonts(string? fontSetting)
    {
        var files = FontLocator.Locate(fontSetting);
        StartupTimeline.Mark("(worker) font search done");
        var rasters = FontRasters.Make(files);
        StartupTimeline.Mark("(worker) glyphs rasterised");
        return rasters;
    }

    private static IAudioBackend OpenAudio()
    {
        var audio = AudioBackendFactory.Create();
        StartupTimeline.Mark("(worker) audio device done");
        return audio;
    }

    private static RaylibInputDevice MakeInput() => new();

    private static void OpenDatabaseDriver()
    {
        try
        {
            using var connection = new SqliteConnection("Data Source=:memory:");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT 1";
            command.ExecuteScalar();
            StartupTimeline.Mark("(worker) database driver ready");
        }
        catch (Exception e) when (e is SqliteException or DllNotFoundException or TypeInitializationException)
        {
            // The real open reports whatever is wrong with the driver, where it happens.
        }
    }
}
