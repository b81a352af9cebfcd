/*
 * Turns the scene values JSON into one SceneValues record. Load reads the text and passes it to
 * Parse, which takes five named sections, checks the one rule that ties two fields together, then
 * reads the remaining fields with their bounds.
 */
using System.Globalization;

namespace Ringfall.Game.Scenes;

/// <summary>
/// Reads content/scene-values.json once and checks every field, so a bad value stops the game at start
/// with the file and field named instead of misbehaving deep in play.
/// </summary>
public static class SceneValuesLoader
{
    public static SceneValues Load(string contentDirectory)
    {
        var path = Path.Combine(contentDirectory, SceneValues.FileName);
        return Parse(ContentFile.ReadText(path), path);
    }

    /// <summary>
    /// The file argument only labels errors here; nothing is read from disk.
    /// </summary>
    public static SceneValues Parse(string json, string file)
    {
        // The document is disposed on return, which is fine because the record keeps only numbers.
        using var document = ContentFile.ParseJson(json, file, allowTrailingCommas: true);
        var root = new ContentFields(file, string.Empty, document.RootElement);
        var game = root.Object("gameController");
        var tutorial = root.Object("tutorial");
        var icons = root.Object("flyingIcons");
        var pools = root.Object("pools");
        var ads = root.Object("ads");

        var baseTime = icons.Float("timeToCurrencyValue", 0.01f, 60f);
        var range = icons.Float("timeToCurrencyValueRange", 0f, 60f);
        // Equality is refused too, so base minus range stays above zero: 0.5 with 0.4 passes, 0.5
        // with 0.5 throws.
        if (range >= baseTime)
        {
            throw icons.Fail("flyingIcons.timeToCurrencyValueRange", "must be below timeToCurrencyValue (" + Show(baseTime) + "), was " + Show(range));
        }

        // Arguments are positional and mostly ints, so swapping two would still compile; keep them
        // in the records' order. Pool amounts and multipliers start at 1, while scores, rewards
        // and the ads threshold may be 0.
        return new SceneValues(
            new GameControllerValues(
                game.Int("defaultScoreBonus", 0, 1000),
                game.Int("increaseScoreBonus", 0, 1000),
                game.Int("coinsForCompleteLevel", 0, 100000),
                game.Int("gemsForCompleteLevel", 0, 10000)),
            new TutorialValues(tutorial.Int("tutorialCharacterId", 0, 100000)),
            new FlyingIconValues(
                icons.Float("flyingOutSpreading", 0f, 10000f),
                icons.Float("timeToStartFlyingOut", 0f, 60f),
                baseTime,
                range),
            new PoolValues(
                pools.Int("helix", 1, 200),
                pools.Int("animatedAddCurrency", 1, 1000),
                pools.Int("shells", 1, 500),
                pools.Int("effects", 1, 100)),
            new AdsValues(
                ads.Int("winMultiplier", 1, 100),
                ads.Int("loseMultiplier", 1, 100),
                ads.Int("dailyRewardMultiplier", 1, 100),
                ads.Int("winMultiplierNotWatchAds", 1, 100),
                ads.Int("loseMultiplierNotWatchAds", 1, 100),
                ads.Int("dailyRewardMultiplierNotWatchAds", 1, 100),
                ads.Int("notWatchAdsThreshold", 0, 1000)));
    }

    /// <summary>
    /// Invariant culture keeps the decimal point in messages, as in the JSON, on systems that write
    /// 0.5 as 0,5.
    /// </summary>
    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
