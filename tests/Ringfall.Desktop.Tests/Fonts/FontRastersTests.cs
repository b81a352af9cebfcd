/*
 * Checks that FontRasters.Make rasterises the faces it is given, and returns null faces instead of
 * throwing when a file cannot be read as a font. The first test depends on the fonts FontLocator
 * finds on the machine; the second writes its own files into a temporary folder that Dispose
 * removes.
 */
using Ringfall.Desktop.Fonts;

namespace Ringfall.Desktop.Tests.Fonts;

/// <summary>The glyphs are rasterised before there is a window (on a worker while it opens), so no GL context is needed here.</summary>
public sealed class FontRastersTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ringfall-rasters-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_faces_found_are_rasterised_with_every_default_codepoint_without_a_window()
    {
        var files = FontLocator.Locate(null);
        Assert.True(files.Regular is not null, "this test needs a TrueType font with Cyrillic letters on the machine, as the game does");

        using var rasters = FontRasters.Make(files);

        var expected = new HashSet<int>();
        FontSet.AddDefaultCodepoints(expected);
        // The set is sorted before comparing, so Codepoints must come out ascending, without
        // duplicates and with nothing beyond the defaults.
        Assert.Equal(expected.Order(), rasters.Codepoints);
        Assert.NotNull(rasters.Regular);
        Assert.Equal(files.Bold is not null, rasters.Bold is not null);
    }

    [Theory]
    [InlineData("Broken.ttf")]
    [InlineData("Face.woff")]
    [InlineData("Missing.ttf")]
    public void A_file_that_holds_no_readable_face_gives_no_raster(string name)
    {
        var path = Path.Combine(_folder, name);
        // Missing.ttf stays unwritten to cover an absent file; the other names exist with 4096
        // zero bytes, which form no face.
        if (name != "Missing.ttf")
        {
            File.WriteAllBytes(path, new byte[4096]);
        }

        using var rasters = FontRasters.Make(new FontFiles(path, path, "test"));

        Assert.Null(rasters.Regular);
        Assert.Null(rasters.Bold);
    }
}
