namespace Ringfall.Game.Scenes;

/// <summary>Scene 1: one level's tower, the counters and the score bonus.</summary>
public static class LevelScene
{
    public static readonly Vector3 LevelCameraPosition = new(0f, 14f, -30f);
    public static readonly Vector3 LevelCameraTarget = new(0f, -3f, -2f);

    public static IEnumerable<float> Build(Scene scene, GameContent content)
    {
        var values = content.SceneValues;
        var tutorial = SceneManagers.AddProfileOwners(scene, content);
        SceneManagers.AddTower(scene, content);
        yield return 0.2f;

        // Until the camera work lands and follows the hero, the camera looks at the top of the tower from the front.
        Stage.Build(scene, LevelCameraPosition, LevelCameraTarget, new Color(0.45f, 0.35f, 0.85f));
        yield return 0.35f;

        var hud = Hud.Build(scene);
        TutorialHints.Build(tutorial, hud, isMenu: false);
        yield return 0.55f;

        ScenePools.Build(scene, content, hud);
        yield return 0.75f;

        LoadingScreen.Build(scene);
        SceneManagers.AddGameController(scene, values, isMenu: false);
        yield return 0.95f;
    }
}
