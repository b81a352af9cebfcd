namespace Ringfall.Game.Bot;

/// <summary>How a level the bot played ended.</summary>
public enum LevelOutcome
{
    /// <summary>The hero reached the finish.</summary>
    Won,

    /// <summary>The hero landed on an armed death part.</summary>
    Lost,

    /// <summary>Neither within the bot's time limit; the level was left unfinished.</summary>
    TimedOut,
}
