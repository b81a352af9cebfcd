using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Core;

namespace Ringfall.Engine.Localization;

/// <summary>
/// The game's texts in the current language. Process-wide on purpose: phrases are looked up from every
/// screen, and the language outlives scenes. Main thread only. <see cref="Reset"/> starts it over (tests).
/// </summary>
public static class LocalizationManager
{
    /// <summary>The language every phrase exists in, and the one missing phrases fall back to.</summary>
    public const string DefaultLanguage = "English";

    private static readonly Dictionary<string, PhraseTable> Tables = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Tokens = new(StringComparer.Ordinal);
    private static readonly HashSet<(string Language, string Phrase)> Reported = new();
    private static readonly List<string> LanguageNames = new();
    private static string _current = DefaultLanguage;

    /// <summary>Raised after the current language changed, so shown texts can be looked up again.</summary>
    public static event Action? LanguageChanged;

    /// <summary>
    /// The language by name ("English", "Russian"). Setting a language without a loaded table logs an
    /// error and keeps the current one.
    /// </summary>
    public static string CurrentLanguage
    {
        get => _current;
        set => TrySetLanguage(value);
    }

    /// <summary>The short code of the current language ("en"), or an empty string when its table is not loaded.</summary>
    public static string CurrentLanguageCode => Tables.TryGetValue(_current, out var table) ? table.Code : string.Empty;

    /// <summary>Loaded languages, in the order they were loaded.</summary>
    public static IReadOnlyList<string> Languages => LanguageNames;

    /// <summary>How many times the tables were started over; a listener that keeps its subscription across texts checks it.</summary>
    public static int Resets { get; private set; }

    /// <summary>Forgets every table, token, reported phrase and subscriber; the language goes back to English.</summary>
    public static void Reset()
    {
        Resets++;
        Tables.Clear();
        Tokens.Clear();
        Reported.Clear();
        LanguageNames.Clear();
        _current = DefaultLanguage;
        LanguageChanged = null;
    }

    /// <summary>Starts over with the phrase files of <c>contentDirectory/i18n</c>.</summary>
    /// <exception cref="ContentException">A file is bad, two files claim one language, there are none, or none is English.</exception>
    public static void Initialize(string contentDirectory)
    {
        Reset();
        var folder = Path.Combine(contentDirectory, "i18n");
        LoadDirectory(folder);

        // Every screen falls back to English for a phrase its language lacks; without it they show raw names.
        if (!Tables.ContainsKey(DefaultLanguage))
        {
            throw new ContentException(folder + ": no phrase file holds " + DefaultLanguage + " (en.json), the language every missing phrase falls back to");
        }
    }

    /// <summary>Loads every *.json in <paramref name="folder"/> (in name order).</summary>
    public static void LoadDirectory(string folder)
    {
        if (!Directory.Exists(folder))
        {
            throw new ContentException(folder + ": no such folder of phrase files");
        }

        var files = Directory.GetFiles(folder, "*.json");
        if (files.Length == 0)
        {
            throw new ContentException(folder + ": holds no phrase files (*.json)");
        }

        Array.Sort(files, StringComparer.Ordinal);
        var loaded = new List<PhraseTable>(files.Length);
        foreach (var file in files)
        {
            var table = PhraseTable.Load(file);
            foreach (var other in loaded)
            {
                if (other.Language == table.Language || other.Code == table.Code)
                {
                    throw new ContentException(file + ": language: " + table.Language + " (" + table.Code + ") is also in " + other.Source);
                }
            }

            loaded.Add(table);
        }

        foreach (var table in loaded)
        {
            AddTable(table);
        }
    }

    /// <summary>Adds a language, or replaces the table of a language already there.</summary>
    public static void AddTable(PhraseTable table)
    {
        if (!Tables.ContainsKey(table.Language))
        {
            LanguageNames.Add(table.Language);
        }

        Tables[table.Language] = table;
        Reported.RemoveWhere(r => r.Language == table.Language);
    }

    public static bool HasLanguage(string name) => Tables.ContainsKey(name);

    /// <summary>The language whose table has <paramref name="code"/> ("ru" → "Russian"), or null.</summary>
    public static string? LanguageForCode(string code)
    {
        foreach (var name in LanguageNames)
        {
            if (string.Equals(Tables[name].Code, code, StringComparison.OrdinalIgnoreCase))
            {
                return name;
            }
        }

        return null;
    }

    public static bool TrySetLanguage(string name)
    {
        if (!Tables.ContainsKey(name))
        {
            Debug.LogError("Localization: there is no language \"" + name + "\" (loaded: " + string.Join(", ", LanguageNames) + "); keeping " + _current + ".");
            return false;
        }

        if (name == _current)
        {
            return true;
        }

        _current = name;
        LanguageChanged?.Invoke();
        return true;
    }

    /// <summary>Sets or clears (null) a global token: every {[NAME]} in a phrase shows its value.</summary>
    public static void SetToken(string name, string? value)
    {
        if (value is null)
        {
            Tokens.Remove(name);
        }
        else
        {
            Tokens[name] = value;
        }
    }

    /// <summary>The phrase in the current language only: no fallback, no tokens, nothing logged.</summary>
    public static bool TryGetTranslation(string name, out string text)
    {
        if (Tables.TryGetValue(_current, out var table) && table.TryGet(name, out text))
        {
            return true;
        }

        text = string.Empty;
        return false;
    }

    /// <summary>
    /// The phrase <paramref name="name"/> in the current language. When it is missing there, it is looked up
    /// in English if <paramref name="fallbackToDefault"/>, else the result is empty; a phrase missing
    /// everywhere shows its name. <paramref name="replaceTokens"/> fills {[NAME]} tokens and {0}-style
    /// arguments. Every missing phrase is logged once per language.
    /// </summary>
    public static string GetTranslation(string name, bool fallbackToDefault = true, bool replaceTokens = true) =>
        GetTranslation(name, fallbackToDefault, replaceTokens, ReadOnlySpan<object?>.Empty);

    public static string GetTranslation(string name, bool fallbackToDefault, bool replaceTokens, params ReadOnlySpan<object?> args)
    {
        string text;
        if (TryGetTranslation(name, out var found))
        {
            text = found;
        }
        else if (!fallbackToDefault)
        {
            ReportMissing(name, "Localization: no phrase \"" + name + "\" in " + _current + ".");
            return string.Empty;
        }
        else if (_current != DefaultLanguage && Tables.TryGetValue(DefaultLanguage, out var fallback) && fallback.TryGet(name, out found))
        {
            ReportMissing(name, "Localization: no phrase \"" + name + "\" in " + _current + "; showing the " + DefaultLanguage + " text.");
            text = found;
        }
        else
        {
            var where = _current == DefaultLanguage ? _current : _current + " or " + DefaultLanguage;
            ReportMissing(name, "Localization: no phrase \"" + name + "\" in " + where + "; showing its name.");
            return name;
        }

        return replaceTokens ? PhraseTokens.Replace(text, Tokens, args) : text;
    }

    private static void ReportMissing(string name, string message)
    {
        if (Reported.Add((_current, name)))
        {
            Debug.LogWarning(message);
        }
    }
}
