/*
 * Builds the card-drop screen on its own canvas and returns the DropCards component that runs it.
 * Build lays out the title, three glows, a spawn point and the take button, then hands the glows
 * and the spawn point to DropCards, which sits on the dimmed full-screen image itself. The window
 * and its glows are left inactive, so nothing shows until other code activates them.
 */
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Collection;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>The card-drop window: the won card large in the middle, a glow by its rarity, and a button to take it.</summary>
internal static class DropWindow
{
    /// <summary>
    /// Lies above the shop's roll sheet (15) and the game services screen (18), and below the
    /// tutorial hints (40).
    /// </summary>
    public const int SortOrder = 30;

    public static DropCards Build(Scene scene)
    {
        var canvas = UIFactory.CreateCanvas(scene, "DropCanvas", SortOrder);
        var dim = UIFactory.CreateImage(canvas.RectTransform, "DropCardsWindow", new Color(0f, 0f, 0.1f, 0.7f));
        dim.RectTransform.Stretch();
        var root = dim.RectTransform;
        var titleRect = UIFactory.CreateRect(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(900f, 140f));
        var title = TextStyle.Fitted(LocalizedText.Bind(UIFactory.CreateText(titleRect, "Text", string.Empty, 96f, UIColors.Sun), "Menu/NewCard"));
        title.OutlineWidth = 7f;
        title.OutlineColor = UIColors.Darker(UIColors.Orange, 0.3f);

        var simple = Effect(root, "SimpleCardEffect", UIColors.Sky, 900f, Icon.None);
        var rare = Effect(root, "RareCardEffect", UIColors.Grape, 1000f, Icon.Star);
        var legendary = Effect(root, "LegendaryCardEffect", UIColors.Sun, 1100f, Icon.Star);
        var spawn = UIFactory.CreateRect(root, "SkinSpawnPoint", new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(10f));

        var take = LocalizedText.BindLabel(UIFactory.CreateButton(root, "BtTake", new Vector2(480f, 160f), UIColors.Grass, LocalizationManager.GetTranslation("Menu/Take"), Icon.Check, 64f), "Menu/Take");
        take.RectTransform.SetAnchor(new Vector2(0.5f, 0f));
        take.RectTransform.AnchoredPosition = new Vector2(0f, 520f);

        // The take button is wired only after this component exists, because its listener is a
        // method of this instance.
        var drop = dim.GameObject.AddComponent<DropCards>(d =>
        {
            d.SkinSpawnPoint = spawn;
            d.SimpleCardEffect = simple;
            d.RareCardEffect = rare;
            d.LegendaryCardEffect = legendary;
        });
        take.OnClick.AddListener(drop.Close);
        dim.GameObject.SetActive(false);
        return drop;
    }

    /// <summary>A soft disc of light behind the card, with a star for the rarer cards.</summary>
    private static GameObject Effect(RectTransform root, string name, Color color, float size, Icon icon)
    {
        // The corner radius is half the side, which rounds the square into a circle: 900 across
        // gives a radius of 450. The offset of 40 set below matches the spawn point's, so glow and
        // card share a centre.
        var disc = UIFactory.CreateImage(root, name, color.WithAlpha(0.35f), size * 0.5f);
        disc.RaycastTarget = false;
        disc.RectTransform.SizeDelta = new Vector2(size);
        disc.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
        if (icon != Icon.None)
        {
            var star = UIFactory.CreateIcon(disc.RectTransform, "Star", icon, size * 0.8f, color.WithAlpha(0.4f));
            star.RaycastTarget = false;
        }

        disc.GameObject.SetActive(false);
        return disc.GameObject;
    }
}
