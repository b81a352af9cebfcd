/*
 * Builds the designs of the ranged heroes, with one factory method for each. Running a factory
 * fills in the record and its two menu colours, while the drawing waits in a lambda until Draw is
 * invoked with a sketch. Each lambda lays down the body with Person, then reads the head centre
 * and radius, adds gear to the separate body parts and draws a weapon. Head gear is offset from
 * the head centre and chest gear uses the torso's own space, with negative z as the hero's front.
 * A factory takes effect through the Designs list, which calls it by name.
 */
namespace Ringfall.Game.Hero.Looks;

/// <summary>The heroes who shoot, throw or cast.</summary>
internal static partial class HeroDesigns
{
    /// <summary>
    /// Attack style and weapon type are given separately because neither follows from the other:
    /// the bow goes with type 4 here and with 7 for Goblin, while RaggedGoblin pairs 7 with claws.
    /// </summary>
    private static HeroDesign Elf() => new("CharacterElf", AttackStyle.Bow, BodyBuild.Normal, 4, 3, Hex("#D4FC79"), Hex("#96E6A1"), s =>
    {
        var green = Hex("#3FAE49");
        s.Person(Palette.SkinLight, green, Hex("#7A5230"), Hex("#5A3A1E"), Hex("#C9A227"), green);
        s.Face(Hex("#2466C2"), Palette.Mouth);
        s.Hair(Hex("#FFE8A3"));
        s.PointyEars(Palette.SkinLight, 0.36f);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A pointed green hood open at the face, and a quiver on the back.
        s.Head.Ball(c + new Vector3(0f, 0.05f, 0.08f), new Vector3(r * 2.12f, r * 2f, r * 2f), Hex("#2E8B3A"));
        s.Head.Cone(c + new Vector3(0f, r * 0.9f, 0.22f), r * 0.45f, 0.38f, Hex("#2E8B3A"), new Vector3(-55f, 0f, 0f));
        // Positive z puts the quiver behind the back. The -20 degree roll leans its top towards
        // positive x, so a 0.55 long tube centred at (0.12, 0.38) has its mouth near (0.21, 0.64),
        // which is where the arrows start.
        s.Torso.Cylinder(new Vector3(0.12f, 0.38f, 0.26f), 0.09f, 0.55f, Palette.Leather, new Vector3(0f, 0f, -20f));
        // Three arrow ends at x 0.16, 0.20 and 0.24 share the quiver's roll of -20 degrees. Moving
        // or tilting the quiver means moving these with it, as nothing ties them together.
        for (var i = -1; i <= 1; i++)
        {
            s.Torso.Spike(new Vector3(0.2f + (i * 0.04f), 0.7f, 0.26f), 0.06f, 0.02f, 0.12f, Palette.White, new Vector3(0f, 0f, -20f));
        }

        WeaponShapes.Bow(s, Palette.Wood, Palette.DarkLeather, Palette.Gold);
    });

    /// <summary>
    /// The uniform colour is held in a local because the body and the cap both use it, so one edit
    /// recolours the two together.
    /// </summary>
    private static HeroDesign General() => new("CharacterGeneral", AttackStyle.Pistol, BodyBuild.Big, 1, 4, Hex("#667EEA"), Hex("#764BA2"), s =>
    {
        var uniform = Hex("#3D5A3A");
        s.Person(Palette.SkinTan, uniform, Hex("#2E432C"), Palette.Black, Palette.Black, uniform, Palette.White);
        s.Face(Palette.Eyes, Palette.Mouth);
        s.Hair(Hex("#D9D9D9"), 0.04f);
        s.Pauldrons(Palette.Gold, 0.14f);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A peaked cap with a gold badge, a grey moustache and rows of medals.
        s.Head.Oval(c + new Vector3(0f, r * 0.78f, 0.02f), r * 1.12f, r * 1.12f, 0.2f, uniform);
        s.Head.Box(c + new Vector3(0f, r * 0.62f, -r * 0.95f), new Vector3(r * 1.5f, 0.04f, 0.22f), Palette.Black, new Vector3(-12f, 0f, 0f));
        s.Head.Box(c + new Vector3(0f, r * 0.72f, 0f), new Vector3(r * 2.28f, 0.05f, r * 2.28f), Hex("#C0392B"));
        s.Head.Ball(c + new Vector3(0f, r * 0.82f, -r * 1.1f), 0.06f, Palette.Gold);
        s.Head.Box(c + new Vector3(0f, -0.08f, -r * 0.98f), new Vector3(0.24f, 0.06f, 0.05f), Hex("#D9D9D9"));
        // The offsets give medals at x 0.05, 0.12 and 0.19. Each is 0.05 wide, which leaves gaps
        // of 0.02, and only the middle one (i == 1) is red.
        for (var i = 0; i < 3; i++)
        {
            s.Torso.Box(new Vector3(0.12f + (i * 0.07f) - 0.07f, 0.38f, -0.205f), new Vector3(0.05f, 0.08f, 0.02f), i == 1 ? Hex("#E63946") : Palette.Gold);
        }

        // The extra 1.35 is given for this pistol only; Medic draws the same shape with the
        // default.
        WeaponShapes.Pistol(s, Palette.Gold, Palette.Black, 1.35f);
    });

    /// <summary>
    /// The class name differs from RaggedGoblin's, which is plain "Goblin" without the prefix, so
    /// the two must not be swapped when looking up a design by class.
    /// </summary>
    private static HeroDesign Goblin() => new("CharacterGoblin", AttackStyle.Bow, BodyBuild.Small, 7, 2, Hex("#C6EA8D"), Hex("#5FA02B"), s =>
    {
        s.Person(Palette.GoblinGreen, Hex("#8B5A2B"), Hex("#6D4C2F"), Palette.DarkLeather, Hex("#C9A227"), Palette.GoblinGreen);
        s.Face(Hex("#FFD23F"), Palette.GoblinDark, 0.13f);
        s.PointyEars(Palette.GoblinGreen, 0.5f);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A big nose, a leather cap with a feather, a bone tooth necklace and a quiver of crude arrows.
        s.Head.Spike(c + new Vector3(0f, -0.04f, -r - 0.05f), 0.1f, 0.1f, 0.16f, Palette.GoblinDark, new Vector3(-90f, 0f, 0f));
        s.Head.Ball(c + new Vector3(0f, r * 0.55f, 0.02f), new Vector3(r * 1.9f, r * 0.9f, r * 1.9f), Hex("#8B5A2B"));
        // A ball given three sizes becomes an ellipsoid, here 0.07 by 0.34 by 0.12, which is thin
        // and long enough to pass for a feather.
        s.Head.Ball(c + new Vector3(-0.18f, r * 1.05f, 0.1f), new Vector3(0.07f, 0.34f, 0.12f), Hex("#E63946"), new Vector3(-25f, 0f, 25f));
        s.Torso.Box(new Vector3(0f, 0.36f, -0.2f), new Vector3(0.36f, 0.05f, 0.02f), Palette.Bone);
        s.Torso.Cylinder(new Vector3(0.1f, 0.32f, 0.24f), 0.08f, 0.46f, Palette.DarkLeather, new Vector3(0f, 0f, -20f));
        WeaponShapes.Bow(s, Hex("#7A5230"), Palette.Bone, Hex("#E63946"));
    });

    /// <summary>
    /// Red and blue are locals because the cap points, tunic and patch must match the colours
    /// passed to Person.
    /// </summary>
    private static HeroDesign Jester() => new("CharacterJester", AttackStyle.Throw, BodyBuild.Normal, 6, 2, Hex("#FBC2EB"), Hex("#A6C1EE"), s =>
    {
        var red = Hex("#E63946");
        var blue = Hex("#3A86FF");
        s.Person(Palette.White, red, blue, Hex("#FFBE0B"), Hex("#FFBE0B"), blue);
        s.Face(Palette.Eyes, red);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A two-coloured cap with floppy points and bells; a diamond-patched tunic; rosy cheeks.
        s.Head.Ball(c + new Vector3(0f, r * 0.42f, 0.02f), new Vector3(r * 2.1f, r * 1.3f, r * 2.1f), red);
        s.Head.Box(c + new Vector3(0f, r * 0.22f, 0f), new Vector3(r * 2.14f, 0.06f, r * 2.14f), Hex("#FFBE0B"));
        // The two cap points mirror each other: x changes sign and so does the roll, since +60
        // degrees tips a cone towards negative x and -60 towards positive x. The bells below
        // repeat the mirroring further out, at 1.42 radii, so a change on one side needs its twin.
        s.Head.Cone(c + new Vector3(-r * 0.95f, r * 0.95f, 0f), 0.12f, 0.5f, red, new Vector3(0f, 0f, 60f));
        s.Head.Cone(c + new Vector3(r * 0.95f, r * 0.95f, 0f), 0.12f, 0.5f, blue, new Vector3(0f, 0f, -60f));
        s.Head.Ball(c + new Vector3(-r * 1.42f, r * 1.1f, 0f), 0.07f, Hex("#FFBE0B"));
        s.Head.Ball(c + new Vector3(r * 1.42f, r * 1.1f, 0f), 0.07f, Hex("#FFBE0B"));
        s.Head.Ball(c + new Vector3(-0.2f, -0.09f, -r * 0.86f), 0.05f, Hex("#FF8FAB"));
        s.Head.Ball(c + new Vector3(0.2f, -0.09f, -r * 0.86f), 0.05f, Hex("#FF8FAB"));
        // A square rolled by 45 degrees shows as a diamond.
        s.Torso.Box(new Vector3(0f, 0.3f, -0.205f), new Vector3(0.2f, 0.2f, 0.02f), blue, new Vector3(0f, 0f, 45f));
        // The collar takes its height and width from the build, so it stays at the top of the
        // torso if the build's measurements change. The other chest pieces here use fixed numbers.
        s.Torso.Box(new Vector3(0f, s.Build.TorsoHeight, 0f), new Vector3(s.Build.TorsoWidth + 0.1f, 0.08f, 0.44f), Hex("#FFBE0B"));
        WeaponShapes.Sack(s, Hex("#8D6E63"), Hex("#FFBE0B"));
    });

    /// <summary>
    /// Each Rifle design in this group carries weapon type 2, whatever gun shape it draws.
    /// </summary>
    private static HeroDesign JungleCommando() => new("CharacterJungleCommando", AttackStyle.Rifle, BodyBuild.Normal, 2, 1, Hex("#56AB2F"), Hex("#A8E063"), s =>
    {
        var camo = Hex("#4F7942");
        s.Person(Palette.SkinBrown, camo, Hex("#3B5E2B"), Palette.Black, Palette.Black, Palette.SkinBrown);
        s.Face(Palette.Eyes, Palette.Mouth);
        s.Hair(Palette.Black, 0.04f);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A red bandana with flying tails, face paint, camouflage patches and a cartridge belt.
        s.Head.Cylinder(c + new Vector3(0f, r * 0.45f, 0f), r * 1.02f, 0.1f, Hex("#E53935"));
        // The tails hang behind the head, just past one radius in positive z. Their lengths (0.26
        // and 0.22) and rolls (25 and -20) differ, so they do not look like a mirrored pair.
        s.Head.Box(c + new Vector3(0.06f, r * 0.35f, r + 0.08f), new Vector3(0.07f, 0.26f, 0.04f), Hex("#E53935"), new Vector3(30f, 0f, 25f));
        s.Head.Box(c + new Vector3(-0.06f, r * 0.35f, r + 0.08f), new Vector3(0.07f, 0.22f, 0.04f), Hex("#E53935"), new Vector3(30f, 0f, -20f));
        s.Head.Box(c + new Vector3(0f, -0.06f, -r * 0.95f), new Vector3(0.34f, 0.03f, 0.03f), Hex("#2E4A1E"));
        s.Torso.Box(new Vector3(-0.15f, 0.35f, -0.205f), new Vector3(0.16f, 0.12f, 0.02f), Hex("#6B8E23"));
        s.Torso.Box(new Vector3(0.12f, 0.2f, -0.205f), new Vector3(0.18f, 0.1f, 0.02f), Hex("#2E4A1E"));
        // The belt lies at -0.21, a little in front of the camouflage patches at -0.205. All three
        // are 0.02 thick, so the belt's face is at -0.22 against -0.215 and shows where it crosses
        // a patch instead of sharing its surface.
        s.Torso.Box(new Vector3(0f, 0.3f, -0.21f), new Vector3(0.1f, 0.66f, 0.02f), Hex("#C9A227"), new Vector3(0f, 0f, -40f));
        WeaponShapes.Rifle(s, Palette.Gunmetal, Hex("#6D4C2F"));
        // This stays after the weapon call so that it is the last write: the model copies a zero
        // grip rotation whatever the rifle shape left there.
        s.GripEuler = new Vector3(0f, 0f, 0f);
    });

    /// <summary>
    /// Coat and cross are locals because each colours several pieces: the coat also makes the cap,
    /// and the cross colour also makes the bag and armband.
    /// </summary>
    private static HeroDesign Medic() => new("CharacterMedic", AttackStyle.Pistol, BodyBuild.Normal, 1, 1, Hex("#E0F7FA"), Hex("#4DD0E1"), s =>
    {
        var coat = Palette.White;
        var cross = Hex("#E53935");
        s.Person(Palette.SkinLight, coat, Hex("#4FC3F7"), Hex("#37474F"), Hex("#4FC3F7"), coat, Hex("#81D4FA"));
        s.Face(Palette.Eyes, Palette.Mouth);
        s.Hair(Hex("#6D4C41"));
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A white cap and armband with red crosses, and a first-aid bag on the hip.
        s.Head.Cylinder(c + new Vector3(0f, r * 0.78f, 0.01f), r * 0.92f, 0.2f, coat);
        // A cross is two bars on one centre with width and height exchanged. Their faces coincide
        // in the middle, which does not show because both have the same colour; giving the bars
        // different colours would need different depths.
        s.Head.Box(c + new Vector3(0f, r * 0.8f, -r * 0.93f), new Vector3(0.05f, 0.14f, 0.03f), cross);
        s.Head.Box(c + new Vector3(0f, r * 0.8f, -r * 0.93f), new Vector3(0.14f, 0.05f, 0.03f), cross);
        s.Torso.Box(new Vector3(0f, 0.3f, -0.205f), new Vector3(0.07f, 0.22f, 0.02f), cross);
        s.Torso.Box(new Vector3(0f, 0.3f, -0.205f), new Vector3(0.22f, 0.07f, 0.02f), cross);
        s.Torso.Box(new Vector3(0.33f, 0.04f, 0f), new Vector3(0.12f, 0.18f, 0.24f), cross);
        // The armband belongs to the left arm's part, not the torso, so it goes with the arm when
        // that is posed.
        s.ArmL.Box(new Vector3(0f, -0.14f, 0f), new Vector3(0.19f, 0.08f, 0.2f), cross);
        WeaponShapes.Pistol(s, Palette.DarkSteel, Palette.Black);
    });

    /// <summary>
    /// The vest and its pouches share one base colour, with the pouches taken from it through
    /// Shade, so recolouring the vest carries over to them.
    /// </summary>
    private static HeroDesign Mercenary() => new("CharacterMercenary", AttackStyle.Rifle, BodyBuild.Big, 2, 3, Hex("#616161"), Hex("#9BC5C3"), s =>
    {
        var vest = Hex("#5D6D7E");
        s.Person(Palette.SkinTan, Hex("#2C3E50"), Hex("#3B4A57"), Palette.Black, Palette.Black, Palette.SkinTan, Palette.Black);
        s.Face(Palette.Eyes, Palette.Mouth);
        s.Hair(Hex("#3E2723"), 0.03f);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A black beret, dark glasses, stubble and a padded vest with pouches.
        s.Head.Ball(c + new Vector3(0.04f, r * 0.72f, 0f), new Vector3(r * 2.05f, r * 0.6f, r * 2.05f), Palette.Black, new Vector3(0f, 0f, -10f));
        s.Head.Box(c + new Vector3(0f, 0.04f, -r * 0.96f), new Vector3(0.38f, 0.08f, 0.04f), Palette.Black);
        // The stubble is a flattened ball in a shade of the skin colour. Its centre is 0.55 radii
        // forward and it is 1.1 radii deep, so it reaches 1.1 radii and comes out just past the
        // front of the face.
        s.Head.Ball(c + new Vector3(0f, -0.14f, -r * 0.55f), new Vector3(r * 1.4f, r * 0.55f, r * 1.1f), Palette.Shade(Palette.SkinTan, 0.8f));
        s.Torso.Box(new Vector3(0f, 0.28f, -0.01f), new Vector3(s.Build.TorsoWidth + 0.05f, 0.42f, 0.44f), vest);
        // Pouches sit at x -0.17, 0 and 0.17. The vest's front is at -0.23 (centre -0.01, half
        // depth 0.22) and the pouches reach -0.26, so they stand out by 0.03; a thicker vest would
        // swallow them.
        for (var i = -1; i <= 1; i++)
        {
            s.Torso.Box(new Vector3(i * 0.17f, 0.2f, -0.24f), new Vector3(0.12f, 0.14f, 0.04f), Palette.Shade(vest, 0.75f));
        }

        WeaponShapes.Rifle(s, Palette.Black, Palette.Gunmetal, 1.2f);
    });

    /// <summary>
    /// No hair is drawn, as the helmet covers the top of the head.
    /// </summary>
    private static HeroDesign SimpleSoldier() => new("CharacterSimpleSoldier", AttackStyle.Rifle, BodyBuild.Normal, 2, 4, Hex("#B7F8DB"), Hex("#50A7C2"), s =>
    {
        var olive = Hex("#6B8E23");
        s.Person(Palette.SkinLight, olive, Hex("#556B2F"), Palette.DarkLeather, Palette.DarkLeather, olive);
        s.Face(Palette.Eyes, Palette.Mouth);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A round steel helmet with a chin strap, and a small backpack.
        s.Head.Ball(c + new Vector3(0f, r * 0.35f, 0.02f), new Vector3(r * 2.3f, r * 1.5f, r * 2.3f), Hex("#556B2F"));
        s.Head.Cylinder(c + new Vector3(0f, r * 0.1f, 0.02f), r * 1.2f, 0.04f, Hex("#4B5E27"));
        s.Head.Box(c + new Vector3(-r * 0.95f, -0.1f, 0f), new Vector3(0.03f, 0.3f, 0.05f), Palette.DarkLeather);
        s.Head.Box(c + new Vector3(r * 0.95f, -0.1f, 0f), new Vector3(0.03f, 0.3f, 0.05f), Palette.DarkLeather);
        // Positive z puts the pack on the back, from 0.19 to 0.37.
        s.Torso.Box(new Vector3(0f, 0.3f, 0.28f), new Vector3(0.42f, 0.4f, 0.18f), Hex("#556B2F"));
        WeaponShapes.Rifle(s, Palette.Gunmetal, Palette.Wood);
    });

    /// <summary>
    /// The hat and the leaves are sized from the head radius, while the shoulder tufts have fixed
    /// sizes.
    /// </summary>
    private static HeroDesign Sniper() => new("CharacterSniper", AttackStyle.Rifle, BodyBuild.Normal, 2, 3, Hex("#C9D6A3"), Hex("#7A8450"), s =>
    {
        var ghillie = Hex("#7C8C3A");
        s.Person(Palette.SkinTan, ghillie, Hex("#6B5B3E"), Palette.DarkLeather, Palette.DarkLeather, ghillie, Palette.Black);
        s.Face(Palette.Eyes, Palette.Mouth);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A wide boonie hat stuck with leaves, and tufts of grass on the shoulders.
        s.Head.Cylinder(c + new Vector3(0f, r * 0.6f, 0f), r * 1.55f, 0.04f, Hex("#8D7B4A"));
        s.Head.Cylinder(c + new Vector3(0f, r * 0.82f, 0f), r * 0.88f, 0.2f, Hex("#8D7B4A"));
        // Six leaves stand 60 degrees apart around the hat, in two alternating greens. The tilt is
        // built from the same sine and cosine as the position so that each leaf leans outward: at
        // i = 0 the leaf is at positive x with a roll of -35, which tips it towards positive x.
        for (var i = 0; i < 6; i++)
        {
            var (sin, cos) = MathF.SinCos(i * 60f * MathEx.Deg2Rad);
            s.Head.Spike(c + new Vector3(cos * r * 0.9f, r * 0.95f, sin * r * 0.9f), 0.08f, 0.03f, 0.2f, i % 2 == 0 ? Hex("#4E7A27") : Hex("#9BBF3B"), new Vector3(sin * 35f, 0f, -cos * 35f));
        }

        // The tufts are drawn into the arm parts near their upper ends, so they follow the arms
        // and not the torso.
        s.ArmR.Spike(new Vector3(0f, 0.08f, 0f), 0.26f, 0.22f, 0.18f, Hex("#4E7A27"));
        s.ArmL.Spike(new Vector3(0f, 0.08f, 0f), 0.26f, 0.22f, 0.18f, Hex("#4E7A27"));
        // The rifle's number is 2.2 here, against 1.2 for Mercenary and 0.7 for SpecialFighter.
        WeaponShapes.Rifle(s, Hex("#5D5340"), Hex("#3E3626"), 2.2f, scope: true);
    });

    /// <summary>
    /// There is no Face or Hair call because the helmet, at 2.16 radii across, encloses the head.
    /// The first colour passed to Person is dark too, where other designs pass a skin tone.
    /// </summary>
    private static HeroDesign SpecialFighter() => new("CharacterSpecialFighter", AttackStyle.Rifle, BodyBuild.Normal, 2, 4, Hex("#232526"), Hex("#414345"), s =>
    {
        var black = Palette.Black;
        s.Person(Hex("#2B2B33"), Hex("#30343F"), Hex("#22252D"), black, Hex("#4A4E5A"), Hex("#30343F"), black);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A full helmet with a glowing blue visor, and a plate carrier with a shoulder lamp.
        s.Head.Ball(c + new Vector3(0f, 0.04f, 0.01f), new Vector3(r * 2.16f, r * 2.1f, r * 2.16f), Hex("#1B1D24"));
        // The visor goes into the Glow part instead of Head, which keeps it in a mesh of its own.
        // It is placed from the same head centre, and GlowColor repeats its colour, so the two
        // values should be changed together.
        s.Glow.Box(c + new Vector3(0f, 0.04f, -r * 1.02f), new Vector3(r * 1.5f, 0.13f, 0.05f), Hex("#3DD9FF"));
        s.GlowColor = Hex("#3DD9FF");
        s.Torso.Box(new Vector3(0f, 0.28f, -0.02f), new Vector3(s.Build.TorsoWidth + 0.06f, 0.4f, 0.44f), Hex("#3A3F4B"));
        // The lamp is centred on the plate carrier's front face at -0.24, so half of its 0.05
        // depth is sunk in and half stands out.
        s.Torso.Box(new Vector3(-0.16f, 0.44f, -0.24f), new Vector3(0.08f, 0.08f, 0.05f), Hex("#FFE66D"));
        WeaponShapes.Rifle(s, black, Palette.Gunmetal, 0.7f, silencer: true);
    });

    /// <summary>
    /// This is the only design using the launcher style, with weapon type 3.
    /// </summary>
    private static HeroDesign Terrorist() => new("CharacterTerrorist", AttackStyle.Launcher, BodyBuild.Normal, 3, 1, Hex("#F6D365"), Hex("#FDA085"), s =>
    {
        var wrap = Hex("#C2A878");
        s.Person(Palette.SkinTan, Hex("#8D7B68"), Hex("#5C5045"), Palette.DarkLeather, Palette.DarkLeather, Hex("#8D7B68"));
        s.Face(Palette.Eyes, Palette.Mouth);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A sand-coloured head wrap with a face scarf that leaves only the eyes, and an ammo sling.
        s.Head.Ball(c + new Vector3(0f, r * 0.4f, 0.02f), new Vector3(r * 2.16f, r * 1.4f, r * 2.16f), wrap);
        s.Head.Ball(c + new Vector3(0f, -r * 0.38f, -0.02f), new Vector3(r * 2.12f, r * 1.1f, r * 2.12f), Palette.Shade(wrap, 0.85f));
        s.Head.Box(c + new Vector3(0.05f, r * 0.2f, r + 0.05f), new Vector3(0.12f, 0.3f, 0.05f), wrap, new Vector3(25f, 0f, 15f));
        s.Torso.Box(new Vector3(0f, 0.3f, -0.21f), new Vector3(0.12f, 0.66f, 0.02f), Hex("#5C5045"), new Vector3(0f, 0f, 40f));
        WeaponShapes.Launcher(s, Hex("#6B7A3A"), Hex("#4A5230"));
    });

    /// <summary>
    /// The style and weapon type are those of the rifle heroes, although the shape drawn is a
    /// shotgun.
    /// </summary>
    private static HeroDesign TrainingSoldier() => new("CharacterTrainingSoldier", AttackStyle.Rifle, BodyBuild.Normal, 2, 2, Hex("#FFE259"), Hex("#FFA751"), s =>
    {
        var khaki = Hex("#C8B07A");
        s.Person(Palette.SkinLight, Hex("#F5F0E1"), khaki, Palette.DarkLeather, Palette.DarkLeather, Palette.SkinLight);
        s.Face(Palette.Eyes, Palette.Mouth);
        s.Hair(Hex("#E3B04B"), 0.03f);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // An orange cap turned backwards, a white vest with a number, and a whistle.
        s.Head.Ball(c + new Vector3(0f, r * 0.6f, 0f), new Vector3(r * 2.08f, r * 1f, r * 2.08f), Hex("#FF7B00"));
        // The peak is at positive z, behind the head, which is what turns the cap backwards;
        // General's peak has negative z.
        s.Head.Box(c + new Vector3(0f, r * 0.45f, r * 1.1f), new Vector3(r * 1.2f, 0.04f, 0.24f), Hex("#FF7B00"), new Vector3(10f, 0f, 0f));
        s.Torso.Box(new Vector3(0f, 0.28f, -0.205f), new Vector3(0.16f, 0.2f, 0.02f), Hex("#FF7B00"));
        s.Torso.Ball(new Vector3(0.05f, 0.5f, -0.22f), 0.04f, Palette.Steel);
        WeaponShapes.Shotgun(s, Palette.DarkSteel, Palette.Wood);
    });

    /// <summary>
    /// Face is not called, since the skull's sockets, nose and teeth are drawn by hand below.
    /// </summary>
    private static HeroDesign UndeadSkeleton() => new("CharacterUndeadSkeleton", AttackStyle.Bow, BodyBuild.Thin, 4, 3, Hex("#2C3E50"), Hex("#4CA1AF"), s =>
    {
        var bone = Palette.Bone;
        var rags = Hex("#3D3A4B");
        s.Person(bone, bone, rags, Hex("#2B2833"), rags, bone);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A skull with dark sockets and glowing green eyes, ribs across the chest and a tattered hood.
        for (var side = -1; side <= 1; side += 2)
        {
            s.Head.Ball(c + new Vector3(side * 0.13f, 0.03f, -r * 0.82f), new Vector3(0.17f, 0.16f, 0.12f), Hex("#1A1A22"));
            s.Glow.Ball(c + new Vector3(side * 0.13f, 0.03f, -r * 0.92f), 0.045f, Hex("#7CFF4F"));
        }

        // This must match the colour of the eye balls above; the bow's last colour repeats it as
        // well.
        s.GlowColor = Hex("#7CFF4F");
        s.Head.Box(c + new Vector3(0f, -0.08f, -r * 0.96f), new Vector3(0.05f, 0.06f, 0.03f), Hex("#1A1A22"));
        // Five teeth run from x -0.09 to 0.09 in steps of 0.045. Each is 0.03 wide, which leaves
        // dark-looking gaps of 0.015.
        for (var i = -2; i <= 2; i++)
        {
            s.Head.Box(c + new Vector3(i * 0.045f, -0.2f, -r * 0.86f), new Vector3(0.03f, 0.06f, 0.03f), Palette.Shade(bone, 0.7f));
        }

        // The ribs lie at heights 0.2, 0.32 and 0.44 and take 85 percent of the torso's width, so
        // they stay inside its edges for this thin build.
        for (var i = 0; i < 3; i++)
        {
            s.Torso.Box(new Vector3(0f, 0.2f + (i * 0.12f), -0.205f), new Vector3(s.Build.TorsoWidth * 0.85f, 0.04f, 0.02f), Hex("#3A3645"));
        }

        // The hood is centred 0.1 behind the head centre, so it wraps the back of the skull and
        // leaves the face clear. Moving it forward would cover the eyes.
        s.Head.Ball(c + new Vector3(0f, 0.08f, 0.1f), new Vector3(r * 2.08f, r * 1.9f, r * 1.95f), rags);
        s.Cape(rags, 0.75f);
        WeaponShapes.Bow(s, Palette.Bone, Hex("#3D3A4B"), Hex("#7CFF4F"));
    });

    /// <summary>
    /// The class name is spelled with a double z, and lookups by class have to use that spelling.
    /// </summary>
    private static HeroDesign Wizzard() => new("CharacterWizzard", AttackStyle.Staff, BodyBuild.Normal, 5, 4, Hex("#8E2DE2"), Hex("#4A00E0"), s =>
    {
        var robe = Hex("#6A3FD8");
        s.Person(Palette.SkinLight, robe, robe, Hex("#3C2A8C"), Palette.Gold, robe);
        s.Face(Palette.Eyes, Palette.Mouth);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A tall pointed hat with gold stars, a long white beard, and a robe down to the feet.
        s.Head.Cylinder(c + new Vector3(0f, r * 0.62f, 0f), r * 1.5f, 0.05f, robe, new Vector3(0f, 0f, 4f));
        // The lift of 0.36 is about half the cone's 0.74 height, so its base rests in the brim
        // drawn just before. Change the height and the lift together or the hat comes apart.
        s.Head.Cone(c + new Vector3(0.03f, r * 0.62f + 0.36f, 0.04f), r * 0.92f, 0.74f, robe, new Vector3(-10f, 0f, -8f));
        s.Head.Box(c + new Vector3(-0.14f, r * 0.98f, -r * 0.6f), new Vector3(0.07f, 0.07f, 0.02f), Palette.Gold, new Vector3(0f, 0f, 45f));
        // The upper star is nearer the middle (0.42 radii forward against 0.6 for the lower one)
        // because the hat narrows towards its tip.
        s.Head.Box(c + new Vector3(0.1f, r * 1.4f, -r * 0.42f), new Vector3(0.06f, 0.06f, 0.02f), Palette.Gold, new Vector3(0f, 0f, 45f));
        // A turn of 170 degrees about x points the spike down, with the last 10 degrees giving the
        // beard a slant.
        s.Head.Spike(c + new Vector3(0f, -r * 0.72f, -r * 0.66f), 0.38f, 0.2f, 0.5f, Palette.White, new Vector3(170f, 0f, 0f));
        s.Head.Box(c + new Vector3(0f, -0.08f, -r * 0.97f), new Vector3(0.26f, 0.06f, 0.05f), Palette.White);
        // The skirt belongs to the torso, so it does not swing with the legs. Its radius is 0.64
        // of the torso's width, more than half, so it flares out past the body.
        s.Torso.Cone(new Vector3(0f, -0.16f, 0f), s.Build.TorsoWidth * 0.64f, 0.5f, robe);
        WeaponShapes.Staff(s, Palette.Wood, Hex("#C77DFF"));
    });
}
