using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;

namespace Ringfall.Game.UI;

/// <summary>Keeps a text showing its phrase in the current language, also when the player switches language.</summary>
public sealed class LocalizedText : Behaviour
{
    private readonly Action _refresh;

    public LocalizedText()
    {
        _refresh = Refresh;
    }

    /// <summary>The phrase name looked up in the phrase tables.</summary>
    public string Phrase { get; set; } = "";

    public Text? Text { get; set; }

    protected override void OnEnable()
    {
        LocalizationManager.LanguageChanged += _refresh;
        Refresh();
    }

    protected override void OnDisable() => LocalizationManager.LanguageChanged -= _refresh;

    private void Refresh()
    {
        if (Text is not null && !Text.IsDestroyed)
        {
            Text.Value = LocalizationManager.GetTranslation(Phrase);
        }
    }
}
