/*
 * Turns a frozen HeroModel into scene objects and returns the joints as a HeroRig, from which
 * HeroRoster wires the anchors, weapon, pose and motion components. Each joint hangs under its
 * parent, so turning Hips carries spine, head, arms and weapon along while the legs, direct
 * children of Body, stay put. Clips find joints through the path strings in HeroRig, so a node's
 * name and parent must keep matching them. The hero faces -Z with its left side at +X.
 */
namespace Ringfall.Game.Hero.Looks;

/// <summary>Builds a hero's body under its root from a frozen model: the joint tree the clips animate, with the meshes on it.</summary>
internal static class HeroBody
{
    /// <summary>Every hero part draws with this one material; the colours live in the meshes.</summary>
    private static readonly Material Skin = new(Color.White, "HeroBody");

    /// <summary>The root's origin sits this far above the soles (the radius of the hero's solid ball).</summary>
    public const float OriginAboveSoles = 0.5f;

    public static HeroRig Build(GameObject root, HeroModel m)
    {
        var scene = root.Scene;
        // The offset is in root units, outside the scale set next, so the soles stay at the bottom
        // of the landing ball whatever the build's size.
        var model = Node(scene, "Model", root.Transform, new Vector3(0f, -OriginAboveSoles, 0f));
        model.LocalScale = new Vector3(m.Build.Scale);
        var body = Node(scene, "Body", model, Vector3.Zero);

        var legL = Node(scene, "LegL", body, new Vector3(m.HipX, m.HipY, 0f), m.LegL);
        var legR = Node(scene, "LegR", body, new Vector3(-m.HipX, m.HipY, 0f), m.LegR);
        var footL = Node(scene, "FootL", legL, new Vector3(0f, -m.Build.LegLength, 0f));
        var footR = Node(scene, "FootR", legR, new Vector3(0f, -m.Build.LegLength, 0f));

        var hips = Node(scene, "Hips", body, new Vector3(0f, m.HipY, 0f));
        var spine = Node(scene, "Spine", hips, Vector3.Zero, m.Torso);
        var neck = Node(scene, "Neck", spine, m.Neck);
        var headTilt = Node(scene, "HeadTilt", neck, Vector3.Zero, m.Head);
        Glowing(scene, headTilt, m.Glow, m.GlowColor);
        // With the normal head radius of 0.36 the depth is -0.335; together with the 0.125 and
        // 0.03 offsets each eye lies about 0.359 from the head's centre, just within the surface.
        var front = -m.Build.HeadRadius * 0.93f;
        var eyeL = Node(scene, "EyeL", headTilt, m.HeadCentre + new Vector3(0.125f, 0.03f, front));
        var eyeR = Node(scene, "EyeR", headTilt, m.HeadCentre + new Vector3(-0.125f, 0.03f, front));

        var armR = Node(scene, "ArmR", spine, new Vector3(-m.Shoulder.X, m.Shoulder.Y, 0f), m.ArmR);
        var armL = Node(scene, "ArmL", spine, m.Shoulder, m.ArmL);
        var handR = Node(scene, "HandR", armR, m.Hand);
        var handL = Node(scene, "HandL", armL, m.Hand);
        var wristR = Node(scene, "WristR", handR, Vector3.Zero);
        var wristL = Node(scene, "WristL", handL, Vector3.Zero);
        var back = Node(scene, "Back", spine, m.BackAnchor);

        var holder = m.WeaponHand == WeaponHand.Right ? wristR : wristL;
        var other = m.WeaponHand == WeaponHand.Right ? wristL : wristR;
        Transform? weapon = null;
        if (m.Weapon is not null || m.WeaponGlow is not null)
        {
            // A weapon made only of a glow mesh still gets this node, without a renderer, so grip
            // and muzzle have a joint to hang on.
            weapon = Node(scene, "Weapon", holder, Vector3.Zero, m.Weapon);
            weapon.LocalRotation = MathEx.Euler(m.GripEuler);
            Glowing(scene, weapon, m.WeaponGlow, m.GlowColor);
        }

        var offHand = m.OffHand is null ? null : Node(scene, "OffHand", other, Vector3.Zero, m.OffHand);

        // Unarmed heroes fire from the wrist itself, since the model's muzzle offset is measured
        // in the weapon's space.
        var muzzle = Node(scene, "Muzzle", weapon ?? holder, weapon is null ? Vector3.Zero : m.Muzzle);
        // Parented to the root, not the body, so neither clips nor the build's scale affect the
        // direction.
        var shellRotation = Node(scene, "ShellStartRotation", root.Transform, Vector3.Zero);
        shellRotation.LocalRotation = Transform.LookRotation(-Vector3.UnitY, -Vector3.UnitZ);

        return new HeroRig
        {
            Model = model,
            Spine = spine,
            HeadTilt = headTilt,
            HandR = handR,
            HandL = handL,
            FootL = footL,
            FootR = footR,
            EyeL = eyeL,
            EyeR = eyeR,
            WeaponHolder = holder,
            Back = back,
            Weapon = weapon,
            OffHand = offHand,
            Muzzle = muzzle,
            ShellRotation = shellRotation,
        };
    }

    /// <summary>
    /// The layer is copied from the parent, so the root's layer must be set before Build runs.
    /// Without a mesh the node is a bare joint.
    /// </summary>
    private static Transform Node(Scene scene, string name, Transform parent, Vector3 localPosition, Mesh? mesh = null)
    {
        var node = scene.CreateObject(name, parent);
        node.Layer = parent.GameObject.Layer;
        node.Transform.LocalPosition = localPosition;
        if (mesh is not null)
        {
            node.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.SharedMaterial = Skin;
            });
        }

        return node.Transform;
    }

    private static void Glowing(Scene scene, Transform parent, Mesh? mesh, Color glow)
    {
        if (mesh is null)
        {
            return;
        }

        var node = scene.CreateObject(parent.GameObject.Name + "Glow", parent);
        node.Layer = parent.GameObject.Layer;
        node.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            // Emission differs per hero, so this cannot share Skin; a glow channel of 1 gives 0.7.
            r.SharedMaterial = new Material(Color.White, "HeroGlow") { Emission = new Color(glow.R * 0.7f, glow.G * 0.7f, glow.B * 0.7f) };
        });
    }
}
