/*
 * Assembles the visible model of each shell from ShellKit's shared meshes and materials. The
 * template code in ShellTemplates calls one method per look with an empty model transform, and the
 * method hangs its parts there through Piece. Parts are purely visual: the collider sits on the
 * shell's root, so moving a part does not change what the shell hits. The +Z direction matters
 * because ShellModel turns the model's +Z to the velocity in flight, overwriting any rotation set
 * on the model itself.
 */
namespace Ringfall.Game.Hero.Shells;

/// <summary>
/// The meshes of each shell, built under its model object pointing along +Z, the way it flies. Upright solids
/// are laid along the flight by <see cref="AlongFlight"/>.
/// </summary>
internal static class ShellLooks
{
    /// <summary>Turns an upright (+Y) solid to lie along +Z.</summary>
    public static readonly Quaternion AlongFlight = MathEx.Euler(90f, 0f, 0f);

    public static void Arrow(Transform model, Material shaft, Material head, Material vaneA, Material vaneB)
    {
        var kit = ShellKit.Shared;
        Piece(model, "Shaft", kit.ArrowShaft, shaft, Vector3.Zero, AlongFlight);
        Piece(model, "Head", kit.ArrowHead, head, new Vector3(0f, 0f, 0.61f), AlongFlight);
        // Each vane hangs from a pivot on the shaft's axis, so rolling the pivot about Z by 0, 120
        // or 240 degrees carries the vane round the shaft. Vane 0 points up and takes vaneA; the
        // other two take vaneB.
        for (var i = 0; i < 3; i++)
        {
            // Three vanes a third of a turn apart at the tail.
            var pivot = model.GameObject.Scene.CreateObject("Fletching" + i, model);
            pivot.Transform.LocalPosition = new Vector3(0f, 0f, -0.4f);
            pivot.Transform.LocalRotation = MathEx.Euler(0f, 0f, i * 120f);
            // Centred 0.065 out and 0.1 tall, the vane spans 0.015 to 0.115 from the axis; its
            // root is sunk in the 0.03 shaft, leaving no gap.
            Piece(pivot.Transform, "Vane", kit.ArrowVane, i == 0 ? vaneA : vaneB, new Vector3(0f, 0.065f, 0f), Quaternion.Identity);
        }
    }

    public static void Ball(Transform model, Material glow, float radius)
    {
        var kit = ShellKit.Shared;
        // The ball mesh has radius 1, so the scale is the radius itself and one mesh serves balls
        // of any size.
        Piece(model, "Glow", kit.Ball, glow, Vector3.Zero, Quaternion.Identity, new Vector3(radius));
        Piece(model, "Core", kit.Ball, kit.Core, Vector3.Zero, Quaternion.Identity, new Vector3(radius * 0.5f));
    }

    public static void Bullet(Transform model, Mesh mesh, Material material) =>
        Piece(model, "Bullet", mesh, material, Vector3.Zero, AlongFlight);

    public static void Buckshot(Transform model)
    {
        var kit = ShellKit.Shared;
        // The pellets are staggered on Z as well, to look like loose shot. They are one shell with
        // one collider, not three hits; the farthest pellet reaches about 0.112 from the centre,
        // inside the template's 0.12 trigger.
        Piece(model, "Pellet0", kit.Pellet, kit.Lead, new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        Piece(model, "Pellet1", kit.Pellet, kit.Lead, new Vector3(-0.045f, -0.03f, -0.04f), Quaternion.Identity);
        Piece(model, "Pellet2", kit.Pellet, kit.Lead, new Vector3(0.045f, -0.03f, 0.04f), Quaternion.Identity);
    }

    public static void Rocket(Transform model)
    {
        var kit = ShellKit.Shared;
        Piece(model, "Body", kit.RocketBody, kit.Olive, Vector3.Zero, AlongFlight);
        Piece(model, "Nose", kit.RocketNose, kit.RocketRed, new Vector3(0f, 0f, 0.35f), AlongFlight);
        for (var i = 0; i < 4; i++)
        {
            var pivot = model.GameObject.Scene.CreateObject("Fin" + i, model);
            pivot.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);
            pivot.Transform.LocalRotation = MathEx.Euler(0f, 0f, i * 90f);
            // The fin spans 0.05 to 0.19 from the axis, so its root lies inside the body's radius
            // of 0.08.
            Piece(pivot.Transform, "Fin", kit.RocketFin, kit.RocketRed, new Vector3(0f, 0.12f, 0f), Quaternion.Identity);
        }
    }

    public static void Blade(Transform model)
    {
        var kit = ShellKit.Shared;
        Piece(model, "Blade", kit.Blade, kit.BladeBlue, new Vector3(0f, 0f, 0.1f), Quaternion.Identity);
        // The blade ends at 0.1 + 0.5 = 0.6, and half the point's 0.22 brings its centre to 0.71.
        // The 0.4 on X, which AlongFlight leaves in place, flattens the cone from 0.1 to 0.04 to
        // suit the thin blade.
        Piece(model, "Point", kit.BladePoint, kit.BladeBlue, new Vector3(0f, 0f, 0.71f), AlongFlight, new Vector3(0.4f, 1f, 1f));
        Piece(model, "CrossGuard", kit.CrossGuard, kit.Gold, new Vector3(0f, 0f, -0.43f), Quaternion.Identity);
        Piece(model, "Grip", kit.Grip, kit.Leather, new Vector3(0f, 0f, -0.6f), AlongFlight);
        Piece(model, "Pommel", kit.Pommel, kit.Gold, new Vector3(0f, 0f, -0.76f), Quaternion.Identity);
    }

    public static void Wave(Transform model, Material ring)
    {
        var kit = ShellKit.Shared;
        Piece(model, "Ring", kit.WaveRing, ring, Vector3.Zero, AlongFlight);
        // Set 0.08 ahead of the outer ring, so the wave has some depth when seen from the side.
        Piece(model, "Inner", kit.WaveInner, kit.Core, new Vector3(0f, 0f, 0.08f), AlongFlight);
    }

    public static void GrenadeLook(Transform model)
    {
        var kit = ShellKit.Shared;
        // The scale applies before the turn, so the stretched Y ends up along the flight: the body
        // reaches 0.2 × 1.15 = 0.23 to the rear, where the cap, starting at 0.195, overlaps it.
        Piece(model, "Body", kit.GrenadeBody, kit.GrenadeGreen, Vector3.Zero, AlongFlight, new Vector3(1f, 1.15f, 1f));
        Piece(model, "Cap", kit.GrenadeCap, kit.Steel, new Vector3(0f, 0f, -0.24f), AlongFlight);
        Piece(model, "Lever", kit.GrenadeLever, kit.Steel, new Vector3(0f, 0.09f, -0.15f), AlongFlight);
        Piece(model, "Pin", kit.GrenadePin, kit.Steel, new Vector3(0.08f, 0f, -0.27f), MathEx.Euler(0f, 0f, 90f));
    }

    public static Transform BombLook(Transform model)
    {
        var kit = ShellKit.Shared;
        Piece(model, "Body", kit.BombBody, kit.BombBlack, Vector3.Zero, Quaternion.Identity);
        Piece(model, "Neck", kit.BombNeck, kit.Steel, new Vector3(0f, 0f, -0.47f), AlongFlight);
        // The fuse's transform is returned because the bomb template hangs its sparks on it, in
        // the fuse's own space.
        return Piece(model, "Fuse", kit.Fuse, kit.FuseCord, new Vector3(0f, 0.06f, -0.62f), MathEx.Euler(70f, 0f, 0f)).Transform;
    }

    /// <summary>The jester's three junk variants under the model; all hidden until a throw picks one.</summary>
    public static GameObject?[] Junk(Transform model)
    {
        var kit = ShellKit.Shared;
        var scene = model.GameObject.Scene;

        var can = scene.CreateObject("Can", model);
        Piece(can.Transform, "Tin", kit.Can, kit.Steel, Vector3.Zero, Quaternion.Identity);
        Piece(can.Transform, "Label", kit.CanBand, kit.VaneRed, Vector3.Zero, Quaternion.Identity);

        var boot = scene.CreateObject("Boot", model);
        Piece(boot.Transform, "Leg", kit.BootLeg, kit.Leather, new Vector3(0f, 0.06f, 0f), Quaternion.Identity);
        // The foot's top and the leg's bottom meet at -0.09, and their backs line up at Z -0.08;
        // the toe sticks out forward.
        Piece(boot.Transform, "Foot", kit.BootFoot, kit.Leather, new Vector3(0f, -0.15f, 0.07f), Quaternion.Identity);

        var bottle = scene.CreateObject("Bottle", model);
        Piece(bottle.Transform, "Glass", kit.Bottle, kit.BottleGreen, Vector3.Zero, AlongFlight);
        Piece(bottle.Transform, "Neck", kit.BottleNeck, kit.BottleGreen, new Vector3(0f, 0f, 0.2f), AlongFlight);

        // Tumbling junk, each at its own tilt.
        boot.Transform.LocalRotation = MathEx.Euler(20f, 35f, 0f);
        can.Transform.LocalRotation = MathEx.Euler(60f, 0f, 25f);
        // The order fixes the indexes handed to RandomTrash: 0 can, 1 boot, 2 bottle.
        var variants = new GameObject?[] { can, boot, bottle };
        for (var i = 0; i < variants.Length; i++)
        {
            variants[i]!.SetActive(false);
        }

        return variants;
    }

    private static GameObject Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation, Vector3? scale = null)
    {
        // Created under the parent first, then placed with local values, so the piece follows the
        // pivot's or model's turn and scale.
        var piece = parent.GameObject.Scene.CreateObject(name, parent);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalRotation = rotation;
        // No scale given means full size.
        piece.Transform.LocalScale = scale ?? Vector3.One;
        piece.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            // The kit's material is assigned as it is; changing it through one renderer would
            // recolour the other shells that use it.
            r.SharedMaterial = material;
        });
        return piece;
    }
}
