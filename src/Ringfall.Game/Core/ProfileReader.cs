using System.Globalization;
using Ringfall.Engine.Storage;

namespace Ringfall.Game.Core;

/// <summary>
/// Reads the profile's keys one by one. A value that is missing, of another type, unreadable or outside
/// what the game can play with gives way to its first-start value, with one error line naming the key; the
/// rest of the profile loads as stored. Keys a healthy profile may lack are read with <c>optional</c>, and
/// their absence is no error.
/// </summary>
internal readonly struct ProfileReader
{
    private readonly ISaveStore _store;

    public ProfileReader(ISaveStore store)
    {
        _store = store;
    }

    public int Int(string key, int fallback, int min = 0, int max = int.MaxValue, bool optional = false)
    {
        var status = _store.ReadInt(key, out var value);
        if (status == StoreRead.Found && value >= min && value <= max)
        {
            return value;
        }

        var range = "[" + Show(min) + ", " + Show(max) + "]";
        Report(key, status, "int", status == StoreRead.Found ? Show(value) + ", outside " + range : null, Show(fallback), optional);
        return fallback;
    }

    /// <summary>A real number within [<paramref name="min"/>, <paramref name="max"/>]; NaN and the infinities never are.</summary>
    public float Float(string key, float fallback, float min, float max)
    {
        var status = _store.ReadFloat(key, out var value);
        if (status == StoreRead.Found && float.IsFinite(value) && value >= min && value <= max)
        {
            return value;
        }

        var range = "[" + Show(min) + ", " + Show(max) + "]";
        Report(key, status, "float", status == StoreRead.Found ? Show(value) + ", outside " + range : null, Show(fallback), optional: false);
        return fallback;
    }

    public bool Bool(string key, bool fallback, bool optional = false)
    {
        var status = _store.ReadBool(key, out var value);
        if (status == StoreRead.Found)
        {
            return value;
        }

        Report(key, status, "bool", null, fallback ? "true" : "false", optional);
        return fallback;
    }

    /// <summary>A list of IDs, none below <paramref name="minItem"/>; <paramref name="fallback"/> is copied, never shared.</summary>
    public List<int> IntList(string key, IReadOnlyList<int> fallback, int minItem = 0, bool nonEmpty = false)
    {
        var status = _store.ReadIntList(key, out var value);
        string? problem = null;
        if (status == StoreRead.Found)
        {
            if (nonEmpty && value.Count == 0)
            {
                problem = "an empty list";
            }

            for (var i = 0; i < value.Count && problem is null; i++)
            {
                if (value[i] < minItem)
                {
                    problem = "the ID " + Show(value[i]) + ", below " + Show(minItem);
                }
            }

            if (problem is null)
            {
                return new List<int>(value);
            }
        }

        Report(key, status, "int-list", problem, "[" + string.Join(", ", fallback) + "]", optional: false);
        return new List<int>(fallback);
    }

    /// <summary>A date-time kept as the text of its ticks (see <see cref="ProfileDate"/>).</summary>
    public DateTime Date(string key, DateTime fallback)
    {
        var text = _store.GetRaw(key);
        if (ProfileDate.TryDecode(text, out var value))
        {
            return value;
        }

        if (text is null)
        {
            Report(key, StoreRead.Missing, "date-time", null, fallback.ToString(CultureInfo.InvariantCulture), optional: false);
        }
        else
        {
            Debug.LogError("Save store: \"" + key + "\" holds " + text + ", which is no date-time; using the first-start value " + fallback.ToString(CultureInfo.InvariantCulture) + " instead.");
        }

        return fallback;
    }

    private static string TypeName(StoreValueType type) => type switch
    {
        StoreValueType.IntList => "int-list",
        _ => type.ToString().ToLowerInvariant(),
    };

    private static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Show(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <param name="outOfRange">What was wrong with a value that was read fine, or null when the read itself failed.</param>
    private void Report(string key, StoreRead status, string wanted, string? outOfRange, string fallback, bool optional)
    {
        var instead = "; using the first-start value " + fallback + " instead.";
        switch (status)
        {
            case StoreRead.Found:
                Debug.LogError("Save store: \"" + key + "\" holds " + outOfRange + instead);
                break;
            case StoreRead.Missing when optional:
                Debug.Log("Save store: no value under \"" + key + "\" yet" + instead);
                break;
            case StoreRead.Missing:
                Debug.LogError("Save store: no value under \"" + key + "\"" + instead);
                break;
            case StoreRead.WrongType:
                var held = _store.GetValueType(key)is { } type ? TypeName(type) : "another type";
                Debug.LogError("Save store: \"" + key + "\" holds " + held + ", not " + wanted + instead);
                break;
            default:
                Debug.LogError("Save store: \"" + key + "\" holds unreadable text (" + (_store.GetRaw(key) ?? string.Empty) + ")" + instead);
                break;
        }
    }
}
