using System.Numerics;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.UI;

/// <summary>
/// Short ways to build interface objects: a canvas, rectangles, images, texts and ready-made widgets in
/// the game's round, friendly look. Every object gets a <see cref="RectTransform"/> and the UI layer.
/// Sizes and positions are canvas units (the canvas is 1080 × 1920, y up).
/// </summary>
public static class UIFactory
{
    /// <summary>A template whose copies are interface objects (their root is a <see cref="RectTransform"/>).</summary>
    public static Template Template(string name, Action<GameObject> build) =>
        new(name, build) { CreateTransform = static () => new RectTransform() };

    public static Canvas CreateCanvas(this World world, string name, int sortOrder = 0) =>
        CreateCanvas(world.Scenes.ActiveScene, name, sortOrder);

    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var gameObject = scene.CreateObject(name, null, new RectTransform());
        gameObject.Layer = UISystem.UILayer;
        return gameObject.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>An empty rectangle under <paramref name="parent"/>, centred, 100 × 100.</summary>
    public static RectTransform CreateRect(RectTransform parent, string name)
    {
        var gameObject = parent.GameObject.Scene.CreateObject(name, parent, new RectTransform());
        gameObject.Layer = UISystem.UILayer;
        return (RectTransform)gameObject.Transform;
    }

    /// <summary>A rectangle anchored at a point of the parent (0,0 lower-left .. 1,1 upper-right), its pivot there too.</summary>
    public static RectTransform CreateRect(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = CreateRect(parent, name);
        rect.SetAnchor(anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle filling the parent, <paramref name="inset"/> in from every edge.</summary>
    public static RectTransform CreateStretched(RectTransform parent, string name, float inset = 0f) =>
        CreateRect(parent, name).Stretch(inset);

    public static Image CreateImage(RectTransform parent, string name, Color color, float cornerRadius = 0f)
    {
        var rect = CreateRect(parent, name);
        return rect.GameObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
        });
    }

    /// <summary>A square icon of <paramref name="size"/> units, centred; it ignores pointers.</summary>
    public static Image CreateIcon(RectTransform parent, string name, Icon icon, float size, Color? tint = null)
    {
        var image = CreateImage(parent, name, tint ?? Color.White);
        image.Icon = icon;
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = new Vector2(size);
        return image;
    }

    /// <summary>A text filling the parent.</summary>
    public static Text CreateText(RectTransform parent, string name, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = CreateRect(parent, name).Stretch();
        return rect.GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
        });
    }

    /// <summary>
    /// A chunky rounded button: a gradient body with a darker rim and a soft shadow, an optional icon on
    /// the left and a bold label. Place it with its rectangle.
    /// </summary>
    public static Button CreateButton(RectTransform parent, string name, Vector2 size, Color color, string? label = null, Icon icon = Icon.None, float fontSize = 64f)
    {
        var body = CreateImage(parent, name, UIColors.Lighter(color, 0.18f), MathF.Min(size.X, size.Y) * 0.32f);
        body.GradientColor = UIColors.Darker(color, 0.12f);
        body.OutlineWidth = 6f;
        body.OutlineColor = UIColors.Darker(color, 0.3f);
        body.ShadowOffset = new Vector2(0f, -12f);
        body.ShadowColor = new Color(0f, 0f, 0.1f, 0.28f);
        body.RectTransform.SizeDelta = size;
        var button = body.GameObject.AddComponent<Button>();

        var hasLabel = !string.IsNullOrEmpty(label);
        if (icon != Icon.None)
        {
            var iconSize = MathF.Min(size.Y * 0.62f, size.X * 0.62f);
            var image = CreateIcon(body.RectTransform, "Icon", icon, iconSize);
            if (hasLabel)
            {
                image.RectTransform.SetAnchor(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
                image.RectTransform.AnchoredPosition = new Vector2(size.Y * 0.22f, 0f);
            }
        }

        if (hasLabel)
        {
            var text = CreateText(body.RectTransform, "Label", label!, fontSize, Color.White);
            text.Bold = true;
            text.Overflow = TextOverflow.Shrink;
            text.Wrap = false;
            text.ShadowOffset = new Vector2(0f, -4f);
            text.ShadowColor = new Color(0f, 0f, 0.1f, 0.35f);
            var left = icon != Icon.None ? (size.Y * 0.22f) + (size.Y * 0.62f) : 24f;
            text.RectTransform.Stretch(left, 24f, 8f, 8f);
        }

        return button;
    }

    /// <summary>A round icon-only button (pause, close, settings).</summary>
    public static Button CreateRoundButton(RectTransform parent, string name, float diameter, Color color, Icon icon)
    {
        var button = CreateButton(parent, name, new Vector2(diameter), color, null, icon);
        button.GetComponent<Image>()!.CornerRadius = diameter;
        return button;
    }

    /// <summary>A pill-shaped slider: track, fill from the left and a round handle. Range 0..1.</summary>
    public static Slider CreateSlider(RectTransform parent, string name, Vector2 size, Color fill, Color? track = null, Color? handle = null)
    {
        var height = size.Y;
        var trackImage = CreateImage(parent, name, track ?? new Color(0f, 0f, 0.15f, 0.25f), height);
        trackImage.RectTransform.SizeDelta = size;
        var root = trackImage.RectTransform;

        var fillArea = CreateStretched(root, "Fill Area");
        var fillImage = CreateImage(fillArea, "Fill", UIColors.Lighter(fill, 0.15f), height);
        fillImage.GradientColor = UIColors.Darker(fill, 0.1f);
        fillImage.RaycastTarget = false;
        fillImage.RectTransform.Stretch();

        var handleArea = CreateRect(root, "Handle Area").Stretch(height * 0.5f, height * 0.5f, 0f, 0f);
        var handleImage = CreateImage(handleArea, "Handle", handle ?? Color.White, height);
        handleImage.RectTransform.SizeDelta = new Vector2(height * 1.5f, height * 0.5f);
        handleImage.OutlineWidth = 6f;
        handleImage.OutlineColor = UIColors.Darker(fill, 0.2f);
        handleImage.ShadowOffset = new Vector2(0f, -6f);
        handleImage.RaycastTarget = false;

        return trackImage.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fillImage.RectTransform;
            s.HandleRect = handleImage.RectTransform;
        });
    }

    /// <summary>Arrows either side of a label, over a rounded plate.</summary>
    public static HorizontalSelector CreateSelector(RectTransform parent, string name, Vector2 size, IEnumerable<string> options, Color color, float fontSize = 56f)
    {
        var plate = CreateImage(parent, name, new Color(1f, 1f, 1f, 0.9f), size.Y * 0.5f);
        plate.OutlineWidth = 6f;
        plate.OutlineColor = UIColors.Darker(color, 0.1f);
        plate.RectTransform.SizeDelta = size;
        var root = plate.RectTransform;

        var arrow = size.Y * 0.86f;
        var previous = CreateRoundButton(root, "Previous", arrow, color, Icon.ArrowLeft);
        previous.RectTransform.SetAnchor(new Vector2(0f, 0.5f));
        previous.RectTransform.AnchoredPosition = new Vector2(size.Y * 0.07f, 0f);
        var next = CreateRoundButton(root, "Next", arrow, color, Icon.ArrowRight);
        next.RectTransform.SetAnchor(new Vector2(1f, 0.5f));
        next.RectTransform.AnchoredPosition = new Vector2(-size.Y * 0.07f, 0f);

        var label = CreateText(root, "Label", string.Empty, fontSize, UIColors.Ink);
        label.Bold = true;
        label.Wrap = false;
        label.Overflow = TextOverflow.Shrink;
        label.RectTransform.Stretch(arrow + 16f, arrow + 16f, 0f, 0f);

        var selector = plate.GameObject.AddComponent<HorizontalSelector>();
        selector.SetOptions(options);
        selector.Label = label;
        selector.PreviousButton = previous;
        selector.NextButton = next;
        return selector;
    }

    /// <summary>
    /// A vertical list: a clipping viewport filling the scroll object, and a content rectangle anchored to
    /// its top that grows with a <see cref="VerticalLayoutGroup"/> of rows (add rows under <see cref="ScrollView.Content"/>).
    /// </summary>
    public static ScrollView CreateVerticalList(RectTransform parent, string name, Vector2 size, float spacing = 24f, Color? background = null)
    {
        var frame = CreateImage(parent, name, background ?? new Color(1f, 1f, 1f, 0.16f), 48f);
        frame.RectTransform.SizeDelta = size;
        var viewport = CreateStretched(frame.RectTransform, "Viewport", 12f);
        var content = CreateRect(viewport, "Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        content.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = spacing;
            g.Padding = RectOffset.All(12f);
            g.ChildAlignment = TextAnchor.UpperCenter;
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
        });
        content.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        return frame.GameObject.AddComponent<ScrollView>(s =>
        {
            s.Viewport = viewport;
            s.Content = content;
            s.Vertical = true;
            s.Horizontal = false;
        });
    }
}
