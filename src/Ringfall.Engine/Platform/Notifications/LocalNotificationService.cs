using System.Globalization;
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Platform.Notifications;

/// <summary>
/// The desktop's notification scheduler: schedules are recorded in services.db and can be listed (the
/// command line prints them). While the game runs, a schedule that falls due, or one found overdue at the
/// next start, is shown once, through the system's notification service when one takes it and otherwise by
/// the game itself (<see cref="DueInGame"/>), and then moves on to its next time; days missed while the game
/// was closed show once, not once per day.
/// </summary>
public sealed class LocalNotificationService : INotificationService, IPlatformUpdatable
{
    private const string ConsentKey = "notification_consent";

    private readonly Func<ServicesDatabase> _database;
    private readonly IClock _clock;
    private readonly ISystemNotifier? _systemNotifier;
    private readonly List<(NotificationContent Content, Task<bool> Sent)> _sending = new();
    private readonly Queue<NotificationContent> _inGame = new();
    private ServicesDatabase? _db;

    // When the earliest schedule falls due; looked up again after every change, so a frame only compares times.
    private DateTime? _nextDue;
    private bool _nextDueKnown;
    private bool _broken;
    private bool _toldNotTaken;

    private readonly Func<bool> _hasDatabase;

    /// <param name="hasDatabase">Whether services.db exists yet: without it nothing can be due, and looking would create the file.</param>
    public LocalNotificationService(Func<ServicesDatabase> database, IClock clock, ISystemNotifier? systemNotifier = null, Func<bool>? hasDatabase = null)
    {
        _database = database;
        _clock = clock;
        _systemNotifier = systemNotifier;
        _hasDatabase = hasDatabase ?? (() => true);
    }

    public event Action<NotificationContent>? DueInGame;

    public bool IsDeliverySupported => true;

    public bool HasConsent => Use(db => db.GetMeta(ConsentKey) == "granted", false, "reading the consent");

    private ServicesDatabase Db => _db ??= _database();

    public void GrantConsent() => Use(db => db.SetMeta(ConsentKey, "granted"), "granting the consent");

    public int Schedule(NotificationContent content, TimeSpan delay, TimeSpan? repeatEvery = null) =>
        ScheduleAt(content, _clock.Now + delay, repeatEvery);

    public int ScheduleAt(NotificationContent content, DateTime fireAt, TimeSpan? repeatEvery = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (!HasConsent)
        {
            if (!_broken)
            {
                Debug.LogError("Notifications: \"" + content.CategoryId + "\" refused: the consent was not granted.");
            }

            return 0;
        }

        if (repeatEvery is { } every && every <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(repeatEvery), repeatEvery, "A repeat interval must be positive.");
        }

        var id = Use(
            db => db.Scalar(
                "INSERT INTO notifications(category, title, subtitle, body, small_icon, large_icon, fire_at, repeat_seconds, scheduled_at) " +
                "VALUES($category, $title, $subtitle, $body, $small, $large, $fire, $repeat, $now) RETURNING id",
                ("$category", content.CategoryId),
                ("$title", content.Title),
                ("$subtitle", content.Subtitle),
                ("$body", content.Body),
                ("$small", content.SmallIcon),
                ("$large", content.LargeIcon),
                ("$fire", Stamp(fireAt)),
                ("$repeat", repeatEvery is { } r ? (long)r.TotalSeconds : null),
                ("$now", Stamp(_clock.Now))),
            null,
            "recording \"" + content.CategoryId + "\"");
        if (id is not long recorded)
        {
            return 0;
        }

        _nextDueKnown = false;
        Debug.Log("Notifications: \"" + content.CategoryId + "\" recorded for " + Stamp(fireAt)
            + (repeatEvery is { } again ? ", again every " + again : string.Empty) + ".");
        return (int)recorded;
    }

    public bool Cancel(int id)
    {
        _nextDueKnown = false;
        return Use(db => db.Execute("DELETE FROM notifications WHERE id = $id", ("$id", id)), 0, "cancelling a schedule") > 0;
    }

    public int CancelAll()
    {
        _nextDueKnown = false;
        return Use(db => db.Execute("DELETE FROM notifications"), 0, "cancelling the schedules");
    }

    public void Update(float unscaledDeltaTime)
    {
        if (!_broken && (!_nextDueKnown || (_nextDue is { } due && _clock.Now >= due)))
        {
            ShowDue();
        }

        for (var i = _sending.Count - 1; i >= 0; i--)
        {
            var (content, sent) = _sending[i];
            if (!sent.IsCompleted)
            {
                continue;
            }

            _sending.RemoveAt(i);
            if (!(sent.IsCompletedSuccessfully && sent.GetAwaiter().GetResult()))
            {
                if (!_toldNotTaken)
                {
                    _toldNotTaken = true;
                    var why = sent.Exception?.GetBaseException().Message ?? "it declined";
                    Debug.Log("Notifications: the desktop's notification service did not show \"" + content.CategoryId + "\" (" + why + "); the game shows its notifications itself.");
                }

                _inGame.Enqueue(content);
            }
        }

        while (_inGame.Count > 0 && DueInGame is { } show)
        {
            show(_inGame.Dequeue());
        }
    }

    public IReadOnlyList<ScheduledNotification> List() =>
        Use<IReadOnlyList<ScheduledNotification>>(
            db => db.Query(
                "SELECT id, category, title, subtitle, body, small_icon, large_icon, fire_at, repeat_seconds, scheduled_at FROM notifications ORDER BY id",
                Read),
            Array.Empty<ScheduledNotification>(),
            "reading the schedules");

    /// <summary>Shows every schedule that is due, once, and moves each to its next time (or removes a one-off).</summary>
    private void ShowDue()
    {
        if (_db is null && !_hasDatabase())
        {
            _nextDue = null;
            _nextDueKnown = true;
            return;
        }

        var now = _clock.Now;
        DateTime? earliest = null;
        foreach (var schedule in List())
        {
            var next = schedule.FireAt;
            if (next <= now)
            {
                // Moved on before it shows: a crash right after showing it cannot show it a second time.
                var after = schedule.NextFireAfter(now);
                var moved = after is { } again
                    ? Use(db => db.Execute("UPDATE notifications SET fire_at = $fire WHERE id = $id", ("$fire", Stamp(again)), ("$id", schedule.Id)), -1, "moving a schedule on")
                    : Use(db => db.Execute("DELETE FROM notifications WHERE id = $id", ("$id", schedule.Id)), -1, "removing a schedule");
                if (moved < 0)
                {
                    return;
                }

                Debug.Log("Notifications: \"" + schedule.Content.CategoryId + "\" is due; "
                    + (after is { } then ? "next at " + Stamp(then) + "." : "it does not repeat."));
                Show(schedule.Content);
                if (after is not { } later)
                {
                    continue;
                }

                next = later;
            }

            if (earliest is null || next < earliest)
            {
                earliest = next;
            }
        }

        _nextDue = earliest;
        _nextDueKnown = true;
    }

    /// <summary>
    /// A use of services.db. A failure is told once and ends the scheduler's use of the file for this run, so a
    /// broken file costs one line, not one a frame.
    /// </summary>
    private T Use<T>(Func<ServicesDatabase, T> work, T fallback, string what)
    {
        if (_broken)
        {
            return fallback;
        }

        try
        {
            return work(Db);
        }
        catch (SaveStoreException e)
        {
            _broken = true;
            Debug.LogError("Notifications: the services database cannot be used (" + what + ": " + e.Message + "); no reminders are kept or shown this run.");
            return fallback;
        }
    }

    private void Use(Action<ServicesDatabase> work, string what) =>
        Use(
            db =>
            {
                work(db);
                return true;
            },
            false,
            what);

    private void Show(NotificationContent content)
    {
        if (_systemNotifier is null)
        {
            _inGame.Enqueue(content);
            return;
        }

        Task<bool> sent;
        try
        {
            sent = _systemNotifier.SendAsync(content);
        }
        catch (Exception e)
        {
            sent = Task.FromException<bool>(e);
        }

        _sending.Add((content, sent));
    }

    private static string Stamp(DateTime time) => time.ToString("o", CultureInfo.InvariantCulture);

    private static DateTime Parse(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

    private static ScheduledNotification Read(SqliteDataReader r) => new(
        (int)r.GetInt64(0),
        new NotificationContent
        {
            CategoryId = r.GetString(1),
            Title = r.GetString(2),
            Subtitle = r.GetString(3),
            Body = r.GetString(4),
            SmallIcon = r.GetString(5),
            LargeIcon = r.GetString(6),
        },
        Parse(r.GetString(7)),
        r.IsDBNull(8) ? null : TimeSpan.FromSeconds(r.GetInt64(8)),
        Parse(r.GetString(9)));
}
