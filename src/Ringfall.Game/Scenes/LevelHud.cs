/*
 * Adds a level's own widgets to the canvas that Hud has already built and collects them in a
 * GameUIController on the same canvas object. The bar, score, pause button, streak labels, ability
 * row and health bars come first, and the controller then takes the references it needs.
 * EndScreens receives that controller next, and only afterwards are the pause screen and the menu
 * and next-level buttons read back from it for the UIManager and the tutorial. Changing that order
 * would pass on references that are not set yet.
 */
using Ringfall.Engine.Localization;
using Ringfall.Engine.Tweening;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The level's own HUD on top of the shared one: the level bar and the score under the counters, the pause
/// button, the kill-streak labels and the pause, win and lose screens, all handed to the GameUIController.
/// </summary>
internal static class LevelHud
{
    /// <summary>Where the ability row sits: low, under the thumb, clear of the tower's middle.</summary>
    public const float AbilityRowFromBottom = 170f;

    private static readonly Vector2 LevelBarSize = new(660f, 96f);

    /// <summary>
    /// Needs a UIManager whose UICanvasRectTransform is already set, as Hud.Build leaves it.
    /// Besides returning the controller, it changes both arguments: hud gains a window and a new
    /// score layout, and tutorial gains three buttons.
    /// </summary>
    public static GameUIController Build(UIManager hud, TutorialManager tutorial)
    {
        var root = hud.UICanvasRectTransform!;
        var levelBar = LevelBar(root);
        var score = ScoreCounter(root, hud);
        var pause = UIFactory.CreateRoundButton(root, "BtPause", 124f, UIColors.Sky, Icon.Pause);
        pause.RectTransform.SetAnchor(new Vector2(1f, 1f), new Vector2(0.5f));
        // The button's middle lies 100 units from the right edge and 250 below the top. With a
        // diameter of 124 its upper edge is at -188, clear of the gem counter, which ends at -146.
        pause.RectTransform.AnchoredPosition = new Vector2(-100f, -250f);
        // The instance is looked up at the click, not here, because LevelScene adds the game
        // controller only after this HUD is built.
        pause.OnClick.AddListener(() => GameController.Instance.PauseBt());
        AddStreaks(root);
        AbilityRow.Build(hud, tutorial, AbilityRowFromBottom);
        root.GameObject.AddComponent<HealthBarOverlay>().BuildBars(root, 6);

        var controller = root.GameObject.AddComponent<GameUIController>(c =>
        {
            c.LevelProgressBar = levelBar;
            c.TextScore = score;
            c.PauseButton = pause.GameObject;
        });
        // Must run before the lines below, which read PauseScreen and the three buttons from the
        // controller. The button it returns becomes the pause window's exit button.
        var resume = EndScreens.Build(root, controller);
        // Appends to the existing array instead of replacing it, so the exit window that Hud
        // registered stays in the list.
        hud.Windows = hud.Windows.Append(new Window { Name = "Pause", WindowObj = controller.PauseScreen, BtExit = resume }).ToArray();
        tutorial.WinBtNextLevel = controller.WinBtNextLevel;
        tutorial.PauseBtGoToMenu = controller.PauseBtGoToMenu;
        tutorial.LoseBtGoToMenu = controller.LoseBtGoToMenu;
        return controller;
    }

    /// <summary>This level's number, the bar of broken rings, the next level's number.</summary>
    private static LevelProgressBar LevelBar(RectTransform root)
    {
        var frame = UIFactory.CreateRect(root, "LevelProgressBar", new Vector2(0.5f, 1f), new Vector2(-20f, -202f), LevelBarSize);
        // The circles are 96 * 1.2 = 115.2 wide and centred on the frame's two ends, so each
        // reaches 57.6 into the frame. Taking one whole circle off the width leaves a bar of
        // 544.8, which just fills the gap between them.
        var circle = LevelBarSize.Y * 1.2f;
        var slider = UIFactory.CreateSlider(frame, "Bar", new Vector2(LevelBarSize.X - circle, LevelBarSize.Y * 0.46f), UIColors.Sun, new Color(0f, 0f, 0.15f, 0.35f));
        slider.Interactable = false;
        // The bar shows a fraction up to 1, so whole-number steps would leave it only empty or
        // full.
        slider.WholeNumbers = false;
        slider.MaxValue = 1f;
        slider.Value = 0f;
        slider.HandleRect?.GameObject.SetActive(false);
        slider.GetComponent<Image>()!.RaycastTarget = false;
        var current = LevelCircle(frame, "CurrentLevel", circle, new Vector2(0f, 0.5f), UIColors.Sun);
        var next = LevelCircle(frame, "NextLevel", circle, new Vector2(1f, 0.5f), UIColors.Cloud);
        return slider.GameObject.AddComponent<LevelProgressBar>(b =>
        {
            b.BarSlider = slider;
            b.IsSmoothChangingValue = true;
            b.TextCurrentLevelNumber = current;
            b.TextNextLevelNumber = next;
        });
    }

    private static Text LevelCircle(RectTransform frame, string name, float diameter, Vector2 anchor, Color color)
    {
        var disc = UIFactory.CreateImage(frame, name, color, diameter);
        disc.RaycastTarget = false;
        disc.OutlineWidth = 6f;
        disc.OutlineColor = UIColors.Darker(color, 0.35f);
        disc.RectTransform.SetAnchor(anchor, new Vector2(0.5f));
        disc.RectTransform.SizeDelta = new Vector2(diameter);
        var text = UIFactory.CreateText(disc.RectTransform, "Text" + name, "0", diameter * 0.5f, UIColors.Ink);
        text.Bold = true;
        text.Wrap = false;
        text.Overflow = TextOverflow.Shrink;
        // The insets leave 95.2 by 103.2 units of a 115.2 disc. With wrapping off and shrinking
        // on, a level number of many digits gets smaller instead of breaking or spilling over the
        // rim.
        text.RectTransform.Stretch(10f, 10f, 6f, 6f);
        return text;
    }

    /// <summary>The level's score, big, and the score bonus a ring pays under it.</summary>
    private static Text ScoreCounter(RectTransform root, UIManager hud)
    {
        var rect = UIFactory.CreateRect(root, "Score", new Vector2(0.5f, 1f), new Vector2(0f, -318f), new Vector2(620f, 136f));
        var score = UIFactory.CreateText(rect, "TextScore", "0", 112f, Color.White);
        score.Bold = true;
        score.Wrap = false;
        score.Overflow = TextOverflow.Shrink;
        score.OutlineWidth = 6f;
        score.OutlineColor = new Color(0f, 0f, 0.15f, 0.45f);

        // Hud placed the bonus at -240, where it would collide with the score above, so its parent
        // rect is moved down and made smaller, and the font drops from 110 to 62. The text's
        // parent is the rect that holds the layout. If the text is null or has no such parent, the
        // shared layout is left alone.
        if (hud.TextBonusScore?.Transform.Parent is RectTransform bonus)
        {
            bonus.AnchoredPosition = new Vector2(0f, -450f);
            bonus.SizeDelta = new Vector2(360f, 80f);
            hud.TextBonusScore.FontSize = 62f;
            hud.TextBonusScore.Color = UIColors.Sun;
        }

        return score;
    }

    private static void AddStreaks(RectTransform root)
    {
        var doubleKill = StreakLabel(root, "DoubleKill", "Strick/DoubleKill", UIColors.Sun);
        var tripleKill = StreakLabel(root, "TripleKill", "Strick/TripleKill", UIColors.Orange);
        var quadraKill = StreakLabel(root, "QuadraKill", "Strick/QuadraKill", UIColors.Berry);
        // The component sits on the canvas object, so switching a label on or off does not touch
        // the component itself.
        root.GameObject.AddComponent<StrickController>(s =>
        {
            s.DoubleKillObj = doubleKill;
            s.TripleKillObj = tripleKill;
            s.QuadraKillObj = quadraKill;
        });
    }

    private static GameObject StreakLabel(RectTransform root, string name, string phrase, Color color)
    {
        // Sized for the top of its punch, which more than doubles it, so the label never leaves the screen.
        var rect = UIFactory.CreateRect(root, name, new Vector2(0.5f, 0.5f), new Vector2(0f, -260f), new Vector2(460f, 96f));
        var text = LocalizedText.Bind(UIFactory.CreateText(rect, "Text", string.Empty, 64f, color), phrase);
        text.Bold = true;
        text.Wrap = false;
        text.Overflow = TextOverflow.Shrink;
        text.RaycastTarget = false;
        text.OutlineWidth = 5f;
        text.OutlineColor = UIColors.Darker(color, 0.55f);
        // The outer rect is hidden and returned, not the text, so showing or hiding it takes the
        // text along.
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
