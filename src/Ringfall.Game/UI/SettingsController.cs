using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;

namespace Ringfall.Game.UI;

/// <summary>
/// Applies and keeps the player's language and volume choices, and owns the settings window. The choices
/// live in the profile (LANGUAGE_ID, SOUND_VALUE, MUSIC_VALUE) and reach the store with the next full save.
/// </summary>
public sealed partial class SettingsController : MonoSingleton<SettingsController>
{
    public const int EnglishId = 0;
    public const int RussianId = 1;
    public const string EnglishName = "English";
    public const string RussianName = "Russian";

    private readonly Action<int> _setLanguage;
    private readonly Action<float> _soundsMoved;
    private readonly Action<float> _musicMoved;
    private HorizontalSelector? _languageHorizontalSelector;
    private Slider? _soundSlider;
    private Slider? _musicSlider;

    static SettingsController()
    {
        // The launch's language choice and the settings event belong to one game; a new one starts without.
        ProcessState.Join(() =>
        {
            LanguageChosenAtLaunch = null;
            ClearEvents();
        });
    }

    public SettingsController()
    {
        _setLanguage = SetLanguage;
        _soundsMoved = _ => SoundsValueUpdate();
        _musicMoved = _ => MusicValueUpdate();
    }

    /// <summary>Raised whenever the volumes may have changed; the audio and music controllers follow it.</summary>
    public static event Action? OnAudioSettingsChanged;

    /// <summary>
    /// A language asked for on the command line: the first scene applies it over the saved and the system
    /// language, and from then on it is the player's stored choice like any other.
    /// </summary>
    public static int? LanguageChosenAtLaunch { get; set; }

    /// <summary>One flag per language id; the current language's flag is the one shown.</summary>
    public GameObject?[] Flags { get; set; } = new GameObject?[2];

    /// <summary>The language choice (English first, Russian second); it calls <see cref="SetLanguage"/>.</summary>
    public HorizontalSelector? LanguageHorizontalSelector
    {
        get => _languageHorizontalSelector;
        set
        {
            _languageHorizontalSelector?.OnValueChanged.RemoveListener(_setLanguage);
            _languageHorizontalSelector = value;
            _languageHorizontalSelector?.OnValueChanged.AddListener(_setLanguage);
        }
    }

    /// <summary>The sound effects volume, 0..1; moving it calls <see cref="SoundsValueUpdate"/>.</summary>
    public Slider? SoundSlider
    {
        get => _soundSlider;
        set => Rewire(ref _soundSlider, value, _soundsMoved);
    }

    /// <summary>The music volume, 0..1; moving it calls <see cref="MusicValueUpdate"/>.</summary>
    public Slider? MusicSlider
    {
        get => _musicSlider;
        set => Rewire(ref _musicSlider, value, _musicMoved);
    }

    /// <summary>0 English, 1 Russian; written to the profile by every full save.</summary>
    public int LanguageId { get; set; }

    public float SoundsValue { get; set; }

    public float MusicValue { get; set; }

    /// <summary>
    /// The profile has been read by now (SaveManager registers first), so a save made before the first
    /// frame already keeps the stored language instead of writing English over it.
    /// </summary>
    public override void Init()
    {
        SoundsValue = SaveManager.SOUND_VALUE;
        MusicValue = SaveManager.MUSIC_VALUE;
        LanguageId = SaveManager.LANGUAGE_ID;
    }

    /// <summary>The first frame of every scene: language, volumes and sliders from the profile, then the volumes announced.</summary>
    public void UpdateSettings()
    {
        SoundsValue = SaveManager.SOUND_VALUE;
        MusicValue = SaveManager.MUSIC_VALUE;
        LanguageUpdate();
        if (_soundSlider is not null && _musicSlider is not null)
        {
            _soundSlider.SetValueWithoutNotify(SoundsValue);
            _musicSlider.SetValueWithoutNotify(MusicValue);
            SoundsValueUpdate();
            MusicValueUpdate();
        }

        OnAudioSettingsChanged?.Invoke();
    }

    /// <summary>
    /// A loaded profile keeps its language; a new one takes the system's (Russian for a Russian system, else
    /// English). Where the selector is shown it is then set to the language the texts really are in.
    /// </summary>
    public void LanguageUpdate()
    {
        if (LanguageChosenAtLaunch is { } chosen)
        {
            LanguageChosenAtLaunch = null;
            SetLanguage(chosen);
        }
        else if (SaveManager.IsSaved)
        {
            SetLanguage(SaveManager.LANGUAGE_ID);
        }
        else
        {
            SetLanguage(string.Equals(World.Services.SystemLanguageCode, "ru", StringComparison.OrdinalIgnoreCase) ? RussianId : EnglishId);
        }

        if (_languageHorizontalSelector is null)
        {
            return;
        }

        var id = LocalizationManager.CurrentLanguage switch
        {
            EnglishName => EnglishId,
            RussianName => RussianId,
            _ => -1,
        };
        if (id < 0)
        {
            return;
        }

        _languageHorizontalSelector.DefaultIndex = id;
        if (id < _languageHorizontalSelector.Options.Count)
        {
            _languageHorizontalSelector.SetIndexWithoutNotify(id);
        }

        SetLanguage(id);
    }

    /// <summary>
    /// Switches the texts to language <paramref name="id"/> (0 English, 1 Russian) and shows its flag. Any id
    /// is stored, so a later version that knows more languages still finds the player's choice.
    /// </summary>
    public void SetLanguage(int id)
    {
        if (id is EnglishId or RussianId)
        {
            LocalizationManager.CurrentLanguage = id == EnglishId ? EnglishName : RussianName;
            Debug.Log("Current language changed: " + LocalizationManager.CurrentLanguage);
        }

        if (_languageHorizontalSelector is not null)
        {
            ShowFlag(id);
        }

        LanguageId = id;
        SaveManager.LANGUAGE_ID = id;
    }

    /// <summary>The sound slider moved: its value becomes the effects volume.</summary>
    public void SoundsValueUpdate()
    {
        if (_soundSlider is null)
        {
            return;
        }

        SoundsValue = _soundSlider.Value;
        SaveManager.SOUND_VALUE = SoundsValue;
        OnAudioSettingsChanged?.Invoke();
    }

    /// <summary>The music slider moved: its value becomes the music volume.</summary>
    public void MusicValueUpdate()
    {
        if (_musicSlider is null)
        {
            return;
        }

        MusicValue = _musicSlider.Value;
        SaveManager.MUSIC_VALUE = MusicValue;
        OnAudioSettingsChanged?.Invoke();
    }

    protected override void OnDestroy() => OnAudioSettingsChanged = null;

    /// <summary>Moves <paramref name="moved"/> from the slider in <paramref name="field"/> to <paramref name="slider"/>.</summary>
    private static void Rewire(ref Slider? field, Slider? slider, Action<float> moved)
    {
        field?.OnValueChanged.RemoveListener(moved);
        field = slider;
        field?.OnValueChanged.AddListener(moved);
    }

    private void ShowFlag(int id)
    {
        for (var i = 0; i < Flags.Length; i++)
        {
            Flags[i]?.SetActive(false);
        }

        if (id >= 0 && id < Flags.Length)
        {
            Flags[id]?.SetActive(true);
        }
        else
        {
            Debug.LogError("flag id isn't correct!");
        }
    }
}
