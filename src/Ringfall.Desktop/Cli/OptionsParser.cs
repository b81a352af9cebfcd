/*
 * Turns the argument list into one Options record, or throws a UsageException whose message names
 * the problem. Parse walks the arguments once, and the helpers Value and Multisample move its
 * index past the values they consume. Count, Levels and Size then check and convert the text.
 * Rules that involve several options are checked after the loop, so the order of options on the
 * command line does not matter to them.
 */
using System.Globalization;
using Ringfall.Desktop.Rendering;

namespace Ringfall.Desktop.Cli;

/// <summary>Reads the command line; a bad option or value is a <see cref="UsageException"/> with one line to show.</summary>
public static class OptionsParser
{
    /// <summary>
    /// The defaults quoted here are plain text: 540x960 repeats the initial values in Options and
    /// 120 repeats DefaultScreenshotFrames, so change them together.
    /// </summary>
    public const string Usage = """
        Usage: ringfall [options]

          --data-dir DIR        the player's data folder (profile.db, analytics.jsonl)
          --window WxH          window size in pixels (default 540x960)
          --fullscreen          start full screen (F11 toggles)
          --language en|ru      interface language
          --frames N            quit after N frames, as closing the window would
          --screenshot FILE     save a PNG of the last frame (after --frames N, 120 by default)
          --headless            no window and no audio device; fixed 1/60 s frames
          --describe-level N    (headless) print the tower of level N as JSON;
                                N-M prints levels N to M, one JSON object per line
          --autoplay N          (headless) a bot plays N levels and prints a JSON summary
          --hero ID             (autoplay) the profile gets card ID, equipped, the tutorial done
          --card-level L        (autoplay) the equipped card (or --hero's) is at level L, 1 to 4
          --today YYYY-MM-DD    (headless) the game's calendar day, for the daily rewards
          --list-notifications  (headless) print the scheduled reminders of the data
                                folder, one JSON object per line
          --demo                show the engine's showcase scene instead of the game
          --msaa [auto|on|off]  smooth edges by multisampling: auto (the default) on
                                hardware graphics drivers only; on (the same as --msaa
                                alone) on software rasterizers too, at about twice the
                                cost of a frame; off never
          --verbose             show debug lines too, not only warnings and errors
          --help                show this text
        """;

    /// <summary>
    /// Used only when a screenshot is asked for without --frames.
    /// </summary>
    public const int DefaultScreenshotFrames = 120;

    /// <summary>
    /// Options is immutable, so each case replaces the local record with a changed copy. A repeated
    /// option overwrites its earlier value: --frames 10 --frames 20 gives 20. Asking for help does
    /// not end the loop, so later arguments are still parsed and can still throw.
    /// </summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help":
                case "-h":
                    o = o with { Help = true };
                    break;
                case "--data-dir":
                    o = o with { DataDirectory = Value(args, ref i) };
                    break;
                case "--window":
                    var (w, h) = Size(Value(args, ref i));
                    o = o with { WindowWidth = w, WindowHeight = h };
                    break;
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--language":
                    var language = Value(args, ref i);
                    // The comparison is exact and case-sensitive: EN is refused.
                    if (language is not ("en" or "ru"))
                    {
                        throw new UsageException("--language takes en or ru, not '" + language + "'");
                    }

                    o = o with { Language = language };
                    break;
                case "--frames":
                    o = o with { Frames = Count(arg, Value(args, ref i), 1) };
                    break;
                case "--screenshot":
                    o = o with { ScreenshotPath = Value(args, ref i) };
                    break;
                case "--demo":
                    o = o with { Demo = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--msaa":
                    o = o with { Multisample = Multisample(args, ref i) };
                    break;
                case "--verbose":
                    o = o with { Verbose = true };
                    break;
                case "--describe-level":
                    var (first, last) = Levels(Value(args, ref i));
                    // Both ends are set together, so a later single level also clears the end of
                    // an earlier range.
                    o = o with { DescribeLevel = first, DescribeLevelLast = last };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = Count(arg, Value(args, ref i), 1) };
                    break;
                case "--hero":
                    // The minimum is 0 here, not 1, so card ID 0 is accepted.
                    o = o with { Hero = Count(arg, Value(args, ref i), 0) };
                    break;
                case "--card-level":
                    var cardLevel = Count(arg, Value(args, ref i), 1);
                    // Count has already refused values below 1; only the upper limit is left to
                    // check.
                    if (cardLevel > 4)
                    {
                        throw new UsageException("--card-level takes 1 to 4, not " + cardLevel);
                    }

                    o = o with { CardLevel = cardLevel };
                    break;
                case "--list-notifications":
                    o = o with { ListNotifications = true };
                    break;
                case "--today":
                    var day = Value(args, ref i);
                    // The exact format needs two-digit months and days and a real calendar day,
                    // whatever the system's culture: February 30 is refused.
                    if (!DateOnly.TryParseExact(day, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var today))
                    {
                        throw new UsageException("--today takes a date as YYYY-MM-DD, not '" + day + "'");
                    }

                    o = o with { Today = today };
                    break;
                default:
                    throw new UsageException("unknown option '" + arg + "' (see --help)");
            }
        }

        // From here on the rules look at the finished record. The first one broken decides the
        // message, so their order matters when several are broken.
        if (o.Today is not null && !o.Headless)
        {
            throw new UsageException("--today runs with --headless");
        }

        if ((o.DescribeLevel is not null || o.Autoplay is not null) && !o.Headless)
        {
            throw new UsageException("--describe-level and --autoplay run with --headless");
        }

        // Listing replaces a run, so it excludes the two other headless jobs as well as the
        // window.
        if (o.ListNotifications && (!o.Headless || o.DescribeLevel is not null || o.Autoplay is not null))
        {
            throw new UsageException("--list-notifications runs with --headless, alone");
        }

        // Both options only shape the bot's profile. With --autoplay but no --headless, the
        // earlier check has already thrown.
        if ((o.Hero is not null || o.CardLevel is not null) && o.Autoplay is null)
        {
            throw new UsageException("--hero and --card-level go with --autoplay");
        }

        if (o.DescribeLevel is not null && o.Autoplay is not null)
        {
            throw new UsageException("choose one of --describe-level and --autoplay");
        }

        if (o.ScreenshotPath is not null && o.Headless)
        {
            throw new UsageException("--screenshot needs the window; drop --headless");
        }

        // The picture is taken after the last frame: without a count the window would run until closed first.
        if (o.ScreenshotPath is not null && o.Frames is null)
        {
            // Only a missing count is filled in; an explicit --frames stays as given.
            o = o with { Frames = DefaultScreenshotFrames };
        }

        return o;
    }

    /// <summary>
    /// Returns the argument after the option and leaves the index on it, so the loop's own
    /// increment goes to the next option. Anything starting with two dashes counts as the next
    /// option, not as a value: --data-dir --demo reports that --data-dir needs a value.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // The index has not moved yet, so the message names the option itself.
            throw new UsageException(args[i] + " needs a value");
        }

        return args[++i];
    }

    // The value is optional, so that --msaa alone keeps meaning "on".
    private static MultisampleMode Multisample(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // The index stays put, so the following option is still read by the loop.
            return MultisampleMode.On;
        }

        // Any following argument without two leading dashes is taken as the mode, so --msaa -h
        // ends in the exception below.
        return args[++i] switch
        {
            "auto" => MultisampleMode.Auto,
            "on" => MultisampleMode.On,
            "off" => MultisampleMode.Off,
            var other => throw new UsageException("--msaa takes auto, on or off, not '" + other + "'"),
        };
    }

    /// <summary>
    /// Accepts plain digits only: NumberStyles.None refuses signs, spaces and separators. Numbers
    /// beyond int fail to parse and get the same message as those below the minimum, so 2147483648
    /// is refused like 0 with a minimum of 1.
    /// </summary>
    private static int Count(string option, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min)
        {
            throw new UsageException(option + " takes a whole number of at least " + min + ", not '" + text + "'");
        }

        return n;
    }

    /// <summary>
    /// Reads N or N-M: 7 gives (7, null), 3-7 gives (3, 7), and 5-5 is a valid range of one level.
    /// </summary>
    private static (int First, int? Last) Levels(string text)
    {
        // The search starts at the second character, so a leading minus is not taken for the range
        // dash: -5 goes whole to Count, which refuses the sign.
        var dash = text.IndexOf('-', 1);
        if (dash < 0)
        {
            return (Count("--describe-level", text, 1), null);
        }

        var first = Count("--describe-level", text[..dash], 1);
        // An unfinished range such as 3- leaves empty text here, and a second dash as in 3-5-7
        // leaves 5-7; Count refuses both.
        var last = Count("--describe-level", text[(dash + 1)..], 1);
        if (last < first)
        {
            throw new UsageException("--describe-level range " + text + " runs backwards");
        }

        return (first, last);
    }

    /// <summary>
    /// Both bounds are inclusive and apply to each side separately. 540x960 splits into two numbers
    /// and passes; 540x leaves an empty part, 1x2x3 gives three parts and 100x960 is too narrow, so
    /// these reach the exception.
    /// </summary>
    private static (int Width, int Height) Size(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 160 and <= 16384 && h is >= 160 and <= 16384)
        {
            return (w, h);
        }

        throw new UsageException("--window takes WIDTHxHEIGHT between 160 and 16384, such as 540x960, not '" + text + "'");
    }
}
