namespace Ringfall.Game.Scenes;

/// <summary>Scene 1: one level's tower, the counters and the score bonus.</summary>
public static class LevelScene
{
    public static IEnumerable<float> Build(Scene scene, GameContent content)
    {
        var values = content.SceneValues;
        SceneManagers.AddProfileOwners(scene, values);
        SceneManagers.AddLevelController(scene, content.LevelRules);
        yield return 0.2f;

        Stage.Build(scene, new Vector3(0f, 3f, -9f), new Vector3(0f, -1f, 0f), new Color(0.45f, 0.35f, 0.85f));
        yield return 0.35f;

        var hud = Hud.Build(scene);
        yield return 0.55f;

        ScenePools.Build(scene, values, hud);
        yield return 0.75f;

        LoadingScreen.Build(scene);
        SceneManagers.AddGameController(scene, values, isMenu: false);
        yield return 0.95f;
    }
}
