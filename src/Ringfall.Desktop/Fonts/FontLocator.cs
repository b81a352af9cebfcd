/*
 * Picks the font files that FontSet later rasterises, by trying sources in turn and stopping at
 * the first whose regular face passes IsUsable. A source that fails falls through to the next, and
 * only an explicit choice, by setting or environment variable, logs a warning when it fails. The
 * bold face is secondary: it is looked up only once a regular one is settled, and its absence
 * doesn't reject the regular. No state is kept, so each call searches the disk again.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ringfall.Desktop.Fonts;

/// <summary>
/// Finds a TrueType font with Cyrillic letters: a path from the settings first, then the RINGFALL_FONT
/// environment variable, then fontconfig's best sans-serif for Russian, then the usual places on Linux,
/// Windows and macOS. Only .ttf and .otf files qualify (the loader reads nothing else).
/// </summary>
public static class FontLocator
{
    /// <summary>
    /// Doubles as the Source label of a font found this way, and FontSet names it in its warning
    /// when no font turns up.
    /// </summary>
    public const string EnvironmentVariable = "RINGFALL_FONT";

    /// <summary>
    /// Order is preference: the first path that exists wins, even if later ones exist too.
    /// </summary>
    private static readonly string[] LinuxRegular =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/TTF/LiberationSans-Regular.ttf",
    };

    /// <summary>
    /// Bare names, unlike the other two tables; WellKnown joins them to the Windows fonts folder.
    /// </summary>
    private static readonly string[] WindowsRegular = { "arial.ttf", "segoeui.ttf", "tahoma.ttf", "verdana.ttf" };

    private static readonly string[] MacRegular =
    {
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf",
        "/System/Library/Fonts/Supplemental/Tahoma.ttf",
    };

    /// <summary>Locates the regular (and if it can, bold) face; <see cref="FontFiles.None"/> when nothing fits.</summary>
    public static FontFiles Locate(string? settingPath = null)
    {
        if (!string.IsNullOrWhiteSpace(settingPath))
        {
            if (IsUsable(settingPath))
            {
                return new FontFiles(settingPath, BoldSibling(settingPath), "setting");
            }

            Engine.Diagnostics.Debug.LogWarning("The font in the settings is not a readable .ttf/.otf file: " + settingPath);
        }

        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            if (IsUsable(fromEnvironment))
            {
                return new FontFiles(fromEnvironment, BoldSibling(fromEnvironment), EnvironmentVariable);
            }

            Engine.Diagnostics.Debug.LogWarning(EnvironmentVariable + " does not name a readable .ttf/.otf file: " + fromEnvironment);
        }

        // A null here covers every failure, including a missing fontconfig, and leads on to the
        // fixed paths without a warning.
        var matched = FontConfigMatch("sans:lang=ru");
        if (matched is not null)
        {
            var bold = FontConfigMatch("sans:bold:lang=ru");
            // fc-match answers with its closest font, so a bold query can return the regular file
            // again. That answer is dropped and the name patterns are tried instead.
            return new FontFiles(matched, bold is not null && bold != matched ? bold : BoldSibling(matched), "fontconfig");
        }

        foreach (var candidate in WellKnown())
        {
            if (IsUsable(candidate))
            {
                return new FontFiles(candidate, BoldSibling(candidate), "system");
            }
        }

        // Its null Regular makes FontSet fall back to the built-in font.
        return FontFiles.None;
    }

    /// <summary>The well-known font paths of this operating system, most wanted first.</summary>
    public static IEnumerable<string> WellKnown()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            // With an empty folder, Path.Combine would yield bare names, which resolve against the
            // current directory.
            if (string.IsNullOrEmpty(folder))
            {
                folder = @"C:\Windows\Fonts";
            }

            foreach (var name in WindowsRegular)
            {
                yield return Path.Combine(folder, name);
            }
        }
        else if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
        {
            foreach (var path in MacRegular)
            {
                yield return path;
            }
        }
        else
        {
            foreach (var path in LinuxRegular)
            {
                yield return path;
            }
        }
    }

    /// <summary>A bold face next to a regular one, by the usual naming patterns, if it exists.</summary>
    public static string? BoldSibling(string regular)
    {
        var folder = Path.GetDirectoryName(regular) ?? string.Empty;
        var name = Path.GetFileNameWithoutExtension(regular);
        var extension = Path.GetExtension(regular);
        // Different families hit different patterns: NotoSans-Regular.ttf gives NotoSans-Bold.ttf
        // by the first, arial.ttf gives arialbd.ttf by the third, verdana.ttf gives verdanab.ttf
        // by the fourth, and Arial.ttf gives "Arial Bold.ttf" by the last.
        var candidates = new[]
        {
            name.Replace("-Regular", "-Bold", StringComparison.Ordinal) + extension,
            name + "-Bold" + extension,
            name + "bd" + extension,
            name + "b" + extension,
            name + " Bold" + extension,
        };
        foreach (var candidate in candidates)
        {
            var path = Path.Combine(folder, candidate);
            // Without "-Regular" in the name, the first pattern returns the name unchanged, so
            // DejaVuSans.ttf would be taken as its own bold.
            if (!string.Equals(path, regular, StringComparison.Ordinal) && IsUsable(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>
    /// Checks only the extension, in any letter case, and that the file exists. A damaged font
    /// passes here and fails later in GlyphAtlas.Rasterise.
    /// </summary>
    public static bool IsUsable(string path)
    {
        var extension = Path.GetExtension(path);
        return (extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
            && File.Exists(path);
    }

    private static string? FontConfigMatch(string pattern)
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            return null;
        }

        try
        {
            // Redirecting the output requires UseShellExecute to be false.
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            // Prints just the matched file's path, so the whole output can be used as one.
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            // ExitCode may be read only after the process has exited, so a timeout returns before
            // reaching it.
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            // The best match can be a format the loader can't read, such as a .ttc collection; it
            // then counts as no match.
            return process.ExitCode == 0 && IsUsable(output) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // fontconfig is not installed; the well-known paths come next.
            return null;
        }
    }
}
