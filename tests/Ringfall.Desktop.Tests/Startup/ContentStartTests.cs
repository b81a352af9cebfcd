/*
 * Breaks one file in a private copy of the content, as a row of Damage says, then starts the
 * program in several modes and checks how each refuses. GameRun supplies the copy and captures the
 * exit code and both output streams. The same damaged copy serves the modes in turn. Two more
 * tests take the extremes: no content folder at all, and untouched content, which shows that the
 * refusals come from the damage.
 */
namespace Ringfall.Desktop.Tests.Startup;

/// <summary>
/// Each content file damaged each way stops every mode with one line that names the file (and the field,
/// when one is at fault) and exit code 1; the shipped content starts cleanly.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class ContentStartTests
{
    /// <summary>
    /// The second column is "malformed", "missing" or an old|new pair split at the bar. The third
    /// replaces the file name in the path the error must contain: deleting i18n/en.json is reported
    /// against the i18n folder. The fourth is text the line must also hold, either a field path or
    /// a phrase.
    /// </summary>
    public static TheoryData<string, string, string?, string> Damage() => new()
    {
        // file, damage, text to replace (null: write broken JSON or delete), field the line must name
        { "heroes.json", "malformed", null, "not valid JSON" },
        { "heroes.json", "missing", null, "cannot be read" },
        { "heroes.json", "\"cards\": 2|\"cards\": 0", null, "upgradeTables.Simple.level2.cards" },
        { "tower.json", "malformed", null, "not valid JSON" },
        { "tower.json", "missing", null, "cannot be read" },
        { "tower.json", "\"columnSides\": 16|\"columnSides\": 100000", null, "worldManager.columnSides" },
        { "levels.json", "malformed", null, "not valid JSON" },
        { "levels.json", "missing", null, "cannot be read" },
        { "levels.json", "\"distanceBetweenHelix\": 1.0|\"distanceBetweenHelix\": 1000", null, "distanceBetweenHelix" },
        { "scene-values.json", "malformed", null, "not valid JSON" },
        { "scene-values.json", "missing", null, "cannot be read" },
        { "scene-values.json", "\"helix\": 10|\"helix\": 100000000", null, "pools.helix" },
        { "i18n/en.json", "malformed", null, "not valid JSON" },
        { "i18n/en.json", "missing", "i18n", "English" },
        { "i18n/en.json", "\"code\": \"en\"|\"code\": \"ru\"", null, "language" },
        { "i18n/ru.json", "malformed", null, "not valid JSON" },
        { "i18n/ru.json", "missing", null, "is missing" },
        { "i18n/ru.json", "\"code\": \"ru\"|\"code\": \"en\"", null, "language" },
        { "abilities.json", "malformed", null, "not valid JSON" },
        { "abilities.json", "missing", null, "cannot be read" },
        { "abilities.json", "\"power\": 6,|\"power\": -6,", null, "power" },
        { "sounds.json", "malformed", null, "not valid JSON" },
        { "sounds.json", "missing", null, "cannot be read" },
        { "sounds.json", "\"duration\": 0.32,|\"duration\": 3200,", null, "duration" },
        { "achievements.json", "malformed", null, "not valid JSON" },
        { "achievements.json", "missing", null, "cannot be read" },
        { "achievements.json", "\"need\": 10,|\"need\": 0,", null, "achievements[0].levels[0].need" },
        { "daily-rewards.json", "malformed", null, "not valid JSON" },
        { "daily-rewards.json", "missing", null, "cannot be read" },
        { "daily-rewards.json", "\"amount\": 50}|\"amount\": -50}", null, "days[0].amount" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_content_file_stops_the_game_in_one_line_naming_it(string file, string damage, string? named, string field)
    {
        using var run = new GameRun();
        var path = Path.Combine(run.Content, file);
        switch (damage)
        {
            case "malformed":
                // The JSON stops after the colon, so parsing fails before any field can be judged.
                File.WriteAllText(path, "{ \"broken\": ");
                break;
            case "missing":
                File.Delete(path);
                break;
            default:
                var (from, to) = (damage.Split('|')[0], damage.Split('|')[1]);
                var text = File.ReadAllText(path);
                // Guards the row itself. If the shipped file no longer held this text, the
                // replacement would change nothing and the game would start normally, which would
                // look like a missing check in the game.
                Assert.Contains(from, text);
                // Each occurrence is replaced, so where the text repeats, the error must still
                // name the field the row expects, such as achievements[0].levels[0].need.
                File.WriteAllText(path, text.Replace(from, to));
                break;
        }

        // Damage to levels.json is also tried with --describe-level, making three runs instead of
        // two.
        var modes = file == "levels.json"
            ? new[] { new[] { "--headless", "--frames", "2" }, new[] { "--headless", "--autoplay", "1" }, new[] { "--headless", "--describe-level", "3" } }
            : new[] { new[] { "--headless", "--frames", "2" }, new[] { "--headless", "--autoplay", "1" } };
        foreach (var mode in modes)
        {
            run.Run(mode.Concat(new[] { "--data-dir", run.Data }).ToArray());
            // The theory's row does not say which mode was running, so the failure message carries
            // the mode and all the error lines.
            var mentioned = string.Join(" ", mode) + ": " + string.Join(" | ", run.ErrorLines);
            Assert.True(run.Code == 1, mentioned + " exited " + run.Code);
            // Exactly one line is allowed, so a stack trace or a second complaint fails the test.
            var line = Assert.Single(run.ErrorLines);
            Assert.StartsWith("ringfall: cannot start: ", line);
            // The full path inside this run's copy is required; a bare file name would not pass.
            Assert.Contains(Path.Combine(run.Content, named ?? file), line);
            Assert.Contains(field, line);
            // A refused start must leave standard output empty, with the message on standard error
            // only.
            Assert.Equal(string.Empty, run.Output);
        }
    }

    [Fact]
    public void Without_a_content_folder_the_game_says_which_folder_it_looked_in()
    {
        using var run = new GameRun();
        // Only this run's copy is deleted. Run passes the same path to the program, so the missing
        // folder is the one it looks for.
        Directory.Delete(run.Content, recursive: true);

        run.Run("--headless", "--frames", "2", "--data-dir", run.Data);

        Assert.Equal(1, run.Code);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(run.Content, line);
    }

    [Fact]
    public void The_shipped_content_starts_without_a_word()
    {
        using var run = new GameRun();

        // Thirty frames instead of two, so content that loads but complains soon after the start
        // is caught as well.
        run.Run("--headless", "--frames", "30", "--data-dir", run.Data);

        Assert.Equal(0, run.Code);
        Assert.Empty(run.ErrorLines);
    }
}
