/*
 * Checks that a level rules file turns into rules the game can build towers from, and that a
 * faulty file is refused with a message naming the file and the field. Some tests load the shipped
 * file and build whole towers from it through TestLevels. The others start from the inline Valid
 * text, which must parse as it stands: they apply it to a LevelRules, or damage one place in it
 * and read the ContentException. The replacement strings and expected paths lean on the exact
 * wording of Valid, so the two have to change together.
 */
using Ringfall.Engine.Core;
using Ringfall.Engine.Graphics;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Tower;

/// <summary>
/// xUnit runs classes of one collection one after another, so tests that touch state shared by the
/// whole process do not disturb each other.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LevelRulesContentTests
{
    /// <summary>
    /// The indentation of the closing quotes is stripped, so the root brace starts at column 0 and
    /// the trap names stand four spaces in; the test for a missing section searches for exactly
    /// that. Circle has no shapeGeometry entry and the second gradient has no alphaKeys, and
    /// Authored_values_reach_the_rules depends on both gaps.
    /// </summary>
    private const string Valid = """
        {
          "distanceBetweenHelix": 0.5,
          "bands": {
            "begin":  { "shapes": ["Circle"], "patterns": ["FewNumberSameHelix"] },
            "middle": { "shapes": ["Square", "Hexagon"], "patterns": ["AlternatingParts", "RandomPartsOnHelix"] },
            "high":   { "shapes": ["Triangle"], "patterns": ["OneNormalPartOnHelix"] }
          },
          "shapeGeometry": {
            "Triangle": { "helixPartHeight": 3, "amountOfHelixPartsToSpawn": 6, "radiusSpawnHelixParts": 4 }
          },
          "sampleGradients": [
            { "colorKeys": [ { "color": "#00FF00", "time": 0 }, { "color": "#0000FF", "time": 1 } ],
              "alphaKeys": [ { "alpha": 0.5, "time": 0 }, { "alpha": 1, "time": 1 } ] },
            { "colorKeys": [ { "color": "#FFFFFF", "time": 0 } ] }
          ],
          "traps": {
            "dynamicChangingHelix": { "minLevelForGeneration": 10, "minChance": 4, "stepChance": 0.5, "maxChance": 8 },
            "fastRotationHelix": { "minLevelForGeneration": 4, "minChance": 5, "stepChance": 0.25, "maxChance": 14 },
            "denseHelixGeneration": { "minLevelForGeneration": 8, "minChance": 2, "stepChance": 0, "maxChance": 2 },
            "fatHelixGeneration": { "minLevelForGeneration": 6, "minChance": 6, "stepChance": 0.2, "maxChance": 12 },
            "consistentlyChangingHelixGeneration": { "minLevelForGeneration": 17, "minChance": 3, "stepChance": 0.15, "maxChance": 9 },
            "revertRotationHelix": { "minLevelForGeneration": 9, "minChance": 5, "stepChance": 0.2, "maxChance": 12 }
          }
        }
        """;

    [Fact]
    public void The_shipped_rules_load_and_give_every_band_something_to_build()
    {
        var content = LevelRulesContent.Load(TestLevels.ShippedLevelsJson);

        // A band with an empty list would log an error when a level in it is initialised, so each
        // of the three must offer at least one shape and one pattern.
        Assert.All(new[] { content.Begin, content.Middle, content.High }, band =>
        {
            Assert.NotEmpty(band.Shapes);
            Assert.NotEmpty(band.Patterns);
        });
        Assert.True(content.SampleGradients.Count >= 2);
    }

    [Fact]
    public void Authored_values_reach_the_rules()
    {
        var rules = new LevelRules();
        rules.ApplyContent(LevelRulesContent.Parse(Valid, "test.json"));

        Assert.Equal(0.5f, rules.DistanceBetweenHelix);
        Assert.Equal(new[] { LevelHelixType.Square, LevelHelixType.Hexagon }, rules.MiddleLevelsGenerationTypes);
        Assert.Equal(new[] { LevelHelixGenerationState.OneNormalPartOnHelix }, rules.HighLevelsGenerationStates);
        Assert.Equal(6, rules.TriangleHelixProperties.AmountOfHelixPartsToSpawn);
        Assert.Equal(3f, rules.TriangleHelixProperties.HelixPartHeight);
        // Circle is absent from shapeGeometry, so it keeps the 8 parts a fresh LevelRules gives
        // it, while Triangle above takes its 6 from the text.
        Assert.Equal(8, rules.CircleHelixProperties.AmountOfHelixPartsToSpawn);
        Assert.Equal(10, rules.DynamicChangingHelix.MinLevelForGeneration);
        Assert.Equal(0.5f, rules.DynamicChangingHelix.StepChance);
        // Colour and alpha come from separate key lists and are joined on evaluation: at time 0
        // that is #00FF00 with alpha 0.5.
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), rules.SampleGradients[0].Evaluate(0f));
        // A single colour key holds over the whole range, and with no alphaKeys the result is
        // opaque.
        Assert.Equal(Color.White, rules.SampleGradients[1].Evaluate(0.7f));
    }

    [Fact]
    public void Every_shipped_level_builds_rings_that_can_be_passed_and_can_kill()
    {
        for (var level = 1; level <= 250; level++)
        {
            // Rules can be initialised only once, so each level needs a fresh set.
            var rules = TestLevels.Initialize(TestLevels.ShippedRules(), level);
            var parts = rules.CurrentLevelHelixProperties!.AmountOfHelixPartsToSpawn;

            foreach (var ring in TestLevels.BuildTower(rules))
            {
                // A ring may list the same part twice, so duplicates are dropped before comparing.
                // At least one normal part lets the hero through, and fewer than all of them
                // leaves a part that kills.
                var normal = ring.NormalParts.Distinct().Count();
                Assert.True(normal >= 1 && normal < parts, "level " + level + " builds a ring with " + normal + " normal parts of " + parts);
            }
        }
    }

    [Fact]
    public void The_first_shipped_levels_have_no_traps()
    {
        for (var level = 1; level <= 3; level++)
        {
            var rules = TestLevels.Initialize(TestLevels.ShippedRules(), level);
            var traps = new[]
            {
                rules.DynamicChangingHelix, rules.FastRotationHelix, rules.DenseHelixGeneration,
                rules.FatHelixGeneration, rules.ConsistentlyChangingHelixGeneration, rules.RevertRotationHelix,
            };
            // The chance must be exactly zero, not merely small, for a trap to be ruled out on
            // these levels.
            Assert.All(traps, trap => Assert.Equal(0f, trap.Chance));
        }
    }

    /// <summary>
    /// Each row gives the text to find in Valid, its replacement and the expected part of the
    /// message, path first. The "3" row matters because .NET enum parsing accepts numeric strings,
    /// so the loader has to turn them down itself. The last row breaks the JSON syntax, so its
    /// message has no field path.
    /// </summary>
    [Theory]
    [InlineData("[\"Circle\"]", "[\"Circel\"]", "bands.begin.shapes[0]: expected one of Circle, ")]
    [InlineData("[\"AlternatingParts\", \"RandomPartsOnHelix\"]", "[]", "bands.middle.patterns: must hold from 1 to ")]
    [InlineData("[\"OneNormalPartOnHelix\"]", "[\"3\"]", "bands.high.patterns[0]: expected one of ")]
    [InlineData("\"patterns\": [\"OneNormalPartOnHelix\"]", "\"pattern\": [\"OneNormalPartOnHelix\"]", "bands.high.pattern: unknown field (expected one of: shapes, patterns)")]
    [InlineData("\"fatHelixGeneration\"", "\"fatHelix\"", "traps.fatHelix: unknown field")]
    [InlineData("\"minChance\": 4, \"stepChance\": 0.5, \"maxChance\": 8", "\"minChance\": 4, \"stepChance\": 0.5, \"maxChance\": 3", "traps.dynamicChangingHelix.maxChance: is 3, below minChance 4")]
    [InlineData("\"minLevelForGeneration\": 4,", "\"minLevelForGeneration\": 4.5,", "traps.fastRotationHelix.minLevelForGeneration: expected a whole number, found 4.5")]
    [InlineData("\"#00FF00\"", "\"green\"", "sampleGradients[0].colorKeys[0].color: Not a colour")]
    [InlineData("{ \"alpha\": 0.5, \"time\": 0 }", "{ \"alpha\": 1.5, \"time\": 0 }", "sampleGradients[0].alphaKeys[0].alpha: must lie in [0, 1], found 1.5")]
    [InlineData("\"amountOfHelixPartsToSpawn\": 6", "\"amountOfHelixPartsToSpawn\": 1", "shapeGeometry.Triangle.amountOfHelixPartsToSpawn: must lie in [2, 64], found 1")]
    [InlineData("\"Triangle\": { \"helixPartHeight\"", "\"Trapezoid\": { \"helixPartHeight\"", "shapeGeometry.Trapezoid: expected one of Circle, ")]
    [InlineData("\"sampleGradients\": [", "\"sampleGradient\": [", "sampleGradient: unknown field")]
    [InlineData("\"distanceBetweenHelix\": 0.5,", "\"distanceBetweenHelix\": -1,", "distanceBetweenHelix: must lie in [0, 100], found -1")]
    [InlineData("\"high\":   {", "\"high\":   [", "test.json: not valid JSON")]
    public void A_bad_file_names_itself_and_the_field(string valid, string broken, string message)
    {
        Assert.Equal(2, Valid.Split(valid).Length); // the fault goes in exactly one place
        var json = Valid.Replace(valid, broken, StringComparison.Ordinal);

        // Assert.Throws accepts only the exact type, so a JSON or format exception that escapes
        // unwrapped fails the test.
        var error = Assert.Throws<ContentException>(() => LevelRulesContent.Parse(json, "test.json"));

        Assert.StartsWith("test.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_section_is_named()
    {
        // Cutting at the comma before the last trap also removes the separator, so what is left
        // stays valid JSON once closed. The search expects plain line feeds and four spaces; if it
        // finds nothing it returns -1, which the next assertion catches before the slice.
        var cut = Valid.IndexOf(",\n    \"revertRotationHelix\"", StringComparison.Ordinal);
        Assert.True(cut > 0);
        // Closes the traps object and then the root, so that the missing trap is the only fault
        // left.
        var withoutTrap = Valid[..cut] + "\n  }\n}";

        var error = Assert.Throws<ContentException>(() => LevelRulesContent.Parse(withoutTrap, "levels.json"));

        Assert.Equal("levels.json: traps.revertRotationHelix: is missing", error.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        // The folder is never created here, so the read itself fails, and that failure has to
        // arrive as a ContentException carrying the full path.
        var path = Path.Combine(Path.GetTempPath(), "ringfall-no-such-dir", "levels.json");

        var error = Assert.Throws<ContentException>(() => LevelRulesContent.Load(path));

        Assert.StartsWith(path + ": cannot be read", error.Message, StringComparison.Ordinal);
    }
}
