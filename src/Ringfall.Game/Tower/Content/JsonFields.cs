/*
 * Wraps a JSON object together with its file name and path, and turns its fields into checked
 * values. Each typed reader fetches through Required, tests the JSON kind before converting, and
 * throws a TowerContentException at the first problem instead of falling back to a default. Object
 * descends a level by building a new reader with a longer path, and Only returns the reader itself
 * so calls can be chained. The element belongs to its JsonDocument, which must stay undisposed
 * while fields are read.
 */
using System.Globalization;
using System.Text.Json;

namespace Ringfall.Game.Tower.Content;

/// <summary>
/// Reads one JSON object field by field and remembers where it is, so every complaint names the file and
/// the dotted path of the field ("tower.json: shapes.circle.innerRadius: ...").
/// </summary>
internal readonly struct JsonFields
{
    private readonly JsonElement _element;

    public JsonFields(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        _element = element;
        // File is already set here because Fail puts it into the message.
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(path, "expected an object, found " + Describe(element));
        }
    }

    public string File { get; }

    public string Path { get; }

    public JsonFields Object(string name) => new(File, Join(name), Required(name));

    /// <summary>
    /// True for a field explicitly set to null as well; the typed readers then reject that null.
    /// </summary>
    public bool Has(string name) => _element.TryGetProperty(name, out _);

    /// <summary>Rejects any field not named here, so a misspelt key is not silently ignored.</summary>
    public JsonFields Only(params string[] names)
    {
        // Names match by exact case and at this level only; a listed name that is absent passes.
        foreach (var property in _element.EnumerateObject())
        {
            if (Array.IndexOf(names, property.Name) < 0)
            {
                throw Fail(Join(property.Name), "unknown field (expected one of: " + string.Join(", ", names) + ")");
            }
        }

        return this;
    }

    public float Float(string name, float min = float.MinValue, float max = float.MaxValue)
    {
        var value = Required(name);
        // The kind comes first because TryGetSingle throws on a non-number. The finite test
        // catches a literal such as 1e999, which can parse to infinity.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var f) || !float.IsFinite(f))
        {
            throw Fail(Join(name), "expected a number, found " + Describe(value));
        }

        if (f < min || f > max)
        {
            throw Fail(Join(name), "must lie in [" + Text(min) + ", " + Text(max) + "], found " + Text(f));
        }

        return f;
    }

    /// <summary>A number that must be above <paramref name="exclusiveMin"/>.</summary>
    public float FloatAbove(string name, float exclusiveMin)
    {
        var f = Float(name);
        if (f <= exclusiveMin)
        {
            throw Fail(Join(name), "must be greater than " + Text(exclusiveMin) + ", found " + Text(f));
        }

        return f;
    }

    public int Int(string name, int min = int.MinValue, int max = int.MaxValue)
    {
        var value = Required(name);
        // A fraction such as 2.5 or a value beyond the int range such as 3000000000 fails the
        // conversion and is reported as not whole.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i))
        {
            throw Fail(Join(name), "expected a whole number, found " + Describe(value));
        }

        if (i < min || i > max)
        {
            throw Fail(Join(name), "must lie in [" + min + ", " + max + "], found " + i);
        }

        return i;
    }

    public bool Bool(string name)
    {
        var value = Required(name);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(Join(name), "expected true or false, found " + Describe(value)),
        };
    }

    public Color Color(string name)
    {
        var value = Required(name);
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Fail(Join(name), "expected a colour string \"#RRGGBB\", found " + Describe(value));
        }

        try
        {
            // Only a FormatException gains the field's path; other exceptions pass through
            // unchanged.
            return Engine.Graphics.Color.FromHex(value.GetString()!);
        }
        catch (FormatException e)
        {
            throw Fail(Join(name), e.Message);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fail(...)" and can use
    /// it inside a switch expression.
    /// </summary>
    public TowerContentException Fail(string path, string problem) => new(File + ": " + path + ": " + problem);

    private JsonElement Required(string name)
    {
        // A present null counts as found. Of duplicate keys, TryGetProperty matches the last.
        if (!_element.TryGetProperty(name, out var value))
        {
            throw Fail(Join(name), "is missing");
        }

        return value;
    }

    /// <summary>
    /// The root's path is empty, so its fields get no leading dot: "shapes", then "shapes.circle".
    /// </summary>
    private string Join(string name) => Path.Length == 0 ? name : Path + "." + name;

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => "\"" + e.GetString() + "\"",
        JsonValueKind.Number => e.GetRawText(),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.Null => "null",
        _ => e.GetRawText(),
    };

    /// <summary>
    /// Rounds to three decimals for messages only, so 0.0004 reads as "0".
    /// </summary>
    private static string Text(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);
}
