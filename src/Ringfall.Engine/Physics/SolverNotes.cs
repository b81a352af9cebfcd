using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Physics;

/// <summary>
/// The physics library's own notes: a deep overlap its solver did not settle within its iterations, a table it
/// grew, aligned memory it did without. None is anything a player can act on, and the library formats each note
/// as new strings whenever anyone listens, in the middle of a step; so they reach the log only when the host asks
/// (its verbose switch), and otherwise the library is not listened to at all.
/// </summary>
public static class SolverNotes
{
    private static readonly Action<Jitter2.Logger.LogLevel, string> Forward = static (level, message) =>
    {
        if (level == Jitter2.Logger.LogLevel.Error)
        {
            Debug.LogError("Physics: " + message);
        }
        else
        {
            Debug.Log("Physics: " + message);
        }
    };

    /// <summary>Whether the library's notes go to the log (off by default).</summary>
    public static bool Shown
    {
        get => Jitter2.Logger.Listener == Forward;
        set => Jitter2.Logger.Listener = value ? Forward : null;
    }
}
