using Ringfall.Engine.Diagnostics;
using Ringfall.Game.Bot;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Scenes;

namespace Ringfall.Game.Tests.Bot;

[Collection(ProcessStateCollection.Name)]
public class SteadyPlayAllocationTests
{
    // The hits, ring breaks, flying icons, streaks, banners and end screens of three levels play without garbage,
    // first uses included (a renderer's first search, the first step with several new overlaps, the first ring part
    // switched off, the streak label's first punch, the first effect put away, the blade's first burst): not a byte.
    public static TheoryData<string, int, int> Heroes => new()
    {
        // Counters past the number texts made up front, so the level has to have made the big ones ready.
        { "the starter card, levels 14 to 16", 14, 0 },

        // Card level 4: the shield, the slow-down and the skill cast again and again, the shield's dome among the
        // debris of every ring.
        { "card 7 at card level 4, levels 4 to 6", 4, 7 },
    };

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Levels_played_to_their_end_through_ring_breaks_and_end_screens_make_no_garbage_in_steady_frames(string what, int level, int hero)
    {
        var profile = hero == 0
            ? new SavedProfile { Level = level, TotalScore = 9000, Coins = 6000 }
            : new SavedProfile { Level = level, TotalScore = 9000, Coins = 6000, SavedSkins = new[] { 0, hero }, BoughtLevels = new[] { hero, hero, hero }, EquipedCharacter = hero };
        using var story = GameStory.Returning(profile);
        story.Launched();

        // The story keeps every log line, debug ones included; its own list growing is not the game's garbage.
        story.Log.Reserve(1 << 14);
        var bot = new AutoplayBot(story.Host, story.Input);

        var outcome = bot.Play(3);

        Assert.True(outcome == BotOutcome.Played, "the bot should play its levels, but stopped: " + outcome + "; " + string.Join(" | ", story.Log.Messages(LogLevel.Error)));
        var levels = string.Join(", ", bot.Levels.Select(l => l.Level + " " + l.Outcome + " " + l.RingsDestroyed + "/" + l.Rings));
        Assert.True(bot.Levels.All(l => l.Outcome is LevelOutcome.Won or LevelOutcome.Lost), "every level should end: " + levels);
        Assert.True(bot.Levels.Sum(l => l.RingsDestroyed) > 10, "rings should break: " + levels);
        Assert.True(bot.Frames.SteadyFrames > 1000, "steady frames: " + bot.Frames.SteadyFrames);
        Assert.True(bot.Frames.SteadyBytes == 0, what + ": " + bot.Frames.SteadyBytes + " bytes allocated over " + bot.Frames.SteadyFrames + " steady frames of " + levels);
    }
}
