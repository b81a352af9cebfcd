using System.Text.Json;
using Ringfall.Engine.Storage;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Desktop.Tests.Startup;

/// <summary>
/// A headless run is a replay: two runs of the bot from copies of one profile play the same game, so a
/// figure measured on one commit can be set against another's. Level 12 has rings whose draws come after
/// the tower is built (turning back, changing speed), which once took their seed from the machine's clock.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class ReplayTests
{
    [Theory]
    [InlineData(12, 19)]
    [InlineData(13, 3)]
    public void Two_runs_of_a_level_from_one_profile_give_the_same_frames_and_score(int level, int hero)
    {
        using var first = new GameRun();
        using var second = new GameRun();
        SeedProfile(first.Data, level, hero);
        SeedProfile(second.Data, level, hero);

        var a = PlayedLevels(first.Run("--headless", "--autoplay", "2", "--data-dir", first.Data));
        var b = PlayedLevels(second.Run("--headless", "--autoplay", "2", "--data-dir", second.Data));

        Assert.Equal(level, a[0].Level);
        Assert.True(a[0].Frames > 60, "the level should have been played, not left at once: " + a[0]);
        Assert.Equal(a, b);
    }

    private static List<(int Level, string Result, int Frames, int Score, int Rings)> PlayedLevels(GameRun run)
    {
        Assert.True(run.Code == 0, "exit " + run.Code + ": " + string.Join(" | ", run.ErrorLines));
        using var summary = JsonDocument.Parse(run.Output);
        var levels = new List<(int, string, int, int, int)>();
        foreach (var l in summary.RootElement.GetProperty("levels").EnumerateArray())
        {
            levels.Add((l.GetProperty("level").GetInt32(), l.GetProperty("result").GetString()!, l.GetProperty("frames").GetInt32(), l.GetProperty("score").GetInt32(), l.GetProperty("ringsDestroyed").GetInt32()));
        }

        return levels;
    }

    private static void SeedProfile(string folder, int level, int hero)
    {
        Directory.CreateDirectory(folder);
        using var store = SaveStore.OpenInFolder(folder);
        store.Set(SaveKeys.IsSaved, true);
        store.Set(SaveKeys.LevelNumber, level);
        store.Set(SaveKeys.EquipedCharacterId, hero);
        store.Set(SaveKeys.SavedSkinsById, new[] { 0, hero });
        store.Set(SaveKeys.TutorialStep, TutorialManager.LastStep + 1);
    }
}
