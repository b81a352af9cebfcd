using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Services.Ads;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The house ad's card on its own canvas above everything, the exit question included: a dimmed backdrop
/// that takes every click, and a hero-card-like card with the ad's picture in the rare-card colours, its
/// title and message, the countdown bar, and a close (rewarded) or skip (interstitial) button.
/// </summary>
internal static class HouseAdWindow
{
    public const int SortOrder = ExitWindow.SortOrder + 100;
    private static readonly Vector2 CardSize = new(940f, 1560f);

    // The card's own height: the skip row with room under it, or, on a rewarded card without that row, the note.
    private const float FullHeight = 1600f;
    private const float RewardedHeight = 1470f;

    public static HouseAdCard Build(Scene scene)
    {
        var canvas = UIFactory.CreateCanvas(scene, "HouseAdCanvas", SortOrder);
        canvas.FillsWindow = true;
        var dim = UIFactory.CreateImage(canvas.RectTransform, "HouseAd", new Color(0.05f, 0.04f, 0.16f, 0.88f));
        dim.RectTransform.Stretch();
        var card = UIFactory.CreateImage(dim.RectTransform, "Card", UIColors.Cream, 60f);
        card.RectTransform.SizeDelta = new Vector2(CardSize.X, FullHeight);
        card.OutlineWidth = 10f;
        card.OutlineColor = UIColors.Sun;
        card.ShadowOffset = new Vector2(0f, -18f);
        card.ShadowColor = new Color(0f, 0f, 0.1f, 0.4f);
        // Everything hangs from the card's top edge, so a card without the skip row can simply be shorter.
        var root = UIFactory.CreateRect(card.RectTransform, "Content", new Vector2(0.5f, 1f), Vector2.Zero, CardSize);
        var top = CardSize.Y * 0.5f;

        var badge = UIFactory.CreateImage(root, "Badge", UIColors.Night, 40f);
        badge.RaycastTarget = false;
        badge.RectTransform.SizeDelta = new Vector2(380f, 84f);
        badge.RectTransform.AnchoredPosition = new Vector2(-240f, top - 80f);
        var badgeText = LocalizedText.Bind(UIFactory.CreateText(badge.RectTransform, "Text", string.Empty, 44f, UIColors.Cream), "Ads/Label");
        badgeText.RectTransform.Stretch(16f, 16f, 4f, 4f);
        TextStyle.Fitted(badgeText);

        var close = UIFactory.CreateRoundButton(root, "BtClose", 120f, UIColors.Coral, Icon.Close);
        close.RectTransform.AnchoredPosition = new Vector2((CardSize.X * 0.5f) - 80f, top - 80f);

        // The picture sits on a plate in the colours of a rare hero card, stars under it.
        var plate = UIFactory.CreateImage(root, "Plate", UIColors.Grape, 50f);
        plate.GradientColor = UIColors.Sky;
        plate.OutlineWidth = 8f;
        plate.OutlineColor = UIColors.Darker(UIColors.Grape, 0.3f);
        plate.RaycastTarget = false;
        plate.RectTransform.SizeDelta = new Vector2(820f, 700f);
        plate.RectTransform.AnchoredPosition = new Vector2(0f, top - 520f);
        var picture = UIFactory.CreateIcon(plate.RectTransform, "Picture", Icon.Card, 400f);
        picture.RectTransform.AnchoredPosition = new Vector2(0f, 50f);
        for (var i = -1; i <= 1; i++)
        {
            var star = UIFactory.CreateIcon(plate.RectTransform, "Star", Icon.Star, i == 0 ? 110f : 90f, UIColors.Sun);
            star.RectTransform.AnchoredPosition = new Vector2(i * 130f, -250f + (i == 0 ? 10f : 0f));
        }

        var title = Line(root, "TextTitle", new Vector2(0f, -170f), new Vector2(840f, 120f), 76f, UIColors.Ink);
        TextStyle.Fitted(title);
        var message = Line(root, "TextMessage", new Vector2(0f, -325f), new Vector2(840f, 190f), 50f, UIColors.Ink);
        message.Overflow = TextOverflow.Shrink;

        var progress = UIFactory.CreateSlider(root, "Progress", new Vector2(780f, 52f), UIColors.Sun);
        progress.RectTransform.AnchoredPosition = new Vector2(0f, -465f);
        progress.GetComponent<Image>()!.RaycastTarget = false;
        if (progress.HandleRect is { } handle)
        {
            handle.GameObject.SetActive(false);
        }

        var countdown = TextStyle.Fitted(Line(root, "TextCountdown", new Vector2(0f, -540f), new Vector2(780f, 70f), 50f, UIColors.Night));
        var note = Line(root, "TextNote", new Vector2(0f, -605f), new Vector2(780f, 56f), 38f, UIColors.Darker(UIColors.Cream, 0.55f));
        note.Overflow = TextOverflow.Shrink;
        note.Wrap = false;

        var skip = UIFactory.CreateButton(root, "BtSkip", new Vector2(520f, 120f), UIColors.Grass, LocalizationManager.GetTranslation("Ads/Skip"), Icon.ArrowRight, 56f);
        skip.RectTransform.AnchoredPosition = new Vector2(0f, -705f);

        var ad = canvas.GameObject.AddComponent<HouseAdCard>(c =>
        {
            c.Panel = dim.GameObject;
            c.Card = card.RectTransform;
            c.FullHeight = FullHeight;
            c.RewardedHeight = RewardedHeight;
            c.TextTitle = title;
            c.TextMessage = message;
            c.TextCountdown = countdown;
            c.TextNote = note;
            c.Picture = picture;
            c.Progress = progress;
            c.BtClose = close;
            c.BtSkip = skip;
        });
        close.OnClick.AddListener(ad.CloseAd);
        skip.OnClick.AddListener(ad.SkipAd);
        dim.GameObject.SetActive(false);
        return ad;
    }

    private static Text Line(RectTransform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var rect = UIFactory.CreateRect(parent, name, new Vector2(0.5f), position, size);
        return UIFactory.CreateText(rect, "Text", string.Empty, fontSize, color);
    }
}
