using Ringfall.Game.Collection;
using Ringfall.Game.Tower;
using Ringfall.Game.UI;

namespace Ringfall.Game.Core;

public sealed partial class GameController
{
    /// <summary>Highest score bonus a level's start gives; wins may raise the profile's bonus past it.</summary>
    private const int MaxDefaultScoreBonus = 15;

    protected override void OnEnable()
    {
        // Analytics: AnalyticsManager.LogLoginSucceeded subscribes to the game-services login event here.
    }

    /// <summary>
    /// The first frame of the scene: every manager exists and has run its Init, so the wiring between
    /// them happens here, in this order.
    /// </summary>
    private void RunStartSequence()
    {
        // 1. The hero collection, then the achievements: AchievementsManager.Reload.
        var inventory = InventoryManager.Instance;
        if (inventory is not null)
        {
            inventory.ReloadInventory();
            inventory.EquipSkin(SaveManager.EQUIPED_CHARACTER_ID);
        }

        // 2-4. The scene's counters from the profile, and this level's score bonus.
        Coins = SaveManager.COINS_AMOUNT;
        Gems = SaveManager.GEMS_AMOUNT;
        TotalScore = SaveManager.TOTAL_SCORE;
        LevelNumber = SaveManager.LEVEL_NUMBER;
        _defaultScoreBonus = Math.Min(_defaultScoreBonus + (SaveManager.LEVEL_NUMBER / 20), MaxDefaultScoreBonus);
        ScoreAmount = 0;

        // 5. Scene-specific set-up.
        if (IsMenu)
        {
            // Leaderboard: LeaderbordsManager.ReportBestScore.
        }
        else
        {
            // End screens: GameUIController's ShowPauseScreen, HidePauseScreen, ShowWinScreen and
            // ShowLoseScreen subscribe to OnPause, OnResume, OnWin and OnLose here.
            BuildLevel();

            // Analytics: AnalyticsManager.LogLevelStart(LevelNumber).
        }

        // 6.
        SpawnPlayer();

        // 7.
        var tutorial = TutorialManager.Instance;
        tutorial?.TutorialInit();

        // 8. Hero events: OnStartAttack -> EffectsController.SetApproximationEffectOnLevel,
        //    OnEndAttack -> EffectsController.DisableApproximationEffectOnLevel, OnDeath -> Lose,
        //    then OnDeath -> EffectsController.DeathEffect (Lose runs first).

        // 9.
        OnTransitionScenes += ExitScene;

        // 10. Effects: EffectsController.InitializeEffectsOnLevel.

        // 11.
        UIManager.OnUpdateUI?.Invoke();

        // 12. Everything random from here on no longer depends on the level number.
        ReRandomizeSeed();

        // 13.
        IsInitialized = true;

        // 14. Ads: AdsManager.ShowInterstitialGame.

        // 15. Settings: SettingsController.UpdateSettings.

        // 16. A new player goes straight from the menu into the first level.
        if (IsMenu)
        {
            // Notifications: NotificationsController.NotificationsInit.
            if (TutorialManager.HasInstance && !TutorialManager.Instance.GameTutorialIsCompleted)
            {
                StartGame();
            }
        }
    }

    /// <summary>
    /// Creates the hero from the equipped card; in the menu the inventory calls it again on every equip.
    /// </summary>
    public void SpawnPlayer()
    {
        // The hero lands with the hero work: destroy the current Character, return if the inventory has no
        // EquipedSkin, instantiate the card's HeroTemplate, copy Damage, AttackSpeed, JumpHeight and the
        // attack type, add the card's abilities as children, place the hero (MenuLevelController.PlayerSpawnPos
        // with CameraEffects.SetGradientOnLevel in the menu, the level's PlayerSpawnPointPos in a level),
        // then UIManager's AbilitiesButtons.Initialize.
    }

    /// <summary>The same level number always builds the same tower: every draw here follows the level seed.</summary>
    private void BuildLevel()
    {
        Utilities.SetLevelSeed(LevelNumber);
        LevelController.Instance?.InitializeLevel(LevelNumber);
        WorldController.Instance?.InitializeWorld();
    }

    private void ReRandomizeSeed() => Utilities.ReRandomizeSeed(World.Clock);
}
