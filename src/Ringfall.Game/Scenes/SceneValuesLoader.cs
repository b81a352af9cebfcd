using System.Globalization;
using System.Text.Json;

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
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneValuesException(path, "cannot be read: " + e.Message, e);
        }

        return Parse(text, path);
    }

    public static SceneValues Parse(string json, string file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new SceneValuesException(file, "is not valid JSON: " + e.Message, e);
        }

        using (document)
        {
            var reader = new Reader(file);
            var root = document.RootElement;
            var game = reader.Section(root, "gameController");
            var tutorial = reader.Section(root, "tutorial");
            var icons = reader.Section(root, "flyingIcons");
            var pools = reader.Section(root, "pools");
            var ads = reader.Section(root, "ads");

            var baseTime = reader.Float(icons, "flyingIcons.timeToCurrencyValue", 0.01f, 60f);
            var range = reader.Float(icons, "flyingIcons.timeToCurrencyValueRange", 0f, 60f);
            if (range >= baseTime)
            {
                throw new SceneValuesException(file, "flyingIcons.timeToCurrencyValueRange", "must be below timeToCurrencyValue (" + Show(baseTime) + "), was " + Show(range));
            }

            return new SceneValues(
                new GameControllerValues(
                    reader.Int(game, "gameController.defaultScoreBonus", 0, 1000),
                    reader.Int(game, "gameController.increaseScoreBonus", 0, 1000),
                    reader.Int(game, "gameController.coinsForCompleteLevel", 0, 100000),
                    reader.Int(game, "gameController.gemsForCompleteLevel", 0, 10000)),
                new TutorialValues(reader.Int(tutorial, "tutorial.tutorialCharacterId", 0, 100000)),
                new FlyingIconValues(
                    reader.Float(icons, "flyingIcons.flyingOutSpreading", 0f, 10000f),
                    reader.Float(icons, "flyingIcons.timeToStartFlyingOut", 0f, 60f),
                    baseTime,
                    range),
                new PoolValues(
                    reader.Int(pools, "pools.helix", 1, 200),
                    reader.Int(pools, "pools.animatedAddCurrency", 1, 1000),
                    reader.Int(pools, "pools.shells", 1, 500),
                    reader.Int(pools, "pools.effects", 1, 100)),
                new AdsValues(
                    reader.Int(ads, "ads.winMultiplier", 1, 100),
                    reader.Int(ads, "ads.loseMultiplier", 1, 100),
                    reader.Int(ads, "ads.dailyRewardMultiplier", 1, 100),
                    reader.Int(ads, "ads.winMultiplierNotWatchAds", 1, 100),
                    reader.Int(ads, "ads.loseMultiplierNotWatchAds", 1, 100),
                    reader.Int(ads, "ads.dailyRewardMultiplierNotWatchAds", 1, 100),
                    reader.Int(ads, "ads.notWatchAdsThreshold", 0, 1000)));
        }
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    private readonly struct Reader
    {
        private readonly string _file;

        public Reader(string file)
        {
            _file = file;
        }

        public JsonElement Section(JsonElement root, string name)
        {
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new SceneValuesException(_file, "(root)", "must be an object");
            }

            if (!root.TryGetProperty(name, out var section) || section.ValueKind != JsonValueKind.Object)
            {
                throw new SceneValuesException(_file, name, "is missing or not an object");
            }

            return section;
        }

        public int Int(JsonElement section, string field, int minimum, int maximum)
        {
            var element = Field(section, field);
            if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var value))
            {
                throw new SceneValuesException(_file, field, "must be a whole number, was " + element.GetRawText());
            }

            if (value < minimum || value > maximum)
            {
                throw new SceneValuesException(_file, field, "must lie in [" + minimum + ", " + maximum + "], was " + value);
            }

            return value;
        }

        public float Float(JsonElement section, string field, float minimum, float maximum)
        {
            var element = Field(section, field);
            if (element.ValueKind != JsonValueKind.Number || !element.TryGetSingle(out var value) || !float.IsFinite(value))
            {
                throw new SceneValuesException(_file, field, "must be a number, was " + element.GetRawText());
            }

            if (value < minimum || value > maximum)
            {
                throw new SceneValuesException(_file, field, "must lie in [" + Show(minimum) + ", " + Show(maximum) + "], was " + Show(value));
            }

            return value;
        }

        private JsonElement Field(JsonElement section, string field)
        {
            var name = field[(field.LastIndexOf('.') + 1)..];
            if (!section.TryGetProperty(name, out var element))
            {
                throw new SceneValuesException(_file, field, "is missing");
            }

            return element;
        }
    }
}
