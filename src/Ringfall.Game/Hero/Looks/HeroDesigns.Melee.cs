/*
 * Builds the designs of the heroes who fight hand to hand, as factory methods that the Designs
 * list calls by name. A factory returns a record whose lambda does the drawing later, on a sketch
 * handed to Draw. The lambda goes from the body through head and chest gear to the weapon, and
 * usually ends by stating how the weapon is put away with Sheathed or Hidden. Gear sizes come
 * mostly from the head radius and the build, so they scale with the hero, while the depths of
 * layered chest pieces are fixed numbers.
 */
namespace Ringfall.Game.Hero.Looks;

/// <summary>The heroes who strike with a weapon in hand.</summary>
internal static partial class HeroDesigns
{
    /// <summary>
    /// The lute serves as a striking weapon: the style is Swing with weapon type 11, the same pair
    /// the sword heroes use.
    /// </summary>
    private static HeroDesign Bard() => new("CharacterBard", AttackStyle.Swing, BodyBuild.Normal, 11, 2, Hex("#FF9A8B"), Hex("#FF6A88"), s =>
    {
        var shirt = Hex("#E94B3C");
        s.Person(Palette.SkinLight, shirt, Hex("#F4C542"), Palette.DarkLeather, Palette.Leather, Hex("#F4C542"));
        s.Face(Palette.Eyes, Palette.Mouth);
        s.Hair(Hex("#C0652B"));
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A wide feathered hat, tipped to one side.
        s.Head.Cylinder(c + new Vector3(0f, r * 0.62f, 0f), r * 1.45f, 0.05f, Hex("#3B7DD8"), new Vector3(-8f, 0f, 8f));
        s.Head.Cylinder(c + new Vector3(0f, r * 0.86f, 0.02f), r * 0.75f, 0.24f, Hex("#3B7DD8"), new Vector3(-8f, 0f, 8f));
        s.Head.Ball(c + new Vector3(0.2f, r * 1.25f, 0.12f), new Vector3(0.09f, 0.5f, 0.16f), Hex("#FFE45E"), new Vector3(-30f, 0f, -30f));
        s.Torso.Box(new Vector3(0f, 0.32f, -0.205f), new Vector3(0.14f, 0.36f, 0.02f), Hex("#F4C542"));
        WeaponShapes.Lute(s, Hex("#D98E3A"), Palette.DarkLeather);
        s.Sheathed(0.1f);
    });

    /// <summary>
    /// Armour and green are locals shared by the body, helm, crest and cape, so the set stays
    /// matched.
    /// </summary>
    private static HeroDesign ElfKnight() => new("CharacterElfKnight", AttackStyle.Swing, BodyBuild.Normal, 11, 4, Hex("#96FBC4"), Hex("#36B58B"), s =>
    {
        var armour = Hex("#E2E8EE");
        var green = Hex("#2E9E5B");
        s.Person(Palette.SkinLight, armour, green, Hex("#2D5A3D"), Palette.Gold, green, armour);
        s.Face(Hex("#1F6F4A"), Palette.Mouth);
        s.Hair(Hex("#F6E27F"));
        s.PointyEars(Palette.SkinLight, 0.34f);
        s.Pauldrons(armour);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // An open silver helm with a leaf crest.
        s.Head.Ball(c + new Vector3(0f, 0.1f, 0.03f), new Vector3(r * 2.12f, r * 1.5f, r * 2.1f), armour);
        s.Head.Spike(c + new Vector3(0f, r + 0.12f, 0.05f), 0.08f, 0.34f, 0.34f, green, new Vector3(-20f, 0f, 0f));
        s.Head.Box(c + new Vector3(0f, 0.2f, -r + 0.04f), new Vector3(0.06f, 0.16f, 0.06f), Palette.Gold);
        // The 180 degree turn about x points the spike down, making a leaf on the chest that
        // narrows towards the waist.
        s.Torso.Spike(new Vector3(0f, 0.36f, -0.21f), 0.22f, 0.02f, 0.3f, green, new Vector3(180f, 0f, 0f));
        s.Cape(green, 0.8f);
        WeaponShapes.ElvenBlade(s, Hex("#D8F3FF"), Hex("#7CFFB0"), Palette.DarkLeather);
        s.Sheathed(0.15f);
    });

    /// <summary>
    /// The chest looks bare because a skin-like colour is passed where other designs pass a shirt
    /// or uniform. No Face call is made, as the hood covers the whole head.
    /// </summary>
    private static HeroDesign Executioner() => new("CharacterExecutioner", AttackStyle.Chop, BodyBuild.Big, 12, 3, Hex("#434343"), Hex("#8E0E00"), s =>
    {
        var hood = Hex("#1C1B22");
        s.Person(Palette.SkinTan, Hex("#D7A86E"), hood, Palette.Black, Hex("#6B3E1E"), Palette.SkinTan);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A bare chest with a leather strap, and a black hood over the whole head with two eye holes.
        s.Torso.Box(new Vector3(0f, 0.3f, -0.205f), new Vector3(0.12f, 0.62f, 0.02f), Hex("#6B3E1E"), new Vector3(0f, 0f, 38f));
        s.Head.Ball(c, new Vector3(r * 2.1f, r * 2.06f, r * 2.06f), hood);
        s.Head.Cone(c + new Vector3(0f, r + 0.1f, 0.06f), r * 0.55f, 0.3f, hood, new Vector3(-25f, 0f, 0f));
        // One pass for each side, -1 and 1. Multiplying both the x offset and the roll by side
        // makes the eye slits mirror images.
        for (var side = -1; side <= 1; side += 2)
        {
            s.Head.Box(c + new Vector3(side * 0.13f, 0.05f, -r * 1.02f), new Vector3(0.12f, 0.07f, 0.04f), Hex("#FF3B30"), new Vector3(0f, 0f, side * -12f));
        }

        WeaponShapes.Axe(s, Hex("#DDE3EA"), Palette.DarkLeather);
        s.Sheathed(0.25f);
    });

    /// <summary>
    /// Neither Sheathed nor Hidden is called for this hero, so the model takes the sheath values as
    /// the sketch already holds them.
    /// </summary>
    private static HeroDesign GoblinKing() => new("CharacterGoblinKing", AttackStyle.Swing, BodyBuild.Big, 11, 4, Hex("#F9D423"), Hex("#A1C349"), s =>
    {
        var robe = Hex("#7B2CBF");
        s.Person(Palette.GoblinGreen, robe, Hex("#5A189A"), Palette.DarkLeather, Palette.Gold, robe);
        s.Face(Hex("#FF5A36"), Palette.GoblinDark, 0.13f);
        s.PointyEars(Palette.GoblinGreen, 0.55f);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A golden crown with red jewels, a fur collar and a royal cape.
        s.Head.Spike(c + new Vector3(0f, -0.04f, -r - 0.05f), 0.11f, 0.11f, 0.18f, Palette.GoblinDark, new Vector3(-90f, 0f, 0f));
        s.Head.Cylinder(c + new Vector3(0f, r * 0.8f, 0f), r * 0.75f, 0.16f, Palette.Gold);
        for (var i = 0; i < 5; i++)
        {
            // Five points stand 72 degrees apart. Subtracting 90 puts the first at cosine 0 and
            // sine -1, which is negative z, so one point and its jewel face straight forward.
            var (sin, cos) = MathF.SinCos((i * 72f - 90f) * MathEx.Deg2Rad);
            s.Head.Cone(c + new Vector3(cos * r * 0.7f, r * 0.8f + 0.15f, sin * r * 0.7f), 0.06f, 0.16f, Palette.Gold);
            // Jewels are centred at 0.77 radii, just outside the band's 0.75, so that they show on
            // its surface.
            s.Head.Ball(c + new Vector3(cos * r * 0.77f, r * 0.8f, sin * r * 0.77f), 0.035f, Hex("#FF2E4C"));
        }

        // The 90 degree roll lays the upright capsule across the shoulders, and the build's height
        // and width keep it at the top of the torso and wider than it.
        s.Torso.Capsule(new Vector3(0f, s.Build.TorsoHeight, 0f), 0.12f, s.Build.TorsoWidth + 0.2f, Palette.White, new Vector3(0f, 0f, 90f));
        s.Cape(Hex("#D00000"), 0.85f);
        WeaponShapes.Club(s, Palette.Wood, Palette.Bone);
    });

    /// <summary>
    /// The closed helm hides the head, so Face and Hair are left out and the visor is drawn as dark
    /// bars.
    /// </summary>
    private static HeroDesign HumanKnight() => new("CharacterHumanKnight", AttackStyle.Swing, BodyBuild.Normal, 11, 4, Hex("#A1C4FD"), Hex("#3A6EE8"), s =>
    {
        var steel = Palette.Steel;
        var tabard = Hex("#2F5BD3");
        s.Person(Palette.SkinLight, steel, Palette.DarkSteel, Palette.DarkSteel, Hex("#6B3E1E"), steel, Palette.DarkSteel);
        s.Pauldrons(steel, 0.18f);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A closed bucket helm with a visor slit and a red plume; a blue tabard with a gold cross; a shield.
        s.Head.Cylinder(c + new Vector3(0f, -0.02f, 0f), r * 1.02f, r * 1.9f, steel);
        s.Head.Ball(c + new Vector3(0f, r * 0.9f, 0f), new Vector3(r * 2.04f, r * 0.8f, r * 2.04f), steel);
        s.Head.Box(c + new Vector3(0f, 0.04f, -r - 0.01f), new Vector3(r * 1.5f, 0.06f, 0.04f), Palette.Eyes);
        s.Head.Box(c + new Vector3(0f, -0.08f, -r - 0.01f), new Vector3(0.04f, 0.2f, 0.03f), Palette.Eyes);
        s.Head.Ball(c + new Vector3(0f, r * 1.25f, 0.12f), new Vector3(0.12f, 0.3f, 0.45f), Hex("#E63946"));
        s.Torso.Box(new Vector3(0f, 0.24f, -0.205f), new Vector3(s.Build.TorsoWidth * 0.7f, 0.5f, 0.02f), tabard);
        // The tabard's front is at -0.215 (centre -0.205, half of 0.02). The cross is centred at
        // -0.217 and is 0.01 thick, so it reaches -0.222 and stands just clear of the cloth. At
        // the tabard's own depth it would be hidden inside.
        s.Torso.Box(new Vector3(0f, 0.28f, -0.217f), new Vector3(0.06f, 0.32f, 0.01f), Palette.Gold);
        s.Torso.Box(new Vector3(0f, 0.34f, -0.217f), new Vector3(0.24f, 0.06f, 0.01f), Palette.Gold);
        // The shield is held in the off hand and faces positive x, so its thickness runs along x.
        // Its outer face is at 0.09 and the gold cross reaches 0.105.
        s.OffHand.Box(new Vector3(0.06f, -0.05f, -0.04f), new Vector3(0.06f, 0.5f, 0.42f), tabard, new Vector3(0f, 0f, 0f));
        s.OffHand.Box(new Vector3(0.095f, -0.05f, -0.04f), new Vector3(0.02f, 0.3f, 0.06f), Palette.Gold);
        s.OffHand.Box(new Vector3(0.095f, 0f, -0.04f), new Vector3(0.02f, 0.06f, 0.26f), Palette.Gold);
        WeaponShapes.Sword(s, Palette.Steel, Palette.Gold, Palette.DarkLeather);
        s.Sheathed(0.15f);
    });

    /// <summary>
    /// The halberd goes with Thrust, while the executioner's axe has the same weapon type 12 but
    /// Chop.
    /// </summary>
    private static HeroDesign KnightGuardian() => new("CharacterKnightGuardian", AttackStyle.Thrust, BodyBuild.Big, 12, 3, Hex("#FDEB71"), Hex("#F8D800"), s =>
    {
        var gold = Hex("#F2B53A");
        var blue = Hex("#1B3A8C");
        s.Person(Palette.SkinTan, gold, blue, blue, blue, gold, blue);
        s.Pauldrons(gold, 0.21f);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A golden great helm with horns and a T-shaped visor; a blue cape.
        s.Head.Ball(c, new Vector3(r * 2.12f, r * 2.1f, r * 2.12f), gold);
        // The wide bar and the upright below it overlap in one dark colour and read as a T.
        s.Head.Box(c + new Vector3(0f, 0.05f, -r - 0.01f), new Vector3(r * 1.3f, 0.07f, 0.05f), Palette.Eyes);
        s.Head.Box(c + new Vector3(0f, -0.08f, -r - 0.01f), new Vector3(0.07f, 0.22f, 0.05f), Palette.Eyes);
        // The horns are mirrored by the sign of both x and roll: 35 degrees leans the left one
        // outward to negative x, and -35 the right one to positive x.
        s.Head.Cone(c + new Vector3(-r - 0.08f, r * 0.55f, 0f), 0.08f, 0.36f, Palette.White, new Vector3(0f, 0f, 35f));
        s.Head.Cone(c + new Vector3(r + 0.08f, r * 0.55f, 0f), 0.08f, 0.36f, Palette.White, new Vector3(0f, 0f, -35f));
        s.Head.Box(c + new Vector3(0f, r * 0.95f, 0f), new Vector3(0.06f, 0.08f, r * 1.6f), blue);
        s.Torso.Box(new Vector3(0f, 0.3f, -0.205f), new Vector3(0.22f, 0.22f, 0.02f), blue, new Vector3(0f, 0f, 45f));
        s.Cape(blue, 0.85f);
        WeaponShapes.Halberd(s, Palette.Steel, Palette.DarkLeather, gold);
        s.Sheathed(0.45f);
    });

    /// <summary>
    /// The class name is plain "Goblin", without the "Character" prefix that the other designs
    /// carry.
    /// </summary>
    private static HeroDesign RaggedGoblin() => new("Goblin", AttackStyle.Claws, BodyBuild.Small, 7, 1, Hex("#B39DDB"), Hex("#5E35B1"), s =>
    {
        var rags = Hex("#6A4C93");
        var skin = Hex("#5DBB63");
        s.Person(skin, rags, Hex("#4A3566"), Palette.DarkLeather, Hex("#9C6B30"), skin);
        s.Face(Hex("#FF2E63"), Palette.GoblinDark, 0.13f);
        s.PointyEars(skin, 0.46f);
        var c = s.HeadCentre;
        var r = s.HeadRadius;

        // A pointed purple hood and a long crooked nose.
        s.Head.Ball(c + new Vector3(0f, 0.05f, 0.07f), new Vector3(r * 2.1f, r * 2f, r * 2f), rags);
        s.Head.Cone(c + new Vector3(0f, r + 0.08f, 0.16f), r * 0.5f, 0.36f, rags, new Vector3(-40f, 0f, 0f));
        // The turn of -100 degrees goes 10 past straight forward, so the nose droops.
        s.Head.Spike(c + new Vector3(0f, -0.05f, -r - 0.07f), 0.09f, 0.09f, 0.22f, Palette.Shade(skin, 0.8f), new Vector3(-100f, 0f, 0f));
        WeaponShapes.Claws(s, Palette.Steel);
        // Claws use Hidden where the other weapons with a put-away rule use Sheathed.
        s.Hidden();
    });
}
