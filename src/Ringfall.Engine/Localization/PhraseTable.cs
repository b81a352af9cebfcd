using Ringfall.Engine.Core;
using System.Text.Json;

namespace Ringfall.Engine.Localization;

/// <summary>
/// The texts of one language, as authored in content/i18n/&lt;code&gt;.json:
/// <code>{ "language": "English", "code": "en", "phrases": { "Demo/Hello": "Hello, Ringfall!" } }</code>
/// Phrase names are free text (slashes group them); a phrase may hold {0}-style arguments and
/// {[NAME]} tokens.
/// </summary>
public sealed class PhraseTable
{
    private readonly Dictionary<string, string> _phrases;

    public PhraseTable(string language, string code, IReadOnlyDictionary<string, string> phrases, string source = "(code)")
    {
        if (string.IsNullOrWhiteSpace(language))
        {
            throw new ArgumentException("A phrase table needs a language name.", nameof(language));
        }

        Language = language;
        Code = code;
        Source = source;
        _phrases = new Dictionary<string, string>(phrases, StringComparer.Ordinal);
    }

    /// <summary>The name the game selects it by: "English", "Russian".</summary>
    public string Language { get; }

    /// <summary>The short code: "en", "ru".</summary>
    public string Code { get; }

    /// <summary>Where it was read from, for messages.</summary>
    public string Source { get; }

    public IReadOnlyDictionary<string, string> Phrases => _phrases;

    public bool TryGet(string name, out string text) => _phrases.TryGetValue(name, out text!);

    public static PhraseTable Load(string path)
    {
        var json = ContentFile.ReadText(path);

        return Parse(json, path);
    }

    /// <summary>Reads a table from JSON text; <paramref name="source"/> names it in error messages.</summary>
    public static PhraseTable Parse(string json, string source)
    {
        var document = ContentFile.ParseJson(json, source);

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw Fail(source, "(root)", "expected an object with language, code and phrases");
            }

            string? language = null;
            string? code = null;
            Dictionary<string, string>? phrases = null;
            foreach (var field in root.EnumerateObject())
            {
                switch (field.Name)
                {
                    case "language":
                        language = NonEmptyString(field.Value, source, "language");
                        break;
                    case "code":
                        code = NonEmptyString(field.Value, source, "code");
                        break;
                    case "phrases":
                        phrases = ReadPhrases(field.Value, source);
                        break;
                    default:
                        throw Fail(source, field.Name, "unknown field (expected language, code, phrases)");
                }
            }

            return new PhraseTable(
                language ?? throw Fail(source, "language", "missing"),
                code ?? throw Fail(source, "code", "missing"),
                phrases ?? throw Fail(source, "phrases", "missing"),
                source);
        }
    }

    private static Dictionary<string, string> ReadPhrases(JsonElement element, string source)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(source, "phrases", "expected an object of phrase name to text, found " + Describe(element.ValueKind));
        }

        var phrases = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var phrase in element.EnumerateObject())
        {
            var where = "phrases.\"" + phrase.Name + "\"";
            if (phrase.Name.Length == 0)
            {
                throw Fail(source, "phrases", "a phrase has an empty name");
            }

            if (phrase.Value.ValueKind != JsonValueKind.String)
            {
                throw Fail(source, where, "expected text, found " + Describe(phrase.Value.ValueKind));
            }

            if (!phrases.TryAdd(phrase.Name, phrase.Value.GetString()!))
            {
                throw Fail(source, where, "appears twice");
            }
        }

        return phrases;
    }

    private static string NonEmptyString(JsonElement element, string source, string field)
    {
        if (element.ValueKind != JsonValueKind.String)
        {
            throw Fail(source, field, "expected text, found " + Describe(element.ValueKind));
        }

        var text = element.GetString()!;
        return string.IsNullOrWhiteSpace(text) ? throw Fail(source, field, "is empty") : text;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        _ => "null",
    };

    private static ContentException Fail(string source, string field, string problem) =>
        new(source + ": " + field + ": " + problem);
}
