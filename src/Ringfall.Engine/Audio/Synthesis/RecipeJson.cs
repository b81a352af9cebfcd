/*
 * Wraps a JSON object whose field names are checked once, in the constructor, against an allowed
 * list. The readers then go through TryGet, which treats null as absent, and either convert the
 * value, return the fallback or throw through RecipeChecks.Fail. Where is the path prefix for
 * those messages, so nested readers should be given a longer path.
 */
using System.Text.Json;

namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>Reads one JSON object field by field, refusing unknown fields and naming the path in every error.</summary>
internal readonly struct RecipeJson
{
    /// <summary>
    /// A view into its JsonDocument, which must stay undisposed while this reader is in use.
    /// </summary>
    private readonly JsonElement _element;

    public RecipeJson(JsonElement element, string where, params string[] allowed)
    {
        Where = where;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw RecipeChecks.Fail(where, "expected an object, found " + Describe(element.ValueKind));
        }

        foreach (var field in element.EnumerateObject())
        {
            // The match is case-sensitive, so "Volume" is refused where "volume" is allowed.
            if (Array.IndexOf(allowed, field.Name) < 0)
            {
                throw RecipeChecks.Fail(where + "." + field.Name, "unknown field (expected one of " + string.Join(", ", allowed) + ")");
            }
        }

        _element = element;
    }

    public string Where { get; }

    /// <summary>
    /// True even when the field is null, unlike TryGet.
    /// </summary>
    public bool Has(string field) => _element.TryGetProperty(field, out _);

    public float Number(string field, float fallback) =>
        TryGet(field, out var value) ? NumberOf(value, Where + "." + field) : fallback;

    /// <summary>
    /// Null means absent, letting the caller tell a missing field from an explicit 0.
    /// </summary>
    public float? OptionalNumber(string field) =>
        TryGet(field, out var value) ? NumberOf(value, Where + "." + field) : null;

    public int Integer(string field, int fallback)
    {
        if (!TryGet(field, out var value))
        {
            return fallback;
        }

        // TryGetInt32 also refuses fractions and values beyond 32 bits, so 2.5 fails here although
        // its kind is a number.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw RecipeChecks.Fail(Where + "." + field, "expected a whole number, found " + Describe(value.ValueKind));
    }

    public T Choice<T>(string field, T fallback)
        where T : struct, Enum
    {
        if (!TryGet(field, out var value))
        {
            return fallback;
        }

        var names = Enum.GetNames<T>();
        if (value.ValueKind == JsonValueKind.String)
        {
            var text = value.GetString()!;
            // Comparing with the declared names ignores case and keeps out numeric text such as
            // "1", which Enum.Parse alone would accept.
            foreach (var name in names)
            {
                if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
                {
                    return Enum.Parse<T>(name);
                }
            }
        }

        throw RecipeChecks.Fail(Where + "." + field, "expected one of " + string.Join(", ", names).ToLowerInvariant() + ", found " + Show(value));
    }

    /// <summary>
    /// Checks the kind only; the caller reads the contents. An explicit null is reported as
    /// missing.
    /// </summary>
    public JsonElement Required(string field, JsonValueKind kind)
    {
        if (!TryGet(field, out var value))
        {
            throw RecipeChecks.Fail(Where + "." + field, "missing");
        }

        return value.ValueKind == kind
            ? value
            : throw RecipeChecks.Fail(Where + "." + field, "expected " + Describe(kind) + ", found " + Describe(value.ValueKind));
    }

    /// <summary>
    /// On false, value may still hold a JSON null or an undefined element, so use it only after
    /// true.
    /// </summary>
    public bool TryGet(string field, out JsonElement value) =>
        _element.TryGetProperty(field, out value) && value.ValueKind != JsonValueKind.Null;

    public static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        _ => "null",
    };

    /// <summary>
    /// A literal too large for a float, such as 1e40, can parse as infinity; the finite test turns
    /// it into an error.
    /// </summary>
    private static float NumberOf(JsonElement value, string where) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number)
            ? number
            : throw RecipeChecks.Fail(where, "expected a number, found " + Describe(value.ValueKind));

    /// <summary>
    /// Quotes text so a misspelt choice is visible in the message; other values are named by kind.
    /// </summary>
    private static string Show(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? "\"" + value.GetString() + "\"" : Describe(value.ValueKind);
}
