using System.Numerics;
using Ringfall.Engine.UI;

namespace Ringfall.Game.UI;

/// <summary>
/// A button that shares its row with a partner (the menu button beside next level) moves to the middle of
/// the row while the partner is hidden, as the tutorial does, instead of leaving a hole beside it. The partner
/// may come and go while the row is shown (the calendar's multiplier appears once an ad has loaded).
/// </summary>
public sealed class CentreWhenAlone : Behaviour
{
    public GameObject? Partner { get; set; }

    /// <summary>Where the button stands beside its partner.</summary>
    public float PairedX { get; set; }

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (Transform is RectTransform rect)
        {
            var alone = Partner is null || Partner.IsDestroyed || !Partner.ActiveSelf;
            rect.AnchoredPosition = new Vector2(alone ? 0f : PairedX, rect.AnchoredPosition.Y);
        }
    }
}
