using System.Globalization;

namespace Ringfall.Bench;

/// <summary>Headless frame benchmarks. Prints one JSON object per benchmark on standard output.</summary>
internal static class BenchProgram
{
    public static int Run(string[] args)
    {
        var frames = 1200;
        var warmup = 300;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0)
            {
                frames = f;
                i++;
            }
            else if (args[i] == "--warmup" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var w) && w >= 0)
            {
                warmup = w;
                i++;
            }
            else
            {
                Console.Error.WriteLine("usage: Ringfall.Bench [--frames N] [--warmup N]");
                return 2;
            }
        }

        Console.WriteLine(DemoBench.Run(warmup, frames).ToJson());
        return 0;
    }
}
