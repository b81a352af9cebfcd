/*
 * Builds the shop's three case panels and the sheet that blocks presses during a roll. Build makes
 * the sheet first, because each panel's opener gets a reference to that same sheet, then stores
 * the three openers on the menu controller. Panel is generic: its type argument decides which
 * CaseOpener is attached and, through isCoins, the currency, the icon and the button colour.
 */
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Collection;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The shop: three case panels, each a reel of cards behind a window with a pointer in the middle, and a buy
/// button with the price in coins or gems. While a reel spins, a clear sheet over the menu holds every
/// other press.
/// </summary>
internal static class ShopWindow
{
    private const float PanelHeight = 450f;
    /// <summary>
    /// Applied both to the reel's transform and to SkinWidth; the two must use the same factor, or
    /// the opener's tile width would no longer match the tiles on screen.
    /// </summary>
    private const float ReelScale = 0.46f;

    public static void Build(Scene scene, MenuUIController menu, RectTransform window)
    {
        var blocker = RollBlocker(scene);
        // The simple case costs 100 coins, the rare one 50 gems and the legendary one 150 gems.
        // The number before the price is the panel's row, counted from the top.
        menu.SimpleCase = Panel<SimpleCase>(window, "SimpleCase", "Menu/SimpleCase", UIColors.Sky, 0, 100, blocker);
        menu.RareCase = Panel<RareCase>(window, "RareCase", "Menu/RareCase", UIColors.Grape, 1, 50, blocker);
        menu.LegendaryCase = Panel<LegendaryCase>(window, "LegendaryCase", "Menu/LegendaryCase", UIColors.Sun, 2, 150, blocker);
    }

    private static T Panel<T>(RectTransform window, string name, string phrase, Color color, int index, int price, GameObject blocker)
        where T : CaseOpener, new()
    {
        var panel = UIFactory.CreateImage(window, name, UIColors.Lighter(color, 0.55f), 50f);
        panel.GradientColor = UIColors.Lighter(color, 0.25f);
        panel.OutlineWidth = 7f;
        panel.OutlineColor = UIColors.Darker(color, 0.2f);
        panel.RectTransform.SetAnchor(new Vector2(0.5f, 1f));
        panel.RectTransform.SizeDelta = new Vector2(1000f, PanelHeight - 24f);
        // Rows are PanelHeight apart, at -10, -460 and -910. Each panel is 24 shorter than that
        // step, 426 high, which leaves the gap between neighbours.
        panel.RectTransform.AnchoredPosition = new Vector2(0f, -10f - (index * PanelHeight));
        var root = panel.RectTransform;

        var titleRect = UIFactory.CreateRect(root, "Title", new Vector2(0.5f, 1f), new Vector2(-80f, -12f), new Vector2(720f, 70f));
        var title = TextStyle.Fitted(LocalizedText.Bind(UIFactory.CreateText(titleRect, "Text", string.Empty, 58f, UIColors.Ink, TextAnchor.MiddleLeft), phrase));
        var chest = UIFactory.CreateIcon(root, "Chest", Icon.Chest, 100f, color);
        chest.RectTransform.SetAnchor(new Vector2(1f, 1f));
        chest.RectTransform.AnchoredPosition = new Vector2(-30f, -4f);

        // The reel's window: tiles outside it are clipped; the pointer marks where the drop comes to rest.
        var view = UIFactory.CreateImage(root, "ReelView", new Color(0f, 0f, 0.15f, 0.3f), 30f);
        view.RaycastTarget = false;
        view.RectTransform.SizeDelta = new Vector2(940f, 200f);
        view.RectTransform.AnchoredPosition = new Vector2(0f, 30f);
        view.GameObject.AddComponent<RectMask>();
        var reel = UIFactory.CreateRect(view.RectTransform, "CaseReel", new Vector2(0.5f), Vector2.Zero, new Vector2(10f));
        reel.LocalScale = new Vector3(ReelScale, ReelScale, 1f);
        // A child of the panel, not of the masked view, so its height of 220 can stand out 10
        // above and 10 below the 200 high view.
        var pointer = UIFactory.CreateImage(root, "Pointer", UIColors.Coral, 6f);
        pointer.RaycastTarget = false;
        pointer.RectTransform.SizeDelta = new Vector2(12f, 220f);
        pointer.RectTransform.AnchoredPosition = new Vector2(0f, 30f);

        // Only the simple case is sold for coins; any other opener type falls to gems.
        var isCoins = typeof(T) == typeof(SimpleCase);
        var buy = UIFactory.CreateButton(root, "BtRoll", new Vector2(400f, 104f), isCoins ? UIColors.Sun : UIColors.Sky, null, Icon.None);
        buy.RectTransform.SetAnchor(new Vector2(0.5f, 0f));
        buy.RectTransform.AnchoredPosition = new Vector2(0f, 16f);
        var body = buy.GetComponent<Image>()!;
        var money = UIFactory.CreateIcon(buy.RectTransform, "ImgMoneyInBtRoll", isCoins ? Icon.Coin : Icon.Gem, 72f);
        money.RectTransform.SetAnchor(new Vector2(0f, 0.5f));
        money.RectTransform.AnchoredPosition = new Vector2(80f, 0f);
        var priceText = TextStyle.Fitted(UIFactory.CreateText(buy.RectTransform, "TextPrice", "0", 60f, Color.White));
        priceText.OutlineWidth = 5f;
        priceText.OutlineColor = new Color(0f, 0f, 0.15f, 0.5f);
        priceText.RectTransform.Stretch(130f, 30f, 0f, 0f);

        var opener = panel.GameObject.AddComponent<T>(c =>
        {
            c.CaseReel = reel;
            c.Price = price;
            c.IsCoinsPrice = isCoins;
            // Card width plus 10, brought to the reel's on-screen scale: a card 300 wide would
            // give 310 * 0.46 = 142.6.
            c.SkinWidth = (CardTiles.Size.X + 10f) * ReelScale;
            c.WindowCase = blocker;
            c.RollButton = buy;
            c.ImgBtRoll = body;
            c.ImgMoneyInBtRoll = money;
            c.TextPrice = priceText;
        });
        buy.OnClick.AddListener(opener.BuyCase);
        return opener;
    }

    /// <summary>A clear sheet above the menu while a reel spins, so nothing else is pressed meanwhile.</summary>
    private static GameObject RollBlocker(Scene scene)
    {
        // Sort order 15 puts the sheet below the game services screen (18) and the drop window
        // (30), so a drop shown while it is active still appears above it.
        var canvas = UIFactory.CreateCanvas(scene, "RollCanvas", 15);
        // An alpha of 0.01 leaves the sheet practically invisible, yet the image still covers the
        // whole canvas to catch presses.
        var sheet = UIFactory.CreateImage(canvas.RectTransform, "WindowCase", new Color(0f, 0f, 0f, 0.01f));
        sheet.RectTransform.Stretch();
        sheet.GameObject.SetActive(false);
        return sheet.GameObject;
    }
}
