namespace Ringfall.Desktop.Fonts;

/// <summary>The font files found for the interface; <see cref="Bold"/> may be missing (bold is then drawn twice, offset).</summary>
public sealed record FontFiles(string? Regular, string? Bold, string Source)
{
    public static readonly FontFiles None = new(null, null, "none");
}
