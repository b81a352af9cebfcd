using System.Globalization;
using System.Text.Json;

namespace Ringfall.Game.Core;

/// <summary>
/// Reads one object of a content file field by field and remembers where it is, so every complaint names the
/// file and the dotted path of the field ("heroes.json: heroes[3].upgrades.level2.price: ..."). Each file
/// makes its complaints into its own kind of exception.
/// </summary>
internal readonly struct JsonFields
{
    /// <summary>The path named when the complaint is about the file as a whole.</summary>
    public const string WholeFile = "(file)";

    private readonly JsonElement _element;
    private readonly Func<string, string, string, Exception> _fail;

    /// <param name="fail">Makes the exception for a complaint, given the file, the path and the problem.</param>
    public JsonFields(string file, string path, JsonElement element, Func<string, string, string, Exception> fail)
    {
        File = file;
        Path = path;
        _element = element;
        _fail = fail;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(path, "expected an object, found " + Describe(element));
        }
    }

    /// <summary>The text of the content file at <paramref name="path"/>; a file that cannot be read is a complaint about the whole file.</summary>
    public static string ReadFile(string path, Func<string, string, string, Exception> fail)
    {
        try
        {
            return System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw fail(path, WholeFile, "cannot be read: " + e.Message);
        }
    }

    /// <summary>Parses a content file's text (comments and trailing commas allowed); bad JSON is a complaint about the whole file.</summary>
    public static JsonDocument ParseDocument(string json, string file, Func<string, string, string, Exception> fail)
    {
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw fail(file, WholeFile, "is not valid JSON: " + e.Message);
        }
    }

    public string File { get; }

    public string Path { get; }

    public bool Has(string name) => _element.TryGetProperty(name, out _);

    public JsonFields Object(string name) => new(File, Join(name), Required(name), _fail);

    /// <summary>Another object of the same file, read from its own path.</summary>
    public JsonFields At(string path, JsonElement element) => new(File, path, element, _fail);

    /// <summary>Rejects any field not named here, so a misspelt key is not silently ignored.</summary>
    public JsonFields Only(params string[] names)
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
        var value = Required(name);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var f) || !float.IsFinite(f))
        {
            throw Fail(Join(name), "expected a number, found " + Describe(value));
        }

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
        var text = String(name);
        var names = System.Enum.GetNames<T>();
        if (Array.IndexOf(names, text) < 0)
        {
            throw Fail(Join(name), "expected one of " + string.Join(", ", names) + ", found \"" + text + "\"");
        }

        return System.Enum.Parse<T>(text);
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
            return Engine.Graphics.Color.FromHex(value.GetString()!);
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

    public Exception Fail(string path, string problem) => _fail(File, path, problem);

    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "\"" + value.GetString() + "\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => value.GetRawText(),
    };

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
