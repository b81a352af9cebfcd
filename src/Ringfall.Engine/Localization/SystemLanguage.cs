using System.Runtime.InteropServices;

namespace Ringfall.Engine.Localization;

/// <summary>
/// The language the player's system speaks, as a two-letter code ("ru", "en"). The game is built with
/// invariant globalisation, so the culture APIs cannot tell; this reads the locale settings themselves.
/// </summary>
public static class SystemLanguage
{
    /// <summary>The system's language code, "en" when it cannot be told.</summary>
    public static string Code
    {
        get
        {
            if (OperatingSystem.IsWindows() && WindowsLocale() is { } locale)
            {
                return FromLocale(locale) ?? "en";
            }

            return DetectCode(Environment.GetEnvironmentVariable);
        }
    }

    /// <summary>The POSIX rule: LC_ALL, then LC_MESSAGES, then LANG; LANGUAGE's first entry wins over them unless the locale is "C".</summary>
    public static string DetectCode(Func<string, string?> environment)
    {
        string? locale = null;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                locale = value;
                break;
            }
        }

        var isPlainC = locale is null || locale == "C" || locale == "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);
        var priority = environment("LANGUAGE");
        if (!isPlainC && !string.IsNullOrWhiteSpace(priority))
        {
            locale = priority.Split(':')[0];
        }

        return (isPlainC ? null : FromLocale(locale!)) ?? "en";
    }

    /// <summary>"ru_RU.UTF-8", "ru-RU", "ru" → "ru".</summary>
    private static string? FromLocale(string locale)
    {
        var end = 0;
        while (end < locale.Length && char.IsAsciiLetter(locale[end]))
        {
            end++;
        }

        return end is 2 or 3 ? locale[..end].ToLowerInvariant() : null;
    }

    private static string? WindowsLocale()
    {
        try
        {
            var buffer = new char[85];
            var length = GetUserDefaultLocaleName(buffer, buffer.Length);
            return length > 1 ? new string(buffer, 0, length - 1) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode)]
    private static extern int GetUserDefaultLocaleName([Out] char[] localeName, int length);
}
