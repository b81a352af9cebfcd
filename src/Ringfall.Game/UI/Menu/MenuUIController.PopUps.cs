using Ringfall.Game.Audio;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;

namespace Ringfall.Game.UI;

public sealed partial class MenuUIController
{
    /// <summary>The analytics' content ids of the pop-ups, with the content type they share.</summary>
    public const int AchievementsPopUp = 1;
    public const int DayRewardPopUp = 2;
    public const int GameServicesAchievementsPopUp = 3;
    public const int GameServicesLeaderboardPopUp = 4;
    public const int SettingsPopUp = 5;
    public const string OpenWindowContent = "Open_window";

    /// <summary>The content type of opened card details in the analytics.</summary>
    public const string CardInfoContent = "Card_info";

    private readonly List<GameObject> _popUps = new();

    /// <summary>Every pop-up window the menu hosts, in the order they were added.</summary>
    public IReadOnlyList<GameObject> PopUps => _popUps;

    /// <summary>The scene's HUD root, whose back key closes the pop-ups; set while the scene is built.</summary>
    public UIManager? Hud { get; set; }

    /// <summary>
    /// Hosts a pop-up window over the row: the back key closes it like any window (through
    /// <paramref name="close"/> when given). Later screens (achievements, the daily calendar) add theirs here.
    /// </summary>
    public void AddPopUp(string name, GameObject window, Engine.UI.Button? close)
    {
        _popUps.Add(window);
        var hud = Hud ?? (UIManager.HasInstance ? UIManager.Instance : null);
        if (hud is not null)
        {
            var windows = hud.Windows;
            var all = new Window[windows.Length + 1];
            windows.CopyTo(all, 0);
            all[^1] = new Window { Name = name, WindowObj = window, BtExit = close };
            hud.Windows = all;
        }
    }

    public void OpenAchievementsWindow()
    {
        AchievementsWindow?.SetActive(true);
        if (Rewards.AchievementsManager.Live is { } achievements)
        {
            achievements.Reload();
        }

        AudioController.Play(SoundIds.BtOpenWindow);
        LogOpened(AchievementsPopUp);
    }

    public void OpenDayRewardWindow()
    {
        DayRewardWindowObj?.SetActive(true);
        AudioController.Play(SoundIds.BtOpenWindow);
        LogOpened(DayRewardPopUp);
    }

    public void OpenDaySettingsWindow()
    {
        if (SettingsController.HasInstance)
        {
            SettingsController.Instance.OpenSettingsWindow();
        }
        else
        {
            SettingsWindowObj?.SetActive(true);
            AudioController.Play(SoundIds.BtOpenWindow);
        }

        LogOpened(SettingsPopUp);
    }

    /// <summary>The game services' own achievements screen; before sign-in it only asks to sign in.</summary>
    public void ShowAchievemtntsGP()
    {
        var services = World.Services.GameServices;
        if (!services.IsInitialized)
        {
            services.SignIn();
            return;
        }

        AudioController.Play(SoundIds.BtOpenWindow);
        services.ShowAchievementsUI();
        LogOpened(GameServicesAchievementsPopUp);
    }

    /// <summary>The game services' own leaderboard screen; before sign-in it only asks to sign in.</summary>
    public void ShowLeaderbordsGP()
    {
        var services = World.Services.GameServices;
        if (!services.IsInitialized)
        {
            services.SignIn();
            return;
        }

        services.ShowLeaderboardUI();
        AudioController.Play(SoundIds.BtOpenWindow);
        LogOpened(GameServicesLeaderboardPopUp);
    }

    public void CloseAchievementsWindow()
    {
        AchievementsWindow?.SetActive(false);
        AudioController.Play(SoundIds.BtExitWindow);
    }

    public void CloseDayRewardWindow()
    {
        DayRewardWindowObj?.SetActive(false);
        AudioController.Play(SoundIds.BtExitWindow);
    }

    /// <summary>The card details window for <paramref name="skinInfo"/>; card tiles open it.</summary>
    public void SkinInfoWindowActivate(SkinInfo skinInfo)
    {
        if (SkinRecievedWindow is not { IsDestroyed: false } window)
        {
            return;
        }

        window.GameObject.SetActive(true);
        Services.AnalyticsManager.Live?.LogSelectContent(skinInfo.ID, CardInfoContent);
        window.CardInfoInit(skinInfo, SkinRecievedWindow.MenuScale);
    }

    /// <summary>The card details of the equipped hero.</summary>
    public void ShowSkinInfo()
    {
        if (InventoryManager.HasInstance && InventoryManager.Instance.EquipedSkin is { IsDestroyed: false } equipped)
        {
            SkinInfoWindowActivate(equipped.SkinInfo);
        }
    }

    /// <summary>The card-drop presentation of <paramref name="skinInfo"/>; the case opener calls it.</summary>
    public void DropCardWindowActivate(SkinInfo skinInfo, bool isRecieve)
    {
        if (DropCardsWindow is not { IsDestroyed: false } drop)
        {
            return;
        }

        drop.GameObject.SetActive(true);
        drop.DropCardInit(skinInfo, DropCards.MenuScale, isRecieve);
    }

    private static void LogOpened(int popUp) => Services.AnalyticsManager.Live?.LogSelectContent(popUp, OpenWindowContent);
}
