using Ringfall.Engine.UI;
using Ringfall.Game.Rewards;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The achievements pop-up: a card with the title, a close button and the scrolling list of tiles, opened from
/// a trophy button on the start window that carries the count of rewards waiting to be claimed.
/// </summary>
internal static class AchievementsWindow
{
    /// <summary>Above the menu's row, below the card details and the settings.</summary>
    public const int SortOrder = 12;

    /// <summary>Banners show over the level's HUD and its screens.</summary>
    public const int BannerSortOrder = 15;

    private static readonly Vector2 CardSize = new(1020f, 1500f);

    public static void Build(Scene scene, MenuUIController menu, AchievementsManager achievements)
    {
        var canvas = UIFactory.CreateCanvas(scene, "AchievementsCanvas", SortOrder);
        var dim = UIFactory.CreateImage(canvas.RectTransform, "AchievementsWindow", new Color(0f, 0f, 0.1f, 0.6f));
        dim.RectTransform.Stretch();
        var card = UIFactory.CreateImage(dim.RectTransform, "Card", UIColors.Lighter(UIColors.Sky, 0.55f), 60f);
        card.RectTransform.SizeDelta = CardSize;
        card.OutlineWidth = 8f;
        card.OutlineColor = UIColors.Ocean;
        var root = card.RectTransform;

        var titleRect = UIFactory.CreateRect(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(700f, 110f));
        TextStyle.Fitted(LocalizedText.Bind(UIFactory.CreateText(titleRect, "Text", string.Empty, 80f, UIColors.Night), "Achievements/Title"));
        var close = UIFactory.CreateRoundButton(root, "BtExit", 130f, UIColors.Coral, Icon.Close);
        close.RectTransform.AnchoredPosition = new Vector2((CardSize.X * 0.5f) - 40f, (CardSize.Y * 0.5f) - 40f);

        var list = UIFactory.CreateVerticalList(root, "AchievementsList", new Vector2(CardSize.X - 40f, CardSize.Y - 190f), 20f);
        list.RectTransform.AnchoredPosition = new Vector2(0f, -75f);

        var window = dim.GameObject;
        window.SetActive(false);
        achievements.AchievementTemplate = AchievementTiles.Template();
        achievements.AchievementListTransforms = list.Content;
        menu.AchievementsWindow = window;
        close.OnClick.AddListener(menu.CloseAchievementsWindow);
        menu.AddPopUp("Achievements", window, close);
    }

    /// <summary>In a level the tiles wait hidden on a canvas of their own, above the HUD, and serve as banners.</summary>
    public static void BuildBanners(Scene scene, AchievementsManager achievements)
    {
        var canvas = UIFactory.CreateCanvas(scene, "AchievementBannerCanvas", BannerSortOrder);
        var strip = UIFactory.CreateStretched(canvas.RectTransform, "AchievementBanners");
        achievements.AchievementTemplate = AchievementTiles.Template();
        achievements.AchievementListTransforms = strip;
    }

    /// <summary>The trophy button of the start window, top left, with the unclaimed badge on it.</summary>
    public static Button OpenButton(RectTransform startWindow, MenuUIController menu)
    {
        var button = UIFactory.CreateRoundButton(startWindow, "BtAchievements", 150f, UIColors.Sun, Icon.Trophy);
        button.RectTransform.SetAnchor(new Vector2(0f, 1f));
        button.RectTransform.AnchoredPosition = new Vector2(120f, -110f);
        button.OnClick.AddListener(menu.OpenAchievementsWindow);
        if (menu.NotRecievedAchievementsAmountBlock?.Transform is RectTransform badge)
        {
            badge.SetParent(button.RectTransform, false);
            badge.SetAnchor(new Vector2(1f, 1f));
            badge.AnchoredPosition = new Vector2(-16f, -16f);
        }

        return button;
    }
}
