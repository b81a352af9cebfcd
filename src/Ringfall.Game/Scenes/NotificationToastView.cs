using Ringfall.Engine.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The in-game reminder card: near the top of the screen, below the counters, the score and a level's pause
/// button, with an icon on the left, the title, the subtitle and the body. Only the card takes clicks (a tap closes it); the rest of the screen plays on.
/// </summary>
internal static class NotificationToastView
{
    /// <summary>Above every screen but the exit window, so a reminder is never hidden.</summary>
    public const int SortOrder = 850;

    public static NotificationToast Build(Scene scene)
    {
        var canvas = UIFactory.CreateCanvas(scene, "NotificationCanvas", SortOrder);
        var card = UIFactory.CreateImage(canvas.RectTransform, "NotificationToast", UIColors.Cream, 48f);
        card.RectTransform.SetAnchor(new Vector2(0.5f, 1f));
        card.RectTransform.SizeDelta = new Vector2(1000f, 340f);
        card.RectTransform.AnchoredPosition = new Vector2(0f, -560f);
        card.OutlineWidth = 6f;
        card.OutlineColor = UIColors.Darker(UIColors.Cream, 0.25f);
        card.ShadowOffset = new Vector2(0f, -12f);
        card.ShadowColor = new Color(0f, 0f, 0.1f, 0.3f);

        var badge = UIFactory.CreateImage(card.RectTransform, "Badge", UIColors.Sun, 70f);
        badge.RaycastTarget = false;
        badge.RectTransform.SetAnchor(new Vector2(0f, 0.5f));
        badge.RectTransform.SizeDelta = new Vector2(170f);
        badge.RectTransform.AnchoredPosition = new Vector2(40f, 0f);
        var icon = UIFactory.CreateIcon(badge.RectTransform, "Icon", Icon.Gift, 120f);

        var title = Line(card.RectTransform, "Title", 95f, 100f, 58f, bold: true);
        var subtitle = Line(card.RectTransform, "Subtitle", 20f, 60f, 42f, bold: true);
        var body = Line(card.RectTransform, "Body", -85f, 140f, 38f, bold: false);
        body.Wrap = true;

        var toast = canvas.GameObject.AddComponent<NotificationToast>(t =>
        {
            t.Panel = card.GameObject;
            t.Title = title;
            t.Subtitle = subtitle;
            t.Body = body;
            t.Icon = icon;
        });
        card.GameObject.AddComponent<Button>().OnClick.AddListener(toast.Close);
        card.GameObject.SetActive(false);
        return toast;
    }

    private static Text Line(RectTransform card, string name, float y, float height, float size, bool bold)
    {
        var rect = UIFactory.CreateRect(card, name, new Vector2(0.5f), new Vector2(110f, y), new Vector2(740f, height));
        var text = UIFactory.CreateText(rect, "Text", string.Empty, size, UIColors.Ink, TextAnchor.MiddleLeft);
        text.Bold = bold;
        text.Overflow = TextOverflow.Shrink;
        return text;
    }
}
