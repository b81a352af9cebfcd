namespace Ringfall.Game.Core;

/// <summary>
/// Every scene-singleton class seen in this process, so a new game host can forget them all at once:
/// managers of an abandoned world are never destroyed and would otherwise block the new ones.
/// </summary>
internal static class SceneSingletons
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    public static void Track(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    public static void ForgetAll()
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
