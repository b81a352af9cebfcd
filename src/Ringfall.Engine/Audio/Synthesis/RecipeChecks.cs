/*
 * Compares a float with its limits and throws a ContentException carrying the field's path, the
 * limits and the offending value. Show formats the numbers for those messages.
 */
using System.Globalization;
using Ringfall.Engine.Core;

namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>The range checks every recipe field goes through, with messages that name the field.</summary>
internal static class RecipeChecks
{
    public static void Range(string where, string field, float value, float min, float max)
    {
        // Both limits are allowed; NaN needs the finite test because it fails neither comparison.
        if (!float.IsFinite(value) || value < min || value > max)
        {
            throw new ContentException(where + "." + field + ": must be between " + Show(min) + " and " + Show(max) + " (was " + Show(value) + ")");
        }
    }

    public static void Positive(string where, string field, float value, float max)
    {
        // Unlike Range, zero is refused.
        if (!float.IsFinite(value) || value <= 0f || value > max)
        {
            throw new ContentException(where + "." + field + ": must be above 0 and at most " + Show(max) + " (was " + Show(value) + ")");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it in a throw expression.
    /// </summary>
    public static ContentException Fail(string where, string problem) => new(where + ": " + problem);

    public static string Show(float value) => value.ToString("0.######", CultureInfo.InvariantCulture);
}
