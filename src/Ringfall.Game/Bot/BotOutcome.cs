namespace Ringfall.Game.Bot;

/// <summary>Why a run of the bot ended.</summary>
public enum BotOutcome
{
    /// <summary>Every level asked for was played to its end screen and left.</summary>
    Played,

    /// <summary>The menu never led into a level: a button the bot needs was not on screen, or no level scene opened.</summary>
    LevelNeverOpened,

    /// <summary>A level ran out of time where the tutorial hides every way out of it.</summary>
    NoWayOut,
}
