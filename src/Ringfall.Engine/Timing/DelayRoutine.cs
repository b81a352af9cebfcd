using System.Collections;

namespace Ringfall.Engine.Timing;

/// <summary>
/// A routine that waits some scaled seconds and then runs its action. Its owner makes it once and starts it
/// again for every delay (<c>StartRoutine(delay.After(seconds))</c>), so a delay in play makes no garbage.
/// A start stops nothing: stop the previous run first if two must not overlap.
/// </summary>
public sealed class DelayRoutine : IEnumerator
{
    private readonly WaitForSeconds _wait = new(0f);
    private readonly Action _then;
    private bool _waited;

    public DelayRoutine(Action then)
    {
        _then = then;
    }

    public object? Current { get; private set; }

    /// <summary>Ready to wait <paramref name="seconds"/> from the start; give the result to StartRoutine.</summary>
    public IEnumerator After(float seconds)
    {
        _wait.Seconds = seconds;
        _waited = false;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            Current = _wait;
            return true;
        }

        Current = null;
        _then();
        return false;
    }

    public void Reset() => _waited = false;
}
