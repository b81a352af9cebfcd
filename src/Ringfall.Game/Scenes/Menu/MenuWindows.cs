/*
 * Assembles the main menu under the HUD's canvas and returns the MenuUIController that runs it.
 * Build creates four window rectangles, the tab bar, the start window and the collection, then the
 * controller that receives their references, and only then the shop and leaderboard, which need
 * that controller. One index runs through it all: the window, Tabs entry, normal button and
 * selected button at the same position belong together. The InventoryManager must already be on a
 * scene root when Build runs, and the HUD must have its canvas rectangle.
 */
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The menu's row of windows (0 shop, 1 collection, 2 start, 3 leaderboard) between the counters and the
/// tab bar, the tab bar itself, and the menu controller that runs them.
/// </summary>
internal static class MenuWindows
{
    /// <summary>The panel behind a window's list: dark enough that the hero on its stand does not show through the cards.</summary>
    public static readonly Color ListPanel = new(0.1f, 0.12f, 0.3f, 0.88f);

    /// <summary>
    /// Sizes the window and tab arrays and divides the bar's width. Tabs needs an entry for each
    /// index below this count, since TabBar reads Tabs[i] up to it; the tutorial hints also use it
    /// to aim their arrows at the tabs.
    /// </summary>
    public const int Count = 4;

    /// <summary>Height of the tab bar at the bottom.</summary>
    public const float TabBarHeight = 230f;

    /// <summary>The windows' content stays below the counters and the level number.</summary>
    public const float TopMargin = 330f;

    /// <summary>
    /// The position here is the window index. Moving an entry changes a button's caption, icon and
    /// colour, but not the window that the button opens.
    /// </summary>
    private static readonly (string Phrase, Icon Icon, Color Color)[] Tabs =
    {
        ("Menu/Shop", Icon.Chest, UIColors.Orange),
        ("Menu/Collection", Icon.Card, UIColors.Grape),
        ("Menu/Play", Icon.Play, UIColors.Grass),
        ("Menu/Leaderboard", Icon.Trophy, UIColors.Sky),
    };

    public static MenuUIController Build(Scene scene, UIManager hud)
    {
        var root = hud.UICanvasRectTransform!;
        var windows = new GameObject[Count];
        var row = UIFactory.CreateStretched(root, "Windows");
        for (var i = 0; i < Count; i++)
        {
            var window = UIFactory.CreateRect(row, "Window" + i).Stretch(0f, 0f, TopMargin, TabBarHeight);
            windows[i] = window.GameObject;
        }

        var (normal, selected, badge, badgeText) = TabBar(root);
        var level = StartWindow((RectTransform)windows[MenuUIController.StartWindow].Transform);
        // The lookup throws InvalidOperationException when no root object carries an
        // InventoryManager, so that manager has to be created first.
        var layout = CollectionWindow(SceneFind.Root<InventoryManager>(scene), (RectTransform)windows[MenuUIController.CollectionWindow].Transform);

        var menu = SceneManagers.Manager<MenuUIController>(scene, "MenuUIController", m =>
        {
            m.Hud = hud;
            m.WindowsList = windows;
            m.ChangeWindowButtonsList = normal;
            m.ChangeWindowSelectedButtonsList = selected;
            m.TextLevel = level;
            m.InventoryLayout = layout;
            m.NotRecievedAchievementsAmountBlock = badge;
            m.NotRecievedAchievementsAmountText = badgeText;
        });
        for (var i = 0; i < Count; i++)
        {
            // The listeners need a copy per pass. A for loop has one variable shared by its
            // lambdas, so capturing i would make each button call ChangeWindow(4) once the loop
            // has ended.
            var index = i;
            normal[i]!.GetComponent<Button>()!.OnClick.AddListener(() => menu.ChangeWindow(index));
            selected[i]!.GetComponent<Button>()!.OnClick.AddListener(() => menu.ChangeWindow(index));
        }

        ShopWindow.Build(scene, menu, (RectTransform)windows[0].Transform);
        LeaderboardWindow.Build((RectTransform)windows[MenuUIController.LeaderboardWindow].Transform, menu);
        return menu;
    }

    /// <summary>
    /// Builds two buttons for each tab at the same place, a greyish one and a larger coloured one,
    /// and returns them in index order along with the hidden badge and its text.
    /// </summary>
    private static (GameObject?[] Normal, GameObject?[] Selected, GameObject Badge, Text BadgeText) TabBar(RectTransform root)
    {
        var bar = UIFactory.CreateImage(root, "TabBar", new Color(0f, 0f, 0.15f, 0.35f), 0f);
        bar.RectTransform.AnchorMin = new Vector2(0f, 0f);
        bar.RectTransform.AnchorMax = new Vector2(1f, 0f);
        bar.RectTransform.Pivot = new Vector2(0.5f, 0f);
        bar.RectTransform.SizeDelta = new Vector2(0f, TabBarHeight);
        bar.RectTransform.AnchoredPosition = Vector2.Zero;
        var normal = new GameObject?[Count];
        var selected = new GameObject?[Count];
        // Tabs share the reference width equally, each centred at (i + 0.5) * width: a reference
        // of 1080 would give 270 per tab and centres at 135, 405, 675 and 945.
        var width = Canvas.DefaultReferenceResolution.X / Count;
        for (var i = 0; i < Count; i++)
        {
            var (phrase, icon, color) = Tabs[i];
            var x = (i + 0.5f) * width;
            normal[i] = Tab(bar.RectTransform, "BtTab" + i, phrase, icon, new Color(0.55f, 0.6f, 0.75f), x, 200f);
            selected[i] = Tab(bar.RectTransform, "BtTabSelected" + i, phrase, icon, color, x, 236f);
        }

        var badge = UIFactory.CreateImage(bar.RectTransform, "NotRecievedAchievementsAmountBlock", UIColors.Coral, 40f);
        badge.RaycastTarget = false;
        badge.OutlineWidth = 5f;
        badge.OutlineColor = Color.White;
        badge.RectTransform.SetAnchor(new Vector2(0f, 0f));
        badge.RectTransform.SizeDelta = new Vector2(80f);
        // 3.5 widths is the centre of the tab at index 3; the extra 80 moves the badge towards
        // that tab's right edge.
        badge.RectTransform.AnchoredPosition = new Vector2((3.5f * width) + 80f, 190f);
        var badgeText = UIFactory.CreateText(badge.RectTransform, "Text", "0", 44f, Color.White);
        badgeText.Bold = true;
        badge.GameObject.SetActive(false);
        return (normal, selected, badge.GameObject, badgeText);
    }

    /// <summary>
    /// The parts scale with size: 200 gives a 230 by 190 button with an icon of 100, and 236 gives
    /// about 271 by 224. The pivot at the bottom centre keeps both on the same base, so the
    /// selected tab grows upwards and sideways.
    /// </summary>
    private static GameObject Tab(RectTransform bar, string name, string phrase, Icon icon, Color color, float x, float size)
    {
        var button = UIFactory.CreateButton(bar, name, new Vector2(size * 1.15f, size * 0.95f), color, null, Icon.None);
        button.RectTransform.SetAnchor(new Vector2(0f, 0f), new Vector2(0.5f, 0f));
        button.RectTransform.AnchoredPosition = new Vector2(x, 14f);
        var picture = UIFactory.CreateIcon(button.RectTransform, "Icon", icon, size * 0.5f);
        picture.RectTransform.AnchoredPosition = new Vector2(0f, size * 0.12f);
        var labelRect = UIFactory.CreateRect(button.RectTransform, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, size * 0.16f), new Vector2(size * 1.05f, size * 0.24f));
        var label = TextStyle.Fitted(LocalizedText.Bind(UIFactory.CreateText(labelRect, "Text", string.Empty, size * 0.2f, Color.White), phrase));
        return button.GameObject;
    }

    /// <summary>The start window: the level number over the hero's stand, the card details of the hero, and the play button.</summary>
    private static Text StartWindow(RectTransform window)
    {
        var plate = UIFactory.CreateImage(window, "Level", new Color(0f, 0f, 0.15f, 0.35f), 50f);
        plate.RaycastTarget = false;
        plate.RectTransform.SetAnchor(new Vector2(0.5f, 1f));
        plate.RectTransform.SizeDelta = new Vector2(420f, 100f);
        plate.RectTransform.AnchoredPosition = new Vector2(0f, -230f);
        var caption = TextStyle.Fitted(LocalizedText.Bind(UIFactory.CreateText(plate.RectTransform, "Caption", string.Empty, 52f, Color.White, TextAnchor.MiddleLeft), "Menu/Level"));
        // The plate is 420 wide. The caption runs from 36 to 420 - 150 = 270, where the number's
        // area starts and goes on to 384, so the two do not overlap.
        caption.RectTransform.Stretch(36f, 150f, 0f, 0f);
        var level = TextStyle.Fitted(UIFactory.CreateText(plate.RectTransform, "TextLevel", "1", 64f, UIColors.Sun, TextAnchor.MiddleRight));
        level.RectTransform.Stretch(270f, 36f, 0f, 0f);

        var play = LocalizedText.BindLabel(UIFactory.CreateButton(window, "BtStartGame", new Vector2(560f, 190f), UIColors.Grass, LocalizationManager.GetTranslation("Menu/Play"), Icon.Play, 80f), "Menu/Play");
        play.RectTransform.SetAnchor(new Vector2(0.5f, 0f));
        play.RectTransform.AnchoredPosition = new Vector2(0f, 150f);
        // The game controller is looked up at each press, not while building; a press does nothing
        // when there is no instance.
        play.OnClick.AddListener(() =>
        {
            if (GameController.TryGetInstance(out var game))
            {
                game.StartGame();
            }
        });

        var hero = UIFactory.CreateRoundButton(window, "BtHeroInfo", 140f, UIColors.Grape, Icon.Card);
        hero.RectTransform.SetAnchor(new Vector2(1f, 0f));
        hero.RectTransform.AnchoredPosition = new Vector2(-120f, 175f);
        // StartWindow runs before Build creates the menu controller, so the listener has to find
        // it at press time.
        hero.OnClick.AddListener(() =>
        {
            if (MenuUIController.TryGetInstance(out var menu))
            {
                menu.ShowSkinInfo();
            }
        });
        return level;
    }

    /// <summary>The collection: the owned cards, then the ones not found yet, in one scrolling column.</summary>
    private static VerticalLayoutGroup CollectionWindow(InventoryManager inventory, RectTransform window)
    {
        var list = UIFactory.CreateVerticalList(window, "CollectionList", new Vector2(1020f, 1300f), 28f, ListPanel);
        list.RectTransform.Stretch(30f, 30f, 20f, 20f);
        var content = list.Content!;
        Heading(content, "OwnedTitle", "Menu/YourHeroes");
        var owned = Grid(content, "SkinCollectionItems");
        Heading(content, "NotFoundTitle", "Menu/NotFoundHeroes");
        var notFound = Grid(content, "SkinsNotFoundItems");
        // The inventory manager gets both grids and the column's layout group. The same layout
        // group is returned for the menu controller, so the two managers refer to one component.
        inventory.SkinCollectionItems = owned;
        inventory.SkinsNotFoundItems = notFound;
        inventory.InventoryLayout = content.GameObject.GetComponent<VerticalLayoutGroup>();
        return content.GameObject.GetComponent<VerticalLayoutGroup>()!;
    }

    /// <summary>
    /// Adds a title to the collection's column; the layout element makes the column reserve a
    /// height of 90 for it.
    /// </summary>
    private static void Heading(RectTransform content, string name, string phrase)
    {
        var rect = UIFactory.CreateRect(content, name);
        rect.GameObject.AddComponent<LayoutElement>(e => e.PreferredHeight = 90f);
        var text = TextStyle.Fitted(LocalizedText.Bind(UIFactory.CreateText(rect, "Text", string.Empty, 60f, Color.White), phrase));
        text.OutlineWidth = 5f;
        text.OutlineColor = new Color(0f, 0f, 0.15f, 0.45f);
    }

    private static RectTransform Grid(RectTransform content, string name)
    {
        var rect = UIFactory.CreateRect(content, name);
        rect.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = CardTiles.Size;
            g.Spacing = new Vector2(24f, 28f);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        // The height follows the rows, so whatever comes below in the column moves down as cards
        // are added: 7 cards fill 3 rows, hence three cell heights plus two gaps of 28.
        rect.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        return rect;
    }
}
