/*
 * Builds the showcase's canvas: one headline in English, one in Russian, and a button that counts
 * taps. BuildInterface lays everything out under the canvas root, Headline makes one outlined
 * line, and Phrase supplies the text, switching the shared current language for the length of a
 * lookup when a language is named. After the build, the click handler alone goes on working, on
 * the label it captured.
 */
using System.Numerics;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.Tweening;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Demo;

public static partial class DemoScene
{
    private static void BuildInterface(Scene scene)
    {
        var canvas = UIFactory.CreateCanvas(scene, "Demo Canvas");
        var root = canvas.RectTransform;

        // The same greeting in both languages, read from the phrase tables when they are loaded.
        var english = Phrase("English", "Demo/Hello", "Hello, Ringfall!");
        var russian = Phrase("Russian", "Demo/Hello", "Привет, Ringfall!");
        Headline(root, "English Line", english, 1640f);
        Headline(root, "Russian Line", russian, 1500f);

        var counter = UIFactory.CreateText(UIFactory.CreateRect(root, "Taps", new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(900f, 120f)), "Taps Label", "0", 72f, Color.White);
        counter.Bold = true;
        // The count lives in the click handler's closure, so each build of the interface starts
        // again from 0.
        var taps = 0;
        var button = UIFactory.CreateButton(root, "Tap Button", new Vector2(560f, 190f), Color.FromHex("#3DDC84"), Phrase(null, "Demo/Button", "Tap me"), Icon.Star);
        var rect = (RectTransform)button.Transform;
        rect.SetAnchor(new Vector2(0.5f, 0f));
        rect.AnchoredPosition = new Vector2(0f, 220f);
        button.OnClick.AddListener(() =>
        {
            taps++;
            counter.Value = taps.ToString(System.Globalization.CultureInfo.InvariantCulture);
            button.Transform.PunchScale(new Vector3(0.15f, 0.15f, 0f), 0.3f);
        });
    }

    private static void Headline(RectTransform root, string name, string value, float y)
    {
        var holder = UIFactory.CreateRect(root, name, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(1000f, 130f));
        var text = UIFactory.CreateText(holder, name + " Text", value, 84f, Color.White);
        text.Bold = true;
        text.OutlineWidth = 5f;
        text.OutlineColor = new Color(0.25f, 0.1f, 0.35f, 0.8f);
    }

    /// <summary>
    /// A null language reads whichever is current; a key that is not found gives the fallback.
    /// </summary>
    private static string Phrase(string? language, string key, string fallback)
    {
        if (language is null)
        {
            return LocalizationManager.TryGetTranslation(key, out var current) ? current : fallback;
        }

        var saved = LocalizationManager.CurrentLanguage;
        try
        {
            LocalizationManager.CurrentLanguage = language;
            return LocalizationManager.TryGetTranslation(key, out var text) ? text : fallback;
        }
        finally
        {
            // Runs on a return and on an exception alike. Without it the Russian lookup would
            // leave Russian current, and the button's label, read afterwards with no language
            // named, would follow it.
            LocalizationManager.CurrentLanguage = saved;
        }
    }
}
