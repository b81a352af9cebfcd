using Ringfall.Desktop.Cli;
using Ringfall.Desktop.Window;
using Ringfall.Engine.Core;
using Ringfall.Engine.Storage;

namespace Ringfall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimeline.Start();
        return Run(args, ContentFolder.Resolve());
    }

    /// <summary>
    /// The whole program on <paramref name="contentDirectory"/>. Whatever stops the start (bad content, a
    /// data folder another copy holds, a store that cannot be used) ends here in one line and exit code 1;
    /// a bad option in one line and exit code 2.
    /// </summary>
    internal static int Run(string[] args, string contentDirectory)
    {
        Options options;
        try
        {
            options = OptionsParser.Parse(args);
        }
        catch (UsageException e)
        {
            return Fail(e.Message, 2);
        }

        if (options.Help)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }

        // Found out before the window opens and plays its frames, not after.
        if (options.ScreenshotPath is { } shot && ScreenshotFolderProblem(shot) is { } problem)
        {
            return Fail("--screenshot " + shot + ": " + problem, 2);
        }

        // A window's graphics driver loads on a worker from here on, while the folder is locked and the window opens.
        using var driver = options.Headless ? null : GlDriverPreload.Start();
        try
        {
            // Describing a level reads no player data, so it needs no hold on the folder.
            using var folder = options.DescribeLevel is null ? DataFolderLock.Acquire(PlayerDataFolder.Resolve(options.DataDirectory)) : null;
            StartupTimeline.Mark("folder held");
            return options.Headless ? HeadlessApp.Run(options, contentDirectory) : DesktopApp.Run(options, contentDirectory, driver);
        }
        catch (StartupException e)
        {
            return Fail(e.Message, 1);
        }
        catch (DataFolderInUseException e)
        {
            return Fail(e.Message, 1);
        }
        catch (ContentException e)
        {
            return Fail(e.StartLine, 1);
        }
        catch (SaveStoreException e)
        {
            return Fail("cannot go on: " + e.Message, 1);
        }
    }

    /// <summary>Why no file could be made at <paramref name="path"/> (a file where a folder must be), or null.</summary>
    private static string? ScreenshotFolderProblem(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        for (; !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (Directory.Exists(folder))
            {
                return null;
            }

            if (File.Exists(folder))
            {
                return folder + " is a file, not a folder";
            }
        }

        return null;
    }

    private static int Fail(string message, int code)
    {
        Console.Error.WriteLine("ringfall: " + message.ReplaceLineEndings(" "));
        return code;
    }
}
