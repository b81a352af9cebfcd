/*
 * Checks the static LocalizationManager against two small in-memory tables: English holds all four
 * phrases, Russian only two, so its gaps force the fallback path. The manager is shared by the
 * whole process, while xUnit builds a new instance of this class for each case. The constructor
 * therefore resets and refills it before a case, and Dispose resets it afterwards. The last test
 * loads the repository's own phrase files through Initialize instead.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Localization;

namespace Ringfall.Engine.Tests.Localization;

public sealed class LocalizationManagerTests : IDisposable
{
    public LocalizationManagerTests()
    {
        // The reset comes first so that tables left by other tests cannot mix with these. Tests
        // that set no language expect English.
        LocalizationManager.Reset();
        LocalizationManager.AddTable(new PhraseTable("English", "en", new Dictionary<string, string>
        {
            ["Menu/Play"] = "Play",
            ["Menu/Settings"] = "Settings",
            ["Hud/Level"] = "Level {0} of {1}",
            ["Hud/Hello"] = "Hi, {[PLAYER]}! {[UNSET]} {not a token} {7}",
        }));
        LocalizationManager.AddTable(new PhraseTable("Russian", "ru", new Dictionary<string, string>
        {
            ["Menu/Play"] = "Играть",
            ["Hud/Level"] = "Уровень {0} из {1}",
        }));
    }

    public void Dispose() => LocalizationManager.Reset();

    /// <summary>
    /// Russian lacks "Menu/Settings": with fallback the English "Settings" appears, without it an
    /// empty string. "Menu/Nowhere" is in neither table, so fallback yields the phrase name itself.
    /// </summary>
    [Theory]
    [InlineData("English", "Menu/Play", true, "Play")]
    [InlineData("Russian", "Menu/Play", true, "Играть")]
    [InlineData("Russian", "Menu/Play", false, "Играть")]
    [InlineData("Russian", "Menu/Settings", true, "Settings")]
    [InlineData("Russian", "Menu/Settings", false, "")]
    [InlineData("English", "Menu/Nowhere", true, "Menu/Nowhere")]
    [InlineData("Russian", "Menu/Nowhere", true, "Menu/Nowhere")]
    [InlineData("Russian", "Menu/Nowhere", false, "")]
    public void A_phrase_comes_from_the_current_language_and_falls_back_only_when_asked(string language, string phrase, bool fallback, string expected)
    {
        using var log = new LogCapture();
        LocalizationManager.CurrentLanguage = language;

        Assert.Equal(expected, LocalizationManager.GetTranslation(phrase, fallback));
        // A missing phrase may be warned about, but must not count as an error, even when the
        // result is empty.
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Tokens_and_arguments_are_filled_and_anything_else_is_left_as_written()
    {
        LocalizationManager.SetToken("PLAYER", "Ann");

        Assert.Equal("Level 3 of 10", LocalizationManager.GetTranslation("Hud/Level", true, true, 3, 10));
        // PLAYER was given a value, UNSET was not, and no argument stands behind {7}, so just the
        // first is replaced.
        Assert.Equal("Hi, Ann! {[UNSET]} {not a token} {7}", LocalizationManager.GetTranslation("Hud/Hello"));
        Assert.Equal("Hi, {[PLAYER]}! {[UNSET]} {not a token} {7}", LocalizationManager.GetTranslation("Hud/Hello", replaceTokens: false));

        LocalizationManager.CurrentLanguage = "Russian";
        // One argument for two placeholders: {0} is filled, {1} stays. The number keeps its
        // decimal point, although Russian formatting would write a comma.
        Assert.Equal("Уровень 2.5 из {1}", LocalizationManager.GetTranslation("Hud/Level", false, true, 2.5f));
    }

    [Fact]
    public void A_missing_phrase_is_logged_once_per_language()
    {
        using var log = new LogCapture();
        // Six lookups, with and without fallback, must leave a single warning between them.
        for (var i = 0; i < 3; i++)
        {
            LocalizationManager.GetTranslation("Menu/Nowhere", fallbackToDefault: false);
            LocalizationManager.GetTranslation("Menu/Nowhere");
        }

        LocalizationManager.CurrentLanguage = "Russian";
        LocalizationManager.GetTranslation("Menu/Settings");
        LocalizationManager.GetTranslation("Menu/Settings");

        var warnings = log.Messages(LogLevel.Warning).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains("\"Menu/Nowhere\" in English", warnings[0]);
        Assert.Contains("\"Menu/Settings\" in Russian; showing the English text", warnings[1]);
    }

    [Fact]
    public void Changing_the_language_is_announced_once_and_an_unknown_one_is_refused()
    {
        var changes = 0;
        LocalizationManager.LanguageChanged += () => changes++;
        using var log = new LogCapture();

        // The first assignment switches from English, the second repeats the current value, and
        // the third names a language with no table, so the handler runs once.
        LocalizationManager.CurrentLanguage = "Russian";
        LocalizationManager.CurrentLanguage = "Russian";
        LocalizationManager.CurrentLanguage = "Klingon";

        Assert.Equal(1, changes);
        Assert.Equal("Russian", LocalizationManager.CurrentLanguage);
        Assert.Equal("ru", LocalizationManager.CurrentLanguageCode);
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("\"Klingon\"") && m.Contains("English, Russian"));
        // Codes match regardless of case, and an unknown code gives null.
        Assert.Equal("Russian", LocalizationManager.LanguageForCode("RU"));
        Assert.Null(LocalizationManager.LanguageForCode("de"));
    }

    [Fact]
    public void The_shipped_phrase_files_load_and_translate_the_same_phrases()
    {
        LocalizationManager.Initialize(RepoContent.Folder);

        Assert.Equal(new[] { "English", "Russian" }, LocalizationManager.Languages);
        Assert.Equal("Hello, Ringfall!", LocalizationManager.GetTranslation("Demo/Hello"));
        LocalizationManager.CurrentLanguage = "Russian";
        Assert.Equal("Привет, Ringfall!", LocalizationManager.GetTranslation("Demo/Hello", false));

        // The files are loaded directly, since fallback could hide a gap. Sorting makes the order
        // within each file irrelevant, so a phrase found in only one language fails the
        // comparison.
        var english = PhraseTable.Load(Path.Combine(RepoContent.Folder, "i18n", "en.json")).Phrases.Keys.Order(StringComparer.Ordinal);
        var russian = PhraseTable.Load(Path.Combine(RepoContent.Folder, "i18n", "ru.json")).Phrases.Keys.Order(StringComparer.Ordinal);
        Assert.Equal(english, russian);
    }
}
