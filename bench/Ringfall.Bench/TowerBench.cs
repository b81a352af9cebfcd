using Ringfall.Desktop.Window;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Input;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Storage;
using Ringfall.Engine.Timing;
using Ringfall.Game.Bot;
using Ringfall.Game.Core;
using Ringfall.Game.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Bench;

/// <summary>
/// The bot on a tall tower: a fresh profile past the tutorial is put on <c>level</c> with hero card
/// <c>heroId</c> equipped, and plays <c>attempts</c> levels (a loss replays the same one). The same
/// <c>seed</c> plays the same game.
/// </summary>
internal static class TowerBench
{
    public static FrameStats Run(int level, int heroId, int attempts, int seed)
    {
        var data = Directory.CreateTempSubdirectory("ringfall-bench-");
        try
        {
            SeedProfile(data.FullName, level, heroId);
            Ringfall.Engine.Diagnostics.Debug.AddSink(new ConsoleLogSink(Ringfall.Engine.Diagnostics.LogLevel.Error));
            var input = new ScriptedInputDevice();
            var host = new GameHost(new HostParts
            {
                Input = input,
                DataDirectory = data.FullName,
                ContentDirectory = ContentFolder.Resolve(),

                // A still clock makes the draws after the tower is built (seeded from the tick count) repeat.
                Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local), seed),
            });
            LocalizationManager.Initialize(host.World.ContentDirectory);
            GameEntry.Start(host.World);
            var bot = new AutoplayBot(host, input, keepSteadyFrames: true);
            bot.Play(attempts);
            host.Quit();
            var results = bot.Levels;
            foreach (var r in results)
            {
                Console.Error.WriteLine($"level {r.Level}: {Said(r.Outcome)} after {r.Seconds:0.0} s, {r.RingsDestroyed}/{r.Rings} rings");
            }

            var steady = bot.Frames.SteadyFrameMs();
            return FrameStats.From(
                "tower-" + level + "-hero-" + heroId,
                steady,
                (long)(bot.Frames.AllocatedBytesPerSteadyFrame * steady.Length),
                new Dictionary<string, int>
                {
                    ["levels"] = results.Count,
                    ["wins"] = results.Count(r => r.Outcome == LevelOutcome.Won),
                    ["ringsDestroyed"] = results.Sum(r => r.RingsDestroyed),
                    ["bodies"] = host.World.Physics.BodyCount,
                });
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static string Said(LevelOutcome outcome) => outcome == LevelOutcome.Won ? "win" : "lose";

    /// <summary>A new profile past the tutorial, on <paramref name="level"/>, with card <paramref name="heroId"/> equipped.</summary>
    internal static void SeedProfile(string folder, int level, int heroId)
    {
        using var store = SaveStore.OpenInFolder(folder);
        // Every key a new player has, so the game reads a whole profile and says nothing about missing ones.
        SaveManager.WriteNewProfile(store, DateTime.Now);
        store.Set(SaveKeys.LevelNumber, level);
        store.Set(SaveKeys.EquipedCharacterId, heroId);
        store.Set(SaveKeys.SavedSkinsById, new[] { 0, heroId });
        store.Set(SaveKeys.TutorialStep, TutorialManager.LastStep + 1);
    }
}
