using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The hints of the tutorial's menu part, on a canvas above every menu window and pop-up: a speech bubble
/// for each step, and an arrow at what the step asks to press. The bubbles of steps 3 and 5 carry the button
/// that moves on; the others let presses through to the menu below.
/// </summary>
internal static class MenuHints
{
    public const int SortOrder = 40;
    private static readonly Vector2 BubbleSize = new(900f, 300f);

    /// <param name="inTheWay">The pop-ups a player may open during the tutorial that are not part of it
    /// (settings, achievements, the calendar): every hint steps aside while one is open.</param>
    public static void Build(Scene scene, TutorialManager tutorial, GameObject dropWindow, IReadOnlyList<GameObject> inTheWay)
    {
        var canvas = UIFactory.CreateCanvas(scene, "TutorialCanvas", SortOrder);
        var root = canvas.RectTransform;
        var steps = tutorial.TutorialObjects;
        var tabWidth = Canvas.DefaultReferenceResolution.X / MenuWindows.Count;
        Vector2 Tab(int index) => new((index + 0.5f) * tabWidth, MenuWindows.TabBarHeight + 60f);

        Set(steps, 3, Hint(root, "HintWelcome", "Tutorial/MenuWelcome", new Vector2(0f, -80f), tutorial, null));
        Set(steps, 4, Hint(root, "HintOpenCollection", "Tutorial/OpenCollection", new Vector2(0f, -300f), null, Tab(MenuUIController.CollectionWindow)));
        Set(steps, 5, Hint(root, "HintCollection", "Tutorial/Collection", new Vector2(0f, -500f), tutorial, null));
        Set(steps, 6, Hint(root, "HintOpenShop", "Tutorial/OpenShop", new Vector2(0f, -300f), null, Tab(0)));
        Set(steps, 7, Hint(root, "HintBuyCase", "Tutorial/BuyCase", new Vector2(0f, -100f), null, new Vector2(540f, 1920f - MenuWindows.TopMargin - 316f)));
        var again = Hint(root, "HintOpenCollectionAgain", "Tutorial/OpenCollectionAgain", new Vector2(0f, -300f), null, Tab(MenuUIController.CollectionWindow));

        // The step begins as the drop is shown; its bubble would cover the drop's take button and point at a tab under it.
        StepAside(again, inTheWay.Append(dropWindow).ToArray());
        Set(steps, 8, again);
        Set(steps, 9, Hint(root, "HintCardInfo", "Tutorial/CardInfo", new Vector2(0f, -350f), null, new Vector2(702f, 1920f - MenuWindows.TopMargin - 150f)));
        Set(steps, 10, Hint(root, "HintEquip", "Tutorial/Equip", new Vector2(0f, -200f), null, new Vector2(310f, 345f)));
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i].TutorialObject is { } hint && hint != again)
            {
                StepAside(hint, inTheWay);
            }
        }
    }

    private static void StepAside(GameObject hint, IReadOnlyList<GameObject> windows)
    {
        var group = hint.AddComponent<CanvasGroup>();
        hint.AddComponent<HiddenWhileOpen>(h => (h.Windows, h.Group) = (windows, group));
    }

    private static void Set(TutorialObj[] steps, int step, GameObject hint)
    {
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i].StepID == step)
            {
                steps[i].TutorialObject = hint;
            }
        }
    }

    /// <summary>A bubble at <paramref name="fromCentre"/>; with a tutorial, an OK button on it moves on; with a target, an arrow above it bobs.</summary>
    private static GameObject Hint(RectTransform root, string name, string phrase, Vector2 fromCentre, TutorialManager? next, Vector2? target)
    {
        var hint = UIFactory.CreateStretched(root, name);
        var bubble = UIFactory.CreateImage(hint, "Bubble", UIColors.Cream, 60f);
        bubble.RaycastTarget = false;
        bubble.OutlineWidth = 6f;
        bubble.OutlineColor = UIColors.Darker(UIColors.Grape, 0.1f);
        bubble.ShadowOffset = new Vector2(0f, -10f);
        bubble.ShadowColor = new Color(0f, 0f, 0.1f, 0.3f);
        bubble.RectTransform.SizeDelta = BubbleSize;
        bubble.RectTransform.AnchoredPosition = fromCentre;
        var text = LocalizedText.Bind(UIFactory.CreateText(bubble.RectTransform, "Text", string.Empty, 50f, UIColors.Ink), phrase);
        text.Bold = true;
        text.Overflow = TextOverflow.Shrink;
        text.RectTransform.Stretch(40f, 40f, 24f, next is null ? 24f : 140f);
        if (next is not null)
        {
            var ok = LocalizedText.BindLabel(UIFactory.CreateButton(bubble.RectTransform, "BtNext", new Vector2(300f, 110f), UIColors.Grass, LocalizationManager.GetTranslation("Tutorial/Next"), Icon.Check, 52f), "Tutorial/Next");
            ok.RectTransform.SetAnchor(new Vector2(0.5f, 0f));
            ok.RectTransform.AnchoredPosition = new Vector2(0f, 26f);
            ok.OnClick.AddListener(next.NextStep);
        }

        if (target is { } point)
        {
            var arrow = UIFactory.CreateIcon(hint, "Arrow", Icon.ArrowRight, 150f, UIColors.Coral);
            arrow.RectTransform.SetAnchor(Vector2.Zero, new Vector2(0.5f));
            arrow.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 0.5f);
            arrow.RectTransform.AnchoredPosition = point + new Vector2(0f, 80f);
            arrow.OutlineWidth = 6f;
            arrow.OutlineColor = Color.White;
            arrow.GameObject.AddComponent<HintBob>();
        }

        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }
}
