using Ringfall.Game.Audio;

namespace Ringfall.Game.Core;

public sealed partial class GameController
{
    public const int MenuSceneIndex = 0;
    public const int LevelSceneIndex = 1;

    /// <summary>The menu's play button.</summary>
    public void StartGame()
    {
        AudioController.Play(SoundIds.BtStartGame);
        ChangeScene(LevelSceneIndex);
    }

    /// <summary>The win screen's next-level button.</summary>
    public void NextLevel()
    {
        AudioController.Play(SoundIds.BtNextLevel);
        ChangeScene(LevelSceneIndex);
    }

    public void RestartLevel()
    {
        AudioController.Play(SoundIds.BtRestartGame);
        ChangeScene(LevelSceneIndex);
    }

    public void BackToMenu()
    {
        AudioController.Play(SoundIds.BtGoToMenu);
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
