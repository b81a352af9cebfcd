/*
 * Builds the template of the tower's finish: two tile meshes for the chequered look, one solid
 * convex hull under both, and a separate trigger box standing on the top face. Create prepares the
 * meshes, materials and hull points first, and the template's callback then only assembles objects
 * around them. The drawn disc and its collider are computed separately from the same settings, so
 * a change to one usually needs the same change in the other.
 */
using Ringfall.Engine.Physics;
using Ringfall.Game.Tower.Content;

namespace Ringfall.Game.Tower.Templates;

/// <summary>The finish platform: a chequered disc to land on and, above it, the "Finish" trigger the hero falls into.</summary>
internal static class FinishTemplate
{
    /// <summary>
    /// Set on the trigger child, not on the platform's root, so a collision with the solid disc
    /// does not carry this tag.
    /// </summary>
    public const string FinishTag = "Finish";

    public static Template Create(FinishSettings settings)
    {
        // Made once per Create call and captured by the callback below, so each object built from
        // the template shares them.
        var (tilesA, tilesB) = Discs(settings);
        var materialA = new Material(settings.ColorA, "FinishA");
        var materialB = new Material(settings.ColorB, "FinishB");
        var floor = DiscHull(settings);
        return new Template("HelixFinish", root =>
        {
            var scene = root.Scene;
            Tiles(scene, root.Transform, "TilesA", tilesA, materialA);
            Tiles(scene, root.Transform, "TilesB", tilesB, materialB);
            root.AddComponent<ConvexHullCollider>(c => c.SetPoints(floor));

            var trigger = scene.CreateObject("FinishTrigger", root.Transform);
            trigger.Tag = FinishTag;
            // Raised by half its height so the box rests on the disc: with Top 0 and TriggerHeight
            // 2 the centre is at 1 and the box spans 0 to 2.
            trigger.Transform.LocalPosition = new Vector3(0f, settings.Top + (settings.TriggerHeight * 0.5f), 0f);
            trigger.AddComponent<BoxCollider>(c =>
            {
                // A square as wide as the disc's diameter, so its corners reach past the round
                // rim.
                c.Size = new Vector3(settings.Radius * 2f, settings.TriggerHeight, settings.Radius * 2f);
                c.IsTrigger = true;
            });
        });
    }

    private static void Tiles(Scene scene, Transform parent, string name, Mesh mesh, Material material)
    {
        var tiles = scene.CreateObject(name, parent);
        tiles.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
    }

    /// <summary>The disc cut into wedges and rings of tiles, alternating colours like a finish flag.</summary>
    private static (Mesh A, Mesh B) Discs(FinishSettings s)
    {
        // Wedge i puts its core in one list and its rim in the other, and the next wedge swaps
        // them. With 12 tiles each wedge sweeps 30 degrees; wedge 0 has an A core and a B rim,
        // wedge 1 the reverse. An even count keeps the pattern alternating where the last wedge
        // meets the first.
        var a = new List<CombineItem>();
        var b = new List<CombineItem>();
        var sweep = 360f / s.Tiles;
        var middle = s.Top - (s.Thickness * 0.5f);
        var place = Matrix4x4.CreateTranslation(0f, middle, 0f);
        var inner = s.Radius * 0.5f;
        for (var i = 0; i < s.Tiles; i++)
        {
            var core = MeshBuilder.AnnularSector(0f, inner, s.Thickness, sweep * i, sweep, 2).Mesh;
            var rim = MeshBuilder.AnnularSector(inner, s.Radius, s.Thickness, sweep * i, sweep, 3).Mesh;
            (i % 2 == 0 ? a : b).Add(new CombineItem(core, place, Color.White));
            (i % 2 == 0 ? b : a).Add(new CombineItem(rim, place, Color.White));
        }

        return (MeshBuilder.Combine(a, "FinishTilesA"), MeshBuilder.Combine(b, "FinishTilesB"));
    }

    /// <summary>
    /// One top and one bottom point per tile edge, filling slots 2i and 2i + 1: 12 tiles give 24
    /// points. The angle is computed in floats from the left, so i / Tiles is never an integer
    /// division.
    /// </summary>
    private static Vector3[] DiscHull(FinishSettings s)
    {
        var points = new Vector3[s.Tiles * 2];
        for (var i = 0; i < s.Tiles; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * 2f * i / s.Tiles);
            points[2 * i] = new Vector3(cos * s.Radius, s.Top, sin * s.Radius);
            points[(2 * i) + 1] = new Vector3(cos * s.Radius, s.Top - s.Thickness, sin * s.Radius);
        }

        return points;
    }
}
