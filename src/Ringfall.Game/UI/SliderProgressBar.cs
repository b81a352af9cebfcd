using Ringfall.Engine.Tweening;
using Ringfall.Engine.UI;

namespace Ringfall.Game.UI;

/// <summary>A bar that shows a value of a maximum on a slider, at once or easing there.</summary>
public class SliderProgressBar : Behaviour
{
    private Tween _smoothTween;
    private float _smoothTarget = float.NaN;
    private Func<float>? _getValue;
    private Action<float>? _setValue;

    /// <summary>The slider that draws the bar.</summary>
    public Slider? BarSlider { get; set; }

    /// <summary>Rounds the value and the maximum to whole numbers (halves to even) before showing them.</summary>
    public bool IsWhole { get; set; } = true;

    public bool IsSmoothChangingValue { get; set; }

    public float SmoothChangeValueDuration { get; set; } = 0.5f;

    /// <summary>Redraws the bar from what it shows; the base bar has nothing of its own to show.</summary>
    public virtual void UpdateLevelBarUI()
    {
    }

    /// <summary>Shows <paramref name="value"/> (at most the maximum) of <paramref name="maxValue"/>.</summary>
    public virtual void SetValue(float value, float maxValue)
    {
        var end = MathF.Min(value, maxValue);
        if (IsWhole)
        {
            end = MathF.Round(end, MidpointRounding.ToEven);
            maxValue = MathF.Round(maxValue, MidpointRounding.ToEven);
        }

        var slider = BarSlider;
        if (slider is null)
        {
            return;
        }

        slider.MaxValue = maxValue;
        if (IsSmoothChangingValue)
        {
            // The bar is asked again on every counter change; only a new value starts a new ease.
            if (end == _smoothTarget)
            {
                return;
            }

            _smoothTarget = end;
            _smoothTween.Kill();
            _getValue ??= () => BarSlider?.Value ?? 0f;
            _setValue ??= v =>
            {
                if (BarSlider is not null)
                {
                    BarSlider.Value = v;
                }
            };
            _smoothTween = World.Tweens.To(_getValue, _setValue, end, SmoothChangeValueDuration).SetTarget(slider);
        }
        else
        {
            slider.Value = end;
        }
    }
}
