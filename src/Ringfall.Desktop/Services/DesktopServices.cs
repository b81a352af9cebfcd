using Ringfall.Game.Services.Ads;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Platform.GameServices;

namespace Ringfall.Desktop.Services;

/// <summary>
/// The platform services of the window: the local implementations, with the player named after the OS user
/// unless a name is given, the ads shown on the game's own card, due notifications handed to the desktop's
/// notification service, and every profile played in a window written down in the game's home folder so
/// that the leaderboard lists them all.
/// </summary>
internal static class DesktopServices
{
    public static PlatformServices Create(string? playerName = null) => new()
    {
        PlayerName = string.IsNullOrWhiteSpace(playerName) ? OsUser.DisplayName() : playerName,
        AdPresenter = new HouseAdPresenter(),
        SystemNotifier = new FreedesktopNotifier(),
        ProfileRegistryPath = ProfileRegistry.DefaultPath(),
    };
}
