namespace Ringfall.Game.Bot;

/// <summary>How one level played by the bot went; coins and gems are what the profile gained by the end of its screen.</summary>
/// <remarks><see cref="AbilityCasts"/>: the casts (or triggers) of each unlocked ability of the hero, by ability class.</remarks>
public sealed record LevelResult(int Level, LevelOutcome Outcome, double Seconds, int Frames, int RingsDestroyed, int Rings, int Score, int Coins, int Gems, IReadOnlyDictionary<string, int> AbilityCasts);
