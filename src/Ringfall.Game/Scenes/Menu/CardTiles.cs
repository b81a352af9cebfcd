/*
 * Gives the inventory one tile template per rarity, all made by the same Build with a different
 * rarity and colour. Build creates the views, with Plate, Glow, CopiesBar and AbilityStrip for the
 * larger pieces, then hands them to two components on the root: SkinItemTemplate takes the parts
 * that are shown, hidden or filled in, and SkinItem takes the copies bar, the price and the
 * ability strip. The button is connected last, since its listener is a method of SkinItem.
 * AmountBar is open to the rest of the program, so a change to it can reach beyond the tiles.
 */
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The card tile templates, one per rarity: a rounded card in the rarity's colours with the hero's drawn
/// icon, its name, a level badge, the copies bar with the upgrade price, the ability strip, the lock and the
/// "not found" label, and the glow effects of a level-up, a new card and the top level.
/// </summary>
internal static class CardTiles
{
    /// <summary>
    /// The widths of the name, bar, strip and label and the size of the glows follow this value,
    /// but most offsets and the hero disc are fixed numbers, so a new height needs those checked by
    /// hand.
    /// </summary>
    public static readonly Vector2 Size = new(300f, 420f);

    /// <summary>
    /// Fills the three template fields of the inventory, so it has to run before a tile of any
    /// rarity is made from them.
    /// </summary>
    public static void Attach(InventoryManager inventory)
    {
        inventory.SimpleSkinItemTemplate = For(SkinItemType.Simple, UIColors.Sky);
        inventory.RareSkinItemTemplate = For(SkinItemType.Rare, UIColors.Grape);
        inventory.LegendarySkinItemTemplate = For(SkinItemType.Legendary, UIColors.Sun);
    }

    private static Template For(SkinItemType rarity, Color color) => UIFactory.Template("Card" + rarity, root => Build(root, rarity, color));

    private static void Build(GameObject root, SkinItemType rarity, Color color)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = Size;

        // The tile's own image takes the press for its button; the plates under it only draw.
        root.AddComponent<Image>(i =>
        {
            // Alpha 0 keeps this image out of sight, so the plates are the visible card while the
            // press area covers the whole tile.
            i.Color = new Color(1f, 1f, 1f, 0f);
            i.CornerRadius = 40f;
        });
        var button = root.AddComponent<Button>();

        // At 1.1 times 300 by 420 the halo is 330 by 462, so it reaches 15 past the sides and 21
        // past the top and bottom.
        var maxGlow = Glow(rect, "ParticlesMaxLvlEffect", UIColors.Sun, 1.1f);
        // Both plates cover the full tile and neither is hidden here; the choice between them is
        // left to the component that receives them.
        var unequiped = Plate(rect, "BgUnequiped", color, UIColors.Darker(color, 0.3f));
        var equiped = Plate(rect, "BgEquiped", UIColors.Grass, UIColors.Leaf);
        equiped.GetComponent<Image>()!.OutlineColor = Color.White;

        // Disc and hero icon share this parent, so FillObj switches them together. The disc's
        // radius of 100 on a 200 square makes it a full circle.
        var fill = UIFactory.CreateRect(rect, "Fill", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(200f, 200f));
        var disc = UIFactory.CreateImage(fill, "IconDisc", new Color(1f, 1f, 1f, 0.85f), 100f);
        disc.RaycastTarget = false;
        disc.RectTransform.Stretch();
        var icon = UIFactory.CreateIcon(fill, "ImgHeroIcon", Icon.Sword, 150f);

        // Stays null for the simple rarity, so whoever uses CardEffect has to allow for a tile
        // without one.
        GameObject? effect = null;
        if (rarity != SkinItemType.Simple)
        {
            var shine = UIFactory.CreateIcon(rect, "CardEffect", Icon.Star, 70f, UIColors.Lighter(color, 0.5f));
            shine.RectTransform.SetAnchor(new Vector2(0f, 1f));
            shine.RectTransform.AnchoredPosition = new Vector2(44f, -44f);
            effect = shine.GameObject;
        }

        var nameRect = UIFactory.CreateRect(rect, "TextNameObj", new Vector2(0.5f, 0f), new Vector2(0f, 165f), new Vector2(Size.X - 30f, 64f));
        var name = TextStyle.Fitted(UIFactory.CreateText(nameRect, "TextName", string.Empty, 40f, Color.White));
        name.OutlineWidth = 4f;
        name.OutlineColor = UIColors.Darker(color, 0.5f);

        var levelBadge = UIFactory.CreateImage(rect, "TextLevelObj", UIColors.Night, 40f);
        levelBadge.RaycastTarget = false;
        levelBadge.OutlineWidth = 4f;
        levelBadge.OutlineColor = Color.White;
        levelBadge.RectTransform.SetAnchor(new Vector2(1f, 1f));
        levelBadge.RectTransform.SizeDelta = new Vector2(76f);
        levelBadge.RectTransform.AnchoredPosition = new Vector2(-40f, -40f);
        var level = UIFactory.CreateText(levelBadge.RectTransform, "TextHeroLevel", "1", 44f, Color.White);
        level.Bold = true;

        var (bar, barObject, price, full) = CopiesBar(rect);
        var strip = AbilityStrip(rect);

        var lockObj = UIFactory.CreateIcon(rect, "LockObj", Icon.Lock, 120f, UIColors.Night);
        // Same anchor and offset as Fill, so the lock sits exactly where the hero's icon is.
        lockObj.RectTransform.AnchorMin = lockObj.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        lockObj.RectTransform.AnchoredPosition = new Vector2(0f, -120f);
        // This label lies across the copies bar and the ability strip, so it is readable only
        // while those are hidden.
        var notFoundRect = UIFactory.CreateRect(rect, "TextNotFoundObj", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(Size.X - 30f, 60f));
        var notFound = TextStyle.Fitted(LocalizedText.Bind(UIFactory.CreateText(notFoundRect, "Text", string.Empty, 36f, UIColors.Night), "Menu/NotFound"));

        var levelUp = Glow(rect, "ParticlesLvlUpEffect", UIColors.Grass, 1.15f);
        var newCard = Glow(rect, "ParticlesNewCardEffect", UIColors.Sun, 1.25f);

        root.AddComponent<SkinItemTemplate>(t =>
        {
            t.ImgHeroIcon = icon;
            t.TextName = name;
            t.TextHeroLevel = level;
            t.BgEquiped = equiped;
            t.BgUnequiped = unequiped;
            t.FillObj = fill.GameObject;
            t.TextNameObj = nameRect.GameObject;
            t.TextLevelObj = levelBadge.GameObject;
            t.LockObj = lockObj.GameObject;
            t.TextNotFoundObj = notFoundRect.GameObject;
            t.CardEffect = effect;
            t.Bt = button;
            t.ParticlesLvlUpEffect = levelUp;
            t.ParticlesNewCardEffect = newCard;
            t.ParticlesMaxLvlEffect = maxGlow;
            t.ProgressLevelBar = barObject;
            t.Abilities = strip.GameObject;
        });
        // The bar, price and full state go here, while their common parent went to
        // SkinItemTemplate above as ProgressLevelBar. Hiding that parent hides all three, whatever
        // their own state.
        var card = root.AddComponent<SkinItem>(s =>
        {
            s.SkinsAmountProgressBar = bar;
            s.TextPrice = price;
            s.FullSliderState = full;
            s.SkinAbilitiesTemplate = strip;
        });
        button.OnClick.AddListener(card.ShowInfo);
    }

    /// <summary>
    /// The outline comes from the bottom colour, darkened by 0.2, so the plate is framed in its own
    /// shade unless the caller replaces it, as is done for the equipped one.
    /// </summary>
    private static GameObject Plate(RectTransform rect, string name, Color top, Color bottom)
    {
        var plate = UIFactory.CreateImage(rect, name, UIColors.Lighter(top, 0.15f), 40f);
        plate.GradientColor = bottom;
        plate.OutlineWidth = 7f;
        plate.OutlineColor = UIColors.Darker(bottom, 0.2f);
        plate.ShadowOffset = new Vector2(0f, -10f);
        plate.ShadowColor = new Color(0f, 0f, 0.1f, 0.25f);
        plate.RaycastTarget = false;
        plate.RectTransform.Stretch();
        return plate.GameObject;
    }

    /// <summary>A soft halo behind the card: shown by the effects, hidden otherwise.</summary>
    private static GameObject Glow(RectTransform rect, string name, Color color, float scale)
    {
        var glow = UIFactory.CreateImage(rect, name, color.WithAlpha(0.55f), 60f);
        glow.RaycastTarget = false;
        glow.RectTransform.SizeDelta = Size * scale;
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }

    private static (AmountProgressBar Bar, GameObject Group, Text Price, GameObject Full) CopiesBar(RectTransform rect)
    {
        var group = UIFactory.CreateRect(rect, "ProgressLevelBar", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(Size.X - 40f, 56f));
        var bar = AmountBar(group, new Vector2(Size.X - 40f, 56f));
        bar.TextMax!.RectTransform.SizeDelta = new Vector2(Size.X - 60f, 50f);

        // Enough copies: the bar turns into the price of the next level.
        var full = UIFactory.CreateImage(group, "FullSliderState", UIColors.Sun, 28f);
        full.RaycastTarget = false;
        full.RectTransform.Stretch();
        full.OutlineWidth = 4f;
        full.OutlineColor = UIColors.Orange;
        var coin = UIFactory.CreateIcon(full.RectTransform, "Coin", Icon.Coin, 46f);
        coin.RectTransform.SetAnchor(new Vector2(0f, 0.5f));
        coin.RectTransform.AnchoredPosition = new Vector2(36f, 0f);
        var price = UIFactory.CreateText(full.RectTransform, "TextPrice", "0", 40f, UIColors.Ink);
        price.Bold = true;
        // The first inset of 60 leaves the left end to the coin, which is 46 wide and placed 36
        // from the edge.
        price.RectTransform.Stretch(60f, 10f, 0f, 0f);
        full.GameObject.SetActive(false);

        return (bar, group.GameObject, price, full.GameObject);
    }

    /// <summary>An amount bar filling <paramref name="group"/>: the bar, "current / max" over it, and the max label.</summary>
    internal static AmountProgressBar AmountBar(RectTransform group, Vector2 size)
    {
        var slider = UIFactory.CreateSlider(group, "Bar", size, UIColors.Grass, new Color(0f, 0f, 0.15f, 0.35f));
        // The slider only displays an amount. It takes no input, loses its handle if it has one,
        // and its image lets presses through, which on a card tile reach the tile's button.
        slider.Interactable = false;
        slider.HandleRect?.GameObject.SetActive(false);
        slider.GetComponent<Image>()!.RaycastTarget = false;
        // The boxes are 90 wide, so the right-aligned current amount ends at -55 + 45 = -10 and
        // the left-aligned maximum starts at 10. That leaves the slash a gap of 20 however many
        // digits there are.
        var current = BarText(group, "TextCurrentAmount", new Vector2(-55f, 0f), TextAnchor.MiddleRight);
        var slash = BarText(group, "TextSlash", Vector2.Zero, TextAnchor.MiddleCenter);
        slash.Value = "/";
        var max = BarText(group, "TextMaxAmount", new Vector2(55f, 0f), TextAnchor.MiddleLeft);
        // Sits at the same spot as the slash, so it must not show together with the amounts.
        // Nothing is hidden here; the component gets all four texts to choose from.
        var maxLabel = LocalizedText.Bind(BarText(group, "TextMax", Vector2.Zero, TextAnchor.MiddleCenter), "Menu/Max");
        return slider.GameObject.AddComponent<AmountProgressBar>(b =>
        {
            b.BarSlider = slider;
            b.TextCurrentAmount = current;
            b.TextSlash = slash;
            b.TextMaxAmount = max;
            b.TextMax = maxLabel;
        });
    }

    private static Text BarText(RectTransform group, string name, Vector2 offset, TextAnchor anchor)
    {
        var rect = UIFactory.CreateRect(group, name, new Vector2(0.5f), offset, new Vector2(90f, 50f));
        var text = TextStyle.Fitted(UIFactory.CreateText(rect, "Text", string.Empty, 36f, Color.White, anchor));
        text.OutlineWidth = 4f;
        text.OutlineColor = UIColors.Ink;
        return text;
    }

    private static SkinAbilitiesTemplate AbilityStrip(RectTransform rect)
    {
        var strip = UIFactory.CreateRect(rect, "Abilities", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(Size.X - 30f, 80f));
        var view = strip.GameObject.AddComponent<SkinAbilitiesTemplate>();
        for (var slot = 0; slot < SkinInfo.AbilitySlots; slot++)
        {
            var background = UIFactory.CreateImage(strip, "AbilityBg" + (slot + 2), UIColors.Sun, 40f);
            background.RaycastTarget = false;
            background.RectTransform.SizeDelta = new Vector2(76f);
            // Slots 0, 1 and 2 land at -88, 0 and 88, which leaves 12 between badges 76 wide. The
            // -1 centres exactly three; with another slot count the strip would be off centre.
            background.RectTransform.AnchoredPosition = new Vector2((slot - 1) * 88f, 0f);
            var icon = UIFactory.CreateIcon(background.RectTransform, "Icon", Icon.Star, 52f);
            var shade = UIFactory.CreateImage(background.RectTransform, "Lock", new Color(0.1f, 0.1f, 0.2f, 0.7f), 40f);
            shade.RaycastTarget = false;
            shade.RectTransform.Stretch();
            UIFactory.CreateIcon(shade.RectTransform, "LockIcon", Icon.Lock, 40f);
            // The shade is still active at this point, so each slot starts out looking locked
            // until the view changes it.
            view.SetSlot(slot, shade.GameObject, icon, background);
        }

        return view;
    }
}
