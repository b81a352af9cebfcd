using System.Text.Json;
using System.Text.Json.Serialization;
using Ringfall.Game.Bot;

namespace Ringfall.Desktop.Autoplay;

/// <summary>What the bot printed: every level, the totals, the real cost of a headless frame and the log counts.</summary>
internal sealed record AutoplaySummary(
    IReadOnlyList<LevelResult> Levels,
    double FrameMeanMs,
    double FrameP95Ms,
    double FrameMaxMs,
    double AllocatedBytesPerFrame,
    int Errors,
    int Exceptions,
    bool ProfileKept,
    ProfileFigures? Profile,
    bool TutorialCompleted = false,
    int CasesOpened = 0,
    int AchievementsClaimed = 0,
    int DailyRewardsCollected = 0,
    long CoinsEarned = 0,
    long CoinsSpent = 0)
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>A level given up counts as lost, as a player who left it would see it.</summary>
    public int Wins => Levels.Count(l => l.Outcome == LevelOutcome.Won);

    public int Losses => Levels.Count - Wins;

    public string ToJson() => JsonSerializer.Serialize(
        new Output(
            Levels.Select(l => new LevelOutput(l.Level, l.Outcome == LevelOutcome.Won ? "win" : "lose", Math.Round(l.Seconds, 3), l.Frames, l.RingsDestroyed, l.Rings, l.Score, l.Coins, l.Gems, l.Outcome == LevelOutcome.TimedOut ? true : null, l.AbilityCasts)).ToArray(),
            Wins,
            Losses,
            new FrameOutput(Math.Round(FrameMeanMs, 4), Math.Round(FrameP95Ms, 4), Math.Round(FrameMaxMs, 4)),
            Math.Round(AllocatedBytesPerFrame, 2),
            Errors,
            Exceptions,
            ProfileKept,
            Profile?.Coins,
            Profile?.Gems,
            Profile?.TotalScore,
            TutorialCompleted,
            CasesOpened,
            AchievementsClaimed,
            DailyRewardsCollected,
            CoinsEarned,
            CoinsSpent,
            Profile),
        Options);

    private sealed record Output(LevelOutput[] Levels, int Wins, int Losses, FrameOutput FrameMs, double AllocatedBytesPerFrame, int Errors, int Exceptions, bool ProfileKept, int? Coins, int? Gems, int? TotalScore, bool TutorialCompleted, int CasesOpened, int AchievementsClaimed, int DailyRewardsCollected, long CoinsEarned, long CoinsSpent, ProfileFigures? Profile);

    private sealed record LevelOutput(
        int Level,
        string Result,
        double Seconds,
        int Frames,
        int RingsDestroyed,
        int Rings,
        int Score,
        int Coins,
        int Gems,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? TimedOut,
        IReadOnlyDictionary<string, int> AbilityCasts);

    private sealed record FrameOutput(double Mean, double P95, double Max);
}

/// <summary>The profile the run left behind, read back from the store after the bot quit (null when it was not kept).</summary>
internal sealed record ProfileFigures(int LevelNumber, int TotalScore, int Coins, int Gems);
