/*
 * Turns the reminders recorded in a data folder into text, one JSON object on each line. Print
 * opens the services database, asks a scheduler built on it for its list, and passes the entries
 * in turn to ToJson, which builds the line in memory.
 */
using System.Globalization;
using System.Text.Json;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Platform.Notifications;
using Ringfall.Engine.Timing;

namespace Ringfall.Desktop.Cli;

/// <summary>The reminders a data folder has scheduled, one JSON object per line, as the scheduler keeps them.</summary>
internal static class NotificationList
{
    /// <summary>
    /// Writes nothing at all when the database file is missing, so empty output is a normal result.
    /// </summary>
    public static void Print(string dataDirectory, TextWriter output)
    {
        // Nothing recorded yet: listing must not create the file.
        if (!File.Exists(Path.Combine(dataDirectory, ServicesDatabase.FileName)))
        {
            return;
        }

        using var database = ServicesDatabase.OpenInFolder(dataDirectory);
        // The scheduler gets the already open database through the delegate; the using declaration
        // keeps it open until the loop has ended.
        var scheduler = new LocalNotificationService(() => database, new SystemClock());
        foreach (var schedule in scheduler.List())
        {
            output.WriteLine(ToJson(schedule));
        }
    }

    internal static string ToJson(ScheduledNotification schedule)
    {
        // The default writer options do not indent, and line breaks inside strings are escaped, so
        // one reminder stays on one line.
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            var content = schedule.Content;
            json.WriteStartObject();
            json.WriteNumber("id", schedule.Id);
            json.WriteString("category", content.CategoryId);
            json.WriteString("fireAt", schedule.FireAt.ToString("o", CultureInfo.InvariantCulture));
            // A one-time reminder still has the key, with null. Fractions of a second are cut:
            // 90.5 seconds gives 90.
            if (schedule.RepeatEvery is { } every)
            {
                json.WriteNumber("repeatSeconds", (long)every.TotalSeconds);
            }
            else
            {
                json.WriteNull("repeatSeconds");
            }

            json.WriteString("scheduledAt", schedule.ScheduledAt.ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("title", content.Title);
            json.WriteString("subtitle", content.Subtitle);
            json.WriteString("body", content.Body);
            json.WriteString("smallIcon", content.SmallIcon);
            json.WriteString("largeIcon", content.LargeIcon);
            json.WriteEndObject();
        }

        // The buffer is read only after the writer's using block, because disposing the writer
        // flushes its last bytes into the stream.
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
