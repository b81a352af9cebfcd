using System.Collections;

namespace Ringfall.Engine.Timing;

/// <summary>
/// A routine that waits for the end of the frame and then runs its turn at the end of every frame until the
/// turn returns false. Its owner makes it once and starts it again (<c>StartRoutine(loop.Restart())</c>), so
/// running it in play makes no garbage.
/// </summary>
public sealed class EndOfFrameLoop : IEnumerator
{
    private readonly Func<bool> _turn;
    private bool _begun;

    public EndOfFrameLoop(Func<bool> turn)
    {
        _turn = turn;
    }

    public object? Current => WaitForEndOfFrame.Instance;

    /// <summary>Ready to run from the start; give the result to StartRoutine.</summary>
    public IEnumerator Restart()
    {
        _begun = false;
        return this;
    }

    public bool MoveNext()
    {
        if (!_begun)
        {
            _begun = true;
            return true;
        }

        return _turn();
    }

    public void Reset() => _begun = false;
}
