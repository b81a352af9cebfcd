using Microsoft.Data.Sqlite;
using Ringfall.Desktop.Audio;
using Ringfall.Desktop.Fonts;
using Ringfall.Engine.Audio;

namespace Ringfall.Desktop.Window;

/// <summary>
/// The start's work that needs no window: finding the interface's font files (fontconfig runs as a process of
/// its own), opening the audio device, and the database driver's first open (its native library loaded and
/// bound), which the first frame's look for due notifications would otherwise pay. They run on workers while
/// the window and its GL context open, which is the longest wait before the first frame; the window's parts
/// collect the first two once it is open.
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

    /// <summary>Starts all three; <paramref name="fontSetting"/> overrides the font search as in <see cref="FontLocator.Locate"/>.</summary>
    public static WindowPrelude Start(string? fontSetting)
    {
        // Nothing waits for the driver: the first real open finds it ready, or readies it itself.
        _ = Task.Run(OpenDatabaseDriver);
        return new WindowPrelude(Task.Run(() => FontLocator.Locate(fontSetting)), Task.Run(AudioBackendFactory.Create));
    }

    /// <summary>The font files found, waiting for the search if it is still running.</summary>
    public FontFiles Fonts => _fonts.GetAwaiter().GetResult();

    /// <summary>The audio backend, waiting for the device if it is still opening.</summary>
    public IAudioBackend Audio => _audio.GetAwaiter().GetResult();

    private static void OpenDatabaseDriver()
    {
        try
        {
            using var connection = new SqliteConnection("Data Source=:memory:");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT 1";
            command.ExecuteScalar();
        }
        catch (Exception e) when (e is SqliteException or DllNotFoundException or TypeInitializationException)
        {
            // The real open reports whatever is wrong with the driver, where it happens.
        }
    }
}
