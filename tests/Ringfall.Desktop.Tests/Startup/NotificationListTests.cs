/*
 * Stores two reminders through a host on the run's data folder, then has the program list that
 * folder and reads back its JSON. The test therefore covers what passes from one host to another
 * through the disk.
 */
using System.Text.Json;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Platform.Notifications;
using Ringfall.Engine.Timing;

namespace Ringfall.Desktop.Tests.Startup;

[Collection(ProcessStateCollection.Name)]
public class NotificationListTests
{
    [Fact]
    public void The_command_line_lists_the_data_folders_schedules_one_json_object_a_line()
    {
        using var run = new GameRun();
        Directory.CreateDirectory(run.Data);
        var at = new DateTime(2026, 12, 23, 9, 0, 0, DateTimeKind.Local);
        var host = new GameHost(new HostParts { DataDirectory = run.Data, Clock = new ManualClock(at) });
        var scheduler = host.World.Services.Notifications;
        scheduler.GrantConsent();
        scheduler.Schedule(new NotificationContent { CategoryId = "notification.category.unlocknewheroes", Title = "Разблокируй новых героев!" }, TimeSpan.FromHours(5), TimeSpan.FromDays(1));
        scheduler.Schedule(new NotificationContent { CategoryId = "notification.category.dayreward", SmallIcon = "ic_stat_custom_gift" }, new TimeSpan(23, 55, 0));
        // Disposed before the program opens the same folder, so the two do not use its services at
        // once.
        host.World.Services.Dispose();

        run.Run("--headless", "--list-notifications", "--data-dir", run.Data);

        Assert.Equal(0, run.Code);
        Assert.Empty(run.ErrorLines);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // This reminder was scheduled first and is also due first, at 14:00 against 08:55 the next
        // day, so it is expected on the first line.
        using var heroes = JsonDocument.Parse(lines[0]);
        Assert.Equal("Разблокируй новых героев!", heroes.RootElement.GetProperty("title").GetString());
        Assert.Equal(86400, heroes.RootElement.GetProperty("repeatSeconds").GetInt64());
        Assert.Equal(at.AddHours(5), heroes.RootElement.GetProperty("fireAt").GetDateTime());
        using var daily = JsonDocument.Parse(lines[1]);
        Assert.Equal("ic_stat_custom_gift", daily.RootElement.GetProperty("smallIcon").GetString());
        // A reminder scheduled without a repeat keeps the property, with null as its value instead
        // of zero.
        Assert.Equal(JsonValueKind.Null, daily.RootElement.GetProperty("repeatSeconds").ValueKind);
    }
}
