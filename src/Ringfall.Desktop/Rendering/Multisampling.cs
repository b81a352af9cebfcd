namespace Ringfall.Desktop.Rendering;

/// <summary>How many samples per pixel the scene gets, from the player's choice and what the driver is.</summary>
public static class Multisampling
{
    public const int PreferredSamples = 4;

    // Names that software rasterizers give themselves; a hardware driver names its graphics chip.
    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software" };

    /// <summary>Samples per pixel, or 0 to draw straight to the window.</summary>
    /// <param name="renderer">The driver's own name for its renderer.</param>
    /// <param name="maxSamples">The most samples the driver allows in an offscreen buffer.</param>
    public static int Samples(MultisampleMode mode, string renderer, int maxSamples)
    {
        if (mode == MultisampleMode.Off || maxSamples < 2)
        {
            return 0;
        }

        // A driver that gives no name could be either; the frame rate is the safer bet.
        if (mode == MultisampleMode.Auto && (renderer.Length == 0 || IsSoftware(renderer)))
        {
            return 0;
        }

        return Math.Min(PreferredSamples, maxSamples);
    }

    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
