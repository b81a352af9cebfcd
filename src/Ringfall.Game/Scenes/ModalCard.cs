using Ringfall.Engine.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// A question on its own canvas: a dimmed backdrop over the whole window that takes every click outside the
/// card, and the cream card in the middle. The backdrop is the window's object to show and hide.
/// </summary>
internal static class ModalCard
{
    public static (GameObject Window, Image Card) Build(Scene scene, string canvasName, string windowName, int sortOrder, Vector2 size)
    {
        var canvas = UIFactory.CreateCanvas(scene, canvasName, sortOrder);
        canvas.FillsWindow = true;
        var dim = UIFactory.CreateImage(canvas.RectTransform, windowName, new Color(0f, 0f, 0.1f, 0.6f));
        dim.RectTransform.Stretch();
        var card = UIFactory.CreateImage(dim.RectTransform, "Card", UIColors.Cream, 60f);
        card.RectTransform.SizeDelta = size;
        card.OutlineWidth = 8f;
        card.OutlineColor = UIColors.Darker(UIColors.Cream, 0.25f);
        return (dim.GameObject, card);
    }
}
