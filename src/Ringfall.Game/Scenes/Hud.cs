/*
 * Builds the canvas that the scene's counters live on and gathers its parts in one UIManager.
 * Build creates the canvas at sort order 0, places two counters and the score, has ExitWindow
 * build its own canvas, and only then adds the UIManager, so that every reference exists when it
 * is filled in. LevelHud later reaches the canvas through UICanvasRectTransform, moves the score
 * text and appends to Windows.
 */
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The HUD canvas of a scene and its UIManager: the coin and gem counters at the top, the score text
/// below them, and the window asking whether to leave the game (on its own canvas, above every other).
/// </summary>
internal static class Hud
{
    private static readonly Vector2 CounterSize = new(330f, 110f);

    public static UIManager Build(Scene scene)
    {
        var canvas = UIFactory.CreateCanvas(scene, "HUD", sortOrder: 0);
        var root = canvas.RectTransform;
        // The position is the pill's middle, 36 units in from both edges: 36 + 330 / 2 = 201
        // across and -36 - 110 / 2 = -91 down. The gems mirror it at -201 from the right edge.
        var coins = Counter(root, "Coins", Icon.Coin, new Vector2(0f, 1f), new Vector2(36f + (CounterSize.X * 0.5f), -36f - (CounterSize.Y * 0.5f)));
        var gems = Counter(root, "Gems", Icon.Gem, new Vector2(1f, 1f), new Vector2(-36f - (CounterSize.X * 0.5f), -36f - (CounterSize.Y * 0.5f)));

        var scoreRect = UIFactory.CreateRect(root, "Score", new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(600f, 150f));
        var score = UIFactory.CreateText(scoreRect, "TextBonusScore", "0", 110f, Color.White);
        score.Bold = true;
        score.OutlineWidth = 6f;
        score.OutlineColor = new Color(0f, 0f, 0.15f, 0.45f);

        var exit = ExitWindow.Build(scene);
        return canvas.GameObject.AddComponent<UIManager>(u =>
        {
            u.UICanvasRectTransform = root;
            u.TextCoins = coins;
            u.TextGems = gems;
            u.TextBonusScore = score;
            u.ExitWindow = exit.WindowObj;
            u.Windows = new[] { exit };
        });
    }

    private static Text Counter(RectTransform root, string name, Icon icon, Vector2 anchor, Vector2 position)
    {
        var pill = UIFactory.CreateImage(root, name, new Color(0f, 0f, 0.15f, 0.35f), CounterSize.Y * 0.5f);
        pill.RaycastTarget = false;
        pill.RectTransform.SetAnchor(anchor, new Vector2(0.5f));
        pill.RectTransform.SizeDelta = CounterSize;
        pill.RectTransform.AnchoredPosition = position;

        var picture = UIFactory.CreateIcon(pill.RectTransform, "Icon", icon, CounterSize.Y * 0.8f);
        picture.RectTransform.SetAnchor(new Vector2(0f, 0.5f));
        picture.RectTransform.AnchoredPosition = new Vector2(CounterSize.Y * 0.5f, 0f);

        var text = UIFactory.CreateText(pill.RectTransform, "Text" + name, "0", 64f, Color.White, TextAnchor.MiddleRight);
        text.Bold = true;
        text.Overflow = TextOverflow.Shrink;
        text.Wrap = false;
        // The left inset equals the pill's height, which keeps a square end free for the icon.
        // That leaves 330 - 110 - 28 = 192 units for the number, and a longer one shrinks on its
        // single line.
        text.RectTransform.Stretch(CounterSize.Y, 28f, 0f, 0f);
        return text;
    }
}
