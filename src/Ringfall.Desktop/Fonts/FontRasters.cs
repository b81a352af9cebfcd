namespace Ringfall.Desktop.Fonts;

/// <summary>
/// The interface's faces rasterised for a <see cref="FontSet"/> before there is a window to upload them to:
/// made on a worker while the window opens, then handed to <see cref="FontSet.Open"/>.
/// </summary>
public sealed class FontRasters : IDisposable
{
    private FontRasters(FontFiles files, int baseSize, int[] codepoints, GlyphAtlas? regular, GlyphAtlas? bold)
    {
        Files = files;
        BaseSize = baseSize;
        Codepoints = codepoints;
        Regular = regular;
        Bold = bold;
    }

    public FontFiles Files { get; }

    public int BaseSize { get; }

    /// <summary>The codepoints rasterised, in order.</summary>
    public IReadOnlyList<int> Codepoints { get; }

    internal GlyphAtlas? Regular { get; }

    internal GlyphAtlas? Bold { get; }

    /// <summary>The faces of <paramref name="files"/> with the codepoints every text starts with. Any thread.</summary>
    public static FontRasters Make(FontFiles files, int baseSize = FontSet.DefaultBaseSize)
    {
        var set = new HashSet<int>();
        FontSet.AddDefaultCodepoints(set);
        var codepoints = new int[set.Count];
        set.CopyTo(codepoints);
        Array.Sort(codepoints);
        return Make(files, baseSize, codepoints);
    }

    internal static FontRasters Make(FontFiles files, int baseSize, int[] codepoints)
    {
        var regular = files.Regular is { } path ? GlyphAtlas.Rasterise(path, baseSize, codepoints) : null;

        // Without the regular face the built-in font stands in, and a bold one would go unused.
        var bold = regular is not null && files.Bold is { } boldPath ? GlyphAtlas.Rasterise(boldPath, baseSize, codepoints) : null;
        return new FontRasters(files, baseSize, codepoints, regular, bold);
    }

    /// <summary>Frees the faces that were not uploaded.</summary>
    public void Dispose()
    {
        Regular?.Dispose();
        Bold?.Dispose();
    }
}
