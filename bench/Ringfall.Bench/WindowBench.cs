using System.Diagnostics;
using System.Text.Json;
using Raylib_cs;
using Ringfall.Desktop.Cli;
using Ringfall.Desktop.Rendering;
using Ringfall.Desktop.Window;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Timing;
using Debug = Ringfall.Engine.Diagnostics.Debug;
using Ringfall.Game.Core;
using Ringfall.Game.Scenes;

namespace Ringfall.Bench;

/// <summary>
/// The game in a real window of 540x960 (under a virtual display this is the software rasterizer): the menu,
/// then <c>level</c> reached through the menu's play button, each run uncapped for <c>frames</c> frames after
/// <c>warmup</c>. Reports the process's CPU time per frame (every thread: the game's and the rasterizer's)
/// and the wall time per frame, one JSON object per screen.
/// </summary>
internal static class WindowBench
{
    private const int Width = 540;
    private const int Height = 960;

    // Frames the load from the menu to the level may take before the bench gives up.
    private const int LoadFrames = 1200;

    public static int Run(int level, int heroId, int warmup, int frames, bool shots = false)
    {
        if (!DisplayCheck.CanOpenWindow())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplay);
            return 1;
        }

        SoftwareRasterizerThreads.Apply();
        var data = Directory.CreateTempSubdirectory("ringfall-window-bench-");
        var sink = new ConsoleLogSink(LogLevel.Error);
        Debug.AddSink(sink);
        RaylibLog.Install(verbose: false);
        Raylib.InitWindow(Width, Height, "Ringfall bench");
        Raylib.SetTargetFPS(0);
        try
        {
            TowerBench.SeedProfile(data.FullName, level, heroId);

            // No sleep between frames: every frame is drawn as soon as the last one is presented.
            using var window = new WindowParts(new FramePacer(60.0, Raylib.GetTime, static _ => { }), MultisampleMode.Auto);
            var host = new GameHost(new HostParts
            {
                Renderer = window.Renderer,
                Input = window.Input,
                Audio = window.Audio,
                DataDirectory = data.FullName,
                ContentDirectory = ContentFolder.Resolve(),
                ScreenWidth = Raylib.GetScreenWidth(),
                ScreenHeight = Raylib.GetScreenHeight(),
                Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local), 1),
            });
            window.Attach(host.World);
            Launch.Start(host, new Options());
            Console.WriteLine(Measure(host, "window-menu", warmup, frames, shots));

            GameController.Instance.StartGame();
            for (var i = 0; i < LoadFrames && !InLevel(host.World); i++)
            {
                host.Frame(GameHost.HeadlessDelta);
            }

            if (!InLevel(host.World))
            {
                Console.Error.WriteLine("The level did not open within " + LoadFrames + " frames of the play button.");
                return 1;
            }

            Console.WriteLine(Measure(host, "window-level-" + level, warmup, frames, shots));
            host.Quit();
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
            Debug.RemoveSink(sink);
            data.Delete(recursive: true);
        }
    }

    private static bool InLevel(World world) =>
        world.Scenes.ActiveScene.Name == GameEntry.LevelSceneName && LoadSceneAsync.HasInstance && LoadSceneAsync.Instance.Operation is null or { IsDone: true };

    private static string Measure(GameHost host, string name, int warmup, int frames, bool shot)
    {
        for (var i = 0; i < warmup; i++)
        {
            host.Frame(GameHost.HeadlessDelta);
        }

        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            host.Frame(GameHost.HeadlessDelta);
        }

        wall.Stop();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
        if (shot)
        {
            // The last measured frame, as presented: the same frame from build to build, to compare the look.
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, name + ".png");
            Raylib.UnloadImage(image);
        }

        return JsonSerializer.Serialize(new
        {
            benchmark = name,
            window = Width + "x" + Height,
            frames,
            cpuMsPerFrame = Math.Round(cpu.TotalMilliseconds / frames, 3),
            wallMsPerFrame = Math.Round(wall.Elapsed.TotalMilliseconds / frames, 3),
        });
    }
}
