using Ringfall.Game.Effects;

namespace Ringfall.Game.Scenes;

/// <summary>Scene 1: one level's tower, the counters and the score bonus.</summary>
public static class LevelScene
{
    /// <summary>Where the camera starts: in front of the tower, 5 above the hero's spawn point; it then follows the hero's height.</summary>
    public static readonly Vector3 LevelCameraPosition = new(0f, 10f, -26f);

    /// <summary>The camera looks down at the tower's axis at this point and keeps that tilt.</summary>
    public static readonly Vector3 LevelCameraTarget = new(0f, -0.5f, 0f);

    public static IEnumerable<float> Build(Scene scene, GameContent content)
    {
        var values = content.SceneValues;
        var tutorial = SceneManagers.AddProfileOwners(scene, content);
        var tower = SceneManagers.AddTower(scene, content);
        yield return 0.2f;

        // The game camera looks down at the tower from the front and follows the hero down it.
        var camera = Stage.Build(scene, LevelCameraPosition, LevelCameraTarget, new Color(0.45f, 0.35f, 0.85f));
        camera.NearClipPlane = Stage.LevelCameraNearClip;
        Stage.AddCameraControl(camera);
        camera.GameObject.AddComponent<Tower.CameraFit>();
        camera.GameObject.AddComponent<Tower.HeroSightLine>();
        yield return 0.35f;

        var hud = Hud.Build(scene);
        SettingsWindow.Build(scene, hud);
        hud.GameObject.AddComponent<CanvasSetMainCamera>();
        // The hints go under the screens: a lost level's screen covers the hint still shown.
        TutorialHints.Build(tutorial, hud, isMenu: false);
        LevelHud.Build(hud, tutorial);
        AchievementsWindow.BuildBanners(scene, SceneFind.Root<Rewards.AchievementsManager>(scene));
        yield return 0.55f;

        tower.Rings = ScenePools.Build(scene, content, hud).Helix;
        yield return 0.75f;

        LoadingScreen.Build(scene).SkinRecievedWindow = CardDetailsWindow.Build(scene, "LoadingCard", LoadingScreen.SortOrder + 1);
        SceneManagers.AddServices(scene, content);
        SceneManagers.AddGameController(scene, values, isMenu: false);
        yield return 0.95f;
    }
}
