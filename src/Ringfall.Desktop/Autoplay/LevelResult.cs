namespace Ringfall.Desktop.Autoplay;

/// <summary>How one level played by the bot went.</summary>
internal sealed record LevelResult(int Level, string Result, double Seconds, int Frames, int RingsDestroyed, int Rings, int Score, bool TimedOut);
