/*
 * Gives the tests one shared path to the content folder, searched for on first use and kept
 * afterwards.
 */
namespace Ringfall.Game.Tests.Scenes;

/// <summary>The repository's content/ folder, found by walking up from the test binaries.</summary>
internal static class TestContent
{
    private static readonly Lazy<string> Found = new(Find);

    public static string Directory => Found.Value;

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // The file marks the right folder: a content folder without it is passed over and the
            // climb goes on.
            if (File.Exists(Path.Combine(candidate, "scene-values.json")))
            {
                return candidate;
            }
        }

        throw new InvalidOperationException("No content/scene-values.json above " + AppContext.BaseDirectory);
    }
}
