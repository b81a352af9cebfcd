using Ringfall.Game.Rewards;
using Ringfall.Game.Abilities;
using Ringfall.Game.Abilities.Passive;
using Ringfall.Engine.Graphics.Particles;
using Ringfall.Engine.Physics;
using Ringfall.Game.Audio;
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
        LoadCollection();
        ReadProfileCounters();
        if (IsMenu)
        {
            LeaderbordsManager.Live?.ReportBestScore();
        }
        else
        {
            StartLevel();
        }

        SpawnPlayer();
        MakeRoomForPlay();
        if (TutorialManager.TryGetInstance(out var tutorial))
        {
            tutorial.TutorialInit();
        }

        SubscribeHeroEvents();
        OnTransitionScenes += ExitScene;
        ShowBackdrop();
        UIManager.RaiseUpdateUI();
        ReRandomizeSeed();
        IsInitialized = true;
        OfferInterstitial();
        if (SettingsController.TryGetInstance(out var settings))
        {
            settings.UpdateSettings();
        }

        if (IsMenu)
        {
            StartMenuServices();
        }
    }

    /// <summary>The hero collection, then the achievements (which count the owned heroes).</summary>
    private static void LoadCollection()
    {
        if (InventoryManager.TryGetInstance(out var inventory))
        {
            inventory.ReloadInventory();
            inventory.EquipSkin(SaveManager.EQUIPED_CHARACTER_ID);
        }

        AchievementsManager.Live?.Reload();
    }

    /// <summary>The scene's counters from the profile, and this level's score bonus.</summary>
    private void ReadProfileCounters()
    {
        Coins = SaveManager.COINS_AMOUNT;
        Gems = SaveManager.GEMS_AMOUNT;
        TotalScore = SaveManager.TOTAL_SCORE;
        LevelNumber = SaveManager.LEVEL_NUMBER;
        _defaultScoreBonus = Math.Min(_defaultScoreBonus + (SaveManager.LEVEL_NUMBER / 20), MaxDefaultScoreBonus);
        ScoreAmount = 0;
    }

    /// <summary>A level's own start: its end screens follow the game's events, its tower is built and the start is logged.</summary>
    private void StartLevel()
    {
        SubscribeEndScreens();
        BuildLevel();
        AnalyticsManager.Live?.LogLevelStart(LevelNumber);
    }

    /// <summary>
    /// Room for what the level can show once the hero is in: the icon pool for every icon it can send (see
    /// <see cref="FlyingIconBudget"/>), the drawing list, the sounds, and the texts of the big numbers its
    /// counters and part health can reach.
    /// </summary>
    private void MakeRoomForPlay()
    {
        NumberTexts.ForgetPrepared();
        if (IsMenu || !LevelController.HasInstance)
        {
            return;
        }

        var level = LevelController.Instance;
        var rings = level.AmountHelixOnLevel;
        var bonus = SaveManager.SCORE_BONUS;
        var streak = StreakBonus();
        var ability = MoreScorePower();
        if (PoolManager.TryGetInstance(out var pools))
        {
            pools.ReserveIcons(FlyingIconBudget.ForLevel(rings, bonus, streak, ability, CoinsForCompleteLevel, GemsForCompleteLevel));
        }

        if (Character is { IsDestroyed: false } hero)
        {
            if (hero.ShellsAtOnce() is > 0 and var shells)
            {
                hero.ShellPool.Reserve(shells);
            }

            if (pools is not null)
            {
                // The next ring's top lies at least a part's height below, the gap left out in dense runs.
                hero.ReserveEffects(pools, LevelController.CurrentLevelHelixProperties?.HelixPartHeight ?? level.DistanceBetweenHelix);
            }
        }

        ReserveRenderers();
        if (UIManager.TryGetInstance(out var hud))
        {
            hud.PrepareBonusTexts(Saturating.Add(SaveManager.SCORE_BONUS, _increaseScoreBonus), _defaultScoreBonus);
        }

        if (AudioController.HasInstance)
        {
            AudioController.Instance.PreloadSounds();
        }

        var best = FlyingIconBudget.BestScore(rings, bonus, streak, ability);
        var coins = (best / 3) + Math.Max(CoinsForCompleteLevel, 0);
        NumberTexts.Prepare(TotalScore, Clamped(TotalScore + best));
        NumberTexts.Prepare(Coins, Clamped(Coins + coins));
        NumberTexts.Prepare(Gems, Clamped((long)Gems + Math.Max(GemsForCompleteLevel, 0)));
        NumberTexts.Prepare(0, Clamped((long)(Math.Max(level.HelixPartHP, 0) * (double)Math.Max(level.FatHelixHealthModificator, 1f))));
    }

    /// <summary>
    /// The drawing lists get room for every renderer and effect of the scene, shown or not, and the physics for
    /// every collider: rings, pieces, shells and effects come into play later.
    /// </summary>
    private void ReserveRenderers()
    {
        var renderers = new List<MeshRenderer>();
        var roots = GameObject.Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(renderers, includeInactive: true);
        }

        var registered = World.Graphics.MeshRenderers;
        registered.Reserve(registered.Count + renderers.Count);

        var effects = new List<ParticleSystem>();
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(effects, includeInactive: true);
        }

        var playing = World.Graphics.ParticleSystems;
        playing.Reserve(playing.Count + effects.Count);

        var colliders = new List<Collider>();
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(colliders, includeInactive: true);
        }

        World.Physics.Reserve(World.Physics.BodyCount + colliders.Count);
    }

    private static int Clamped(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>The biggest bonus the level's streak counter pays for a ring, 0 without one.</summary>
    private int StreakBonus()
    {
        var roots = GameObject.Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponentInChildren<StrickController>(includeInactive: true) is { } streaks)
            {
                return streaks.MostBonusScore;
            }
        }

        return 0;
    }

    /// <summary>The extra score a broken ring pays through the hero's ability, 0 without one.</summary>
    private int MoreScorePower()
    {
        var power = 0;
        if (Character is { IsDestroyed: false } hero)
        {
            foreach (var ability in hero.Abilities)
            {
                if (ability is AbilityMoreScore && ability.Info is { } info)
                {
                    power = Math.Max(power, (int)info.Power);
                }
            }
        }

        return power;
    }

    /// <summary>The camera's backdrop.</summary>
    private static void ShowBackdrop()
    {
        if (EffectsController.HasInstance)
        {
            EffectsController.Instance.InitializeEffectsOnLevel();
        }
    }

    /// <summary>From level 3 on, an interstitial over the paused level.</summary>
    private static void OfferInterstitial()
    {
        if (AdsManager.HasInstance)
        {
            AdsManager.Instance.ShowInterstitialGame();
        }
    }

    /// <summary>The menu's reminders; and a new player goes straight from the menu into the first level.</summary>
    private void StartMenuServices()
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

    /// <summary>
    /// Creates the hero from the equipped card; in the menu the inventory calls it again on every equip.
    /// Without an equipped card the scene goes on without a hero.
    /// </summary>
    public void SpawnPlayer()
    {
        RemoveHero();
        var card = InventoryManager.HasInstance ? InventoryManager.Instance.EquipedSkin : null;
        if (card is null || card.IsDestroyed)
        {
            return;
        }

        var hero = CreateHero(card);
        if (hero is null)
        {
            return;
        }

        ApplyCardStats(hero, card);

        // Children of the hero; they subscribe to the hero's events when the ability buttons initialise them
        // (the last step here), before the game controller and the hero itself.
        AttachAbilities(hero, card.SkinInfo);
        if (IsMenu)
        {
            PlaceOnStand(hero);
        }
        else
        {
            PlaceOnTower(hero);
        }

        if (UIManager.HasInstance)
        {
            UIManager.Instance.AbilitiesButtons?.Initialize();
        }
    }

    /// <summary>One hero per scene: the one spawned before goes, and nothing holds on to it.</summary>
    private void RemoveHero()
    {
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
    }

    /// <summary>
    /// The hero object of the card's class template (the roster registers its classes with the cards once per
    /// process); null when the card has no template or the template no hero.
    /// </summary>
    private Character? CreateHero(SkinItem card)
    {
        HeroRoster.RegisterAll();
        var template = card.HeroTemplate;
        if (template is null)
        {
            return null;
        }

        var heroObject = Instantiate(template);
        var hero = heroObject.GetComponent<Character>();
        if (hero is null)
        {
            Debug.LogError(template + " has no Character on its root; the scene has no hero");
            World.Destroy(heroObject);
            return null;
        }

        Character = hero;
        if (TutorialManager.HasInstance)
        {
            TutorialManager.Instance.Hero = hero;
        }

        return hero;
    }

    /// <summary>The card's stats, before the hero's first frame.</summary>
    private static void ApplyCardStats(Character hero, SkinItem card)
    {
        hero.Damage = card.Damage;
        hero.AttackSpeedMultiplier = card.AttackSpeed;
        hero.BounceForce = card.JumpHeight;
        hero.AttackType = card.SkinInfo.SkinItemAttackType;
    }

    /// <summary>The menu's hero stands on its stand, under the menu's gradient.</summary>
    private static void PlaceOnStand(Character hero)
    {
        hero.Transform.Position = MenuLevelController.HasInstance ? MenuLevelController.Instance.PlayerSpawnPos : Vector3.Zero;
        if (CameraEffects.HasInstance)
        {
            CameraEffects.Instance.SetGradientOnLevel();
        }
    }

    /// <summary>A level's hero starts above the first ring, and the tower turns for it.</summary>
    private static void PlaceOnTower(Character hero)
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
    /// The game controller's handlers of the hero's events, after the abilities' and before the hero's own: the
    /// attack zoom, then the loss and, after it, the death shake.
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
