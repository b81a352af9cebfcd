namespace Ringfall.Desktop.Autoplay;

/// <summary>How one level played by the bot went; coins and gems are what the profile gained by the end of its screen.</summary>
/// <remarks><see cref="AbilityCasts"/>: the casts (or triggers) of each unlocked ability of the hero, by ability class.</remarks>
internal sealed record LevelResult(int Level, string Result, double Seconds, int Frames, int RingsDestroyed, int Rings, int Score, int Coins, int Gems, bool TimedOut, IReadOnlyDictionary<string, int> AbilityCasts);
