using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Input;
using Ringfall.Engine.Storage;
using Ringfall.Game.Bot;
using Ringfall.Game.Core;
using Ringfall.Game.Rewards;
using Ringfall.Game.UI;

namespace Ringfall.Desktop.Autoplay;

/// <summary>--headless --autoplay N: the bot plays N levels from the current profile and reports as JSON.</summary>
internal static class AutoplayCommand
{
    /// <summary>Plays in a host whose game has been started and whose input is <paramref name="input"/>.</summary>
    public static int Run(GameHost host, ScriptedInputDevice input, int levels, string dataDirectory)
    {
        var bot = new AutoplayBot(host, input);
        var outcome = bot.Play(levels);

        // Quitting saves the profile the way closing the window does.
        host.Quit();
        var errors = Debug.ErrorCount;
        var exceptions = Debug.ExceptionCount;
        var frames = bot.Frames;
        var profile = SaveManager.ProfileKept ? ReadProfile(dataDirectory) : null;

        // Every step done: the last one reached and saved (the game's own check waits for one more scene load).
        var tutorialCompleted = SaveManager.TUTORIAL_STEP >= TutorialManager.LastStep;
        var summary = new AutoplaySummary(bot.Levels, frames.All.Mean, frames.All.Percentile(0.95), frames.All.Max, frames.AllocatedBytesPerSteadyFrame, errors, exceptions, profile is not null, profile, tutorialCompleted, bot.CasesOpened, AchievementsManager.ClaimedThisRun, DailyRewardManager.CollectedThisRun, bot.CoinsEarned, bot.CoinsSpent);
        Console.WriteLine(summary.ToJson());
        return ExitCode(outcome, exceptions);
    }

    /// <summary>0 when every level was played without an exception; 1 when the game threw or the bot could go no further.</summary>
    public static int ExitCode(BotOutcome outcome, int exceptions) => exceptions == 0 && outcome == BotOutcome.Played ? 0 : 1;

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
