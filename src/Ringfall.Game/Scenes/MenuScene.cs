namespace Ringfall.Game.Scenes;

/// <summary>
/// Scene 0: the counters, the total score and the way into a level. The hero's stand and the menu
/// windows come with the tower and menu screens.
/// </summary>
public static class MenuScene
{
    public static IEnumerable<float> Build(Scene scene, GameContent content)
    {
        var values = content.SceneValues;
        SceneManagers.AddProfileOwners(scene, values);
        yield return 0.2f;

        Stage.Build(scene, new Vector3(0f, 2.2f, -7f), new Vector3(0f, 1f, 0f), new Color(0.33f, 0.55f, 0.95f));
        yield return 0.35f;

        var hud = Hud.Build(scene);
        Hud.PlayButton(hud);
        yield return 0.55f;

        ScenePools.Build(scene, values, hud);
        yield return 0.75f;

        LoadingScreen.Build(scene);
        SceneManagers.AddGameController(scene, values, isMenu: true);
        yield return 0.95f;
    }
}
