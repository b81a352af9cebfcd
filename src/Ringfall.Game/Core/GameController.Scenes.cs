namespace Ringfall.Game.Core;

public sealed partial class GameController
{
    public const int MenuSceneIndex = 0;
    public const int LevelSceneIndex = 1;

    /// <summary>The menu's play button.</summary>
    public void StartGame()
    {
        // Audio: AudioController.PlaySound(SoundIds.BtStartGame, 1).
        ChangeScene(LevelSceneIndex);
    }

    /// <summary>The win screen's next-level button.</summary>
    public void NextLevel()
    {
        // Audio: AudioController.PlaySound(SoundIds.BtNextLevel, 1).
        ChangeScene(LevelSceneIndex);
    }

    public void RestartLevel()
    {
        // Audio: AudioController.PlaySound(SoundIds.BtRestartGame, 1).
        ChangeScene(LevelSceneIndex);
    }

    public void BackToMenu()
    {
        // Audio: AudioController.PlaySound(SoundIds.BtGoToMenu, 1).
        ChangeScene(MenuSceneIndex);
    }

    /// <summary>Leaving the scene: the whole profile is saved, time runs again and every tween is finished.</summary>
    public void ExitScene()
    {
        SaveManager.SaveAllDatas();
        Unpause();
        World.Tweens.CompleteAll();
        World.Tweens.KillAll();
    }

    /// <summary>The exit window's yes button: the same as leaving a scene, then the game closes.</summary>
    public void ExitGame()
    {
        ExitScene();
        World.RequestQuit();
    }

    private void ChangeScene(int sceneID)
    {
        OnTransitionScenes?.Invoke();
        LoadSceneAsync.Instance.LoadScene(sceneID);
    }
}
