namespace Ringfall.Engine.Platform.GameServices;

/// <summary>The game services' own screens, drawn by the window as overlays.</summary>
public enum GameServicesScreen
{
    Leaderboard,
    Achievements,
}
