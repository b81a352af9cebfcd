/*
 * Turns the command line into option values, picks one benchmark from them and maps the outcome to
 * an exit code. The window run prints its own JSON and returns its own code, while the others hand
 * back figures that are printed here. Bad arguments give 2, and a content failure gives 1.
 */
using System.Globalization;
using Ringfall.Engine.Core;

namespace Ringfall.Bench;

/// <summary>Headless frame benchmarks. Prints one JSON object per benchmark on standard output.</summary>
internal static class BenchProgram
{
    private const string Usage = "usage: Ringfall.Bench [--frames N] [--warmup N] | --tower LEVEL [--hero ID] [--attempts N] [--seed N] | --describe LEVELS | --window LEVEL [--hero ID] [--frames N] [--warmup N] [--shots 1]";

    public static int Run(string[] args)
    {
        // Each option's default, and the least value it takes.
        var values = new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["--frames"] = 1200,
            ["--warmup"] = 300,
            ["--tower"] = 0,
            ["--window"] = 0,
            ["--shots"] = 0,
            ["--hero"] = 19,
            ["--attempts"] = 5,
            ["--seed"] = 1,
            ["--describe"] = 0,
        };
        // This table also decides which names are known, so a new option needs an entry here as
        // well as a default above.
        var least = new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["--frames"] = 1, ["--warmup"] = 0, ["--tower"] = 1, ["--window"] = 1, ["--shots"] = 0, ["--hero"] = 0, ["--attempts"] = 1, ["--seed"] = 0, ["--describe"] = 1,
        };

        for (var i = 0; i < args.Length; i += 2)
        {
            // NumberStyles.None takes digits only, so a sign or a space is refused like a value
            // below the minimum. --tower 0 is refused too, as 0 is the default that means not
            // asked for.
            if (!least.TryGetValue(args[i], out var min) || i + 1 >= args.Length
                || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < min)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }

            values[args[i]] = value;
        }

        FrameStats stats;
        try
        {
            // With several modes given, the window goes first, then describe, then tower; with
            // none, the demo runs.
            if (values["--window"] > 0)
            {
                return WindowBench.Run(values["--window"], values["--hero"], values["--warmup"], values["--frames"], values["--shots"] > 0);
            }

            stats = values["--describe"] > 0 ? DescribeBench.Run(values["--describe"])
                : values["--tower"] > 0 ? TowerBench.Run(values["--tower"], values["--hero"], values["--attempts"], values["--seed"])
                : DemoBench.Run(values["--warmup"], values["--frames"]);
        }
        catch (ContentException e)
        {
            // The game's own content stops the bench the way it stops the game.
            Console.Error.WriteLine("ringfall-bench: " + e.StartLine.ReplaceLineEndings(" "));
            return 1;
        }

        Console.WriteLine(stats.ToJson());
        return 0;
    }
}
