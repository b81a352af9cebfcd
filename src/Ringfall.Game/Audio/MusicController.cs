using Ringfall.Engine.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Audio;

/// <summary>The music theme of a scene: a looping source whose volume follows the music slider.</summary>
public sealed class MusicController : MonoSingleton<MusicController>
{
    private AudioSource? _musicAudioSource;
    private float _volume = 1f;

    /// <summary>The theme; it loops for the life of the scene.</summary>
    public AudioClip? ThemeClip { get; set; }

    /// <summary>The music volume (MUSIC_VALUE).</summary>
    public float Volume => _volume;

    public bool IsPlaying => _musicAudioSource is { IsPlaying: true };

    public override void Init()
    {
        _musicAudioSource = GetComponent<AudioSource>();
        if (_musicAudioSource is not null)
        {
            _musicAudioSource.Loop = true;
            _musicAudioSource.Clip ??= ThemeClip;
        }

        SettingsController.OnAudioSettingsChanged += ChangeVolume;
        ChangeVolume();
    }

    /// <summary>Follows the music volume of the profile.</summary>
    public void ChangeVolume()
    {
        _volume = SaveManager.MUSIC_VALUE;
        if (_musicAudioSource is not null)
        {
            _musicAudioSource.Volume = SaveManager.MUSIC_VALUE;
        }
    }

    /// <summary>Starts the theme at the music volume.</summary>
    public void PlayMusicTheme()
    {
        if (_musicAudioSource is null || _musicAudioSource.Clip is null)
        {
            Debug.LogError("MusicController has no theme to play.");
            return;
        }

        _musicAudioSource.Play();
        _musicAudioSource.Volume = _volume;
    }

    protected override void Start() => PlayMusicTheme();
}
