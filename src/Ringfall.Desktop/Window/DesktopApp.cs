using System.Diagnostics;
using Raylib_cs;
using Ringfall.Desktop.Services;
using Ringfall.Desktop.Cli;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Storage;
using Debug = Ringfall.Engine.Diagnostics.Debug;

namespace Ringfall.Desktop.Window;

/// <summary>The game in a native window: owns the Raylib window, measures real frame time and drives the host.</summary>
internal static class DesktopApp
{
    private const double FrameSeconds = 1.0 / 60.0;

    public static int Run(Options options, string contentDirectory)
    {
        var sink = new ConsoleLogSink(LogLevel.Info);
        Debug.AddSink(sink);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Ringfall");
        Raylib.SetExitKey(KeyboardKey.Null);
        // Frames are paced by pumping events while waiting, so clicks shorter than a frame are caught.
        Raylib.SetTargetFPS(0);
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        try
        {
            using var window = new WindowParts();
            var parts = new HostParts
            {
                Renderer = window.Renderer,
                Input = window.Input,
                Audio = window.Audio,
                DataDirectory = PlayerDataFolder.Resolve(options.DataDirectory),
                ContentDirectory = contentDirectory,
                ScreenWidth = Raylib.GetScreenWidth(),
                ScreenHeight = Raylib.GetScreenHeight(),
                Services = DesktopServices.Create(),
            };
            var host = new GameHost(parts);
            window.Attach(host.World);
            Launch.Start(host, options);
            var screenshotSaved = RunLoop(host, window, options);
            host.Quit();
            return screenshotSaved ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
            Debug.RemoveSink(sink);
        }
    }

    /// <summary>Runs until the window closes or the frame count is reached; false when the screenshot asked for could not be saved.</summary>
    private static bool RunLoop(GameHost host, WindowParts window, Options options)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        var focused = true;
        while (!Raylib.WindowShouldClose() && !host.World.QuitRequested)
        {
            if (window.Input.WasPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            if (Raylib.IsWindowResized())
            {
                host.World.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            // Losing focus or being minimised is the application going into the background.
            var nowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                host.SetApplicationPaused(!focused);
            }

            var now = clock.Elapsed.TotalSeconds;
            var delta = (float)(now - last);
            last = now;
            try
            {
                host.Frame(options.ScreenshotPath is null ? delta : GameHost.HeadlessDelta);
            }
            catch (Exception e)
            {
                // The host guards every call into game code; this is the last line, so the window stays up.
                Debug.LogException(e, "Frame");
            }

            frames++;
            var spent = clock.Elapsed.TotalSeconds - now;
            window.Input.WaitAndPump(Math.Max(0.0, FrameSeconds - spent));

            if (options.Frames is { } limit && frames >= limit)
            {
                return options.ScreenshotPath is not { } path || SaveScreenshot(path);
            }
        }

        return true;
    }

    private static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not write the screenshot to " + full + ": " + e.Message);
            return false;
        }

        // The frame has been presented; read it back from the screen buffer.
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Debug.LogError("Could not write the screenshot to " + full);
                return false;
            }

            Debug.Log("Screenshot saved to " + full);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
