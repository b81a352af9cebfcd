/*
 * Builds the template of the flying currency icon: a square root on the UI layer carries three
 * child looks of the same size, and one AnimatedAddCurrency gets those looks together with the
 * burst and flight timings from the values record.
 */
using Ringfall.Engine.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>The flying coin, gem and score icon: one object with the three looks, one shown at a time.</summary>
internal static class FlyingIconTemplate
{
    public const float IconSize = 84f;

    public static Template Create(FlyingIconValues values) => UIFactory.Template("AnimatedAddCurrency", root =>
    {
        root.Layer = UISystem.UILayer;
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(IconSize);
        var coin = Look(rect, "CoinState", Icon.Coin);
        var gem = Look(rect, "GemState", Icon.Gem);
        var score = Look(rect, "ScoreState", Icon.Star);
        root.AddComponent<AnimatedAddCurrency>(a =>
        {
            a.CoinState = coin;
            a.GemState = gem;
            a.ScoreState = score;
            a.FlyingOutSpreading = values.FlyingOutSpreading;
            a.TimeToStartFlyingOut = values.TimeToStartFlyingOut;
            a.TimeToCurrencyValue = values.TimeToCurrencyValue;
            a.TimeToCurrencyValueRange = values.TimeToCurrencyValueRange;
        });
    });

    private static GameObject Look(RectTransform parent, string name, Icon icon)
    {
        var image = UIFactory.CreateIcon(parent, name, icon, IconSize);
        // Each look starts hidden, so nothing shows until one of the three objects stored in the
        // component is switched on; an icon left as built is invisible.
        image.GameObject.SetActive(false);
        return image.GameObject;
    }
}
