using Ringfall.Game.Effects;
using Ringfall.Game.Tower.Templates;

namespace Ringfall.Game.Scenes;

/// <summary>
/// Scene 0: the hero's stand, the counters, the total score and the way into a level; the menu windows
/// come with the menu screens.
/// </summary>
public static class MenuScene
{
    public static IEnumerable<float> Build(Scene scene, GameContent content)
    {
        var values = content.SceneValues;
        var tutorial = SceneManagers.AddProfileOwners(scene, content);
        yield return 0.2f;

        TowerScene.SetUpMenuStand(scene, content.Tower, Vector3.Zero);
        MenuAmbience.Attach(scene, MenuAmbience.Build(scene, new Vector3(0f, 2.5f, 0f)));
        // The menu's camera is the game camera too (the stand and the screen effects read it); the menu ignores touches.
        Stage.AddCameraControl(Stage.Build(scene, new Vector3(0f, 3.5f, -13f), new Vector3(0f, 1.8f, 0f), new Color(0.33f, 0.55f, 0.95f)));
        yield return 0.35f;

        var hud = Hud.Build(scene);
        Hud.PlayButton(hud);

        // The equipped hero's abilities show above the play button; in the menu they cannot be tapped.
        AbilityRow.Build(hud, tutorial, 560f);
        SettingsWindow.Build(scene, hud);
        SettingsWindow.MenuButton(hud);
        hud.GameObject.AddComponent<CanvasSetMainCamera>();
        TutorialHints.Build(tutorial, hud, isMenu: true);
        yield return 0.55f;

        ScenePools.Build(scene, content, hud);
        yield return 0.75f;

        LoadingScreen.Build(scene);
        SceneManagers.AddServices(scene);
        SceneManagers.AddGameController(scene, values, isMenu: true);
        yield return 0.95f;
    }
}
