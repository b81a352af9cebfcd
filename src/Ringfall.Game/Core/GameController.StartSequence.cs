using Ringfall.Game.Rewards;
using Ringfall.Game.Abilities;
using Ringfall.Game.Collection;
using Ringfall.Game.Hero;
using Ringfall.Game.Services;
using Ringfall.Game.Tower;
using Ringfall.Game.UI;
using Ringfall.Game.Effects;
using Ringfall.Game.Services.Notifications;

namespace Ringfall.Game.Core;

public sealed partial class GameController
{
    /// <summary>Highest score bonus a level's start gives; wins may raise the profile's bonus past it.</summary>
    private const int MaxDefaultScoreBonus = 15;

    protected override void OnEnable() => World.Services.GameServices.SignInSucceeded += LoginSucceeded;

    protected override void OnDisable() => World.Services.GameServices.SignInSucceeded -= LoginSucceeded;

    private static void LoginSucceeded() => AnalyticsManager.Live?.LogLoginSucceeded();

    /// <summary>
    /// The first frame of the scene: every manager exists and has run its Init, so the wiring between
    /// them happens here, in this order.
    /// </summary>
    private void RunStartSequence()
    {
        // 1. The hero collection, then the achievements (which count the owned heroes).
        if (InventoryManager.TryGetInstance(out var inventory))
        {
            inventory.ReloadInventory();
            inventory.EquipSkin(SaveManager.EQUIPED_CHARACTER_ID);
        }

        AchievementsManager.Live?.Reload();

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
            LeaderbordsManager.Live?.ReportBestScore();
        }
        else
        {
            SubscribeEndScreens();
            BuildLevel();

            AnalyticsManager.Live?.LogLevelStart(LevelNumber);
        }

        // 6.
        SpawnPlayer();

        // 7.
        if (TutorialManager.TryGetInstance(out var tutorial))
        {
            tutorial.TutorialInit();
        }

        // 8. Hero events, after the abilities and before the hero's own handlers.
        SubscribeHeroEvents();

        // 9.
        OnTransitionScenes += ExitScene;

        // 10. The camera's backdrop.
        if (EffectsController.HasInstance)
        {
            EffectsController.Instance.InitializeEffectsOnLevel();
        }

        // 11.
        UIManager.RaiseUpdateUI();

        // 12. Everything random from here on no longer depends on the level number.
        ReRandomizeSeed();

        // 13.
        IsInitialized = true;

        // 14. From level 3 on, an interstitial over the paused level.
        if (AdsManager.HasInstance)
        {
            AdsManager.Instance.ShowInterstitialGame();
        }

        // 15. The player's language and volumes.
        if (SettingsController.TryGetInstance(out var settings))
        {
            settings.UpdateSettings();
        }

        // 16. A new player goes straight from the menu into the first level.
        if (IsMenu)
        {
            if (NotificationsController.HasInstance)
            {
                NotificationsController.Instance.NotificationsInit();
            }

            if (TutorialManager.HasInstance && !TutorialManager.Instance.GameTutorialIsCompleted)
            {
                StartGame();
            }
        }
    }

    /// <summary>
    /// Creates the hero from the equipped card; in the menu the inventory calls it again on every equip.
    /// Without an equipped card the scene goes on without a hero.
    /// </summary>
    public void SpawnPlayer()
    {
        // 1. One hero per scene.
        if (Character is not null && !Character.IsDestroyed)
        {
            World.Destroy(Character.GameObject);
        }

        Character = null;
        if (WorldController.HasInstance)
        {
            WorldController.Instance.Hero = null;
        }

        if (TutorialManager.HasInstance)
        {
            TutorialManager.Instance.Hero = null;
        }

        // 2.
        var card = InventoryManager.HasInstance ? InventoryManager.Instance.EquipedSkin : null;
        if (card is null || card.IsDestroyed)
        {
            return;
        }

        // 3. The card's class template (the roster registers its classes with the cards once per process).
        HeroRoster.RegisterAll();
        var template = card.HeroTemplate;
        if (template is null)
        {
            return;
        }

        var heroObject = Instantiate(template);
        var hero = heroObject.GetComponent<Character>();
        if (hero is null)
        {
            Debug.LogError(template + " has no Character on its root; the scene has no hero");
            World.Destroy(heroObject);
            return;
        }

        Character = hero;
        if (TutorialManager.HasInstance)
        {
            TutorialManager.Instance.Hero = hero;
        }

        // 4. The card's stats, before the hero's first frame.
        hero.Damage = card.Damage;
        hero.AttackSpeedMultiplier = card.AttackSpeed;
        hero.BounceForce = card.JumpHeight;
        hero.AttackType = card.SkinInfo.SkinItemAttackType;

        // 5. The card's abilities, children of the hero; they subscribe to the hero's events when the ability
        //    buttons initialise them (step 7), before the game controller and the hero itself.
        AttachAbilities(hero, card.SkinInfo);

        // 6.
        if (IsMenu)
        {
            hero.Transform.Position = MenuLevelController.HasInstance ? MenuLevelController.Instance.PlayerSpawnPos : Vector3.Zero;

            if (CameraEffects.HasInstance)
            {
                CameraEffects.Instance.SetGradientOnLevel();
            }
        }
        else
        {
            var properties = LevelController.CurrentLevelHelixProperties;
            if (properties is not null)
            {
                hero.Transform.Position = properties.PlayerSpawnPointPos;
            }

            if (WorldController.HasInstance)
            {
                WorldController.Instance.Hero = hero;
            }
        }

        // 7.
        if (UIManager.HasInstance)
        {
            UIManager.Instance.AbilitiesButtons?.Initialize();
        }
    }

    /// <summary>One ability object per ability of the card, in card order, under the hero at its origin.</summary>
    private void AttachAbilities(Character hero, SkinInfo card)
    {
        var abilities = card.Abilities;
        for (var i = 0; i < abilities.Count; i++)
        {
            var template = abilities[i].AbilityTemplate;
            if (template is null)
            {
                Debug.LogError("Ability " + abilities[i].ID + " of " + card + " has no template; the hero goes without it.");
                continue;
            }

            var copy = Instantiate(template, hero.Transform);
            copy.Transform.LocalPosition = Vector3.Zero;
            if (copy.GetComponent<Ability>() is { } ability)
            {
                hero.Abilities.Add(ability);
            }
        }
    }

    /// <summary>
    /// Start-sequence step 8: the game controller's handlers of the hero's events: the attack zoom, then the
    /// loss and, after it, the death shake.
    /// </summary>
    private void SubscribeHeroEvents()
    {
        var hero = Character;
        if (hero is null)
        {
            return;
        }

        var effects = EffectsController.HasInstance ? EffectsController.Instance : null;
        if (effects is not null)
        {
            hero.OnStartAttack += effects.SetApproximationEffectOnLevel;
            hero.OnEndAttack += effects.DisableApproximationEffectOnLevel;
        }

        hero.OnDeath += Lose;
        if (effects is not null)
        {
            hero.OnDeath += effects.DeathEffect;
        }
    }

    /// <summary>The level HUD's screens follow pause, resume, win and loss.</summary>
    private static void SubscribeEndScreens()
    {
        if (!GameUIController.HasInstance)
        {
            return;
        }

        var screens = GameUIController.Instance;
        OnPause += screens.ShowPauseScreen;
        OnResume += screens.HidePauseScreen;
        OnWin += screens.ShowWinScreen;
        OnLose += screens.ShowLoseScreen;
    }

    /// <summary>The same level number always builds the same tower: every draw here follows the level seed.</summary>
    private void BuildLevel()
    {
        Utilities.SetLevelSeed(LevelNumber);
        if (LevelController.TryGetInstance(out var level))
        {
            level.InitializeLevel(LevelNumber);
        }

        if (WorldController.TryGetInstance(out var world))
        {
            world.InitializeWorld();
        }
    }

    private void ReRandomizeSeed() => Utilities.ReRandomizeSeed(World.Clock);
}
