using Ringfall.Engine.Physics;
using Raylib_cs;
using Ringfall.Desktop.Cli;
using Ringfall.Desktop.Fonts;
using Ringfall.Desktop.Rendering;
using Ringfall.Desktop.Services;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Storage;
using Ringfall.Game.Scenes;
using Debug = Ringfall.Engine.Diagnostics.Debug;

namespace Ringfall.Desktop.Window;

/// <summary>The game in a native window: opens the window, runs the frame loop, and closes cleanly.</summary>
internal static class DesktopApp
{
    /// <param name="driver">The graphics driver's load started ahead, if any; released after the first frame.</param>
    public static int Run(Options options, string contentDirectory, GlDriverPreload? driver = null)
    {
        // Checked before the window library is touched: without a display it crashes instead of failing.
        if (!DisplayCheck.CanOpenWindow())
        {
            throw new StartupException(DisplayCheck.NoDisplay);
        }

        var sink = new ConsoleLogSink(options.Verbose ? LogLevel.Info : LogLevel.Warning);
        Debug.AddSink(sink);
        SolverNotes.Shown = options.Verbose;
        RaylibLog.Install(options.Verbose);
        var prelude = WindowPrelude.Start(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable));

        // The host and the loading screen need no window either: they are made on a worker while it opens.
        var early = Task.Run(() => MakeHost(options, contentDirectory, prelude));

        // No multisampled window: the scene is multisampled in a buffer of its own (see WindowRenderer), which
        // software rasterizers support too, and which leaves the interface's text unfiltered.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        driver?.Wait();
        StartupTimeline.Mark("window asked");
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Ringfall");
        StartupTimeline.Mark("window open");
        Raylib.SetExitKey(KeyboardKey.Null);

        // The frame pacer sleeps until each frame's slot; the library's own wait would be a second one.
        Raylib.SetTargetFPS(0);
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        try
        {
            using var window = new WindowParts(prelude, FramePacer.ForWindow(Raylib.GetTime), options.Multisample);
            var host = early.GetAwaiter().GetResult();
            StartupTimeline.Mark("host taken");
            host.Renderer = window.Renderer;
            window.Attach(host.World);

            // The window can open at another size than asked (full screen, a tiling desktop).
            var screen = host.World.Screen;
            if (Raylib.GetScreenWidth() is var width and > 0 && Raylib.GetScreenHeight() is var height and > 0 && (width != screen.Width || height != screen.Height))
            {
                screen.Resize(width, height);
            }

            if (!options.Demo)
            {
                // The first frame is the loading screen; the content and the menu are made behind it.
                host.Frame(0f);
            }

            driver?.Dispose();

            Launch.Start(host, options);
            using var shell = new RaylibWindowShell(window.Input);
            var loop = new FrameLoop(host, shell)
            {
                FrameLimit = options.Frames,
                FixedDelta = options.ScreenshotPath is not null,
            };
            loop.Run();
            var screenshotSaved = true;
            if (options.ScreenshotPath is { } path && options.Frames is { } limit && loop.Frames >= limit)
            {
                screenshotSaved = SaveScreenshot(path);
            }

            host.Quit();
            return screenshotSaved ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
            Debug.RemoveSink(sink);
        }
    }

    /// <summary>The host, its platform services and (for the game) the loading screen, before any window exists.</summary>
    private static GameHost MakeHost(Options options, string contentDirectory, WindowPrelude prelude)
    {
        var host = new GameHost(new HostParts
        {
            Input = prelude.Input,
            Audio = prelude.Audio,
            DataDirectory = PlayerDataFolder.Resolve(options.DataDirectory),
            ContentDirectory = contentDirectory,
            ScreenWidth = options.WindowWidth,
            ScreenHeight = options.WindowHeight,
            Services = DesktopServices.Create(),
        });
        host.World.Services.OpenExistingDatabase();
        StartupTimeline.Mark("(worker) host");
        if (!options.Demo)
        {
            GameEntry.ShowLoadingScreen(host.World);
            StartupTimeline.Mark("(worker) loading screen");
        }

        return host;
    }

    /// <summary>False when the screenshot could not be written (the reason is logged).</summary>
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
                Debug.LogError("Could not write the screenshot to " + full + ".");
                return false;
            }

            Debug.Log("Screenshot saved to " + full + ".");
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
