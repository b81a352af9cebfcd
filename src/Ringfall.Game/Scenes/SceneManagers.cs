using Ringfall.Engine.Audio;
using Ringfall.Game.Audio;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Rewards;
using Ringfall.Game.Services;
using Ringfall.Game.Services.Notifications;
using Ringfall.Game.Services.Review;
using Ringfall.Game.Tower;
using Ringfall.Game.Tower.Templates;
using Ringfall.Game.UI;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The managers each scene carries, made in an order that keeps the rules: the profile reaches the
/// inventory and the achievements when it loads, so those two come before it.
/// </summary>
internal static class SceneManagers
{
    /// <summary>The managers the profile reaches when it loads; returns the scene's tutorial, which the HUD gives its hints.</summary>
    public static TutorialManager AddProfileOwners(Scene scene, GameContent content)
    {
        var values = content.SceneValues;
        Manager<InventoryManager>(scene, "InventoryManager", i => i.AllSkinsInGame = content.Heroes.ToList());
        Manager<AchievementsManager>(scene, "AchievementsManager", a => a.AllAchievementsInGame = content.Rewards.Achievements.ToList());
        Manager<SaveManager>(scene, "SaveManager");
        Manager<SettingsController>(scene, "SettingsController");
        AddAudio(scene, content.Sounds);
        Manager<EffectsController>(scene, "EffectsController");
        Manager<CameraEffects>(scene, "CameraEffects");
        Manager<SpriteManager>(scene, "SpriteManager");
        Manager<ApplicationFPS>(scene, "ApplicationFPS");
        Manager<FPSShow>(scene, "FPSShow");
        Manager<PlayerShortcuts>(scene, "PlayerShortcuts");
        return Manager<TutorialManager>(scene, "TutorialManager", t => t.TutorialCharacterID = values.Tutorial.TutorialCharacterId);
    }

    /// <summary>
    /// The sound effects and the music, after the profile so that they start at the player's volumes. The pitched
    /// sounds have a source of their own, so a pitch set for one never reaches a plain one-shot.
    /// </summary>
    private static void AddAudio(Scene scene, GameSounds sounds)
    {
        var effects = scene.CreateObject("AudioController");
        effects.AddComponent<AudioSource>();
        var pitched = scene.CreateObject("PitchAudioSource", effects.Transform).AddComponent<AudioSource>();
        effects.AddComponent<AudioController>(a =>
        {
            a.SoundsCollection = sounds.Table;
            a.PitchAudioSource = pitched;
        });

        var music = scene.CreateObject("MusicController");
        music.AddComponent<AudioSource>(s =>
        {
            s.Clip = sounds.Theme;
            s.Loop = true;
        });
        music.AddComponent<MusicController>(m => m.ThemeClip = sounds.Theme);
    }

    /// <summary>The level rules and the tower that is built from them.</summary>
    public static WorldController AddTower(Scene scene, GameContent content)
    {
        var level = Manager<LevelController>(scene, "LevelController", l => l.ApplyContent(content.LevelRules));
        return TowerScene.SetUpLevel(scene, content.Tower, level);
    }

    /// <summary>
    /// The platform services the scene's screens call: the ads, with the card they show on in the window, the
    /// reminders, the rating window, the analytics and the leaderboard (whose rows go to
    /// <paramref name="leaderboardRows"/>, the menu's list; a level has none).
    /// </summary>
    public static void AddServices(Scene scene, GameContent content, Engine.UI.RectTransform? leaderboardRows = null, GameObject? leaderboardEmptyState = null)
    {
        var ads = content.SceneValues.Ads;
        Manager<AdsManager>(scene, "AdsManager", a =>
        {
            a.WinMultiplier = ads.WinMultiplier;
            a.LoseMultiplier = ads.LoseMultiplier;
            a.DailyRewardMultiplier = ads.DailyRewardMultiplier;
            a.WinMultiplierNotWatchAds = ads.WinMultiplierNotWatchAds;
            a.LoseMultiplierNotWatchAds = ads.LoseMultiplierNotWatchAds;
            a.DailyRewardMultiplierNotWatchAds = ads.DailyRewardMultiplierNotWatchAds;
            a.NotWatchAdsThreshold = ads.NotWatchAdsThreshold;
        });
        HouseAdWindow.Build(scene);
        Manager<NotificationsController>(scene, "NotificationsController", n => n.Toast = NotificationToastView.Build(scene));
        Manager<ReviewController>(scene, "ReviewController", r => r.ReviewWindow = ReviewWindow.Build(scene));
        Manager<AnalyticsManager>(scene, "AnalyticsManager");
        Manager<LeaderbordsManager>(scene, "LeaderbordsManager", l =>
        {
            l.LeaderboardListTransform = leaderboardRows;
            l.EmptyState = leaderboardEmptyState;
            l.PersonRankTemplate = leaderboardRows is null ? null : LeaderboardWindow.RowTemplate();
        });
    }

    public static GameController AddGameController(Scene scene, SceneValues values, bool isMenu)
    {
        var tuning = values.GameController;
        return Manager<GameController>(scene, "GameController", g =>
        {
            g.IsMenu = isMenu;
            g.DefaultScoreBonus = tuning.DefaultScoreBonus;
            g.IncreaseScoreBonus = tuning.IncreaseScoreBonus;
            g.BaseCoinsForCompleteLevel = tuning.CoinsForCompleteLevel;
            g.BaseGemsForCompleteLevel = tuning.GemsForCompleteLevel;
        });
    }

    public static T Manager<T>(Scene scene, string name, Action<T>? setup = null)
        where T : Behaviour, new() => scene.CreateObject(name).AddComponent(setup);
}
