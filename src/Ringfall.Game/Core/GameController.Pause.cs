using Ringfall.Game.Audio;

namespace Ringfall.Game.Core;

public sealed partial class GameController
{
    /// <summary>Stops scaled time, keeping the scale to restore; pausing twice keeps the first one.</summary>
    public void Pause()
    {
        if (Time.TimeScale == 0f)
        {
            return;
        }

        _oldTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        OnPause?.Invoke();
    }

    /// <summary>Restores the time scale from before the pause; the menu is never paused.</summary>
    public void Unpause()
    {
        if (IsMenu)
        {
            return;
        }

        Time.TimeScale = _oldTimeScale;
        OnResume?.Invoke();
    }

    /// <summary>The level HUD's pause button.</summary>
    public void PauseBt()
    {
        AudioController.Play(SoundIds.BtPauseGame);
        Pause();
    }

    /// <summary>The pause screen's resume button.</summary>
    public void ResumeBt()
    {
        AudioController.Play(SoundIds.BtResumeGame);
        Unpause();
    }
}
