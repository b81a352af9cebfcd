using System.Globalization;

namespace Ringfall.Game.Core;

/// <summary>
/// Date-times of the profile as the store keeps them: the signed decimal text of the local date-time's
/// ticks. Ticks carry no time zone, so a read gives back exactly the local date and time that was written.
/// </summary>
public static class ProfileDate
{
    public static string Encode(DateTime localTime) => localTime.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>The local date-time of <paramref name="text"/>; false when it is no tick count.</summary>
    public static bool TryDecode(string? text, out DateTime localTime)
    {
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
        {
            localTime = new DateTime(ticks, DateTimeKind.Local);
            return true;
        }

        localTime = default;
        return false;
    }
}
