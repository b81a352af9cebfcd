/*
 * Pins how the scene values are read: the shipped content file must load, and bad input must end
 * in a ContentException that says where the fault is. The bad cases share one valid JSON text,
 * change one spot in it and hand the result to Parse, so no broken files are needed on disk. The
 * shipped file and the missing folder go through Load instead.
 */
using Ringfall.Engine.Core;
using Ringfall.Game.Scenes;

namespace Ringfall.Game.Tests.Scenes;

public class SceneValuesLoaderTests
{
    /// <summary>
    /// The cases below search this text literally, spaces included, so reformatting it makes their
    /// replacements miss.
    /// </summary>
    private const string Valid = """
        {
          "gameController": { "defaultScoreBonus": 3, "increaseScoreBonus": 1, "coinsForCompleteLevel": 10, "gemsForCompleteLevel": 1 },
          "tutorial": { "tutorialCharacterId": 0 },
          "flyingIcons": { "flyingOutSpreading": 100, "timeToStartFlyingOut": 1, "timeToCurrencyValue": 1, "timeToCurrencyValueRange": 0.4 },
          "pools": { "helix": 10, "animatedAddCurrency": 50, "shells": 6, "effects": 3 },
          "ads": { "winMultiplier": 3, "loseMultiplier": 2, "dailyRewardMultiplier": 3, "winMultiplierNotWatchAds": 5, "loseMultiplierNotWatchAds": 3, "dailyRewardMultiplierNotWatchAds": 5, "notWatchAdsThreshold": 5 }
        }
        """;

    [Fact]
    public void The_shipped_file_loads()
    {
        var values = SceneValuesLoader.Load(TestContent.Directory);
        Assert.Equal(new GameControllerValues(3, 1, 10, 1), values.GameController);
        Assert.Equal(new FlyingIconValues(100f, 1f, 1f, 0.4f), values.FlyingIcons);
        // A lower bound rather than an exact value, so the pool may grow freely but must not drop
        // below 25.
        Assert.True(values.Pools.AnimatedAddCurrency >= 25, "expected: room for one full earning without growing");
    }

    /// <summary>
    /// The removal cases take a comma along with the section or field, so the JSON stays well
    /// formed and the missing name is what gets reported.
    /// </summary>
    [Theory]
    [InlineData("\"helix\": 10", "\"helix\": 0", "pools.helix: must lie in [1, 200], found 0")]
    [InlineData("\"helix\": 10", "\"helix\": 100000000", "pools.helix: must lie in [1, 200], found 100000000")]
    [InlineData("\"effects\": 3", "\"effects\": 2.5", "pools.effects: expected a whole number, found 2.5")]
    [InlineData("\"gemsForCompleteLevel\": 1", "\"gemsForCompleteLevel\": \"one\"", "gameController.gemsForCompleteLevel: expected a whole number, found \"one\"")]
    [InlineData("\"timeToCurrencyValueRange\": 0.4", "\"timeToCurrencyValueRange\": 1.2", "flyingIcons.timeToCurrencyValueRange: must be below timeToCurrencyValue")]
    [InlineData("\"tutorial\": { \"tutorialCharacterId\": 0 },", "", "tutorial: is missing")]
    [InlineData(", \"shells\": 6", "", "pools.shells: is missing")]
    [InlineData("\"pools\"", "\"pools\" [", "not valid JSON (line ")]
    [InlineData("\"notWatchAdsThreshold\": 5", "\"notWatchAdsThreshold\": -1", "ads.notWatchAdsThreshold: must lie in [0, 1000], found -1")]
    public void A_bad_value_is_named_with_its_file_and_field(string find, string replace, string message)
    {
        var json = Valid.Replace(find, replace, StringComparison.Ordinal);
        // Replace returns the text unchanged when nothing matches; this check tells a stale search
        // string from a loader that accepts bad input.
        Assert.NotEqual(Valid, json);
        var error = Assert.Throws<ContentException>(() => SceneValuesLoader.Parse(json, "content/scene-values.json"));
        Assert.StartsWith("content/scene-values.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_a_clear_error()
    {
        // The fresh GUID makes a folder that does not exist. Assert.Throws wants exactly
        // ContentException, so a raw I/O exception passing through would fail here.
        var error = Assert.Throws<ContentException>(() => SceneValuesLoader.Load(Path.Combine(Path.GetTempPath(), "no-such-content-" + Guid.NewGuid().ToString("N"))));
        Assert.Contains("scene-values.json: cannot be read", error.Message, StringComparison.Ordinal);
    }
}
