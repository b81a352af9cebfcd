using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// Puts the game into a host: the two scenes under their build indexes, and the
/// menu as the first scene. The window and the headless runs both start the game here.
/// </summary>
public static class GameEntry
{
    public const string MenuSceneName = "Menu";
    public const string LevelSceneName = "Level";

    /// <summary>
    /// Starts the game in <paramref name="world"/>: reads the authored content and opens the menu.
    /// <paramref name="language"/> ("English", "Russian"), when given, is the player's choice of language from
    /// the command line: it wins over the saved one and is stored in its place.
    /// </summary>
    public static void Start(World world, string? language = null)
    {
        RegisterScenes(world, GameContent.Load(world.ContentDirectory));
        SettingsController.LanguageChosenAtLaunch = language switch
        {
            SettingsController.EnglishName => SettingsController.EnglishId,
            SettingsController.RussianName => SettingsController.RussianId,
            _ => null,
        };
        world.Scenes.LoadScene(GameController.MenuSceneIndex);
    }

    /// <summary>
    /// A window's first frame: the loading screen alone, in the host's empty first scene, so something is on
    /// screen while <see cref="Start"/> reads the content and builds the menu, which replaces it.
    /// </summary>
    public static void ShowLoadingScreen(World world) => LoadingScreen.ShowAtStart(world.Scenes.ActiveScene);

    /// <summary>
    /// Registers both scenes without opening one. Whatever an earlier game in this process left behind (its
    /// profile, managers and events) was forgotten when the host of <paramref name="world"/> was made.
    /// </summary>
    public static void RegisterScenes(World world, GameContent content)
    {
        world.Scenes.Register(GameController.MenuSceneIndex, MenuSceneName, scene => MenuScene.Build(scene, content));
        world.Scenes.Register(GameController.LevelSceneIndex, LevelSceneName, scene => LevelScene.Build(scene, content));
    }
}
