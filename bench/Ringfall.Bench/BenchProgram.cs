using System.Globalization;

namespace Ringfall.Bench;

/// <summary>Headless frame benchmarks. Prints one JSON object per benchmark on standard output.</summary>
internal static class BenchProgram
{
    private const string Usage = "usage: Ringfall.Bench [--frames N] [--warmup N] | --tower LEVEL [--hero ID] [--attempts N] [--seed N]";

    public static int Run(string[] args)
    {
        var frames = 1200;
        var warmup = 300;
        int? tower = null;
        var hero = 19;
        var attempts = 5;
        var seed = 1;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
            switch (args[i])
            {
                case "--frames" when value > 0:
                    frames = value;
                    break;
                case "--warmup" when value >= 0:
                    warmup = value;
                    break;
                case "--tower" when value > 0:
                    tower = value;
                    break;
                case "--hero" when value >= 0:
                    hero = value;
                    break;
                case "--attempts" when value > 0:
                    attempts = value;
                    break;
                case "--seed" when value >= 0:
                    seed = value;
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }

            i++;
        }

        var stats = tower is { } level ? TowerBench.Run(level, hero, attempts, seed) : DemoBench.Run(warmup, frames);
        Console.WriteLine(stats.ToJson());
        return 0;
    }
}
