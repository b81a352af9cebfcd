/*
 * Checks how TowerContent reads tower.json, both as shipped and with one thing spoilt. The shipped
 * text is read once into a static string; With and Without parse it afresh, change a single field
 * and hand back new JSON, so no test sees another's edit. Parsing that text must throw a
 * ContentException whose message names the file and the field path. That wording is part of what
 * is tested.
 */
using Ringfall.Engine.Core;
using System.Text.Json.Nodes;
using Ringfall.Game.Tower;
using Ringfall.Game.Tower.Content;

namespace Ringfall.Game.Tests.Tower;

public sealed class TowerContentTests
{
    private static readonly string Shipped = File.ReadAllText(Path.Combine(TowerFixture.ContentDirectory, TowerContent.FileName));

    [Fact]
    public void The_shipped_tower_loads_with_every_shape()
    {
        var content = TowerContent.LoadFromDirectory(TowerFixture.ContentDirectory);
        // The keys are sorted because a dictionary promises no order, while Enum.GetValues returns
        // its values in ascending order.
        Assert.Equal(Enum.GetValues<LevelHelixType>(), content.Shapes.Keys.Order());
        Assert.Equal(4, content.DamageStages);
        Assert.Equal(1250f, content.WorldController.ForceExplosionHelixDestroy);
        Assert.Equal(10, content.WorldController.AmountStartActivateHelix);
    }

    [Theory]
    [InlineData("worldManager.deathZoneColor", "\"red\"", "tower.json: worldManager.deathZoneColor: Not a colour")]
    [InlineData("shapes.Hexagon.innerRadius", "-1", "tower.json: shapes.Hexagon.innerRadius: must lie in (0, 100], found -1")]
    [InlineData("worldManager.columnRadius", "1e9", "tower.json: worldManager.columnRadius: must lie in (0, 100], found 1E+09")]
    [InlineData("shapes.Square.outerRadius", "2", "tower.json: shapes.Square.outerRadius: must be greater than innerRadius")]
    [InlineData("damageStages", "0", "tower.json: damageStages: must lie in [1, 16], found 0")]
    [InlineData("debris.useGravity", "1", "tower.json: debris.useGravity: expected true or false")]
    [InlineData("worldController.amountStartActivateHelix", "2.5", "tower.json: worldController.amountStartActivateHelix: expected a whole number")]
    public void A_bad_value_is_reported_with_its_file_and_field(string path, string value, string message)
    {
        // The value is itself JSON text, so "\"red\"" becomes a string and 2.5 a number.
        // StartsWith leaves the rest of the message free to change.
        var e = Assert.Throws<ContentException>(() => TowerContent.Parse(With(path, JsonNode.Parse(value)), "tower.json"));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_missing_or_misspelt_field_is_named()
    {
        var missing = Assert.Throws<ContentException>(() => TowerContent.Parse(Without("shapes.Pentagon"), "tower.json"));
        Assert.Equal("tower.json: shapes.Pentagon: is missing", missing.Message);

        var root = JsonNode.Parse(Shipped)!;
        // The misspelt key is added beside the shipped ones, so it is the only difference the
        // parser can object to.
        root["spikes"]!["heigth"] = 1;
        var unknown = Assert.Throws<ContentException>(() => TowerContent.Parse(root.ToJsonString(), "tower.json"));
        Assert.StartsWith("tower.json: spikes.heigth: unknown field", unknown.Message);
    }

    [Fact]
    public void Broken_json_names_the_file_and_line()
    {
        var e = Assert.Throws<ContentException>(() => TowerContent.Parse("{\n  \"ring\": {,\n}", "tower.json"));
        Assert.StartsWith("tower.json: not valid JSON (line 2, byte ", e.Message);
    }

    private static string With(string path, JsonNode? value)
    {
        var root = JsonNode.Parse(Shipped)!;
        var keys = path.Split('.');
        var node = root;
        for (var i = 0; i < keys.Length - 1; i++)
        {
            node = node[keys[i]]!;
        }

        // Sets the last key on the node above it: for shapes.Hexagon.innerRadius the loop stops at
        // Hexagon.
        node[keys[^1]] = value;
        return root.ToJsonString();
    }

    private static string Without(string path)
    {
        var root = JsonNode.Parse(Shipped)!;
        var keys = path.Split('.');
        var node = root;
        for (var i = 0; i < keys.Length - 1; i++)
        {
            node = node[keys[i]]!;
        }

        // Remove does nothing when the key is absent, so the path must exist in the shipped file.
        node.AsObject().Remove(keys[^1]);
        return root.ToJsonString();
    }
}
