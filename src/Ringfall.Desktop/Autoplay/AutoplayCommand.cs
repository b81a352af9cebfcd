using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Input;
using Ringfall.Engine.Storage;
using Ringfall.Game.Core;

namespace Ringfall.Desktop.Autoplay;

/// <summary>--headless --autoplay N: the bot plays N levels from the current profile and reports as JSON.</summary>
internal static class AutoplayCommand
{
    /// <summary>Plays in a host whose game has been started and whose input is <paramref name="input"/>.</summary>
    public static int Run(GameHost host, ScriptedInputDevice input, int levels, string dataDirectory)
    {
        var runner = new AutoplayRunner(host, input);
        var results = runner.Play(levels);

        // Quitting saves the profile the way closing the window does.
        host.Quit();
        var errors = Debug.ErrorCount;
        var exceptions = Debug.ExceptionCount;
        var (mean, p95, max) = runner.FrameCost();
        var profile = SaveManager.ProfileKept ? ReadProfile(dataDirectory) : null;

        // Every step done: the last one reached and saved (the game's own check waits for one more scene load).
        var tutorialCompleted = SaveManager.TUTORIAL_STEP >= Ringfall.Game.UI.TutorialManager.LastStep;
        var summary = new AutoplaySummary(results, mean, p95, max, runner.AllocatedBytesPerSteadyFrame, errors, exceptions, profile is not null, profile, tutorialCompleted, runner.CasesOpened, Ringfall.Game.Rewards.AchievementsManager.ClaimedThisRun, Ringfall.Game.Rewards.DailyRewardManager.CollectedThisRun, runner.CoinsEarned, runner.CoinsSpent);
        Console.WriteLine(summary.ToJson());
        return exceptions == 0 ? 0 : 1;
    }

    /// <summary>
    /// What the run left in the store, read back through a connection of its own; null when it cannot be read
    /// (a store that failed during the run is not opened again: the game already said why, once).
    /// </summary>
    private static ProfileFigures? ReadProfile(string dataDirectory)
    {
        try
        {
            using var store = SaveStore.OpenInFolder(dataDirectory);
            return new ProfileFigures(
                store.GetInt(SaveKeys.LevelNumber, 0),
                store.GetInt(SaveKeys.TotalScore, 0),
                store.GetInt(SaveKeys.CoinsAmount, 0),
                store.GetInt(SaveKeys.GemsAmount, 0));
        }
        catch (SaveStoreException e)
        {
            Debug.LogError("Autoplay: the profile cannot be read back (" + e.Message + ").");
            return null;
        }
    }
}
