using System.Collections;
using Ringfall.Engine.Timing;
using Ringfall.Game.Core;

namespace Ringfall.Game.Audio;

/// <summary>
/// One sound played after some scaled seconds, as a routine. The audio controller keeps the finished ones and
/// hands them out again, so a delayed sound (an end screen's jingle) makes no garbage.
/// </summary>
internal sealed class DelayedSound
{
    private readonly DelayRoutine _routine;
    private readonly Action<DelayedSound, SoundIds> _play;
    private SoundIds _sound;

    public DelayedSound(Action<DelayedSound, SoundIds> play)
    {
        _play = play;
        _routine = new DelayRoutine(Play);
    }

    /// <summary>Ready to play <paramref name="sound"/> <paramref name="delay"/> seconds from the start; give it to StartRoutine.</summary>
    public IEnumerator After(float delay, SoundIds sound)
    {
        _sound = sound;
        return _routine.After(delay);
    }

    private void Play() => _play(this, _sound);
}
