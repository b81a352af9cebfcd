using Ringfall.Game.Core;

namespace Ringfall.Game.UI;

/// <summary>Applies and keeps the player's language and volume choices.</summary>
public sealed class SettingsController : MonoSingleton<SettingsController>
{
    // The language selector, flags, sliders and UpdateSettings land with the settings work; this holds what the profile reads.

    /// <summary>0 English, 1 Russian; written to the profile by every full save.</summary>
    public int LanguageId { get; set; }

    public float SoundsValue { get; set; }

    public float MusicValue { get; set; }

    public override void Init()
    {
        SoundsValue = SaveManager.SOUND_VALUE;
        MusicValue = SaveManager.MUSIC_VALUE;
    }
}
