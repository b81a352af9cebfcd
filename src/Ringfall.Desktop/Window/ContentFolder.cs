namespace Ringfall.Desktop.Window;

/// <summary>Finds the authored data: next to the program (published or built), else the repository's content/ folder.</summary>
internal static class ContentFolder
{
    public static string Resolve()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "i18n")))
            {
                return candidate;
            }
        }

        return beside;
    }
}
