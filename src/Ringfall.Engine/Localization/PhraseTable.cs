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
        using var document = ContentFile.ParseJson(json, source);
        var root = new ContentFields(source, string.Empty, document.RootElement).Only("language", "code", "phrases");
        return new PhraseTable(root.String("language"), root.String("code"), ReadPhrases(root), source);
    }

    private static Dictionary<string, string> ReadPhrases(ContentFields root)
    {
        if (!root.TryGet("phrases", out var element))
        {
            throw root.Fail("phrases", "is missing");
        }

        if (element.ValueKind != JsonValueKind.Object)
        {
            throw root.Fail("phrases", "expected an object of phrase name to text, found " + ContentFields.Describe(element));
        }

        var phrases = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var phrase in element.EnumerateObject())
        {
            var where = "phrases.\"" + phrase.Name + "\"";
            if (phrase.Name.Length == 0)
            {
                throw root.Fail("phrases", "a phrase has an empty name");
            }

            if (phrase.Value.ValueKind != JsonValueKind.String)
            {
                throw root.Fail(where, "expected text, found " + ContentFields.Describe(phrase.Value));
            }

            if (!phrases.TryAdd(phrase.Name, phrase.Value.GetString()!))
            {
                throw root.Fail(where, "appears twice");
            }
        }

        return phrases;
    }
}
