/*
 * Builds a full-screen shade with a card on it, fills the card from the top down and returns the
 * SkinRecievedWindow component that runs it. Build makes the views, with Line, Stat and Ability
 * for the repeated pieces, and hands them to the component, some in the AddComponent callback and
 * the rest by assignment afterwards. The button listeners need the component first, because they
 * point at its methods. No card data is read here, so the value texts start empty or at "0". Each
 * call makes a separate window, which is hidden when it is returned.
 */
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Collection;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The card details window on its own canvas: the card large on the left, its name, level, rarity and attack
/// kind, the three stats with the next level's gains, the three abilities, what the next level opens, and
/// the equip and upgrade buttons. The loading screen builds a second one without buttons.
/// </summary>
internal static class CardDetailsWindow
{
    /// <summary>
    /// Build does not read this but takes the order as an argument, so it counts only where a
    /// caller passes it. It lies above the achievements at 12 and the daily reward at 13.
    /// </summary>
    public const int SortOrder = 25;
    /// <summary>
    /// Positions are measured from the card's centre, so half the height, 820, is the top edge and
    /// -820 the bottom one. A shorter card pushes the upper and lower blocks into each other.
    /// </summary>
    private static readonly Vector2 CardSize = new(1000f, 1640f);

    public static SkinRecievedWindow Build(Scene scene, string name, int sortOrder)
    {
        var canvas = UIFactory.CreateCanvas(scene, name + "Canvas", sortOrder);
        var dim = UIFactory.CreateImage(canvas.RectTransform, name, new Color(0f, 0f, 0.1f, 0.6f));
        dim.RectTransform.Stretch();
        var card = UIFactory.CreateImage(dim.RectTransform, "Card", UIColors.Cream, 60f);
        card.RectTransform.SizeDelta = CardSize;
        card.OutlineWidth = 8f;
        card.OutlineColor = UIColors.Darker(UIColors.Cream, 0.25f);
        var root = card.RectTransform;
        var top = CardSize.Y * 0.5f;

        var close = UIFactory.CreateRoundButton(root, "BtExit", 120f, UIColors.Coral, Icon.Close);
        close.RectTransform.AnchoredPosition = new Vector2((CardSize.X * 0.5f) - 40f, top - 40f);

        // With the scales given below, a 300 by 420 tile ends up about 357 by 500. Centred on y =
        // 520 it reaches down to 270, just clear of the first stat icon, whose top is at 255; at
        // the full 1.4 it would reach 226 and cover it.
        var spawn = UIFactory.CreateRect(root, "SkinSpawnPoint", new Vector2(0.5f), new Vector2(-250f, top - 300f), new Vector2(10f));

        // The copy comes 1.4 times a tile; the spot holds it a little smaller so the stats stay clear.
        spawn.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        var plate = UIFactory.CreateImage(root, "ImgRarityAndType", UIColors.Sky, 40f);
        plate.RaycastTarget = false;
        plate.RectTransform.SizeDelta = new Vector2(440f, 190f);
        plate.RectTransform.AnchoredPosition = new Vector2(220f, top - 370f);
        var rarity = Line(plate.RectTransform, "TextRarityVal", new Vector2(0f, 40f), 400f, 54f, Color.White);
        var attack = Line(plate.RectTransform, "TextAttackTypeVal", new Vector2(0f, -45f), 400f, 44f, Color.White);

        var heroName = Line(root, "TextSkinName", new Vector2(220f, top - 140f), 460f, 70f, UIColors.Ink);
        var levelCaption = Line(root, "LevelCaption", new Vector2(150f, top - 230f), 300f, 50f, UIColors.Ink);
        LocalizedText.Bind(levelCaption, "Menu/Level");
        var level = Line(root, "TextSkinLevelVal", new Vector2(360f, top - 230f), 120f, 60f, UIColors.Grape);

        // The callback covers the views that exist by now; stats, ability rows and buttons are set
        // through the returned component below. The Tranlation fields get phrase keys, not
        // finished text.
        var window = dim.GameObject.AddComponent<SkinRecievedWindow>(w =>
        {
            w.SkinSpawnPoint = spawn;
            w.ImgRarityAndType = plate;
            w.TextRarityVal = rarity;
            w.TextAttackTypeVal = attack;
            w.TextSkinName = heroName;
            w.TextSkinLevelVal = level;
            w.BtExit = close;
            w.TextSimpleRarityTranlation = "Card/Simple";
            w.TextRareRarityTranlation = "Card/Rare";
            w.TextLegendaryRarityTranlation = "Card/Legendary";
            w.TextMeleeAttackTypeTranlation = "Card/Melee";
            w.TextDistantAttackTypeTranlation = "Card/Distant";
            w.TextEquipTranlation = "Card/Equip";
            w.TextEquipedTranlation = "Card/Equipped";
            w.TextActiveAbilityTypeTranlation = "Card/Active";
            w.TextPassiveAbilityTypeTranlation = "Card/Passive";
        });

        // The stat rows sit at 220, 130 and 40. Each tuple is taken apart by position as marker,
        // value, gain; the last two are both Text, so swapping them would compile and put the
        // numbers in each other's place.
        var statsTop = top - 600f;
        (window.DamageUpgradeState, window.TextDamageValue, window.TextDamageUpgradeUpValue) = Stat(root, "Damage", "Card/Damage", Icon.Sword, statsTop);
        (window.AttackSpeedUpgradeState, window.TextAttackSpeedValue, window.TextAttackSpeedUpgradeUpValue) = Stat(root, "AttackSpeed", "Card/AttackSpeed", Icon.Lightning, statsTop - 90f);
        (window.JumpHeightUpgradeState, window.TextJumpHeightValue, window.TextJumpHeightUpgradeUpValue) = Stat(root, "JumpHeight", "Card/JumpHeight", Icon.ArrowRight, statsTop - 180f);

        var rows = new AbilityRowViews[SkinInfo.AbilitySlots];
        for (var slot = 0; slot < rows.Length; slot++)
        {
            // Rows go at -90, -250 and -410, each 150 high with a gap of 10. The block below stays
            // at -560, so a fourth slot, at -570, would land on it.
            rows[slot] = Ability(root, slot, statsTop - 310f - (slot * 160f));
        }

        window.AbilityRows = rows;
        var gives = UIFactory.CreateImage(root, "UpgradeGivesBlock", UIColors.Lighter(UIColors.Grass, 0.5f), 30f);
        gives.RaycastTarget = false;
        gives.RectTransform.SizeDelta = new Vector2(900f, 90f);
        gives.RectTransform.AnchoredPosition = new Vector2(0f, -top + 260f);
        var givesCaption = Line(gives.RectTransform, "Caption", new Vector2(-230f, 0f), 400f, 40f, UIColors.Ink);
        LocalizedText.Bind(givesCaption, "Card/NextLevelGives");
        var givesIcon = UIFactory.CreateIcon(gives.RectTransform, "ImgAbilityupgradeGives", Icon.Star, 70f, UIColors.Grape);
        givesIcon.RectTransform.AnchoredPosition = new Vector2(50f, 0f);
        window.UpgradeGivesBlock = gives.GameObject;
        window.ImgAbilityupgradeGives = givesIcon;
        window.TextAbilityupgradeGives = Line(gives.RectTransform, "TextAbilityupgradeGives", new Vector2(250f, 0f), 300f, 42f, UIColors.Ink);

        // This label is translated once, while the window is built, and is not bound to its
        // phrase. The component gets the label and the keys for both wordings.
        var equip = UIFactory.CreateButton(root, "BtEquip", new Vector2(420f, 150f), UIColors.Grass, LocalizationManager.GetTranslation("Card/Equip"), Icon.Check, 58f);
        equip.RectTransform.AnchoredPosition = new Vector2(-230f, -top + 130f);
        window.BtEquip = equip;
        window.ImgBtEquip = equip.GetComponent<Image>();
        // Relies on the button having a child named "Label". The ! checks nothing at run time, so
        // without that child this line throws.
        window.TextEquip = equip.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        equip.OnClick.AddListener(window.Equip);

        // No caption or icon is asked for, because the coin and the price added below take their
        // place.
        var upgrade = UIFactory.CreateButton(root, "BtUpgrade", new Vector2(420f, 150f), UIColors.Sun, null, Icon.None);
        upgrade.RectTransform.AnchoredPosition = new Vector2(230f, -top + 130f);
        var coin = UIFactory.CreateIcon(upgrade.RectTransform, "ImgCoinInBtUpgrade", Icon.Coin, 90f);
        coin.RectTransform.SetAnchor(new Vector2(0f, 0.5f));
        coin.RectTransform.AnchoredPosition = new Vector2(80f, 0f);
        var price = TextStyle.Fitted(UIFactory.CreateText(upgrade.RectTransform, "TextUpgradeCoinsVal", "0", 64f, Color.White));
        price.OutlineWidth = 5f;
        price.OutlineColor = new Color(0f, 0f, 0.15f, 0.5f);
        price.RectTransform.Stretch(140f, 30f, 0f, 0f);
        window.BtUpgrade = upgrade;
        window.ImgBtUpgrade = upgrade.GetComponent<Image>();
        window.ImgCoinInBtUpgrade = coin;
        window.TextUpgradeCoinsVal = price;
        upgrade.OnClick.AddListener(window.Upgrade);
        close.OnClick.AddListener(window.Close);

        dim.GameObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// The name and position go to an outer box, and the returned text is a child of it, so moving
    /// or resizing a line means changing the text's parent. The box is 1.4 times the font size
    /// high, 70 for size 50.
    /// </summary>
    private static Text Line(RectTransform parent, string name, Vector2 position, float width, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var rect = UIFactory.CreateRect(parent, name, new Vector2(0.5f), position, new Vector2(width, size * 1.4f));
        var text = TextStyle.Fitted(UIFactory.CreateText(rect, "Text", string.Empty, size, color, anchor));
        return text;
    }

    /// <summary>
    /// All five pieces share y, so one number moves the whole row, and the object names grow from
    /// the given stem: "Damage" gives "TextDamageValue".
    /// </summary>
    private static (GameObject Marker, Text Value, Text Gain) Stat(RectTransform root, string name, string phrase, Icon icon, float y)
    {
        var picture = UIFactory.CreateIcon(root, name + "Icon", icon, 70f, UIColors.Grape);
        picture.RectTransform.AnchoredPosition = new Vector2(-420f, y);
        LocalizedText.Bind(Line(root, name + "Caption", new Vector2(-170f, y), 380f, 46f, UIColors.Ink, TextAnchor.MiddleLeft), phrase);
        var value = Line(root, "Text" + name + "Value", new Vector2(140f, y), 200f, 54f, UIColors.Night);
        var marker = UIFactory.CreateIcon(root, name + "UpgradeState", Icon.ArrowRight, 50f, UIColors.Leaf);
        // A quarter turn about Z makes the right-pointing arrow point up.
        marker.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        marker.RectTransform.AnchoredPosition = new Vector2(280f, y);
        var gain = Line(root, "Text" + name + "UpgradeUpValue", new Vector2(390f, y), 160f, 50f, UIColors.Leaf);
        return (marker.GameObject, value, gain);
    }

    private static AbilityRowViews Ability(RectTransform root, int slot, float y)
    {
        // Slots count from 0 but names and the level on the lock count from 2, so slot 0 is
        // "Ability2" and asks for level 2.
        var plate = UIFactory.CreateImage(root, "Ability" + (slot + 2), new Color(1f, 1f, 1f, 0.9f), 30f);
        plate.RaycastTarget = false;
        plate.OutlineWidth = 4f;
        plate.OutlineColor = UIColors.Darker(UIColors.Cream, 0.2f);
        plate.RectTransform.SizeDelta = new Vector2(920f, 150f);
        plate.RectTransform.AnchoredPosition = new Vector2(0f, y);
        var r = plate.RectTransform;
        var icon = UIFactory.CreateIcon(r, "Icon", Icon.Star, 100f, UIColors.Orange);
        icon.RectTransform.AnchoredPosition = new Vector2(-390f, 0f);
        var abilityName = Line(r, "Name", new Vector2(-90f, 40f), 480f, 44f, UIColors.Ink, TextAnchor.MiddleLeft);
        var description = Line(r, "Description", new Vector2(60f, -28f), 780f, 28f, UIColors.Night, TextAnchor.MiddleLeft);
        description.Wrap = true;
        description.Bold = false;
        // Line made this box 28 * 1.4, about 39, high, which is room for one line. Wrapped text
        // needs more, so the parent box is raised to 76 at the same width.
        description.RectTransform.Parent!.GetComponent<RectTransform>()!.SizeDelta = new Vector2(780f, 76f);
        var kind = Line(r, "Kind", new Vector2(260f, 40f), 180f, 34f, UIColors.Grape);
        var recharge = Line(r, "RechargeTime", new Vector2(400f, 40f), 100f, 36f, UIColors.Ocean);
        var lockShade = UIFactory.CreateImage(r, "BlockState", new Color(0.15f, 0.15f, 0.25f, 0.7f), 30f);
        lockShade.RaycastTarget = false;
        lockShade.RectTransform.Stretch();
        var lockIcon = UIFactory.CreateIcon(lockShade.RectTransform, "Lock", Icon.Lock, 80f);
        lockIcon.RectTransform.AnchoredPosition = new Vector2(-390f, 0f);
        var needs = Line(lockShade.RectTransform, "NeedLevel", new Vector2(0f, 0f), 600f, 48f, Color.White);
        LocalizedText.Bind(needs, "Menu/Level", " " + NumberTexts.Of(slot + 2));
        // The shade goes out as an object, so hiding it takes the lock icon and the level text
        // with it.
        return new AbilityRowViews(abilityName, description, kind, recharge, icon, lockShade.GameObject);
    }
}
