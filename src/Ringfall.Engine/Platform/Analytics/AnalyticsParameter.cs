namespace Ringfall.Engine.Platform.Analytics;

/// <summary>One parameter of an event: a name and either a 64-bit integer or a text.</summary>
public readonly struct AnalyticsParameter
{
    private AnalyticsParameter(string name, long number, string? text)
    {
        Name = name;
        Number = number;
        Text = text;
    }

    public string Name { get; }

    public long Number { get; }

    /// <summary>The text value; null when the value is a number.</summary>
    public string? Text { get; }

    public bool IsText => Text is not null;

    public static AnalyticsParameter Of(string name, long value) => new(name, value, null);

    public static AnalyticsParameter Of(string name, string value) => new(name, 0, value ?? string.Empty);

    public override string ToString() => Name + "=" + (Text ?? Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
