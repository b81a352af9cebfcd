using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;

namespace Ringfall.Game.UI;

/// <summary>Keeps a text showing its phrase in the current language, also when the player switches language, shown or hidden.</summary>
public sealed class LocalizedText : Behaviour
{
    private static LocalizedText? _first;

    // The phrase tables' start the shared handler was added for; starting them over drops every handler.
    private static int _listeningSince = -1;

    private LocalizedText? _previous;
    private LocalizedText? _next;
    private bool _linked;

    // The list's run: a new host starts a new one and lets go of the texts of the world before it, which
    // were never destroyed; a text of an old run leaves the new list alone.
    private static int _run;
    private int _linkedIn;

    static LocalizedText() => ProcessState.Join(() =>
    {
        _first = null;
        _run++;
    });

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

    // Listening for the life of the text, not while shown: a label that blinks on and off (a streak, a
    // screen) then costs nothing each time. The awake texts are linked through themselves and the language
    // event has one handler for them all, so a screen whose texts wake the first time in play (an end
    // screen) makes no garbage.
    protected override void Awake()
    {
        Link();
        Refresh();
    }

    protected override void OnDestroy() => Unlink();

    private void Link()
    {
        if (_listeningSince != LocalizationManager.Resets)
        {
            LocalizationManager.LanguageChanged += RefreshAll;
            _listeningSince = LocalizationManager.Resets;
        }

        _previous = null;
        _next = _first;
        if (_first is not null)
        {
            _first._previous = this;
        }

        _first = this;
        _linked = true;
        _linkedIn = _run;
    }

    private void Unlink()
    {
        if (!_linked || _linkedIn != _run)
        {
            _linked = false;
            return;
        }

        if (_previous is not null)
        {
            _previous._next = _next;
        }
        else
        {
            _first = _next;
        }

        if (_next is not null)
        {
            _next._previous = _previous;
        }

        _previous = null;
        _next = null;
        _linked = false;
    }

    private static void RefreshAll()
    {
        for (var text = _first; text is not null;)
        {
            var next = text._next;
            if (text.IsDestroyed)
            {
                text.Unlink();
            }
            else
            {
                text.Refresh();
            }

            text = next;
        }
    }

    private void Refresh()
    {
        if (Text is not null && !Text.IsDestroyed)
        {
            Text.Value = LocalizationManager.GetTranslation(Phrase) + Suffix;
        }
    }
}
