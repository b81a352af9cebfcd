using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;

namespace Ringfall.Game.UI;

/// <summary>Keeps a text showing its phrase in the current language, also when the player switches language, shown or hidden.</summary>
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

    /// <summary>Written after the phrase as it is ("Level" + " 3").</summary>
    public string Suffix { get; set; } = "";

    /// <summary>Shows <paramref name="phrase"/> on <paramref name="text"/> now and in whatever language the player picks later.</summary>
    public static Text Bind(Text text, string phrase, string suffix = "")
    {
        text.Value = LocalizationManager.GetTranslation(phrase) + suffix;
        text.GameObject.AddComponent<LocalizedText>(l =>
        {
            l.Phrase = phrase;
            l.Text = text;
            l.Suffix = suffix;
        });
        return text;
    }

    /// <summary>Binds the label of a button made by the interface factory to <paramref name="phrase"/>.</summary>
    public static Button BindLabel(Button button, string phrase)
    {
        if (button.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
        {
            Bind(label, phrase);
        }

        return button;
    }

    // Subscribed for the life of the text, not while shown: a label that blinks on and off (a streak, a
    // screen) then costs nothing each time.
    protected override void Awake()
    {
        LocalizationManager.LanguageChanged += _refresh;
        Refresh();
    }

    protected override void OnDestroy() => LocalizationManager.LanguageChanged -= _refresh;

    private void Refresh()
    {
        if (Text is not null && !Text.IsDestroyed)
        {
            Text.Value = LocalizationManager.GetTranslation(Phrase) + Suffix;
        }
    }
}
