using Ringfall.Game.Abilities;
using Ringfall.Game.Tower;
using Ringfall.Game.UI;

namespace Ringfall.Game.Core;

/// <summary>
/// The game's process-wide state: the profile, the registered managers and the static events. A new host
/// starts it over, so a second game in the same process (tests, bots) begins like a fresh launch.
/// </summary>
internal static class GameProcess
{
    public static void Reset()
    {
        SceneSingletons.ForgetAll();
        LevelController.ResetForTests();
        GameController.ClearEvents();
        UIManager.DropUpdateUIListeners();
        TutorialManager.ClearEvents();
        AbilitiesButtons.ClearEvents();
        SettingsController.ClearEvents();
        Rewards.AchievementsManager.ClearEvents();
        Rewards.DailyRewardManager.ClearEvents();
        SaveManager.ResetProfile();
    }
}
