using Ringfall.Engine.UI;

namespace Ringfall.Game.UI;

/// <summary>An amount bar: "3 / 10" over the bar, or only the maximum label once the amount is reached.</summary>
public sealed class AmountProgressBar : SliderProgressBar
{
    public Text? TextCurrentAmount { get; set; }

    public Text? TextMaxAmount { get; set; }

    public Text? TextSlash { get; set; }

    /// <summary>Shown in place of the numbers when the maximum is reached.</summary>
    public Text? TextMax { get; set; }

    public override void SetValue(float value, float maxValue)
    {
        base.SetValue(value, maxValue);
        var full = value >= maxValue;
        Show(TextCurrentAmount, !full);
        Show(TextSlash, !full);
        Show(TextMaxAmount, !full);
        Show(TextMax, full);
        if (TextCurrentAmount is not null)
        {
            TextCurrentAmount.Value = Format(value);
        }

        if (TextMaxAmount is not null)
        {
            TextMaxAmount.Value = Format(maxValue);
        }
    }

    /// <summary>Whole amounts print as whole numbers (from the shared cache); others in the shortest form.</summary>
    private static string Format(float value) =>
        value == MathF.Floor(value) && MathF.Abs(value) < int.MaxValue
            ? NumberTexts.Of((int)value)
            : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Show(Text? text, bool shown) => text?.GameObject.SetActive(shown);
}
