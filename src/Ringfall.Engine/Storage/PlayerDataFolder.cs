namespace Ringfall.Engine.Storage;

/// <summary>
/// Where the player's files live: <c>$XDG_DATA_HOME/ringfall</c>, else <c>~/.local/share/ringfall</c>;
/// <c>%APPDATA%\Ringfall</c> on Windows. An explicit folder (the --data-dir option) wins over both.
/// </summary>
public static class PlayerDataFolder
{
    public static string Resolve(string? overridePath = null) =>
        Resolve(overridePath, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    /// <summary>The same rule with the environment given, so it can be checked for any system.</summary>
    public static string Resolve(string? overridePath, Func<string, string?> environment, bool isWindows)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        if (isWindows)
        {
            var appData = environment("APPDATA");
            if (string.IsNullOrWhiteSpace(appData))
            {
                appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            }

            return Path.Combine(appData, "Ringfall");
        }

        var xdg = environment("XDG_DATA_HOME");

        // The XDG rules ignore a relative value: only an absolute path counts.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "ringfall");
        }

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", "ringfall");
    }
}
