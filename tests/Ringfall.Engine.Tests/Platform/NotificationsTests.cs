/*
 * Tests scheduled notifications from consent to delivery, with schedules kept in the services
 * database and time moved by a manual clock. When a schedule falls due, a frame offers it to the
 * system notifier, and if that is absent or fails the game is told through an event instead.
 * Building another host over the same folder stands for closing and restarting the game. Consent
 * must come before scheduling, and frames must run after the clock moves, or nothing is delivered.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Platform.Notifications;
using Ringfall.Engine.Tests.Storage;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Tests.Platform;

public sealed class NotificationsTests : IDisposable
{
    /// <summary>
    /// Every expected time is worked out from this moment, nine in the morning.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 23, 9, 0, 0);
    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new(Start);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Gives a new host's service on each call, so calling it twice is a restart, not a second
    /// handle on the same one.
    /// </summary>
    private INotificationService Scheduler() =>
        new GameHost(new HostParts { DataDirectory = _folder.Path, Clock = _clock }).World.Services.Notifications;

    private GameHost Host(ISystemNotifier? notifier) =>
        new(new HostParts { DataDirectory = _folder.Path, Clock = _clock, Services = new PlatformServices { SystemNotifier = notifier } });

    /// <summary>
    /// The ways the system can respond. None stands for having no notifier at all, the others for
    /// what the fake does when asked.
    /// </summary>
    public enum SystemAnswer
    {
        None,
        Taken,
        Declined,
        Faulted,
        Throws,
    }

    [Theory]
    [InlineData(SystemAnswer.None, true)]
    [InlineData(SystemAnswer.Taken, false)]
    [InlineData(SystemAnswer.Declined, true)]
    [InlineData(SystemAnswer.Faulted, true)]
    [InlineData(SystemAnswer.Throws, true)]
    public void A_due_schedule_shows_once_through_the_system_or_else_in_the_game_and_moves_to_its_next_day(SystemAnswer answer, bool inGame)
    {
        // None passes null to the host, so the fake is never built with that value.
        var notifier = answer == SystemAnswer.None ? null : new FakeNotifier(answer);
        var host = Host(notifier);
        var scheduler = host.World.Services.Notifications;
        scheduler.GrantConsent();
        var shown = new List<NotificationContent>();
        scheduler.DueInGame += shown.Add;
        var content = new NotificationContent { CategoryId = "daily", Title = "Get your daily reward!" };
        scheduler.Schedule(content, TimeSpan.FromHours(5), TimeSpan.FromDays(1));

        // Not due yet: frames alone must not deliver, since the clock hasn't moved.
        host.RunFrames(5);
        Assert.Empty(shown);

        _clock.Advance(TimeSpan.FromHours(5));
        host.RunFrames(5);
        // An hour past the firing and five more frames: a second showing, or another try after a
        // refusal, would appear in the counts below.
        _clock.Advance(TimeSpan.FromHours(1));
        host.RunFrames(5);

        Assert.Equal(inGame ? new[] { content } : Array.Empty<NotificationContent>(), shown);
        // The notifier is asked once whatever it answers, so a failed send falls back to the game
        // and isn't repeated.
        Assert.Equal(notifier is null ? 0 : 1, notifier?.Sent ?? 0);
        // Due at 14:00 on the first day, so the schedule now waits for 14:00 on the second.
        Assert.Equal(Start.AddHours(5).AddDays(1), scheduler.List().Single().FireAt);
    }

    [Fact]
    public void Days_missed_while_closed_show_once_at_the_next_start_and_wait_for_a_listener()
    {
        var first = Scheduler();
        first.GrantConsent();
        first.Schedule(new NotificationContent { CategoryId = "heroes" }, TimeSpan.FromHours(5), TimeSpan.FromDays(1));
        first.ScheduleAt(new NotificationContent { CategoryId = "once" }, Start.AddHours(1));

        // At nine o'clock four days on, the daily one has missed four firings, on days one to four
        // at 14:00, and the single one has missed its only time.
        _clock.Advance(TimeSpan.FromDays(4));
        var host = Host(null);
        // Frames run with nobody listening. The due notifications must be kept, not spent, until a
        // handler is added.
        host.RunFrames(3);
        var shown = new List<string>();
        host.World.Services.Notifications.DueInGame += c => shown.Add(c.CategoryId);
        host.RunFrames(3);

        // The order follows the scheduling, not the due time: the single one was due at 10:00,
        // before the daily one at 14:00, yet comes second.
        Assert.Equal(new[] { "heroes", "once" }, shown);
        var left = host.World.Services.Notifications.List();
        // The daily schedule skips to its first time still ahead, 14:00 on the fifth day, which is
        // four days after the first. The single one is gone.
        Assert.Equal(Start.AddHours(5).AddDays(4), Assert.Single(left).FireAt);
    }

    [Fact]
    public void A_services_database_that_cannot_be_used_costs_one_line_and_schedules_nothing()
    {
        // The data folder is a file: no database can be made in it.
        var notAFolder = System.IO.Path.Combine(_folder.Path, "data");
        File.WriteAllText(notAFolder, "a file");
        using var log = new LogCapture();
        var host = new GameHost(new HostParts { DataDirectory = notAFolder, Clock = _clock });
        var scheduler = host.World.Services.Notifications;

        scheduler.GrantConsent();
        Assert.False(scheduler.HasConsent);
        // An id of 0 means that nothing was scheduled.
        Assert.Equal(0, scheduler.Schedule(new NotificationContent { CategoryId = "heroes" }, TimeSpan.FromHours(5)));
        Assert.Empty(scheduler.List());
        host.RunFrames(10);

        // The pair of checks says that the one error is this message and that there is no other,
        // although consent, scheduling, listing and ten frames each had a chance to complain.
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("Notifications: the services database cannot be used"));
        Assert.Single(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Opening_the_database_ahead_leaves_a_new_profile_without_one_and_readies_a_returning_ones_first_look()
    {
        // In an empty folder the early opening must do nothing: frames alone leave no database
        // file behind.
        var fresh = Host(null);
        fresh.World.Services.OpenExistingDatabase();
        fresh.RunFrames(3);
        Assert.False(File.Exists(System.IO.Path.Combine(_folder.Path, ServicesDatabase.FileName)));

        var first = Scheduler();
        first.GrantConsent();
        first.ScheduleAt(new NotificationContent { CategoryId = "once" }, Start.AddHours(1));
        // Past the due time of one hour, so the returning host has something to show.
        _clock.Advance(TimeSpan.FromHours(2));
        var returning = Host(null);
        returning.World.Services.OpenExistingDatabase();
        var shown = new List<string>();
        returning.World.Services.Notifications.DueInGame += c => shown.Add(c.CategoryId);
        // A single frame has to be enough, as the database was opened beforehand.
        returning.Frame(1f / 60f);

        Assert.Equal(new[] { "once" }, shown);
        Assert.Empty(returning.World.Services.Notifications.List());
    }

    [Fact]
    public void A_damaged_database_opened_ahead_is_told_once_and_replaced()
    {
        // 4096 zero bytes are no valid database, because the header is missing.
        File.WriteAllBytes(System.IO.Path.Combine(_folder.Path, ServicesDatabase.FileName), new byte[4096]);
        using var log = new LogCapture();
        var host = Host(null);

        host.World.Services.OpenExistingDatabase();
        host.RunFrames(5);
        host.World.Services.Notifications.GrantConsent();

        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("damaged"));
        // Consent can only be stored in a working database, so this shows that the damaged one was
        // replaced and the service goes on.
        Assert.True(host.World.Services.Notifications.HasConsent);
    }

    private sealed class FakeNotifier(SystemAnswer answer) : ISystemNotifier
    {
        public int Sent { get; private set; }

        public Task<bool> SendAsync(NotificationContent content)
        {
            // Counted before the answer is chosen, so a call that throws is counted too.
            Sent++;
            // Two kinds of failure are told apart: Faulted returns a task that fails, while Throws
            // fails in the call itself, before there is a task to await. A caller has to handle
            // both.
            return answer switch
            {
                SystemAnswer.Taken => Task.FromResult(true),
                SystemAnswer.Declined => Task.FromResult(false),
                SystemAnswer.Faulted => Task.FromException<bool>(new TimeoutException("no answer")),
                _ => throw new InvalidOperationException("no bus"),
            };
        }
    }

    [Fact]
    public void Schedules_are_recorded_with_their_content_and_listed_after_a_restart()
    {
        var scheduler = Scheduler();
        scheduler.GrantConsent();
        // Non-Latin text in every text field, to show that it survives the database unchanged.
        var heroes = new NotificationContent
        {
            CategoryId = "notification.category.unlocknewheroes",
            Title = "Разблокируй новых героев!",
            Subtitle = "Собери коллекцию из десятков карт",
            Body = "Собирай карты героев и улучшай их, чтобы получить мощные способности!",
        };
        var daily = new NotificationContent { CategoryId = "notification.category.dayreward", Title = "Get your daily reward!", SmallIcon = "ic_stat_custom_gift", LargeIcon = "ic_large_custom_gift" };

        var first = scheduler.Schedule(heroes, TimeSpan.FromHours(5), TimeSpan.FromDays(1));
        var second = scheduler.Schedule(daily, new TimeSpan(23, 55, 0), TimeSpan.FromDays(1));
        var once = scheduler.ScheduleAt(daily with { CategoryId = "once" }, Start.AddMinutes(1));
        // The first cancel removes the schedule; the second finds nothing and says so.
        Assert.True(scheduler.Cancel(once));
        Assert.False(scheduler.Cancel(once));

        // Read by a new host, so the list comes from disk. The cancelled one is missing and the
        // ids are those handed out before the restart.
        var listed = Scheduler().List();
        Assert.Equal(new[] { first, second }, listed.Select(n => n.Id));
        Assert.Equal(heroes, listed[0].Content);
        Assert.Equal(daily, listed[1].Content);
        Assert.Equal(Start.AddHours(5), listed[0].FireAt);
        Assert.Equal(Start.AddHours(23).AddMinutes(55), listed[1].FireAt);
        Assert.Equal(TimeSpan.FromDays(1), listed[1].RepeatEvery);
        Assert.Equal(Start, listed[0].ScheduledAt);
        Assert.True(scheduler.IsDeliverySupported);
    }

    [Fact]
    public void Without_consent_nothing_is_scheduled()
    {
        var scheduler = Scheduler();
        using var log = new LogCapture();

        Assert.False(scheduler.HasConsent);
        // Refused with an id of 0 and one logged error instead of an exception, so a caller that
        // needs to know must check the id.
        Assert.Equal(0, scheduler.Schedule(new NotificationContent { CategoryId = "x" }, TimeSpan.FromHours(1)));
        Assert.Empty(scheduler.List());
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("consent"));
    }

    /// <summary>
    /// Hours are counted from the first firing. Before it, the answer is the first firing itself;
    /// after it, a schedule without a repeat has none. With a 24-hour repeat, 49 hours gives 72,
    /// and exactly 48 gives 72 as well, because the next firing must lie strictly later than the
    /// time asked about.
    /// </summary>
    [Theory]
    [InlineData(-1, null, 0)]
    [InlineData(1, null, null)]
    [InlineData(1, 24, 24)]
    [InlineData(49, 24, 72)]
    [InlineData(48, 24, 72)]
    public void The_next_firing_follows_the_repeat(int hoursLater, int? repeatHours, int? expectedHoursFromFirst)
    {
        var schedule = new ScheduledNotification(1, new NotificationContent(), Start, repeatHours is { } h ? TimeSpan.FromHours(h) : null, Start);

        var next = schedule.NextFireAfter(Start.AddHours(hoursLater));

        Assert.Equal(expectedHoursFromFirst is { } e ? Start.AddHours(e) : null, next);
    }
}
