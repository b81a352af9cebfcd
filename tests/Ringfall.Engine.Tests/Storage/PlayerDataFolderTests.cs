/*
 * Checks how the player data folder is chosen: an explicit override first, then the platform's
 * environment variables, then a path under the home folder. Resolve takes the variable lookup and
 * the Windows flag as arguments, so both platforms can be tested on one machine without changing
 * its real environment.
 */
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Tests.Storage;

public class PlayerDataFolderTests
{
    /// <summary>
    /// A relative XDG path is ignored in favour of home, and an override is used exactly as given,
    /// with no ringfall folder added.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/ann/.xdg", "/home/ann", false, "/home/ann/.xdg/ringfall")]
    [InlineData(null, null, "/home/ann", false, "/home/ann/.local/share/ringfall")]
    [InlineData(null, "relative/dir", "/home/ann", false, "/home/ann/.local/share/ringfall")]
    [InlineData("/tmp/mine", "/home/ann/.xdg", "/home/ann", false, "/tmp/mine")]
    public void The_folder_follows_the_override_then_xdg_then_home(string? overridePath, string? xdg, string home, bool windows, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, PlayerDataFolder.Resolve(overridePath, name => environment.GetValueOrDefault(name), windows));
    }

    [Fact]
    public void Windows_uses_the_roaming_application_data_folder()
    {
        var environment = new Dictionary<string, string?> { ["APPDATA"] = "/users/ann/AppData/Roaming", ["XDG_DATA_HOME"] = "/x" };
        // XDG_DATA_HOME is set too, to show that the Windows branch ignores it.
        Assert.Equal(Path.Combine("/users/ann/AppData/Roaming", "Ringfall"), PlayerDataFolder.Resolve(null, name => environment.GetValueOrDefault(name), true));
    }
}
