using Ringfall.Engine.UI;
using Ringfall.Game.Core;

namespace Ringfall.Game.Scenes;

/// <summary>The loading screen over everything: a full-screen panel with a progress bar and the per cent.</summary>
internal static class LoadingScreen
{
    /// <summary>Above every screen but the exit question.</summary>
    public const int SortOrder = 100;

    public static LoadSceneAsync Build(Scene scene)
    {
        var (canvas, screen, slider, percent) = BuildScreen(scene);
        screen.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent<LoadSceneAsync>(l =>
        {
            l.ScreenLoad = screen.GameObject;
            l.SliderLoading = slider;
            l.TextLoadingProgress = percent;
        });
    }

    /// <summary>
    /// The loading screen alone, up at 0 %: what a window shows first, while the game's content is read and the
    /// menu is built behind it. The menu's scene replaces it.
    /// </summary>
    public static void ShowAtStart(Scene scene) => BuildScreen(scene);

    private static (Canvas Canvas, Image Screen, Slider Slider, Text Percent) BuildScreen(Scene scene)
    {
        var canvas = UIFactory.CreateCanvas(scene, "LoadingCanvas", sortOrder: SortOrder);
        var root = canvas.RectTransform;
        var screen = UIFactory.CreateImage(root, "ScreenLoad", UIColors.Night);
        screen.GradientColor = UIColors.Grape;
        screen.RectTransform.Stretch();

        var logo = UIFactory.CreateIcon(screen.RectTransform, "Logo", Icon.Star, 260f, UIColors.Sun);
        logo.RectTransform.AnchoredPosition = new Vector2(0f, 200f);

        var slider = UIFactory.CreateSlider(screen.RectTransform, "SliderLoading", new Vector2(760f, 64f), UIColors.Sun);
        slider.RectTransform.AnchoredPosition = new Vector2(0f, -220f);
        // A progress bar, not a control: pointers pass it by, and it keeps its bright look.
        slider.GetComponent<Image>()!.RaycastTarget = false;

        var percentRect = UIFactory.CreateRect(screen.RectTransform, "Progress", new Vector2(0.5f), new Vector2(0f, -340f), new Vector2(600f, 120f));
        var percent = UIFactory.CreateText(percentRect, "TextLoadingProgress", "0%", 72f, Color.White);
        percent.Bold = true;

        return (canvas, screen, slider, percent);
    }
}
