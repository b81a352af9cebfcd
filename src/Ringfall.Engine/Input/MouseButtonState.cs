namespace Ringfall.Engine.Input;

/// <summary>
/// One mouse button. The device reports how many presses and releases it saw; they are replayed one per
/// frame, so a click shorter than a frame still shows as down in one frame and up in the next.
/// </summary>
internal sealed class MouseButtonState
{
    // More backlog than this is a double click inside one frame; the oldest pairs are dropped.
    private const int MaxPending = 4;

    private bool _reportedDown;

    public bool Down { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    public int PendingToggles { get; private set; }

    public void Report(bool down, int presses, int releases)
    {
        var toggles = Math.Max(0, presses) + Math.Max(0, releases);

        // The count must agree with the state change, or a poll missed an edge: assume the shortest story.
        var changed = down != _reportedDown;
        if (((toggles & 1) == 1) != changed)
        {
            toggles++;
        }

        _reportedDown = down;
        PendingToggles += toggles;
        while (PendingToggles > MaxPending)
        {
            PendingToggles -= 2;
        }
    }

    /// <summary>Shows at most one press or release for this frame.</summary>
    public void Step()
    {
        PressedThisFrame = false;
        ReleasedThisFrame = false;
        if (PendingToggles == 0)
        {
            return;
        }

        PendingToggles--;
        Down = !Down;
        PressedThisFrame = Down;
        ReleasedThisFrame = !Down;
    }
}
