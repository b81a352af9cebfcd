/*
 * Checks how FontLocator chooses font files: which bold file goes with a regular one, which files
 * count as usable, and which source is asked first. Each test runs on its own instance and so in
 * its own temporary folder, which the Font helper fills with small text files. The cases therefore
 * turn on names, extensions and presence, not on real font data. Dispose then restores the
 * environment variable and deletes the folder.
 */
using Ringfall.Desktop.Fonts;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Tests.Fonts;

/// <summary>The font search on files made in a temporary folder; the environment variable is process-wide, so these take turns.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class FontLocatorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ringfall-fonts-").FullName;
    /// <summary>
    /// Read before a test body can overwrite the variable. It is null when the variable was unset,
    /// and setting null in Dispose removes it again.
    /// </summary>
    private readonly string? _oldVariable = Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(FontLocator.EnvironmentVariable, _oldVariable);
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("Sans-Regular.ttf", "Sans-Bold.ttf")]
    [InlineData("Sans.ttf", "Sans-Bold.ttf")]
    [InlineData("arial.ttf", "arialbd.ttf")]
    [InlineData("tahoma.ttf", "tahomab.ttf")]
    [InlineData("Face.otf", "Face Bold.otf")]
    [InlineData("Lonely.ttf", null)]
    public void A_bold_face_is_found_beside_the_regular_one_by_its_usual_name(string regular, string? bold)
    {
        var path = Font(regular);
        // The row with null creates the regular file alone, so no sibling may be reported.
        if (bold is not null)
        {
            Font(bold);
        }

        Assert.Equal(bold is null ? null : Path.Combine(_folder, bold), FontLocator.BoldSibling(path));
    }

    [Theory]
    [InlineData("Face.ttf", true, true)]
    [InlineData("Face.OTF", true, true)]
    [InlineData("Face.woff", true, false)]
    [InlineData("Face.ttf", false, false)]
    public void Only_an_existing_ttf_or_otf_file_is_usable(string name, bool exists, bool usable)
    {
        var path = Path.Combine(_folder, name);
        if (exists)
        {
            File.WriteAllText(path, "font");
        }

        Assert.Equal(usable, FontLocator.IsUsable(path));
    }

    [Fact]
    public void The_settings_font_comes_first_then_the_environment_variable()
    {
        var setting = Font("Setting-Regular.ttf");
        // Never passed to Locate: it has to be found as the sibling of the setting's font.
        // Variable.ttf has no such sibling, so its result carries null.
        var bold = Font("Setting-Bold.ttf");
        var fromVariable = Font("Variable.ttf");
        Environment.SetEnvironmentVariable(FontLocator.EnvironmentVariable, fromVariable);

        Assert.Equal(new FontFiles(setting, bold, "setting"), FontLocator.Locate(setting));
        Assert.Equal(new FontFiles(fromVariable, null, FontLocator.EnvironmentVariable), FontLocator.Locate());
    }

    [Fact]
    public void A_font_setting_or_variable_that_names_no_usable_file_is_said_once_and_the_search_goes_on()
    {
        using var log = new LogCapture();
        var missing = Path.Combine(_folder, "Gone.ttf");
        var notAFont = Font("Readme.txt");
        Environment.SetEnvironmentVariable(FontLocator.EnvironmentVariable, notAFont);

        // Both named sources fail, one for having no file and the other for its .txt extension.
        // What turns up next depends on the machine, so the asserts only rule out these two
        // sources.
        var found = FontLocator.Locate(missing);

        Assert.NotEqual("setting", found.Source);
        Assert.NotEqual(FontLocator.EnvironmentVariable, found.Source);
        // Comparing the whole list fixes the order, setting before variable, and allows one
        // warning for each.
        Assert.Equal(
            new[] { "The font in the settings is not a readable .ttf/.otf file: " + missing, FontLocator.EnvironmentVariable + " does not name a readable .ttf/.otf file: " + notAFont },
            log.Messages(LogLevel.Warning));
    }

    private string Font(string name)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, "font");
        return path;
    }
}
