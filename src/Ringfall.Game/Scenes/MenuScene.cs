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
        CardTiles.Attach(SceneFind.Root<Collection.InventoryManager>(scene));
        var menu = MenuWindows.Build(scene, hud);

        // The equipped hero's abilities show above the play button, on the start window; in the menu they cannot be tapped.
        var abilities = AbilityRow.Build(hud, tutorial, 360f);
        abilities.Transform.SetParent(menu.WindowsList[UI.MenuUIController.StartWindow].Transform, false);
        var settings = SettingsWindow.Build(scene, hud);
        menu.SettingsWindowObj = settings.WindowObj;
        SettingsWindow.MenuButton(hud);
        menu.SkinRecievedWindow = CardDetailsWindow.Build(scene, "SkinRecievedWindow", CardDetailsWindow.SortOrder);
        menu.AddPopUp("CardDetails", menu.SkinRecievedWindow.GameObject, menu.SkinRecievedWindow.BtExit);
        menu.DropCardsWindow = DropWindow.Build(scene);
        menu.AddPopUp("CardDrop", menu.DropCardsWindow.GameObject, null);
        var startWindow = (Engine.UI.RectTransform)menu.WindowsList[UI.MenuUIController.StartWindow].Transform;
        AchievementsWindow.Build(scene, menu, SceneFind.Root<Rewards.AchievementsManager>(scene));
        AchievementsWindow.OpenButton(startWindow, menu);
        DailyRewardWindow.Build(scene, menu, content.Rewards, startWindow);
        GameServicesWindow.Build(scene, menu);
        hud.GameObject.AddComponent<CanvasSetMainCamera>();
        TutorialHints.Build(tutorial, hud, isMenu: true);
        var inTheWay = new List<GameObject>();
        if (settings.WindowObj is { } settingsWindow)
        {
            inTheWay.Add(settingsWindow);
        }

        foreach (var popUp in menu.PopUps)
        {
            if (popUp != menu.SkinRecievedWindow.GameObject && popUp != menu.DropCardsWindow.GameObject)
            {
                inTheWay.Add(popUp);
            }
        }

        MenuHints.Build(scene, tutorial, menu.DropCardsWindow.GameObject, inTheWay);
        yield return 0.55f;

        ScenePools.Build(scene, content, hud);
        yield return 0.75f;

        LoadingScreen.Build(scene).SkinRecievedWindow = CardDetailsWindow.Build(scene, "LoadingCard", LoadingScreen.SortOrder + 1);
        SceneManagers.AddServices(scene, content, menu.LeaderboardRows, menu.LeaderboardEmptyState);
        SceneManagers.AddGameController(scene, values, isMenu: true);
        yield return 0.95f;
    }
}
