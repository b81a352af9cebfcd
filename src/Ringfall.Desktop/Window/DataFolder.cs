/*
 * Picks the player data path from the override, else from the platform's convention, and returns
 * it without creating the folder.
 */
namespace Ringfall.Desktop.Window;

/// <summary>Where the player's data lives unless --data-dir says otherwise.</summary>
internal static class DataFolder
{
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Ringfall");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A blank variable counts as unset, giving a path such as ~/.local/share/ringfall; macOS
        // takes this branch too.
        var root = string.IsNullOrWhiteSpace(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "ringfall");
    }
}
