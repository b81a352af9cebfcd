using Ringfall.Game.Audio;
using Ringfall.Game.Core;

namespace Ringfall.Game.UI;

public sealed partial class SettingsController
{
    /// <summary>The scene's settings window (language, sound and music); both scenes carry one.</summary>
    public GameObject? SettingsWindow { get; set; }

    /// <summary>True while the settings window is shown.</summary>
    public bool IsSettingsWindowOpen => SettingsWindow is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>Shows the settings window; the menu's settings button and the pause screen call it.</summary>
    public void OpenSettingsWindow()
    {
        if (SettingsWindow is null || SettingsWindow.IsDestroyed || SettingsWindow.ActiveSelf)
        {
            return;
        }

        SettingsWindow.SetActive(true);
        AudioController.Play(SoundIds.BtOpenWindow);
    }

    /// <summary>Hides the settings window; its close button and the back key call it.</summary>
    public void CloseSettingsWindow()
    {
        if (SettingsWindow is null || SettingsWindow.IsDestroyed || !SettingsWindow.ActiveSelf)
        {
            return;
        }

        SettingsWindow.SetActive(false);
        AudioController.Play(SoundIds.BtExitWindow);
    }

    internal static void ClearEvents() => OnAudioSettingsChanged = null;
}
