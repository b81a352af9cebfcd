/*
 * Turns the JSON text of tower.json into one TowerContent, on behalf of TowerContent.Parse. Read
 * parses the text, wraps its root in ContentFields and hands each section to its own method, which
 * lists the section's field names, reads each value with its limits and builds one settings
 * record. Shapes also compares two values with each other. No state is kept between calls. A new
 * setting needs its name in the Only list as well as a read.
 */
using System.Text.Json;
using Ringfall.Game.Core;

namespace Ringfall.Game.Tower.Content;

/// <summary>Turns the JSON of tower.json into <see cref="TowerContent"/>, checking every value on the way.</summary>
internal static class TowerContentReader
{
    public static TowerContent Read(string json, string source)
    {
        // The fields wrap elements of this document, which can't be read once it is disposed, so
        // every section is turned into plain records before the block ends.
        using (var document = ContentFile.ParseJson(json, source, allowTrailingCommas: true))
        {
            var root = new ContentFields(source, string.Empty, document.RootElement)
                .Only("worldManager", "worldController", "ring", "shapes", "damageStages", "spikes", "ornaments", "healthBar", "debris", "finish", "stand");
            // The initialisers run in written order, so of several bad sections the first one here
            // is reported. The limits of rotationMultiplier reach below zero because its sign
            // gives the direction of turning.
            return new TowerContent
            {
                WorldManager = WorldLook(root.Object("worldManager")),
                WorldController = WorldFlow(root.Object("worldController")),
                RotationMultiplier = root.Object("ring").Only("rotationMultiplier").Float("rotationMultiplier", -100f, 100f),
                Shapes = Shapes(root.Object("shapes")),
                DamageStages = root.Int("damageStages", 1, 16),
                Spikes = Spikes(root.Object("spikes")),
                Ornaments = Ornaments(root.Object("ornaments")),
                HealthBar = HealthBar(root.Object("healthBar")),
                Debris = Debris(root.Object("debris")),
                Finish = Finish(root.Object("finish")),
                Stand = Stand(root.Object("stand")),
            };
        }
    }


    private static Color Colour(ContentFields f, string name) => f.Parsed(name, "a colour string \"#RRGGBB\"", Color.FromHex);

    /// <summary>
    /// Arguments are evaluated left to right, so Only runs before the first value is read; the
    /// methods below chain it the same way. The three colours share a type: swapping two would
    /// still compile.
    /// </summary>
    private static WorldLookSettings WorldLook(ContentFields f) => new(
        Colour(f.Only("deathZoneColor", "helixPartMaterialColor", "columnColor", "columnRadius", "columnSides", "columnOverhang"), "deathZoneColor"),
        Colour(f, "helixPartMaterialColor"),
        Colour(f, "columnColor"),
        f.FloatAbove("columnRadius", 0f, 100f),
        f.Int("columnSides", 3, 128),
        f.Float("columnOverhang", 0f, 1000f));

    private static WorldFlowSettings WorldFlow(ContentFields f) => new(
        f.Only("forceExplosionHelixDestroy", "newHelixRotationShift", "timeToDisableHelix", "amountStartActivateHelix").Float("forceExplosionHelixDestroy", 0f, 1e6f),
        f.Float("newHelixRotationShift", -360f, 360f),
        f.Float("timeToDisableHelix", 0f, 600f),
        f.Int("amountStartActivateHelix", 1, 1000));

    private static Dictionary<LevelHelixType, RingShapeSettings> Shapes(ContentFields f)
    {
        // The enum decides which shapes exist: a new LevelHelixType member is looked up below
        // under its exact name, so tower.json then needs a section for it.
        f.Only(Enum.GetNames<LevelHelixType>());
        var shapes = new Dictionary<LevelHelixType, RingShapeSettings>();
        foreach (var type in Enum.GetValues<LevelHelixType>())
        {
            var name = type.ToString();
            var s = f.Object(name).Only("innerRadius", "outerRadius", "thickness", "columns", "seamDegrees");
            var shape = new RingShapeSettings(
                s.FloatAbove("innerRadius", 0f, 100f),
                s.FloatAbove("outerRadius", 0f, 100f),
                s.FloatAbove("thickness", 0f, 100f),
                s.Int("columns", 1, 64),
                s.Float("seamDegrees", 0f, 10f));
            // Each radius has passed its own limits by now, but the pair can still leave no ring:
            // inner 2 with outer 2 fails here, inner 2 with outer 2.5 passes.
            if (shape.OuterRadius <= shape.InnerRadius)
            {
                throw s.Fail(s.Path + ".outerRadius", "must be greater than innerRadius (" + shape.InnerRadius + "), found " + shape.OuterRadius);
            }

            shapes[type] = shape;
        }

        return shapes;
    }

    /// <summary>
    /// A perPart of 0 means no spikes, but height and radius are still read and checked.
    /// </summary>
    private static SpikeSettings Spikes(ContentFields f) => new(
        f.Only("perPart", "height", "radius").Int("perPart", 0, 16),
        f.FloatAbove("height", 0f, 100f),
        f.FloatAbove("radius", 0f, 100f));

    /// <summary>
    /// studDrop counts downwards from the middle of the part's height, so a negative value such as
    /// -0.2 puts the studs 0.2 above it.
    /// </summary>
    private static OrnamentSettings Ornaments(ContentFields f) => new(
        f.Only("studsPerPart", "studRadius", "studDepth", "studDrop").Int("studsPerPart", 0, 16),
        f.FloatAbove("studRadius", 0f, 10f),
        f.FloatAbove("studDepth", 0f, 10f),
        f.Float("studDrop", -100f, 100f));

    private static HealthBarSettings HealthBar(ContentFields f) => new(
        f.Only("width", "height", "depth", "lift", "backgroundColor", "fillColor").FloatAbove("width", 0f, 100f),
        f.FloatAbove("height", 0f, 100f),
        f.FloatAbove("depth", 0f, 100f),
        f.Float("lift", 0f, 100f),
        Colour(f, "backgroundColor"),
        Colour(f, "fillColor"));

    private static DebrisSettings Debris(ContentFields f) => new(
        f.Only("mass", "drag", "angularDrag", "useGravity").FloatAbove("mass", 0f, 10000f),
        f.Float("drag", 0f, 1000f),
        f.Float("angularDrag", 0f, 1000f),
        f.Bool("useGravity"));

    private static FinishSettings Finish(ContentFields f) => new(
        f.Only("radius", "top", "thickness", "tiles", "colorA", "colorB", "triggerHeight").FloatAbove("radius", 0f, 100f),
        f.Float("top", -100f, 100f),
        f.FloatAbove("thickness", 0f, 100f),
        f.Int("tiles", 2, 256),
        Colour(f, "colorA"),
        Colour(f, "colorB"),
        f.FloatAbove("triggerHeight", 0f, 100f));

    /// <summary>
    /// A heroHeight of 0 stands the hero's feet right on the top face.
    /// </summary>
    private static StandSettings Stand(ContentFields f) => new(
        f.Only("radius", "thickness", "parts", "heroHeight").FloatAbove("radius", 0f, 100f),
        f.FloatAbove("thickness", 0f, 100f),
        f.Int("parts", 1, 64),
        f.Float("heroHeight", 0f, 100f));
}
