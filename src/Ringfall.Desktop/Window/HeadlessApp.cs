using Ringfall.Engine.Physics;
using Ringfall.Engine.Timing;
using Ringfall.Desktop.Autoplay;
using Ringfall.Desktop.Cli;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Input;
using Ringfall.Engine.Storage;
using Ringfall.Game.Collection;
using Ringfall.Game.Tower;

namespace Ringfall.Desktop.Window;

/// <summary>The game without a window: fixed 1/60 s frames, no audio device. Tools print JSON on standard output.</summary>
internal static class HeadlessApp
{
    public static int Run(Options options, string contentDirectory)
    {
        var sink = new ConsoleLogSink(options.Verbose ? LogLevel.Info : LogLevel.Warning);
        Debug.AddSink(sink);
        SolverNotes.Shown = options.Verbose;
        try
        {
            if (options.DescribeLevel is { } level)
            {
                var description = LevelDescription.Load(contentDirectory);

                // Counted in long: a range that ends at the highest level must not wrap round to negative ones.
                for (long n = level; n <= (options.DescribeLevelLast ?? level); n++)
                {
                    Console.WriteLine(description.ToJson((int)n));
                }

                return Debug.ExceptionCount == 0 ? 0 : 1;
            }

            var dataDirectory = PlayerDataFolder.Resolve(options.DataDirectory);
            if (options.ListNotifications)
            {
                NotificationList.Print(dataDirectory, Console.Out);
                return 0;
            }

            var input = new ScriptedInputDevice();
            PrepareProfile(options, dataDirectory);

            // The date stays the machine's (or the one asked for); the ticks that seed the draws in play
            // follow the game's time, so two runs from the same profile play the same game.
            var clock = new GameTimeClock(options.Today is { } today ? new DayClock(today) : new SystemClock());
            var host = new GameHost(new HostParts
            {
                Input = input,
                DataDirectory = dataDirectory,
                ContentDirectory = contentDirectory,
                Clock = clock,
            });
            clock.Follow(host.World.Time);
            Launch.Start(host, options);
            if (options.Autoplay is { } levels)
            {
                return AutoplayCommand.Run(host, input, levels, dataDirectory);
            }

            var frames = options.Frames ?? 600;
            for (var i = 0; i < frames && !host.World.QuitRequested; i++)
            {
                host.Frame(GameHost.HeadlessDelta);
            }

            host.Quit();
            return 0;
        }
        finally
        {
            Debug.RemoveSink(sink);
        }
    }

    // A bad heroes.json stops here like any other content file: the launch says which field.
    private static void PrepareProfile(Options options, string dataDirectory) =>
        ProfileOptions.Prepare(dataDirectory, ContentFolder.Resolve(), options.Hero, options.CardLevel);
}
