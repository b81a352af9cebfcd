using Ringfall.Desktop.Rendering;

namespace Ringfall.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record Options
{
    public string? DataDirectory { get; init; }

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    public bool Fullscreen { get; init; }

    /// <summary>"en" or "ru"; null keeps the profile's (or the system's) choice.</summary>
    public string? Language { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Quit after this many frames, as closing the window would; null runs until closed.</summary>
    public int? Frames { get; init; }

    public bool Headless { get; init; }

    public int? DescribeLevel { get; init; }

    /// <summary>Last level of a described range (N-M); null for a single level.</summary>
    public int? DescribeLevelLast { get; init; }

    public int? Autoplay { get; init; }

    /// <summary>The card the bot plays with: given to the profile and equipped, the tutorial marked done.</summary>
    public int? Hero { get; init; }

    /// <summary>The card level (1 to 4) of the card the bot plays with.</summary>
    public int? CardLevel { get; init; }

    /// <summary>The calendar day the headless game believes it is (the daily rewards follow it).</summary>
    public DateOnly? Today { get; init; }

    /// <summary>Prints the data folder's scheduled reminders instead of playing.</summary>
    public bool ListNotifications { get; init; }

    /// <summary>Shows the engine's own showcase scene instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Whether the scene's edges are multisampled; by default only on hardware graphics drivers.</summary>
    public MultisampleMode Multisample { get; init; } = MultisampleMode.Auto;

    /// <summary>Show debug lines on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    public bool Help { get; init; }
}
