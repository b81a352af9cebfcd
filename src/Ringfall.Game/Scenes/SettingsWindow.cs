using Ringfall.Engine.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The settings window of a scene: the language with its flag, and the sound and music sliders. It sits on a
/// canvas of its own above the HUD and its screens, so it shows over the pause screen too, and the back key
/// closes it like any window.
/// </summary>
internal static class SettingsWindow
{
    /// <summary>Above the HUD and the end-of-level screens.</summary>
    public const int SortOrder = 20;

    private static readonly Vector2 CardSize = new(900f, 1180f);

    /// <summary>Builds the window (hidden) and hands its parts to the scene's settings controller.</summary>
    public static Window Build(Scene scene, UIManager hud)
    {
        var canvas = UIFactory.CreateCanvas(scene, "SettingsCanvas", SortOrder);
        var dim = UIFactory.CreateImage(canvas.RectTransform, "SettingsWindow", new Color(0f, 0f, 0.1f, 0.6f));
        dim.RectTransform.Stretch();
        var card = UIFactory.CreateImage(dim.RectTransform, "Card", UIColors.Cream, 60f);
        card.RectTransform.SizeDelta = CardSize;
        card.OutlineWidth = 8f;
        card.OutlineColor = UIColors.Darker(UIColors.Cream, 0.25f);
        var root = card.RectTransform;

        Label(root, "Title", "Settings/Title", new Vector2(0f, 480f), 84f, UIColors.Night);
        var close = UIFactory.CreateRoundButton(root, "BtExit", 130f, UIColors.Coral, Icon.Close);
        close.RectTransform.AnchoredPosition = new Vector2((CardSize.X * 0.5f) - 40f, (CardSize.Y * 0.5f) - 40f);

        Label(root, "LanguageLabel", "Settings/Language", new Vector2(0f, 330f), 58f, UIColors.Ink);
        var flags = new GameObject?[2];
        flags[SettingsController.EnglishId] = Flag(root, "FlagEnglish", Icon.FlagEnglish);
        flags[SettingsController.RussianId] = Flag(root, "FlagRussian", Icon.FlagRussian);
        var selector = UIFactory.CreateSelector(root, "LanguageSelector", new Vector2(700f, 130f), new[] { "English", "Русский" }, UIColors.Sky);
        selector.RectTransform.AnchoredPosition = new Vector2(0f, 20f);

        var sound = Volume(root, "Sound", "Settings/Sound", Icon.Sound, -190f, UIColors.Grass);
        var music = Volume(root, "Music", "Settings/Music", Icon.Music, -400f, UIColors.Grape);

        var window = dim.GameObject;
        window.SetActive(false);

        var settings = ControllerOf(scene);
        settings.Flags = flags;
        settings.LanguageHorizontalSelector = selector;
        settings.SoundSlider = sound;
        settings.MusicSlider = music;
        settings.SettingsWindow = window;
        close.OnClick.AddListener(settings.CloseSettingsWindow);

        var entry = new Window { Name = "Settings", WindowObj = window, BtExit = close };
        var windows = hud.Windows;
        var all = new Window[windows.Length + 1];
        windows.CopyTo(all, 0);
        all[^1] = entry;
        hud.Windows = all;
        return entry;
    }

    /// <summary>The menu's way into the settings until the menu screens give it a place: a round button at the top.</summary>
    public static Button MenuButton(UIManager hud)
    {
        var root = hud.UICanvasRectTransform!;
        var button = UIFactory.CreateRoundButton(root, "BtSettings", 140f, UIColors.Sky, Icon.Settings);
        button.RectTransform.SetAnchor(new Vector2(0.5f, 1f));
        button.RectTransform.AnchoredPosition = new Vector2(0f, -110f);
        button.OnClick.AddListener(() =>
        {
            if (MenuUIController.TryGetInstance(out var menu))
            {
                menu.OpenDaySettingsWindow();
            }
        });
        return button;
    }

    /// <summary>The scene's settings controller; it has not registered yet while the scene is being built.</summary>
    private static SettingsController ControllerOf(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<SettingsController>() is { } settings)
            {
                return settings;
            }
        }

        throw new InvalidOperationException("The settings window is built after the scene's settings controller.");
    }

    private static void Label(RectTransform root, string name, string phrase, Vector2 position, float size, Color color)
    {
        var rect = UIFactory.CreateRect(root, name, new Vector2(0.5f), position, new Vector2(CardSize.X - 260f, size * 1.5f));
        var text = LocalizedText.Bind(UIFactory.CreateText(rect, "Text", string.Empty, size, color), phrase);
        text.Bold = true;
        text.Wrap = false;
        text.Overflow = TextOverflow.Shrink;
    }

    private static GameObject Flag(RectTransform root, string name, Icon icon)
    {
        var flag = UIFactory.CreateIcon(root, name, icon, 190f);
        flag.RectTransform.AnchoredPosition = new Vector2(0f, 190f);
        flag.RaycastTarget = false;
        return flag.GameObject;
    }

    private static Slider Volume(RectTransform root, string name, string phrase, Icon icon, float y, Color color)
    {
        var picture = UIFactory.CreateIcon(root, name + "Icon", icon, 120f, color);
        picture.RectTransform.AnchoredPosition = new Vector2(-330f, y);
        Label(root, name + "Label", phrase, new Vector2(70f, y + 75f), 50f, UIColors.Ink);
        var slider = UIFactory.CreateSlider(root, name + "Slider", new Vector2(560f, 70f), color);
        slider.RectTransform.AnchoredPosition = new Vector2(70f, y - 15f);
        slider.Value = 1f;
        return slider;
    }
}
