using System.Diagnostics;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Storage;

namespace Ringfall.Desktop.Tests.Startup;

/// <summary>
/// A profile store the game cannot use never stops a run: the bot plays on a profile that is not kept,
/// says so once, and reports profileKept false with exit code 0. A second copy on one folder is refused.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class StoreStartTests
{
    public static TheoryData<string> UnusableStores => new() { "folder-is-a-file", "folder-under-proc", "store-locked" };

    [Theory]
    [MemberData(nameof(UnusableStores))]
    public void Autoplay_on_an_unusable_store_plays_on_and_reports_the_profile_not_kept(string kind)
    {
        using var run = new GameRun();
        var data = run.Data;
        SqliteConnection? holder = null;
        switch (kind)
        {
            case "folder-is-a-file":
                File.WriteAllText(data, "not a folder");
                break;
            case "folder-under-proc":
                data = "/proc/ringfall-" + Guid.NewGuid().ToString("N");
                break;
            case "store-locked":
                run.Run("--headless", "--frames", "2", "--data-dir", data);
                holder = new SqliteConnection("Data Source=" + Path.Combine(data, SaveStore.ProfileFileName) + ";Pooling=False");
                holder.Open();
                using (var command = holder.CreateCommand())
                {
                    command.CommandText = "BEGIN EXCLUSIVE";
                    command.ExecuteNonQuery();
                }

                break;
        }

        try
        {
            run.Run("--headless", "--autoplay", "1", "--data-dir", data);
        }
        finally
        {
            holder?.Dispose();
        }

        Assert.True(run.Code == 0, "exit " + run.Code + ": " + string.Join(" | ", run.ErrorLines));
        // The achievements report to the game services from the first scene on, and the menu schedules the reminders;
        // in a folder that cannot hold a database each of them fails too, and the analytics file cannot be opened
        // either: each says so once.
        var line = run.ErrorLines[0];
        Assert.Contains("profile store in " + data, line);
        Assert.Contains("will not be kept", line);
        Assert.All(run.ErrorLines.Skip(1), l => Assert.True(
            l.Contains("Game services: sign-in failed") || l.Contains("Notifications: the services database cannot be used")
            || l.Contains("AnalyticsManager: the analytics client's dependencies were not resolved"), l));
        Assert.InRange(run.ErrorLines.Count(), 1, 4);
        Assert.InRange(run.ErrorLines.Count(l => l.Contains("AnalyticsManager")), 0, 1);
        using var summary = JsonDocument.Parse(run.Output);
        Assert.False(summary.RootElement.GetProperty("profileKept").GetBoolean());
        Assert.Equal(JsonValueKind.Null, summary.RootElement.GetProperty("profile").ValueKind);
        Assert.Equal(0, summary.RootElement.GetProperty("exceptions").GetInt32());
    }

    [Fact]
    public void A_folder_where_the_profile_file_should_be_is_moved_aside_and_a_kept_profile_begins()
    {
        using var run = new GameRun();
        Directory.CreateDirectory(Path.Combine(run.Data, SaveStore.ProfileFileName));

        run.Run("--headless", "--autoplay", "1", "--data-dir", run.Data);

        Assert.Equal(0, run.Code);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains("a folder stands where the file should be", line);
        Assert.Single(Directory.GetDirectories(run.Data, SaveStore.ProfileFileName + ".corrupt-*"));
        using var summary = JsonDocument.Parse(run.Output);
        Assert.True(summary.RootElement.GetProperty("profileKept").GetBoolean());
    }

    [Fact]
    public void A_hero_chosen_for_a_new_install_plays_from_a_whole_first_start_profile()
    {
        using var run = new GameRun();

        run.Run("--headless", "--autoplay", "1", "--hero", "3", "--card-level", "2", "--data-dir", run.Data);

        Assert.Equal(0, run.Code);
        Assert.Empty(run.ErrorLines);
        using var summary = JsonDocument.Parse(run.Output);
        var root = summary.RootElement;
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        var level = root.GetProperty("levels")[0];
        // Besides the level's coins, the calendar's first day (50 coins), which the bot collects in the menu.
        Assert.Equal(1, root.GetProperty("dailyRewardsCollected").GetInt32());
        Assert.Equal(100 + 50 + level.GetProperty("coins").GetInt32(), root.GetProperty("coins").GetInt32());
        Assert.Equal(25 + level.GetProperty("gems").GetInt32(), root.GetProperty("gems").GetInt32());
    }

    /// <summary>
    /// A real second process holds the folder: this start is refused in one line. Killing that process
    /// (no chance to clean up) frees the folder at once, so the next start plays.
    /// </summary>
    [Fact]
    public void A_second_copy_on_one_folder_is_refused_until_the_first_is_killed()
    {
        using var run = new GameRun();
        using var first = StartGame(run.Data);
        try
        {
            WaitUntilHeld(run.Data, first);

            run.Run("--headless", "--frames", "2", "--data-dir", run.Data);

            Assert.Equal(1, run.Code);
            var line = Assert.Single(run.ErrorLines);
            Assert.Equal("ringfall: another copy of the game is already using the data folder " + run.Data + "; close it first, or give this one another folder with --data-dir", line);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }

        run.Run("--headless", "--frames", "2", "--data-dir", run.Data);

        Assert.Equal(0, run.Code);
        Assert.Empty(run.ErrorLines);
    }

    private static Process StartGame(string data)
    {
        // Its output is not read while it runs, so it goes nowhere rather than into a pipe that fills.
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = false,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "ringfall.dll"), "--headless", "--frames", "100000000", "--data-dir", data })
        {
            info.ArgumentList.Add(arg);
        }

        return Process.Start(info)!;
    }

    private static void WaitUntilHeld(string data, Process first)
    {
        for (var tries = 0; tries < 600; tries++)
        {
            if (first.HasExited)
            {
                Assert.Fail("the first copy ended: " + first.StandardError.ReadToEnd());
            }

            try
            {
                DataFolderLock.Acquire(data)?.Dispose();
            }
            catch (DataFolderInUseException)
            {
                return;
            }

            Thread.Sleep(50);
        }

        Assert.Fail("the first copy never took the folder");
    }
}
