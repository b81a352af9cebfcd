/*
 * Gives tests the path of the shipped content, searched for afresh on each read, with an exception
 * when no folder matches.
 */
namespace Ringfall.Engine.Tests.Localization;

/// <summary>The repository's content/ folder, found by walking up from the test binaries.</summary>
internal static class RepoContent
{
    public static string Folder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                // Requiring i18n inside passes over a nearer folder that merely happens to be
                // called content.
                if (Directory.Exists(Path.Combine(candidate, "i18n")))
                {
                    return candidate;
                }
            }

            throw new DirectoryNotFoundException("content/i18n not found above " + AppContext.BaseDirectory);
        }
    }
}
