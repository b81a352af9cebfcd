/*
 * Checks which language code SystemLanguage.DetectCode picks from locale variables, supplied
 * through a lookup function instead of the process environment.
 */
using Ringfall.Engine.Localization;

namespace Ringfall.Engine.Tests.Localization;

public class SystemLanguageTests
{
    /// <summary>
    /// LC_ALL and LC_MESSAGES each beat LANG. LANGUAGE "ru:en" beats an en_US LANG, but under
    /// C.UTF-8 it is ignored.
    /// </summary>
    [Theory]
    [InlineData(null, null, "ru_RU.UTF-8", null, "ru")]
    [InlineData("en_GB.UTF-8", null, "ru_RU.UTF-8", null, "en")]
    [InlineData(null, "ru_UA.UTF-8", "en_US.UTF-8", null, "ru")]
    [InlineData(null, null, "en_US.UTF-8", "ru:en", "ru")]
    [InlineData(null, null, "C.UTF-8", "ru", "en")]
    [InlineData(null, null, null, null, "en")]
    [InlineData(null, null, "C", null, "en")]
    public void The_locale_settings_decide_in_their_usual_order(string? all, string? messages, string? lang, string? language, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang, ["LANGUAGE"] = language };
        Assert.Equal(expected, SystemLanguage.DetectCode(name => environment.GetValueOrDefault(name)));
    }
}
