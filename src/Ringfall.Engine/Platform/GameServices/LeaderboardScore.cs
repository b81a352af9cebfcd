namespace Ringfall.Engine.Platform.GameServices;

/// <summary>One row of a leaderboard: whose score, how much, and its place (1 = best).</summary>
public readonly record struct LeaderboardScore(string UserId, long Value, int Rank);
