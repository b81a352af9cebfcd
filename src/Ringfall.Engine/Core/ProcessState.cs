namespace Ringfall.Engine.Core;

/// <summary>
/// Every static that outlives a game host joins here (from its type's static constructor) with the reset
/// that gives it back what a fresh launch holds. A new host resets them all, so each game in a process
/// (tests, bots, tools) begins like a fresh launch; a type never used has nothing to reset.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    /// <summary>Registers a reset; run by every later <see cref="Reset"/>, in the order of joining.</summary>
    public static void Join(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Puts every joined static back to its fresh-launch value. A new game host calls it.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            for (var i = 0; i < Resets.Count; i++)
            {
                Resets[i]();
            }
        }
    }
}
