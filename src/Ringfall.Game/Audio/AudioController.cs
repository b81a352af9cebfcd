using System.Collections;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Core;
using Ringfall.Engine.Timing;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Audio;

/// <summary>
/// Plays every sound effect of the game by its id: once at the effects volume, with a fresh random pitch,
/// or after a delay. Plain one-shots go through the source on this object; pitched ones through a second
/// source whose pitch is set anew for each sound.
/// </summary>
public sealed class AudioController : MonoSingleton<AudioController>
{
    // Pitch draws are looks only: they must never move the sequence that builds the towers.
    private readonly EffectRandom _pitchRandom = new(0x50C4D5u);
    private readonly Stack<DelayedSound> _spareDelayedSounds = new();
    private readonly Action<DelayedSound, SoundIds> _playDelayed;
    private Sound[] _soundsCollection = Array.Empty<Sound>();
    private float _volume = 1f;
    private AudioSource? _audioSource;
    private float _configuredPitch = 1f;
    private AudioSource? _pitchAuidioSource;

    public AudioController()
    {
        _playDelayed = PlayDelayed;

        // The end screen's jingle is the one delayed sound of a level; its routine is ready before play.
        _spareDelayedSounds.Push(new DelayedSound(_playDelayed));
    }

    /// <summary>The sound table; the first entry with an id is the one that id plays.</summary>
    public Sound[] SoundsCollection
    {
        get => _soundsCollection;
        set => _soundsCollection = value ?? Array.Empty<Sound>();
    }

    /// <summary>The source for pitched sounds; its pitch when set is the one the random spread works around.</summary>
    public AudioSource? PitchAudioSource
    {
        get => _pitchAuidioSource;
        set
        {
            _pitchAuidioSource = value;
            _configuredPitch = value?.Pitch ?? 1f;
        }
    }

    /// <summary>The effects volume the one-shots are scaled by (SOUND_VALUE).</summary>
    public float Volume => _volume;

    /// <summary>Plays <paramref name="soundId"/> through the scene's controller; a scene without one is silent.</summary>
    public static void Play(SoundIds soundId, float customVolume = 1f)
    {
        if (HasInstance)
        {
            Instance.PlaySound(soundId, customVolume);
        }
    }

    /// <summary>Plays <paramref name="soundId"/> with a random pitch through the scene's controller; a scene without one is silent.</summary>
    public static void PlayPitch(SoundIds soundId, float pitchRandopPercent, float customVolume = 1f)
    {
        if (HasInstance)
        {
            Instance.PlayPitchSound(soundId, pitchRandopPercent, customVolume);
        }
    }

    public override void Init()
    {
        _audioSource = GetComponent<AudioSource>();
        SettingsController.OnAudioSettingsChanged += ChangeVolume;
        ChangeVolume();
    }

    /// <summary>Plays the clip of <paramref name="soundId"/> once at the effects volume times <paramref name="customVolume"/>.</summary>
    public void PlaySound(SoundIds soundId, float customVolume)
    {
        if (ClipOf(soundId, _audioSource) is { } clip)
        {
            _audioSource!.PlayOneShot(clip, _volume * customVolume);
        }
    }

    /// <summary>
    /// Plays <paramref name="soundId"/> at the configured pitch moved by up to <paramref name="pitchRandopPercent"/>
    /// per cent either way; each sound draws afresh, so the spread never adds up from one sound to the next.
    /// </summary>
    public void PlayPitchSound(SoundIds soundId, float pitchRandopPercent, float customVolume)
    {
        if (ClipOf(soundId, _pitchAuidioSource) is not { } clip)
        {
            return;
        }

        var spread = pitchRandopPercent / 100f;
        var r = _pitchRandom.Range(-spread, spread);
        _pitchAuidioSource!.Pitch = _configuredPitch * (1f + r);
        _pitchAuidioSource.PlayOneShot(clip, _volume * customVolume);
    }

    /// <summary>A routine for the caller to launch: waits <paramref name="delay"/> seconds of game time, then plays the sound.</summary>
    /// <summary>A routine that plays <paramref name="soundId"/> after <paramref name="delay"/> scaled seconds.</summary>
    public IEnumerator PlaySoundWithDelay(float delay, SoundIds soundId)
    {
        var routine = _spareDelayedSounds.Count > 0 ? _spareDelayedSounds.Pop() : new DelayedSound(_playDelayed);
        return routine.After(delay, soundId);
    }

    // A delayed sound goes back to the spares before it plays; one stopped on the way is simply dropped.
    private void PlayDelayed(DelayedSound routine, SoundIds soundId)
    {
        _spareDelayedSounds.Push(routine);
        PlaySound(soundId, 1f);
    }

    /// <summary>Every sound of the collection made ready to play, so a sound heard first in play makes no garbage; called while a level loads.</summary>
    public void PreloadSounds()
    {
        var sounds = _soundsCollection;
        for (var i = 0; i < sounds.Length; i++)
        {
            if (sounds[i].AudioClip is { } clip)
            {
                World.Audio.Preload(clip);
            }
        }
    }

    public void PlayBtOpenWindow() => PlaySound(SoundIds.BtOpenWindow, 1f);

    public void PlayBtExitWindow() => PlaySound(SoundIds.BtExitWindow, 1f);

    public void PlayBuyCoinCase() => PlaySound(SoundIds.BuyCoinCase, 1f);

    public void PlayBuyGemCase() => PlaySound(SoundIds.BuyGemCase, 1f);

    /// <summary>Follows the effects volume of the profile.</summary>
    public void ChangeVolume()
    {
        _volume = SaveManager.SOUND_VALUE;
        if (_audioSource is not null)
        {
            _audioSource.Volume = SaveManager.SOUND_VALUE;
        }
    }

    /// <summary>The clip of <paramref name="soundId"/> to play on <paramref name="source"/>; null, said in the log, when either is missing.</summary>
    private AudioClip? ClipOf(SoundIds soundId, AudioSource? source)
    {
        if (source is null)
        {
            Debug.LogError("AudioController has no audio source for " + soundId + "; nothing was played.");
            return null;
        }

        var sounds = _soundsCollection;
        for (var i = 0; i < sounds.Length; i++)
        {
            if (sounds[i].Id != soundId)
            {
                continue;
            }

            if (sounds[i].AudioClip is { } clip)
            {
                return clip;
            }

            Debug.LogError("Not sound! " + soundId);
            return null;
        }

        Debug.LogError("Not found sound with this id");
        return null;
    }
}
