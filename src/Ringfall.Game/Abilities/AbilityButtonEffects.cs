using Ringfall.Engine.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Abilities;

/// <summary>The glow behind a ready ability button and the burst of its use, warm for active abilities and cool for passive ones.</summary>
public static class AbilityButtonEffects
{
    /// <summary>The diameter of an ability button on the reference canvas.</summary>
    public const float ButtonSize = 176f;

    private static readonly Color ActiveGlow = new(1f, 0.85f, 0.3f, 0.8f);
    private static readonly Color PassiveGlow = new(0.45f, 0.8f, 1f, 0.7f);

    public static Template Glow(AbilityType type) => UIFactory.Template("AbilityGlow" + type, root =>
    {
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        image.CornerRadius = ButtonSize;
        image.Color = new Color(0f, 0f, 0f, 0f);
        image.RectTransform.SizeDelta = new Vector2(ButtonSize * 1.32f);
        root.AddComponent<ButtonGlow>(g => g.Color = type == AbilityType.Active ? ActiveGlow : PassiveGlow);
    });

    public static Template Burst(AbilityType type) => UIFactory.Template("AbilityBurst" + type, root =>
    {
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        image.CornerRadius = ButtonSize;
        image.Color = new Color(0f, 0f, 0f, 0f);
        image.RectTransform.SizeDelta = new Vector2(ButtonSize);
        root.AddComponent<ButtonBurst>(b => b.Color = (type == AbilityType.Active ? ActiveGlow : PassiveGlow) with { A = 0.9f });
    });
}
