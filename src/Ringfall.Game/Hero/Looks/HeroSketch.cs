namespace Ringfall.Game.Hero.Looks;

/// <summary>
/// A hero being drawn: one builder per moving part of the body, each in that part's own space, and the
/// joint layout that follows from the body's build. Designs add primitives to the parts; the sketch is then
/// frozen into the meshes a template shares between all its copies.
/// Every part faces -z (the camera); the hero's right is -x. A weapon's grip is its origin and its tip
/// points along its -y, so a weapon continues the arm that holds it.
/// </summary>
internal sealed class HeroSketch
{
    public HeroSketch(BodyBuild build)
    {
        Build = build;
        var w = build.TorsoWidth;
        var h = build.TorsoHeight;
        HipY = build.LegLength;
        HipX = w * 0.25f;
        Neck = new Vector3(0f, h + 0.04f, 0f);
        Shoulder = new Vector3((w * 0.5f) + 0.09f, h - 0.05f, 0f);
        Hand = new Vector3(0f, -build.ArmLength, 0f);
        BackAnchor = new Vector3(0f, h * 0.55f, 0.24f);
        HeadCentre = new Vector3(0f, build.HeadRadius - 0.01f, 0f);
    }

    public BodyBuild Build { get; }

    /// <summary>Height of the hips above the soles.</summary>
    public float HipY { get; }

    /// <summary>Sideways distance of each leg from the middle.</summary>
    public float HipX { get; }

    /// <summary>The neck joint, in the spine's space.</summary>
    public Vector3 Neck { get; }

    /// <summary>The left shoulder (+x), in the spine's space; the right one mirrors it.</summary>
    public Vector3 Shoulder { get; }

    /// <summary>The hand, in its arm's space.</summary>
    public Vector3 Hand { get; }

    /// <summary>Where a sheathed weapon hangs, in the spine's space.</summary>
    public Vector3 BackAnchor { get; }

    /// <summary>The middle of the head, in the head's space.</summary>
    public Vector3 HeadCentre { get; }

    public float HeadRadius => Build.HeadRadius;

    public ModelBuilder LegL { get; } = new();

    public ModelBuilder LegR { get; } = new();

    /// <summary>Torso, belt, cape and anything else that moves with the spine.</summary>
    public ModelBuilder Torso { get; } = new();

    public ModelBuilder Head { get; } = new();

    public ModelBuilder ArmR { get; } = new();

    public ModelBuilder ArmL { get; } = new();

    /// <summary>The weapon in its own space (grip at the origin, tip along -y).</summary>
    public ModelBuilder Weapon { get; } = new();

    /// <summary>Glowing parts of the weapon (an orb, a lens), drawn bright.</summary>
    public ModelBuilder WeaponGlow { get; } = new();

    /// <summary>Something held in the other hand (a shield, claws), in that hand's space.</summary>
    public ModelBuilder OffHand { get; } = new();

    /// <summary>Glowing eyes (a skeleton's), drawn bright.</summary>
    public ModelBuilder Glow { get; } = new();

    /// <summary>The muzzle (or blade tip) in the weapon's space: shells start and hit effects show here.</summary>
    public Vector3 Muzzle { get; set; } = new(0f, -0.6f, 0f);

    /// <summary>The hand that holds the weapon.</summary>
    public WeaponHand WeaponHand { get; set; } = WeaponHand.Right;

    /// <summary>The weapon's turn in the hand, Euler degrees, while held.</summary>
    public Vector3 GripEuler { get; set; }

    /// <summary>Whether the weapon can hang on the back (melee heroes who draw it only to strike).</summary>
    public bool CanSheathe { get; set; }

    /// <summary>Outside the attack the weapon (and what the other hand holds) is put away out of sight.</summary>
    public bool SheatheHides { get; set; }

    /// <summary>The weapon's place and turn on the back, in the spine's space.</summary>
    public Vector3 SheathPosition { get; set; }

    public Vector3 SheathEuler { get; set; } = new(0f, 0f, 30f);

    /// <summary>Colour of the glowing parts.</summary>
    public Color GlowColor { get; set; } = new(1f, 0.9f, 0.5f);

    /// <summary>Legs, torso, arms and head of an ordinary person; designs dress it further.</summary>
    public void Person(Color skin, Color shirt, Color trousers, Color boots, Color belt, Color? sleeves = null, Color? hands = null)
    {
        var b = Build;
        var legLength = b.LegLength;
        foreach (var leg in new[] { LegL, LegR })
        {
            var thigh = legLength - 0.12f;
            leg.Box(new Vector3(0f, -thigh * 0.5f, 0f), new Vector3(0.21f, thigh, 0.23f), trousers);
            leg.Box(new Vector3(0f, -legLength + 0.075f, -0.04f), new Vector3(0.25f, 0.15f, 0.33f), boots);
        }

        var w = b.TorsoWidth;
        var h = b.TorsoHeight;
        Torso.Box(new Vector3(0f, (h * 0.5f) + 0.02f, 0f), new Vector3(w, h, 0.4f), shirt);
        Torso.Box(new Vector3(0f, 0f, 0f), new Vector3(w - 0.02f, 0.16f, 0.38f), trousers);
        Torso.Box(new Vector3(0f, 0.1f, 0f), new Vector3(w + 0.02f, 0.08f, 0.42f), belt);

        var arm = b.ArmLength;
        foreach (var side in new[] { ArmL, ArmR })
        {
            side.Ball(Vector3.Zero, 0.11f, sleeves ?? shirt);
            side.Box(new Vector3(0f, (-(arm - 0.08f) * 0.5f) + 0.02f, 0f), new Vector3(0.17f, arm - 0.08f, 0.18f), sleeves ?? shirt);
            side.Ball(new Vector3(0f, -arm + 0.02f, 0f), 0.105f, hands ?? skin);
        }

        var r = b.HeadRadius;
        Head.Ball(HeadCentre, new Vector3(r * 2f, r * 1.94f, r * 1.94f), skin);
    }

    /// <summary>Two dark eyes (with a glint) and a small mouth on the front of the head.</summary>
    public void Face(Color eyes, Color mouth, float eyeSpread = 0.125f)
    {
        var c = HeadCentre;
        var front = -HeadRadius * 0.93f;
        for (var s = -1; s <= 1; s += 2)
        {
            Head.Box(c + new Vector3(s * eyeSpread, 0.03f, front), new Vector3(0.075f, 0.11f, 0.05f), eyes);
            Head.Box(c + new Vector3((s * eyeSpread) + 0.015f, 0.06f, front - 0.02f), new Vector3(0.025f, 0.03f, 0.02f), Color.White);
        }

        Head.Box(c + new Vector3(0f, -0.13f, front + 0.03f), new Vector3(0.11f, 0.03f, 0.04f), mouth);
    }

    /// <summary>Hair over the top and back of the head.</summary>
    public void Hair(Color hair, float fringe = 0.08f)
    {
        var c = HeadCentre;
        var r = HeadRadius;
        Head.Ball(c + new Vector3(0f, 0.06f, 0.05f), new Vector3(r * 2.08f, r * 1.8f, r * 2f), hair);
        Head.Box(c + new Vector3(0f, r - 0.1f, -r + 0.12f), new Vector3(r * 1.5f, fringe, 0.14f), hair);
    }

    /// <summary>Long pointed ears, as elves and goblins have.</summary>
    public void PointyEars(Color skin, float length)
    {
        var c = HeadCentre;
        var r = HeadRadius;
        Head.Spike(c + new Vector3(-(r + (length * 0.4f)), 0.02f, 0.02f), 0.2f, 0.07f, length, skin, new Vector3(0f, 0f, 70f));
        Head.Spike(c + new Vector3(r + (length * 0.4f), 0.02f, 0.02f), 0.2f, 0.07f, length, skin, new Vector3(0f, 0f, -70f));
    }

    /// <summary>Shoulder plates on both arms.</summary>
    public void Pauldrons(Color metal, float size = 0.17f)
    {
        ArmR.Ball(new Vector3(-0.02f, 0.02f, 0f), new Vector3(size * 1.9f, size * 1.3f, size * 1.9f), metal);
        ArmL.Ball(new Vector3(0.02f, 0.02f, 0f), new Vector3(size * 1.9f, size * 1.3f, size * 1.9f), metal);
    }

    /// <summary>A cape hanging down the back.</summary>
    public void Cape(Color cloth, float length = 0.7f)
    {
        var h = Build.TorsoHeight;
        Torso.Box(new Vector3(0f, h - (length * 0.5f) + 0.04f, 0.24f), new Vector3(Build.TorsoWidth + 0.06f, length, 0.05f), cloth, new Vector3(8f, 0f, 0f));
    }

    /// <summary>The weapon is carried on the back outside the attack, grip over the right shoulder.</summary>
    public void Sheathed(float gripHeight)
    {
        CanSheathe = true;
        SheathPosition = new Vector3(-0.22f, Build.TorsoHeight + gripHeight, 0.3f);
    }

    /// <summary>The weapon is put away out of sight outside the attack (claws folded into the fists).</summary>
    public void Hidden()
    {
        CanSheathe = true;
        SheatheHides = true;
    }

    public HeroModel Freeze(string name) => new(this, name);
}
