using System.Globalization;
using System.Text.Json;

namespace Ringfall.Engine.Core;

/// <summary>
/// Reads one object of a content file field by field and remembers where it is, so every complaint names the
/// file and the dotted path of the field ("heroes.json: heroes[3].upgrades.level2.price: ..."). The one
/// reader of the content folder's JSON; every complaint is a <see cref="ContentException"/>.
/// </summary>
public readonly struct ContentFields
{
    private readonly JsonElement _element;

    public ContentFields(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        _element = element;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(path.Length == 0 ? ContentException.WholeFile : path, "expected an object, found " + Describe(element));
        }
    }

    public string File { get; }

    public string Path { get; }

    public bool Has(string name) => _element.TryGetProperty(name, out _);

    /// <summary>The raw value of a field that is there and not null, for a field of more than one shape.</summary>
    public bool TryGet(string name, out JsonElement value) =>
        _element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;

    /// <summary>A number, or <paramref name="fallback"/> when the field is absent or null; its bounds are checked by the caller.</summary>
    public float FloatOr(string name, float fallback) => TryGet(name, out var value) ? NumberOf(name, value) : fallback;

    /// <summary>A number, or null when the field is absent or null.</summary>
    public float? OptionalFloat(string name) => TryGet(name, out var value) ? NumberOf(name, value) : null;

    /// <summary>A whole number, or <paramref name="fallback"/> when the field is absent or null.</summary>
    public int IntOr(string name, int fallback) => TryGet(name, out _) ? Int(name) : fallback;

    /// <summary>
    /// A string naming one of the values of <typeparamref name="T"/>, whatever its case (recipes write them in
    /// lower case), or <paramref name="fallback"/> when the field is absent or null.
    /// </summary>
    public T EnumOr<T>(string name, T fallback)
        where T : struct, Enum
    {
        if (!TryGet(name, out var value))
        {
            return fallback;
        }

        var names = System.Enum.GetNames<T>();
        if (value.ValueKind == JsonValueKind.String)
        {
            foreach (var known in names)
            {
                if (string.Equals(known, value.GetString(), StringComparison.OrdinalIgnoreCase))
                {
                    return System.Enum.Parse<T>(known);
                }
            }
        }

        throw Fail(Join(name), "expected one of " + string.Join(", ", names).ToLowerInvariant() + ", found " + Describe(value));
    }

    public ContentFields Object(string name) => new(File, Join(name), Required(name));

    /// <summary>Another object of the same file, read from its own path.</summary>
    public ContentFields At(string path, JsonElement element) => new(File, path, element);

    /// <summary>Rejects any field not named here, so a misspelt key is not silently ignored.</summary>
    public ContentFields Only(params string[] names)
    {
        foreach (var property in _element.EnumerateObject())
        {
            if (Array.IndexOf(names, property.Name) < 0)
            {
                throw Fail(Join(property.Name), "unknown field (expected one of: " + string.Join(", ", names) + ")");
            }
        }

        return this;
    }

    public int Int(string name, int min = int.MinValue, int max = int.MaxValue)
    {
        var value = Required(name);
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

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>], or above <paramref name="min"/> when it is exclusive.</summary>
    public float Float(string name, float min = float.MinValue, float max = float.MaxValue, bool minExclusive = false)
    {
        var f = NumberOf(name, Required(name));
        if ((minExclusive ? f <= min : f < min) || f > max)
        {
            var low = minExclusive ? "(" : "[";
            throw Fail(Join(name), "must lie in " + low + Text(min) + ", " + Text(max) + "], found " + Text(f));
        }

        return f;
    }

    /// <summary>A number above <paramref name="exclusiveMin"/> and at most <paramref name="max"/>.</summary>
    public float FloatAbove(string name, float exclusiveMin, float max) => Float(name, exclusiveMin, max, minExclusive: true);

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

    public string String(string name)
    {
        var value = Required(name);
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
        {
            throw Fail(Join(name), "expected a non-empty string, found " + Describe(value));
        }

        return value.GetString()!;
    }

    /// <summary>A string that must name one of the values of <typeparamref name="T"/> exactly.</summary>
    public T Enum<T>(string name)
        where T : struct, Enum
    {
        return EnumNamed<T>(Join(name), String(name));
    }

    /// <summary>A non-empty array field of strings, each naming one of the values of <typeparamref name="T"/> exactly.</summary>
    public T[] Enums<T>(string name, int maxCount = int.MaxValue)
        where T : struct, Enum
    {
        var items = Items(name, 1, maxCount);
        var values = new T[items.Count];
        for (var i = 0; i < values.Length; i++)
        {
            var (path, element) = items[i];
            if (element.ValueKind != JsonValueKind.String)
            {
                throw Fail(path, "expected one of " + string.Join(", ", System.Enum.GetNames<T>()) + ", found " + Describe(element));
            }

            values[i] = EnumNamed<T>(path, element.GetString()!);
        }

        return values;
    }

    /// <summary><paramref name="text"/> as the value of <typeparamref name="T"/> it names exactly (never a number); the complaint names <paramref name="path"/>.</summary>
    public T EnumNamed<T>(string path, string text)
        where T : struct, Enum
    {
        var names = System.Enum.GetNames<T>();
        if (Array.IndexOf(names, text) < 0)
        {
            throw Fail(path, "expected one of " + string.Join(", ", names) + ", found \"" + text + "\"");
        }

        return System.Enum.Parse<T>(text);
    }

    /// <summary>The fields of an object field, each as an object of its own with its path ("shapes.Circle").</summary>
    public List<(string Name, ContentFields Fields)> Entries(string name)
    {
        var value = Object(name);
        var entries = new List<(string, ContentFields)>();
        foreach (var property in value._element.EnumerateObject())
        {
            entries.Add((property.Name, value.Object(property.Name)));
        }

        return entries;
    }

    /// <summary>A string that <paramref name="parse"/> turns into a value; its format error is the complaint.</summary>
    /// <param name="expected">What the string must look like, for the complaint about a value that is no string.</param>
    public T Parsed<T>(string name, string expected, Func<string, T> parse)
    {
        var value = Required(name);
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Fail(Join(name), "expected " + expected + ", found " + Describe(value));
        }

        try
        {
            return parse(value.GetString()!);
        }
        catch (FormatException e)
        {
            throw Fail(Join(name), e.Message);
        }
    }

    /// <summary>The elements of an array field, each with its own path ("abilities[1]").</summary>
    public List<(string Path, JsonElement Element)> Items(string name, int minCount, int maxCount)
    {
        var value = Required(name);
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Fail(Join(name), "expected an array, found " + Describe(value));
        }

        var count = value.GetArrayLength();
        if (count < minCount || count > maxCount)
        {
            var wanted = minCount == maxCount ? "exactly " + minCount : "from " + minCount + " to " + maxCount;
            throw Fail(Join(name), "must hold " + wanted + " entries, found " + count);
        }

        var items = new List<(string, JsonElement)>(count);
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            items.Add((Join(name) + "[" + index + "]", item));
            index++;
        }

        return items;
    }

    public ContentException Fail(string path, string problem) => new(File, path, problem);

    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "\"" + value.GetString() + "\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => value.GetRawText(),
    };

    private float NumberOf(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f)
            ? f
            : throw Fail(Join(name), "expected a number, found " + Describe(value));

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private JsonElement Required(string name)
    {
        if (!_element.TryGetProperty(name, out var value))
        {
            throw Fail(Join(name), "is missing");
        }

        return value;
    }

    private string Join(string name) => Path.Length == 0 ? name : Path + "." + name;
}
