using System.Collections;
using Ringfall.Engine.Timing;
using Ringfall.Game.Core;

namespace Ringfall.Game.Audio;

/// <summary>
/// A routine that waits some scaled seconds and then plays one sound. The audio controller keeps the finished
/// ones and hands them out again, so a delayed sound (an end screen's jingle) makes no garbage.
/// </summary>
internal sealed class DelayedSound : IEnumerator
{
    private readonly WaitForSeconds _wait = new(0f);
    private readonly Action<DelayedSound, SoundIds> _play;
    private SoundIds _sound;
    private bool _waited;

    public DelayedSound(Action<DelayedSound, SoundIds> play)
    {
        _play = play;
    }

    public object? Current { get; private set; }

    public DelayedSound Set(float delay, SoundIds sound)
    {
        _wait.Seconds = delay;
        _sound = sound;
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
        _play(this, _sound);
        return false;
    }

    public void Reset() => _waited = false;
}
