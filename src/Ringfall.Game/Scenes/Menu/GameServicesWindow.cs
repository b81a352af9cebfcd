/*
 * Builds the game services screen: a dimmed canvas holding a card with a title, a player line, a
 * list and a close button. The texts and the list start empty and are passed to
 * GameServicesOverlay, which Build returns. The window starts inactive and is registered with the
 * menu as a pop-up, so the menu controller must exist before Build is called.
 */
using Ringfall.Engine.UI;
using Ringfall.Game.Services;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>The game services' own screen: a dark card above the menu, in the services' look rather than the game's.</summary>
internal static class GameServicesWindow
{
    /// <summary>Above every menu pop-up: the client's screen covers the game.</summary>
    public const int SortOrder = 18;

    private static readonly Vector2 CardSize = new(1000f, 1560f);

    public static GameServicesOverlay Build(Scene scene, MenuUIController menu)
    {
        var canvas = UIFactory.CreateCanvas(scene, "GameServicesCanvas", SortOrder);
        var dim = UIFactory.CreateImage(canvas.RectTransform, "GameServicesWindow", new Color(0f, 0f, 0f, 0.7f));
        dim.RectTransform.Stretch();
        var card = UIFactory.CreateImage(dim.RectTransform, "Card", UIColors.Night, 40f);
        card.RectTransform.SizeDelta = CardSize;
        var root = card.RectTransform;

        var titleRect = UIFactory.CreateRect(root, "Title", new Vector2(0.5f, 1f), new Vector2(-40f, -70f), new Vector2(760f, 90f));
        var title = TextStyle.Fitted(UIFactory.CreateText(titleRect, "Text", string.Empty, 60f, Color.White));
        var playerRect = UIFactory.CreateRect(root, "Player", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 60f));
        var player = TextStyle.Fitted(UIFactory.CreateText(playerRect, "Text", string.Empty, 38f, UIColors.Lighter(UIColors.Sky, 0.3f)));
        player.Bold = false;
        var close = UIFactory.CreateRoundButton(root, "BtExitGameServices", 110f, UIColors.Coral, Icon.Close);
        // Measured from the card's centre: 500 - 70 = 430 across and 780 - 70 = 710 up, which puts
        // the button in the top right corner, clear of the title area that ends at 340.
        close.RectTransform.AnchoredPosition = new Vector2((CardSize.X * 0.5f) - 70f, (CardSize.Y * 0.5f) - 70f);

        var list = UIFactory.CreateVerticalList(root, "GameServicesList", new Vector2(CardSize.X - 60f, CardSize.Y - 250f), 12f);
        list.RectTransform.AnchoredPosition = new Vector2(0f, -100f);

        var window = dim.GameObject;
        // The overlay sits on the canvas object, not on the window, so switching the window off
        // leaves the overlay's own object active.
        var overlay = canvas.GameObject.AddComponent<GameServicesOverlay>(o =>
        {
            o.Window = window;
            o.TextTitle = title;
            o.TextPlayer = player;
            o.List = list.Content ?? list.RectTransform;
        });
        window.SetActive(false);
        close.OnClick.AddListener(overlay.Close);
        menu.AddPopUp("GameServices", window, close);
        return overlay;
    }
}
