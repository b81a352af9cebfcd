using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform.Notifications;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Services.Notifications;

/// <summary>
/// Schedules, once per profile and only after the level part of the tutorial, two daily reminders: one to
/// unlock heroes, one for the daily reward, in the language of that moment. A reminder that falls due while
/// the game runs and that the desktop does not show itself appears on <see cref="Toast"/>.
/// </summary>
public sealed class NotificationsController : MonoSingleton<NotificationsController>
{
    public const string UnlockHeroesCategory = "notification.category.unlocknewheroes";
    public const string DailyRewardCategory = "notification.category.dayreward";
    public const string DailyRewardSmallIcon = "ic_stat_custom_gift";
    public const string DailyRewardLargeIcon = "ic_large_custom_gift";

    public static readonly TimeSpan UnlockHeroesDelay = TimeSpan.FromHours(5);
    public static readonly TimeSpan DailyRewardDelay = new(23, 55, 0);
    public static readonly TimeSpan RepeatEvery = TimeSpan.FromDays(1);

    private INotificationService? _scheduler;

    /// <summary>Where a due reminder shows when the desktop's own notification service does not show it.</summary>
    public NotificationToast? Toast { get; set; }

    /// <summary>The menu's first frame and the end of the tutorial: grant the consent, then schedule if it is time.</summary>
    public void NotificationsInit()
    {
        var scheduler = Scheduler;
        scheduler.GrantConsent();

        // Read back as the scheduler expects; scheduling itself refuses, and says so, without it.
        _ = scheduler.HasConsent;
        ScheduleLocalNotification();
    }

    public void ScheduleLocalNotification()
    {
        var tutorialDone = TutorialManager.HasInstance && TutorialManager.Instance.GameTutorialIsCompleted;
        if (!tutorialDone || SaveManager.IS_NOTIFICATION_INITIALIZED)
        {
            return;
        }

        var scheduler = Scheduler;

        // A profile that starts over (a damaged save) replaces the reminders of the one before instead of doubling them.
        foreach (var old in scheduler.List())
        {
            if (old.Content.CategoryId is UnlockHeroesCategory or DailyRewardCategory)
            {
                scheduler.Cancel(old.Id);
            }
        }

        var heroes = scheduler.Schedule(PrepareNotificationUnlockHeroesContent(), UnlockHeroesDelay, RepeatEvery);
        var daily = scheduler.Schedule(PrepareNotificationGetDailyRewardContent(), DailyRewardDelay, RepeatEvery);
        if (heroes == 0 || daily == 0)
        {
            // Not marked, so the next menu visit tries again; the scheduler said why.
            return;
        }

        SaveManager.IS_NOTIFICATION_INITIALIZED = true;
        SaveManager.SaveFlag(World, SaveKeys.IsNotificationInitialized, true);
    }

    public NotificationContent PrepareNotificationUnlockHeroesContent() =>
        InCurrentLanguage(
            new NotificationContent
            {
                Title = "Unlock new heroes!",
                Subtitle = "Collect a collection of dozens of heroes",
                Body = "Collect hero cards and then upgrade them to gain powerful abilities!",
            },
            new NotificationContent
            {
                Title = "Разблокируй новых героев!",
                Subtitle = "Собери коллекцию из десятков карт",
                Body = "Собирай карты героев и улучшай их, чтобы получить мощные способности!",
            }) with { CategoryId = UnlockHeroesCategory };

    public NotificationContent PrepareNotificationGetDailyRewardContent() =>
        InCurrentLanguage(
            new NotificationContent
            {
                Title = "Get your daily reward!",
                Subtitle = "Don't miss your daily reward",
                Body = "Coins, crystals and all kinds of chests, this is what you can get if you just log into the game!",
            },
            new NotificationContent
            {
                Title = "Забери ежедневную награду!",
                Subtitle = "Не пропусти свою ежедневную награду",
                Body = "Монеты, кристаллы и все виды сундуков, вот что ты можешь получить если просто зайдёшь в игру!",
            }) with { CategoryId = DailyRewardCategory, SmallIcon = DailyRewardSmallIcon, LargeIcon = DailyRewardLargeIcon };

    protected override void OnEnable()
    {
        TutorialManager.OnTutorialComplete += NotificationsInit;
        Scheduler.DueInGame += ShowInGame;
    }

    protected override void OnDisable()
    {
        TutorialManager.OnTutorialComplete -= NotificationsInit;
        if (_scheduler is not null)
        {
            _scheduler.DueInGame -= ShowInGame;
        }
    }

    private INotificationService Scheduler => _scheduler ??= World.Services.Notifications;

    /// <summary>The texts of the language in use; in a language they were not written for, none.</summary>
    private static NotificationContent InCurrentLanguage(NotificationContent english, NotificationContent russian) =>
        LocalizationManager.CurrentLanguage switch
        {
            SettingsController.EnglishName => english,
            SettingsController.RussianName => russian,
            _ => new NotificationContent(),
        };

    private void ShowInGame(NotificationContent content)
    {
        if (Toast is { IsDestroyed: false } toast)
        {
            toast.Show(content);
        }
        else
        {
            Debug.Log("Notifications: \"" + content.CategoryId + "\" is due: " + content.Title);
        }
    }
}
