using System.Globalization;
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Platform.Notifications;

/// <summary>
/// The desktop's notification scheduler: schedules are recorded in services.db and can be listed (the
/// command line prints them), but the desktop shows none, and says so.
/// </summary>
public sealed class LocalNotificationService : INotificationService
{
    private const string ConsentKey = "notification_consent";

    private readonly Func<ServicesDatabase> _database;
    private readonly IClock _clock;
    private ServicesDatabase? _db;
    private bool _toldNotShown;

    public LocalNotificationService(Func<ServicesDatabase> database, IClock clock)
    {
        _database = database;
        _clock = clock;
    }

    public bool IsDeliverySupported => false;

    public bool HasConsent => Db.GetMeta(ConsentKey) == "granted";

    private ServicesDatabase Db => _db ??= _database();

    public void GrantConsent() => Db.SetMeta(ConsentKey, "granted");

    public int Schedule(NotificationContent content, TimeSpan delay, TimeSpan? repeatEvery = null) =>
        ScheduleAt(content, _clock.Now + delay, repeatEvery);

    public int ScheduleAt(NotificationContent content, DateTime fireAt, TimeSpan? repeatEvery = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (!HasConsent)
        {
            Debug.LogError("Notifications: \"" + content.CategoryId + "\" refused: the consent was not granted.");
            return 0;
        }

        if (repeatEvery is { } every && every <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(repeatEvery), repeatEvery, "A repeat interval must be positive.");
        }

        try
        {
            var id = Db.Scalar(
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
                ("$now", Stamp(_clock.Now)));
            var note = "Notifications: \"" + content.CategoryId + "\" recorded for " + Stamp(fireAt)
                + (repeatEvery is { } again ? ", again every " + again : string.Empty) + ".";
            if (!_toldNotShown)
            {
                _toldNotShown = true;
                note += " The desktop shows no notifications; the schedule is only kept.";
            }

            Debug.Log(note);
            return (int)(long)id!;
        }
        catch (SaveStoreException e)
        {
            Debug.LogError("Notifications: cannot record \"" + content.CategoryId + "\": " + e.Message);
            return 0;
        }
    }

    public bool Cancel(int id) => Db.Execute("DELETE FROM notifications WHERE id = $id", ("$id", id)) > 0;

    public int CancelAll() => Db.Execute("DELETE FROM notifications");

    public IReadOnlyList<ScheduledNotification> List() =>
        Db.Query(
            "SELECT id, category, title, subtitle, body, small_icon, large_icon, fire_at, repeat_seconds, scheduled_at FROM notifications ORDER BY id",
            Read);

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
