/*
 * Freezes a drawn sketch into meshes and joint positions. The constructor copies the layout, grip
 * and sheath values and then builds one mesh for each body part, so the design's Draw must have
 * finished on the sketch first; values set on the sketch afterwards do not reach these get-only
 * properties.
 */
namespace Ringfall.Game.Hero.Looks;

/// <summary>The meshes and joint layout of one hero look, made once and shared by every copy of its template.</summary>
internal sealed class HeroModel
{
    public HeroModel(HeroSketch sketch, string name)
    {
        Build = sketch.Build;
        HipY = sketch.HipY;
        HipX = sketch.HipX;
        Neck = sketch.Neck;
        Shoulder = sketch.Shoulder;
        Hand = sketch.Hand;
        BackAnchor = sketch.BackAnchor;
        HeadCentre = sketch.HeadCentre;
        Muzzle = sketch.Muzzle;
        WeaponHand = sketch.WeaponHand;
        GripEuler = sketch.GripEuler;
        CanSheathe = sketch.CanSheathe;
        SheatheHides = sketch.SheatheHides;
        SheathPosition = sketch.SheathPosition;
        SheathEuler = sketch.SheathEuler;
        GlowColor = sketch.GlowColor;
        // Each part gets its own mesh so it can be posed apart from the others. The part name is
        // appended to the given name, so "Elf" yields "ElfLegL", and distinct hero names keep the
        // mesh names distinct.
        LegL = sketch.LegL.Build(name + "LegL");
        LegR = sketch.LegR.Build(name + "LegR");
        Torso = sketch.Torso.Build(name + "Torso");
        Head = sketch.Head.Build(name + "Head");
        ArmR = sketch.ArmR.Build(name + "ArmR");
        ArmL = sketch.ArmL.Build(name + "ArmL");
        Weapon = sketch.Weapon.Build(name + "Weapon");
        WeaponGlow = sketch.WeaponGlow.Build(name + "WeaponGlow");
        OffHand = sketch.OffHand.Build(name + "OffHand");
        Glow = sketch.Glow.Build(name + "Glow");
    }

    public BodyBuild Build { get; }

    public float HipY { get; }

    public float HipX { get; }

    public Vector3 Neck { get; }

    public Vector3 Shoulder { get; }

    public Vector3 Hand { get; }

    public Vector3 BackAnchor { get; }

    public Vector3 HeadCentre { get; }

    public Vector3 Muzzle { get; }

    public WeaponHand WeaponHand { get; }

    public Vector3 GripEuler { get; }

    public bool CanSheathe { get; }

    public bool SheatheHides { get; }

    public Vector3 SheathPosition { get; }

    public Vector3 SheathEuler { get; }

    public Color GlowColor { get; }

    /// <summary>
    /// The mesh properties are nullable, so code that uses a part has to cope with there being no
    /// mesh for it.
    /// </summary>
    public Mesh? LegL { get; }

    public Mesh? LegR { get; }

    public Mesh? Torso { get; }

    public Mesh? Head { get; }

    public Mesh? ArmR { get; }

    public Mesh? ArmL { get; }

    public Mesh? Weapon { get; }

    public Mesh? WeaponGlow { get; }

    public Mesh? OffHand { get; }

    public Mesh? Glow { get; }
}
