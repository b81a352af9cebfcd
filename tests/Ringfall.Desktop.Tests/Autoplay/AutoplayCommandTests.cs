/*
 * Checks the autoplay command at three depths: a whole headless run, the exit code rule alone, and
 * the JSON summary alone. The first test starts the game through GameRun and reads what it
 * printed; the other two call AutoplayCommand.ExitCode and AutoplaySummary.ToJson directly, so
 * they cover outcomes a real run would rarely reach.
 */
using System.Text.Json;
using Ringfall.Desktop.Autoplay;
using Ringfall.Desktop.Tests.Startup;
using Ringfall.Game.Bot;

namespace Ringfall.Desktop.Tests.Autoplay;

/// <summary>
/// Tests of one xUnit collection don't run in parallel with each other, which matters because the
/// game keeps static state for the whole process.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class AutoplayCommandTests
{
    [Fact]
    public void One_level_from_a_new_profile_prints_one_json_summary_of_the_won_tutorial_level_and_exits_0()
    {
        using var run = new GameRun();

        run.Run("--headless", "--autoplay", "1", "--data-dir", run.Data);

        // Assert.True instead of Assert.Equal, so that a failing run shows its error lines in the
        // message.
        Assert.True(run.Code == 0, "exit " + run.Code + ": " + string.Join(" | ", run.ErrorLines));
        Assert.Empty(run.ErrorLines);
        // Empty entries are dropped, so a trailing newline is fine, but a second line of output
        // fails the test.
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var summary = JsonDocument.Parse(line).RootElement;
        var level = Assert.Single(summary.GetProperty("levels").EnumerateArray().ToArray());
        Assert.Equal(1, level.GetProperty("level").GetInt32());
        Assert.Equal("win", level.GetProperty("result").GetString());
        // Compares two reported counts, so the test holds however many rings the level has.
        Assert.Equal(level.GetProperty("rings").GetInt32(), level.GetProperty("ringsDestroyed").GetInt32());
        Assert.False(level.TryGetProperty("timedOut", out _), "a level that ended has no timedOut field");
        Assert.Equal((1, 0), (summary.GetProperty("wins").GetInt32(), summary.GetProperty("losses").GetInt32()));
        Assert.Equal((0, 0), (summary.GetProperty("errors").GetInt32(), summary.GetProperty("exceptions").GetInt32()));
        Assert.True(summary.GetProperty("profileKept").GetBoolean());

        // The profile read back after the bot quit: the next level is saved, with the coins the level brought.
        var profile = summary.GetProperty("profile");
        Assert.Equal(2, profile.GetProperty("levelNumber").GetInt32());
        Assert.Equal(summary.GetProperty("coins").GetInt32(), profile.GetProperty("coins").GetInt32());
        // Frame times vary by machine; above zero only shows that frames were measured.
        Assert.True(summary.GetProperty("frameMs").GetProperty("mean").GetDouble() > 0);
    }

    /// <summary>
    /// Either condition alone gives 1: a played run with one exception, or a run that stopped early
    /// with none.
    /// </summary>
    [Theory]
    [InlineData(BotOutcome.Played, 0, 0)]
    [InlineData(BotOutcome.Played, 1, 1)]
    [InlineData(BotOutcome.LevelNeverOpened, 0, 1)]
    [InlineData(BotOutcome.NoWayOut, 0, 1)]
    public void The_exit_code_is_0_only_when_every_level_was_played_without_an_exception(BotOutcome outcome, int exceptions, int code) =>
        Assert.Equal(code, AutoplayCommand.ExitCode(outcome, exceptions));

    [Fact]
    public void A_timed_out_level_is_printed_as_a_loss_marked_timed_out()
    {
        var casts = new Dictionary<string, int> { ["AbilityShield"] = 2 };
        // Level 8 appears twice, lost and then timed out, so the totals must be 1 win and 2
        // losses. The 12.34567 seconds must come out rounded to 12.346.
        var summary = new AutoplaySummary(
            new[]
            {
                new LevelResult(7, LevelOutcome.Won, 12.34567, 740, 9, 9, 120, 50, 2, casts),
                new LevelResult(8, LevelOutcome.Lost, 3, 180, 2, 9, 20, 0, 0, new Dictionary<string, int>()),
                new LevelResult(8, LevelOutcome.TimedOut, 240.01, 14401, 4, 9, 40, 0, 0, new Dictionary<string, int>()),
            },
            1.5,
            2.5,
            9.25,
            0,
            0,
            0,
            false,
            null);

        var json = JsonDocument.Parse(summary.ToJson()).RootElement;

        var levels = json.GetProperty("levels").EnumerateArray().ToArray();
        Assert.Equal(new[] { "win", "lose", "lose" }, levels.Select(l => l.GetProperty("result").GetString()));
        // A missing timedOut counts as false here; the first test is the one that requires it to
        // be left out.
        Assert.Equal(new[] { false, false, true }, levels.Select(l => l.TryGetProperty("timedOut", out var t) && t.GetBoolean()));
        Assert.Equal(12.346, levels[0].GetProperty("seconds").GetDouble());
        Assert.Equal(2, levels[0].GetProperty("abilityCasts").GetProperty("AbilityShield").GetInt32());
        Assert.Equal((1, 2), (json.GetProperty("wins").GetInt32(), json.GetProperty("losses").GetInt32()));
        // GetProperty throws on a missing key, so the profile must be written as an explicit null.
        Assert.Equal(JsonValueKind.Null, json.GetProperty("profile").ValueKind);
        Assert.False(json.GetProperty("profileKept").GetBoolean());
    }
}
