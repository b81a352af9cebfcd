/*
 * Turns typed values into culture-independent text and back, and maps each value type to a name
 * and back. The Encode and TryDecode overloads are chosen by the argument's static type, and
 * strings have a type name but no conversion here. Decoding reports unreadable text by returning
 * false, so the caller must check the result before using the out value. The class keeps no state,
 * so calls need no order.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ringfall.Engine.Storage;

/// <summary>
/// The text form of stored values: "true"/"false", ints in invariant decimal, floats in their shortest
/// round-trip form, lists as JSON arrays of ints. Readable in any SQLite browser and stable across cultures.
/// </summary>
internal static class StoreValueCodec
{
    public const string BoolName = "bool";
    public const string IntName = "int";
    public const string FloatName = "float";
    public const string StringName = "string";
    public const string IntListName = "int-list";

    public static string NameOf(StoreValueType type) => type switch
    {
        StoreValueType.Bool => BoolName,
        StoreValueType.Int => IntName,
        StoreValueType.Float => FloatName,
        StoreValueType.String => StringName,
        StoreValueType.IntList => IntListName,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>
    /// Matching is exact and case-sensitive: "int" gives Int, while "Int" or an unknown name gives
    /// null rather than an exception.
    /// </summary>
    public static StoreValueType? Parse(string name) => name switch
    {
        BoolName => StoreValueType.Bool,
        IntName => StoreValueType.Int,
        FloatName => StoreValueType.Float,
        StringName => StoreValueType.String,
        IntListName => StoreValueType.IntList,
        _ => null,
    };

    public static string Encode(bool value) => value ? "true" : "false";

    public static string Encode(int value) => value.ToString(CultureInfo.InvariantCulture);

    // .NET prints the shortest text that reads back to the same float ("0.6", not "0.60000002").
    public static string Encode(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Encode(IReadOnlyList<int> values)
    {
        // Two brackets plus about four characters per item; only a starting size, since the
        // builder grows for longer numbers.
        var text = new StringBuilder(2 + (values.Count * 4));
        text.Append('[');
        for (var i = 0; i < values.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            text.Append(values[i].ToString(CultureInfo.InvariantCulture));
        }

        return text.Append(']').ToString();
    }

    public static bool TryDecode(string text, out bool value)
    {
        switch (text)
        {
            case "true":
                value = true;
                return true;
            case "false":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }

    /// <summary>
    /// Only a leading sign is allowed: "-5" parses, while " 5", "1,000" and "3000000000" (beyond
    /// int) return false.
    /// </summary>
    public static bool TryDecode(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// The Float style accepts exponents, which Encode can produce for large or tiny values, such
    /// as "1E+10".
    /// </summary>
    public static bool TryDecode(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static bool TryDecode(string text, out IReadOnlyList<int> values)
    {
        var list = new List<int>();
        // Assigned before parsing so every exit has a non-null list; after a failure it may hold
        // the items read so far.
        values = list;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                return false;
            }

            foreach (var item in document.RootElement.EnumerateArray())
            {
                // The kind is tested first because TryGetInt32 throws on a non-number, which the
                // catch below would not take; 1.5 makes it return false.
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var number))
                {
                    return false;
                }

                list.Add(number);
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
