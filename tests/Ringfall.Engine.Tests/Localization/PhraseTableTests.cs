/*
 * Checks how bad phrase files are refused: PhraseTable.Load must throw a ContentException that
 * names the file and the faulty field, and LocalizationManager.LoadDirectory must reject two files
 * that claim one language. Each case writes its JSON into a temporary folder of its own.
 */
using Ringfall.Engine.Core;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Tests.Storage;

namespace Ringfall.Engine.Tests.Localization;

public class PhraseTableTests
{
    /// <summary>
    /// Trailing commas and repeated phrase names are refused too. The last row lacks "phrases" as
    /// well, yet the message must still point at the unknown "phrase".
    /// </summary>
    [Theory]
    [InlineData("{\"language\": \"English\", \"code\": \"en\", \"phrases\": {\"A\": \"a\",}}", "not valid JSON (line 1")]
    [InlineData("[\"English\"]", "(file): expected an object")]
    [InlineData("{\"language\": \"English\", \"code\": \"en\", \"phrases\": [\"a\"]}", "phrases: expected an object of phrase name to text, found an array")]
    [InlineData("{\"language\": \"English\", \"code\": \"en\", \"phrases\": {\"Menu/Play\": 5}}", "phrases.\"Menu/Play\": expected text, found 5")]
    [InlineData("{\"language\": \"English\", \"code\": \"en\", \"phrases\": {\"A\": \"a\", \"A\": \"b\"}}", "phrases.\"A\": appears twice")]
    [InlineData("{\"language\": \"English\", \"phrases\": {}}", "code: is missing")]
    [InlineData("{\"language\": \"\", \"code\": \"en\", \"phrases\": {}}", "language: expected a non-empty string, found \"\"")]
    [InlineData("{\"language\": \"English\", \"code\": \"en\", \"phrase\": {}}", "phrase: unknown field")]
    public void A_bad_phrase_file_is_refused_with_its_name_and_the_field(string json, string expected)
    {
        using var folder = new TempFolder();
        var path = folder.File("xx.json");
        File.WriteAllText(path, json);

        var error = Assert.Throws<ContentException>(() => PhraseTable.Load(path));

        Assert.StartsWith(path + ": ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Two_files_for_one_language_are_refused_by_name()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("en.json"), "{\"language\": \"English\", \"code\": \"en\", \"phrases\": {}}");
        // The codes differ, en and en2, so the language name alone causes the clash.
        File.WriteAllText(folder.File("en-copy.json"), "{\"language\": \"English\", \"code\": \"en2\", \"phrases\": {}}");
        try
        {
            var error = Assert.Throws<ContentException>(() => LocalizationManager.LoadDirectory(folder.Path));
            Assert.Contains("en.json", error.Message);
            Assert.Contains("en-copy.json", error.Message);
        }
        finally
        {
            // LoadDirectory works on the shared static manager, so it is cleared even when an
            // assertion fails, and later tests do not inherit its state.
            LocalizationManager.Reset();
        }
    }
}
