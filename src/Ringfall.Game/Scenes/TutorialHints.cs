using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The tutorial's steps of a scene. The level shows a speech bubble for each of its three steps; the menu
/// lists its steps without hints until the menu screens bring the arrows and highlights that point at
/// them. Both lists reach the last step, which is how a scene knows the whole tutorial is done.
/// </summary>
internal static class TutorialHints
{
    private static readonly Vector2 BubbleSize = new(900f, 230f);

    public static void Build(TutorialManager tutorial, UIManager hud, bool isMenu)
    {
        var root = hud.UICanvasRectTransform!;
        var steps = new TutorialObj[TutorialManager.LastStep + 1];
        for (var step = 0; step < steps.Length; step++)
        {
            steps[step] = new TutorialObj { Name = "Step " + step, StepID = step };
        }

        if (!isMenu)
        {
            steps[0].TutorialObject = Bubble(root, "HintAttack", "Tutorial/Attack", Icon.Sword, new Vector2(0f, -560f));
            steps[1].TutorialObject = Bubble(root, "HintAbility", "Tutorial/Ability", Icon.Lightning, new Vector2(0f, -380f));
            steps[2].TutorialObject = Bubble(root, "HintFinish", "Tutorial/Finish", Icon.Star, new Vector2(0f, -560f));
        }

        tutorial.TutorialObjects = steps;
    }

    /// <summary>A cream bubble with an icon and a line of text; it lets touches through to the tower.</summary>
    private static GameObject Bubble(RectTransform root, string name, string phrase, Icon icon, Vector2 fromCentre)
    {
        var bubble = UIFactory.CreateImage(root, name, UIColors.Cream, 60f);
        bubble.RaycastTarget = false;
        bubble.OutlineWidth = 6f;
        bubble.OutlineColor = UIColors.Darker(UIColors.Cream, 0.25f);
        bubble.RectTransform.SetAnchor(new Vector2(0.5f));
        bubble.RectTransform.SizeDelta = BubbleSize;
        bubble.RectTransform.AnchoredPosition = fromCentre;

        var picture = UIFactory.CreateIcon(bubble.RectTransform, "Icon", icon, 140f, UIColors.Grape);
        picture.RectTransform.SetAnchor(new Vector2(0f, 0.5f));
        picture.RectTransform.AnchoredPosition = new Vector2(110f, 0f);

        var text = LocalizedText.Bind(UIFactory.CreateText(bubble.RectTransform, "Text", string.Empty, 52f, UIColors.Ink), phrase);
        text.Bold = true;
        text.Overflow = TextOverflow.Shrink;
        text.RectTransform.Stretch(210f, 40f, 20f, 20f);

        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }
}
