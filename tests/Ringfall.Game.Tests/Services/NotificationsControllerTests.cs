/*
 * Plays scripted game sessions and checks the two reminders the game schedules: when they are
 * first made, in which language, how they survive a kill and how a due one reaches the toast. Each
 * test builds a story, chains steps on it and reads the notification service's list through
 * Schedules. Where the toast matters, RunWatching advances the frames and collects what appears
 * into a list that later steps assert on. Steps act on one running game in order, so each relies
 * on the state left by those before it.
 */
using System.Numerics;
using Ringfall.Engine.Platform.Notifications;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.Storage;
using Ringfall.Game.Core;
using Ringfall.Game.Services.Notifications;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Menu;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tests.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.Services;

/// <summary>
/// The steps read process-wide singletons such as NotificationsController.Instance. Tests of one
/// xUnit collection do not run in parallel, so they cannot replace each other's game halfway
/// through a story.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class NotificationsControllerTests
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>
    /// Rules out the moments when scheduling would be too early: during level 1, after a kill in
    /// that level, and on the win screen. Once the menu has scheduled both, a repeated
    /// NotificationsInit and another kill must leave the count at two.
    /// </summary>
    [Fact]
    public void A_new_player_who_leaves_during_the_first_level_gets_no_reminders_and_the_first_menu_after_it_schedules_both_once()
    {
        using var story = GameStory.NewInstall();
        story.Step("launch the game", () => story.Launched())
            .Until("level 1 runs", () => InScene(story, GameController.LevelSceneIndex))
            .Step("nothing is scheduled during the level part", () => Assert.Empty(Schedules(story)))
            .KilledAndRelaunched()
            .Until("level 1 runs again", () => InScene(story, GameController.LevelSceneIndex))
            .Step("still nothing scheduled", () => Assert.Empty(Schedules(story)))
            .Step("hold the finger on the tower", () => story.Input.Press(new Vector2(story.World.Screen.Width * 0.5f, story.World.Screen.Height * 0.62f)))
            .Until("step 1 asks for an ability", () => TutorialManager.Instance.TutorialStep == 1, seconds: 10f)
            .Step("lift the finger and tap an ability", () =>
            {
                // The finger is still down from the earlier press, so it is lifted and two frames
                // run before the tap; otherwise the tap would begin while the hold is still going
                // on.
                story.Input.Release();
                story.Frames(2);
                EndScreenTests.Tap(story, NewPlayerRunTests.FirstReadyAbility(story));
            })
            .Until("step 2 points at the finish", () => TutorialManager.Instance.TutorialStep == 2, seconds: 10f)
            .Step("win level 1", () => GameController.Instance.Finish())
            .Until("the win screen settles", () => GameUIController.Instance.WinBtGoToMenu!.ActiveInHierarchy && !GameUIController.Instance.IsRewarding, seconds: 15f)
            .Step("nothing is scheduled before the menu", () => Assert.Empty(Schedules(story)))
            .Step("go to the menu", () => EndScreenTests.Tap(story, GameUIController.Instance.WinBtGoToMenu!))
            .Until("the menu runs", () => InScene(story, GameController.MenuSceneIndex))
            .Step("both reminders are scheduled, daily, and the profile keeps that at once", () =>
            {
                var schedules = Schedules(story);
                // The order is part of the check: the heroes reminder comes first, and the index
                // lookups below depend on it.
                Assert.Equal(new[] { NotificationsController.UnlockHeroesCategory, NotificationsController.DailyRewardCategory }, schedules.Select(s => s.Content.CategoryId));
                Assert.Equal(new TimeSpan?[] { Day, Day }, schedules.Select(s => s.RepeatEvery));
                // The delay is measured from the entry's own ScheduledAt, so it does not matter at
                // what clock time the story reached the menu.
                Assert.Equal(TimeSpan.FromHours(5), schedules[0].FireAt - schedules[0].ScheduledAt);
                Assert.Equal(new TimeSpan(23, 55, 0), schedules[1].FireAt - schedules[1].ScheduledAt);
                // Read from the data directory and not from the running game, because the flag
                // must already be on disk if the process is killed next.
                Assert.True(ReadFlag(story, SaveKeys.IsNotificationInitialized));
            })
            .Step("the end of the tutorial asks again: nothing more is scheduled", () => NotificationsController.Instance.NotificationsInit())
            .KilledAndRelaunched()
            .Until("the menu runs after a kill", () => InScene(story, GameController.MenuSceneIndex))
            .Step("still the two of the first time", () => Assert.Equal(2, Schedules(story).Count));
    }

    [Theory]
    [InlineData(SettingsController.EnglishId, "Unlock new heroes!", "Collect a collection of dozens of heroes", "Collect hero cards and then upgrade them to gain powerful abilities!",
        "Get your daily reward!", "Don't miss your daily reward", "Coins, crystals and all kinds of chests, this is what you can get if you just log into the game!")]
    [InlineData(SettingsController.RussianId, "Разблокируй новых героев!", "Собери коллекцию из десятков карт", "Собирай карты героев и улучшай их, чтобы получить мощные способности!",
        "Забери ежедневную награду!", "Не пропусти свою ежедневную награду", "Монеты, кристаллы и все виды сундуков, вот что ты можешь получить если просто зайдёшь в игру!")]
    public void The_reminders_speak_the_language_of_the_moment_they_are_scheduled_in(
        int language, string heroesTitle, string heroesSubtitle, string heroesBody, string dailyTitle, string dailySubtitle, string dailyBody)
    {
        // The cleared flag makes entering the menu schedule the reminders, in the saved language.
        using var story = MenuStory.InMenu(new SavedProfile { LanguageId = language, NotificationsScheduled = false });
        // The two language ids are 0 and 1, so 1 - language picks the other one: 0 becomes 1 and 1
        // becomes 0. A third language would need another way to choose.
        story.Step("switch the language afterwards", () => SettingsController.Instance.SetLanguage(1 - language))
            .Frames(2)
            .Step("the texts stay those of the scheduling moment, with the table's icons", () =>
            {
                var schedules = Schedules(story);
                Assert.Equal(2, schedules.Count);
                // The whole content is compared by value, so this also demands that the heroes
                // reminder has no icons set, unlike the daily one below.
                Assert.Equal(
                    new NotificationContent { CategoryId = NotificationsController.UnlockHeroesCategory, Title = heroesTitle, Subtitle = heroesSubtitle, Body = heroesBody },
                    schedules[0].Content);
                Assert.Equal(
                    new NotificationContent
                    {
                        CategoryId = NotificationsController.DailyRewardCategory, Title = dailyTitle, Subtitle = dailySubtitle, Body = dailyBody,
                        SmallIcon = "ic_stat_custom_gift", LargeIcon = "ic_large_custom_gift",
                    },
                    schedules[1].Content);
            });
    }

    [Fact]
    public void A_profile_that_lost_its_flag_replaces_the_reminders_instead_of_doubling_them()
    {
        using var story = MenuStory.InMenu(new SavedProfile { NotificationsScheduled = false });
        // ToList takes the ids now, before the relaunch. A lazy query would run later and read the
        // new schedule instead of the old one.
        var first = Schedules(story).Select(s => s.Id).ToList();
        story.Step("the flag is lost, as from a damaged save", () => story.Store.Set(SaveKeys.IsNotificationInitialized, false))
            .KilledAndRelaunched()
            .Until("the menu runs", () => InScene(story, GameController.MenuSceneIndex))
            .Step("two reminders, made anew", () =>
            {
                var schedules = Schedules(story);
                // Guards the last assertion: with an empty list of old ids, DoesNotContain would
                // pass without proving anything.
                Assert.Equal(2, first.Count);
                Assert.Equal(2, schedules.Count);
                Assert.DoesNotContain(schedules, s => first.Contains(s.Id));
            });
    }

    [Fact]
    public void A_reminder_due_while_playing_shows_once_on_the_toast_and_moves_to_its_next_day()
    {
        using var story = MenuStory.InMenu(new SavedProfile { LanguageId = SettingsController.EnglishId, NotificationsScheduled = false });
        // Taken right after the menu is reached, while the clock still shows the scheduling
        // moment; the exact FireAt comparison below depends on that.
        var scheduledAt = story.Clock.Now;
        var shown = new List<NotificationContent>();
        // One second past five hours makes the heroes reminder due, while the daily one, due after
        // 23 h 55 min, stays out of the way.
        story.Step("five hours pass", () => story.Clock.Advance(TimeSpan.FromHours(5) + TimeSpan.FromSeconds(1)))
            .Step("play on a moment", () => RunWatching(story, 3, shown))
            .Step("the heroes reminder is on the toast, and next due a day later", () =>
            {
                Assert.Equal(new[] { "Unlock new heroes!" }, shown.Select(c => c.Title));
                Assert.True(NotificationsController.Instance.Toast!.Panel!.ActiveInHierarchy);
                // The next due time counts from the planned one and not from the moment of
                // showing: 5 h + 24 h = 29 h after scheduling, although the clock already stood
                // one second past 5 h.
                Assert.Equal(scheduledAt + TimeSpan.FromHours(5) + Day, Schedules(story)[0].FireAt);
            })
            .Step("play on", () => RunWatching(story, 120, shown))
            .Step("shown once only", () => Assert.Single(shown))
            .Step("tap the toast away", () => EndScreenTests.Tap(story, NotificationsController.Instance.Toast!.Panel!))
            .Step("the toast is gone", () => Assert.False(NotificationsController.Instance.Toast!.Panel!.ActiveInHierarchy));
    }

    [Fact]
    public void Reminders_missed_over_several_days_show_once_each_at_the_next_start()
    {
        using var story = MenuStory.InMenu(new SavedProfile { LanguageId = SettingsController.EnglishId, NotificationsScheduled = false });
        var scheduledAt = story.Clock.Now;
        var shown = new List<NotificationContent>();
        // 73 hours away. The heroes reminder was due at 5, 29 and 53 hours and the daily one at
        // 23:55, 47:55 and 71:55, so each was missed three times but may show only once.
        var away = scheduledAt + TimeSpan.FromDays(3) + TimeSpan.FromHours(1);
        // The frame count leaves room for two toasts in a row at 60 frames a second, plus 300
        // spare frames for the start and the gap between them.
        story.QuitAndRelaunched(on: away)
            .Step("open the menu and stay", () => RunWatching(story, (int)(NotificationToast.ShownSeconds * 60f * 2f) + 300, shown))
            .Step("each reminder was shown once, one after the other, and both wait for their next day", () =>
            {
                Assert.Equal(new[] { "Unlock new heroes!", "Get your daily reward!" }, shown.Select(c => c.Title));
                var schedules = Schedules(story);
                // Both must lie ahead by at most a day: the heroes reminder is next due at 77
                // hours, 4 after the return, and the daily one at 95:55, which is 22:55 after it.
                Assert.All(schedules, s => Assert.InRange(s.FireAt - away, TimeSpan.Zero, Day));
                Assert.Equal(scheduledAt + TimeSpan.FromHours(5) + TimeSpan.FromDays(3), schedules[0].FireAt);
                Assert.False(NotificationsController.Instance.Toast!.Panel!.ActiveInHierarchy);
            });
    }

    /// <summary>Runs <paramref name="frames"/> frames one by one and notes the title of each reminder that comes onto the toast.</summary>
    private static void RunWatching(GameStory story, int frames, List<NotificationContent> shown)
    {
        // Single frames are needed because a toast that came and went within a larger batch would
        // be missed. The caller owns the list and may pass it again, so a toast still showing from
        // an earlier call is not added twice.
        for (var i = 0; i < frames; i++)
        {
            story.Frames(1);
            // Right after a relaunch there may be no controller or toast yet; such frames count as
            // showing nothing.
            var current = NotificationsController.HasInstance ? NotificationsController.Instance.Toast?.Current : null;
            // Compares by reference with the last entry only, so one content object staying up for
            // many frames counts once, while a new object with the same text would count again.
            if (current is not null && (shown.Count == 0 || !ReferenceEquals(current, shown[^1])))
            {
                shown.Add(current);
            }
        }
    }

    private static IReadOnlyList<ScheduledNotification> Schedules(GameStory story) => story.World.Services.Notifications.List();

    /// <summary>
    /// A missing key counts as false, the same as a stored false, since both the read result and
    /// the value must hold.
    /// </summary>
    private static bool ReadFlag(GameStory story, string key) =>
        SavedProfile.Read(story.DataDirectory, s => s.ReadBool(key, out var value) == StoreRead.Found && value);

    private static bool InScene(GameStory story, int index) => NewPlayerRunTests.InScene(story, index);
}
