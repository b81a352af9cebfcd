namespace Ringfall.Desktop.Autoplay;

/// <summary>How one level played by the bot went; coins and gems are what the profile gained by the end of its screen.</summary>
internal sealed record LevelResult(int Level, string Result, double Seconds, int Frames, int RingsDestroyed, int Rings, int Score, int Coins, int Gems, bool TimedOut);
