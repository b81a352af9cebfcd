/*
 * Builds the hidden daily reward window, the button on the start window that opens it, and the
 * DailyRewardManager that drives both. Tile draws a day at any size and serves twice: as the
 * template for the grid and, enlarged, as the tile of today's reward. The menu controller gets the
 * window and handles opening and closing, while the manager gets the days, templates, buttons and
 * spawn points. The manager is made near the end because it needs all the views, and only then can
 * the two collect buttons be connected to its methods.
 */
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Rewards;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The daily reward pop-up: the fourteen days in two rows of seven, today's reward large below them, the collect
/// button and the multiplier button that asks for a rewarded ad. A calendar button on the start window reopens it.
/// </summary>
internal static class DailyRewardWindow
{
    public const int SortOrder = 13;

    private static readonly Vector2 CardSize = new(1020f, 1420f);
    /// <summary>
    /// The reference size for Tile: its fixed numbers are meant for this height and grow in
    /// proportion on a taller tile.
    /// </summary>
    private static readonly Vector2 TileSize = new(132f, 190f);

    public static void Build(Scene scene, MenuUIController menu, RewardsContent rewards, RectTransform startWindow)
    {
        var canvas = UIFactory.CreateCanvas(scene, "DayRewardCanvas", SortOrder);
        var dim = UIFactory.CreateImage(canvas.RectTransform, "DayRewardWindow", new Color(0f, 0f, 0.1f, 0.6f));
        dim.RectTransform.Stretch();
        var card = UIFactory.CreateImage(dim.RectTransform, "Card", UIColors.Cream, 60f);
        card.RectTransform.SizeDelta = CardSize;
        card.OutlineWidth = 8f;
        card.OutlineColor = UIColors.Orange;
        var root = card.RectTransform;

        var titleRect = UIFactory.CreateRect(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(760f, 110f));
        TextStyle.Fitted(LocalizedText.Bind(UIFactory.CreateText(titleRect, "Text", string.Empty, 76f, UIColors.Night), "Daily/Title"));
        var close = UIFactory.CreateRoundButton(root, "BtExit", 130f, UIColors.Coral, Icon.Close);
        close.RectTransform.AnchoredPosition = new Vector2((CardSize.X * 0.5f) - 40f, (CardSize.Y * 0.5f) - 40f);

        // The box is 7 * 140 = 980 wide and 2 * 190 + 16 = 396 high. Seven tiles with six gaps
        // take 972, so a row fits. The column count is fixed at 7, so a fifteenth day would start
        // a third row below the box.
        var days = UIFactory.CreateRect(root, "Days", new Vector2(0.5f, 1f), new Vector2(0f, -370f), new Vector2(7f * (TileSize.X + 8f), (2f * TileSize.Y) + 16f));
        days.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = TileSize;
            g.Spacing = new Vector2(8f, 16f);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 7;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });

        // The size set here is what makes the tile large: Tile reads the height of 304 and scales
        // its contents by 1.6.
        var todayRect = UIFactory.CreateRect(root, "CurrentDayForReward", new Vector2(0.5f), new Vector2(0f, -300f), TileSize * 1.6f);
        var todayLabelRect = UIFactory.CreateRect(root, "TodayLabel", new Vector2(0.5f), new Vector2(0f, -105f), new Vector2(500f, 70f));
        TextStyle.Fitted(LocalizedText.Bind(UIFactory.CreateText(todayLabelRect, "Text", string.Empty, 56f, UIColors.Orange), "Daily/Today"));
        var today = Tile(todayRect.GameObject);

        var collect = LocalizedText.BindLabel(UIFactory.CreateButton(root, "BtCollect", new Vector2(420f, 130f), UIColors.Grass, LocalizationManager.GetTranslation("Daily/Collect"), Icon.Gift, 56f), "Daily/Collect");
        collect.RectTransform.SetAnchor(new Vector2(0.5f, 0f));
        collect.RectTransform.AnchoredPosition = new Vector2(-230f, 110f);
        var multiplier = UIFactory.CreateButton(root, "BtCollectRewardMultiplier", new Vector2(400f, 130f), UIColors.Grape, "X3!", Icon.Play, 60f);
        multiplier.RectTransform.SetAnchor(new Vector2(0.5f, 0f));
        multiplier.RectTransform.AnchoredPosition = new Vector2(230f, 110f);
        multiplier.GameObject.SetActive(false);
        // The -230 repeats the x given to the collect button above, so the two have to be changed
        // together.
        collect.GameObject.AddComponent<CentreWhenAlone>(row => (row.Partner, row.PairedX) = (multiplier.GameObject, -230f));

        var window = dim.GameObject;
        window.SetActive(false);
        // The window is the shade's object, so showing or hiding it takes the card along.
        menu.DayRewardWindowObj = window;
        menu.AddPopUp("DayReward", window, close);
        close.OnClick.AddListener(menu.CloseDayRewardWindow);

        var calendar = UIFactory.CreateRoundButton(startWindow, "BtDayReward", 150f, UIColors.Orange, Icon.Calendar);
        calendar.RectTransform.SetAnchor(new Vector2(0f, 1f));
        // Sits 180 below the achievements button, which has the same x and size, leaving 30
        // between them. It starts hidden, and the manager receives it as BtOpenCalendar.
        calendar.RectTransform.AnchoredPosition = new Vector2(120f, -290f);
        calendar.OnClick.AddListener(menu.OpenDayRewardWindow);
        calendar.GameObject.SetActive(false);

        var manager = SceneManagers.Manager<DailyRewardManager>(scene, "DailyRewardManager", d =>
        {
            // ToArray makes a copy, so days added to or removed from the content later do not
            // reach the manager.
            d.AllDayRewards = rewards.Days.ToArray();
            d.DayRewardTemplateObject = UIFactory.Template("DayReward", o => Tile(o));
            d.CurrentDayForRewardTemplate = today;
            d.BtCollect = collect;
            d.BtOpenCalendar = calendar;
            d.BtCollectRewardMultiplier = multiplier;
            // Takes the first Text found under the button, the one reading "X3!", so another text
            // placed before it would be picked up instead.
            d.TextRewardMultiplier = multiplier.GetComponentInChildren<Text>();
            d.CurrentDayRewardTemplateSpawnPoint = todayRect;
            d.DayRewardTemplateSpawnPoint = days;
        });
        collect.OnClick.AddListener(manager.Collect);
        multiplier.OnClick.AddListener(manager.ShowMultiplierAd);
    }

    /// <summary>A day's tile on <paramref name="root"/>, drawn at the size its rectangle has.</summary>
    private static DayRewardTemplate Tile(GameObject root)
    {
        var rect = (RectTransform)root.Transform;
        // An unsized root gets the standard size. Without this its height of 0 would give a scale
        // of 0 and everything below would shrink to nothing.
        if (rect.SizeDelta == Vector2.Zero)
        {
            rect.SizeDelta = TileSize;
        }

        // Only the height counts: 190 gives 1 and 304 gives 1.6. A root with other proportions
        // than TileSize would have contents too wide or too narrow for it.
        var scale = rect.SizeDelta.Y / TileSize.Y;
        var highlight = UIFactory.CreateImage(rect, "CurrentDayState", UIColors.Sun, 34f * scale);
        highlight.RaycastTarget = false;
        // Negative insets push the highlight 10 * scale past each edge, 16 on today's tile, so it
        // shows as a frame around the background.
        highlight.RectTransform.Stretch(-10f * scale, -10f * scale, -10f * scale, -10f * scale);
        var bg = UIFactory.CreateImage(rect, "Bg", UIColors.Cloud, 28f * scale);
        bg.RaycastTarget = false;
        bg.RectTransform.Stretch();
        bg.OutlineWidth = 4f * scale;
        bg.OutlineColor = UIColors.Darker(UIColors.Cloud, 0.3f);
        var dayRect = UIFactory.CreateRect(rect, "TextDayNumber", new Vector2(0.5f, 1f), new Vector2(0f, -24f * scale), new Vector2(TileSize.X - 20f, 40f) * scale);
        var day = TextStyle.Fitted(UIFactory.CreateText(dayRect, "Text", "1", 34f * scale, UIColors.Night));
        var icon = UIFactory.CreateIcon(rect, "RewardIcon", Icon.Coin, 80f * scale);
        icon.RaycastTarget = false;
        icon.RectTransform.AnchoredPosition = new Vector2(0f, 4f * scale);
        var amountRect = UIFactory.CreateRect(rect, "TextRewardAmount", new Vector2(0.5f, 0f), new Vector2(0f, 26f * scale), new Vector2(TileSize.X - 16f, 44f) * scale);
        var amount = TextStyle.Fitted(UIFactory.CreateText(amountRect, "Text", "10", 38f * scale, UIColors.Sun));
        amount.OutlineWidth = 4f * scale;
        amount.OutlineColor = UIColors.Ink;
        var collected = UIFactory.CreateImage(rect, "CollectedState", new Color(0.1f, 0.12f, 0.3f, 0.55f), 28f * scale);
        collected.RaycastTarget = false;
        collected.RectTransform.Stretch();
        var check = UIFactory.CreateIcon(collected.RectTransform, "Check", Icon.Check, 90f * scale, UIColors.Grass);
        check.RaycastTarget = false;
        // Both states start off, so a fresh tile looks like an ordinary uncollected day until its
        // component says otherwise.
        highlight.GameObject.SetActive(false);
        collected.GameObject.SetActive(false);
        return root.AddComponent<DayRewardTemplate>(t =>
        {
            t.TextDayNumber = day;
            t.TextRewardAmount = amount;
            t.RewardIconImg = icon;
            t.BgImg = bg;
            t.CollectedState = collected.GameObject;
            t.CurrentDayState = highlight.GameObject;
            // One text colour per kind of reward. The amount text was created in the coin colour,
            // so the other kinds need theirs applied when the tile is filled.
            t.CoinsRewardTextColor = UIColors.Sun;
            t.GemsRewardTextColor = UIColors.Lighter(UIColors.Sky, 0.2f);
            t.SimpleCaseRewardTextColor = UIColors.Cloud;
            t.RareCaseTextColor = UIColors.Lighter(UIColors.Grape, 0.3f);
            t.LegendaryCaseTextColor = UIColors.Orange;
        });
    }
}
