/*
 * Draws each weapon by adding primitives to the Weapon builder of the sketch it is given, then
 * writes the sketch's muzzle to match the geometry. Some shapes also fill WeaponGlow and set
 * GlowColor, fill OffHand, or change the weapon hand. The builders only append, so a second shape
 * on the same sketch is merged with the first, while the muzzle and glow colour are those of the
 * last call. Positions are literal numbers that make neighbouring pieces touch or overlap, so
 * moving one piece usually means moving the next one and the muzzle too.
 */
namespace Ringfall.Game.Hero.Looks;

/// <summary>
/// The weapons, each drawn in the weapon's own space: grip at the origin, tip (or muzzle) along -y, the
/// flat of a blade facing the camera, a gun's underside towards +z. Each sets the muzzle point.
/// </summary>
internal static class WeaponShapes
{
    /// <summary>
    /// Cones and spikes are built with their tip along +y; half a turn about x sends the tip along
    /// -y, the way weapons point.
    /// </summary>
    private static readonly Vector3 PointDown = new(180f, 0f, 0f);

    public static void Sword(HeroSketch s, Color blade, Color guard, Color grip, float length = 0.8f, float width = 0.11f)
    {
        var w = s.Weapon;
        w.Cylinder(new Vector3(0f, 0.03f, 0f), 0.04f, 0.2f, grip);
        w.Ball(new Vector3(0f, 0.15f, 0f), 0.055f, guard);
        w.Box(new Vector3(0f, -0.09f, 0f), new Vector3(0.32f, 0.06f, 0.09f), guard);
        // The guard ends at y -0.12, so the blade starts there and its centre lies half a length
        // further on: at length 0.8 it is centred at -0.52 and ends at -0.92.
        w.Box(new Vector3(0f, -0.12f - (length * 0.5f), 0f), new Vector3(width, length, 0.04f), blade);
        // The darker strip reaches z -0.027 while the blade's face is at -0.02, so it stands just
        // proud of the camera side instead of being buried in the blade.
        w.Box(new Vector3(0f, -0.12f - (length * 0.5f), -0.022f), new Vector3(width * 0.25f, length * 0.9f, 0.01f), Palette.Shade(blade, 0.75f));
        w.Spike(new Vector3(0f, -0.12f - length - 0.07f, 0f), width, 0.04f, 0.14f, blade, PointDown);
        // The muzzle is where the straight blade ends; the point runs 0.14 further.
        s.Muzzle = new Vector3(0f, -0.12f - length, 0f);
    }

    public static void ElvenBlade(HeroSketch s, Color blade, Color leaf, Color grip)
    {
        var w = s.Weapon;
        w.Cylinder(new Vector3(0f, 0.03f, 0f), 0.035f, 0.22f, grip);
        w.Spike(new Vector3(0f, 0.17f, 0f), 0.07f, 0.07f, 0.1f, leaf);
        // A turn of +60 about z on the -x side, mirrored by -60 on the other, swings the leaf tips
        // outward and back towards the grip.
        w.Spike(new Vector3(-0.13f, -0.06f, 0f), 0.08f, 0.05f, 0.26f, leaf, new Vector3(0f, 0f, 60f));
        w.Spike(new Vector3(0.13f, -0.06f, 0f), 0.08f, 0.05f, 0.26f, leaf, new Vector3(0f, 0f, -60f));
        w.Box(new Vector3(0f, -0.52f, 0f), new Vector3(0.08f, 0.85f, 0.035f), blade);
        w.Ball(new Vector3(0f, -0.55f, 0f), new Vector3(0.14f, 0.5f, 0.04f), blade);
        w.Spike(new Vector3(0f, -1.03f, 0f), 0.08f, 0.035f, 0.18f, blade, PointDown);
        // The glowing line goes into its own builder because it is drawn bright. It reaches z
        // -0.026, in front of the blade's bulge at -0.02, so it stays visible.
        s.WeaponGlow.Box(new Vector3(0f, -0.5f, -0.021f), new Vector3(0.02f, 0.7f, 0.01f), leaf);
        s.GlowColor = leaf;
        s.Muzzle = new Vector3(0f, -1f, 0f);
    }

    public static void Axe(HeroSketch s, Color head, Color handle)
    {
        var w = s.Weapon;
        w.Cylinder(new Vector3(0f, -0.35f, 0f), 0.045f, 1.25f, handle);
        w.Box(new Vector3(0.18f, -0.82f, 0f), new Vector3(0.36f, 0.34f, 0.06f), Palette.DarkSteel);
        w.Ball(new Vector3(0.36f, -0.82f, 0f), new Vector3(0.2f, 0.56f, 0.065f), head);
        w.Spike(new Vector3(-0.12f, -0.82f, 0f), 0.1f, 0.05f, 0.22f, Palette.DarkSteel, new Vector3(0f, 0f, 90f));
        w.Ball(new Vector3(0f, 0.28f, 0f), 0.06f, Palette.DarkSteel);
        // The muzzle sits out at the cutting edge on the +x side, not at the end of the handle.
        s.Muzzle = new Vector3(0.4f, -0.82f, 0f);
    }

    public static void Halberd(HeroSketch s, Color metal, Color pole, Color trim)
    {
        var w = s.Weapon;
        w.Cylinder(new Vector3(0f, -0.45f, 0f), 0.04f, 1.9f, pole);
        w.Box(new Vector3(0.16f, -1.12f, 0f), new Vector3(0.3f, 0.3f, 0.05f), metal);
        w.Ball(new Vector3(0.31f, -1.12f, 0f), new Vector3(0.14f, 0.44f, 0.055f), metal);
        w.Spike(new Vector3(-0.12f, -1.1f, 0f), 0.09f, 0.05f, 0.2f, metal, new Vector3(0f, 0f, 90f));
        // The pole ends at y -1.4 and this spike begins at -1.38, so they overlap slightly and no
        // gap shows. Its tip is at -1.74, just past the muzzle.
        w.Spike(new Vector3(0f, -1.56f, 0f), 0.1f, 0.08f, 0.36f, metal, PointDown);
        w.Cylinder(new Vector3(0f, -0.95f, 0f), 0.06f, 0.08f, trim);
        w.Ball(new Vector3(0f, 0.5f, 0f), 0.06f, trim);
        s.Muzzle = new Vector3(0f, -1.7f, 0f);
    }

    public static void Club(HeroSketch s, Color wood, Color spikes)
    {
        var w = s.Weapon;
        w.Cylinder(new Vector3(0f, -0.15f, 0f), 0.05f, 0.5f, Palette.Shade(wood, 0.8f));
        w.Capsule(new Vector3(0f, -0.62f, 0f), 0.17f, 0.62f, wood);
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60f;
            var (sin, cos) = MathF.SinCos(a * MathEx.Deg2Rad);
            // Six spikes stand 60 degrees apart on a circle as wide as the club's head,
            // alternating between rows at y -0.55 and -0.71. The turn is built from the same sine
            // and cosine as the position, so each leans outward: at i = 0 the place is x 0.17 and
            // the turn -90 about z, which lays the tip along +x.
            w.Cone(new Vector3(cos * 0.17f, -0.55f - (i % 2 * 0.16f), sin * 0.17f), 0.04f, 0.14f, spikes, new Vector3(sin * 90f, 0f, -cos * 90f));
        }

        w.Cone(new Vector3(0f, -0.96f, 0f), 0.05f, 0.14f, spikes, PointDown);
        s.Muzzle = new Vector3(0f, -0.9f, 0f);
    }

    public static void Lute(HeroSketch s, Color body, Color neck)
    {
        var w = s.Weapon;
        w.Box(new Vector3(0f, -0.08f, 0f), new Vector3(0.07f, 0.5f, 0.05f), neck);
        w.Box(new Vector3(0f, 0.2f, 0.02f), new Vector3(0.1f, 0.12f, 0.06f), neck, new Vector3(25f, 0f, 0f));
        w.Ball(new Vector3(0f, -0.52f, 0f), new Vector3(0.38f, 0.46f, 0.16f), body);
        // A quarter turn about x lays the flat cylinder against the body with its round face to
        // the camera.
        w.Cylinder(new Vector3(0f, -0.46f, -0.075f), 0.06f, 0.02f, Palette.DarkLeather, new Vector3(90f, 0f, 0f));
        w.Box(new Vector3(0f, -0.3f, -0.04f), new Vector3(0.05f, 0.6f, 0.01f), Palette.Gold);
        s.Muzzle = new Vector3(0f, -0.72f, 0f);
    }

    /// <summary>Three hooked blades out of each fist (the other fist's set goes in the off hand).</summary>
    public static void Claws(HeroSketch s, Color blades)
    {
        // Both fists get the same set, but the muzzle below is in the weapon's space and so
        // belongs to the weapon hand alone.
        foreach (var hand in new[] { s.Weapon, s.OffHand })
        {
            hand.Box(new Vector3(0f, -0.04f, 0f), new Vector3(0.2f, 0.08f, 0.2f), Palette.DarkLeather);
            for (var i = -1; i <= 1; i++)
            {
                // Of the 190 degrees, 180 point the blade down and the other 10 tip it towards -z,
                // the front. Blades 0.055 wide at steps of 0.065 leave a narrow gap between them.
                hand.Spike(new Vector3(i * 0.065f, -0.22f, -0.03f), 0.055f, 0.03f, 0.32f, blades, new Vector3(190f, 0f, 0f));
            }
        }

        s.Muzzle = new Vector3(0f, -0.36f, -0.04f);
    }

    /// <summary>
    /// A bow for the left hand: upright along its y, its belly bulging towards +z, the string on the archer's
    /// side. At rest it hangs at the hero's side; the attack turns the wrist so it stands up before the target.
    /// </summary>
    public static void Bow(HeroSketch s, Color wood, Color grip, Color tips)
    {
        var w = s.Weapon;
        w.Box(Vector3.Zero, new Vector3(0.09f, 0.24f, 0.09f), grip);
        // Upper and lower limbs mirror each other in y and in the sign of the turn. They bend from
        // the belly at +z back towards -z, where the tips meet the string near z -0.09.
        w.Box(new Vector3(0f, 0.3f, 0.07f), new Vector3(0.075f, 0.42f, 0.075f), wood, new Vector3(-22f, 0f, 0f));
        w.Box(new Vector3(0f, -0.3f, 0.07f), new Vector3(0.075f, 0.42f, 0.075f), wood, new Vector3(22f, 0f, 0f));
        w.Box(new Vector3(0f, 0.58f, -0.02f), new Vector3(0.06f, 0.2f, 0.06f), wood, new Vector3(-55f, 0f, 0f));
        w.Box(new Vector3(0f, -0.58f, -0.02f), new Vector3(0.06f, 0.2f, 0.06f), wood, new Vector3(55f, 0f, 0f));
        w.Ball(new Vector3(0f, 0.66f, -0.08f), 0.055f, tips);
        w.Ball(new Vector3(0f, -0.66f, -0.08f), 0.055f, tips);
        w.Box(new Vector3(0f, 0f, -0.09f), new Vector3(0.014f, 1.3f, 0.014f), Palette.White);
        s.WeaponHand = WeaponHand.Left;
        // Unlike the other weapons, the bow has its muzzle across the grip on the belly side, not
        // along -y, because the arrow leaves at right angles to the limbs.
        s.Muzzle = new Vector3(0f, 0f, 0.14f);
    }

    public static void Pistol(HeroSketch s, Color body, Color grip, float size = 1f)
    {
        var w = s.Weapon;
        // Every position, size and the muzzle are multiplied by the same factor, so the pieces
        // stay joined at any scale; only the angle is left alone. A new piece needs the factor on
        // both vectors.
        w.Box(new Vector3(0f, 0.02f, 0.05f) * size, new Vector3(0.08f, 0.17f, 0.1f) * size, grip, new Vector3(-15f, 0f, 0f));
        w.Box(new Vector3(0f, -0.13f, -0.02f) * size, new Vector3(0.09f, 0.34f, 0.11f) * size, body);
        w.Cylinder(new Vector3(0f, -0.32f, -0.03f) * size, 0.03f * size, 0.06f * size, Palette.Black);
        s.Muzzle = new Vector3(0f, -0.36f, -0.03f) * size;
    }

    /// <summary>An automatic rifle; <paramref name="length"/> stretches the barrel.</summary>
    public static void Rifle(HeroSketch s, Color body, Color furniture, float length = 1f, bool scope = false, bool silencer = false)
    {
        var w = s.Weapon;
        w.Box(new Vector3(0f, 0.24f, 0.03f), new Vector3(0.08f, 0.26f, 0.15f), furniture);
        w.Box(new Vector3(0f, -0.12f, 0f), new Vector3(0.1f, 0.5f, 0.14f), body);
        w.Box(new Vector3(0f, -0.1f, 0.13f), new Vector3(0.065f, 0.19f, 0.09f), furniture, new Vector3(-12f, 0f, 0f));
        w.Box(new Vector3(0f, 0.05f, 0.1f), new Vector3(0.06f, 0.1f, 0.08f), furniture, new Vector3(-20f, 0f, 0f));
        // Only the barrel grows with the length; the body ends at y -0.37 whatever it is. At
        // length 1 the barrel ends at -0.69.
        var barrel = 0.32f * length;
        w.Cylinder(new Vector3(0f, -0.37f - (barrel * 0.5f), -0.02f), 0.028f, barrel, Palette.Black);
        var end = -0.37f - barrel;
        if (silencer)
        {
            w.Cylinder(new Vector3(0f, end - 0.1f, -0.02f), 0.05f, 0.2f, Palette.Gunmetal);
            // The end moves on with the silencer so that the muzzle, set last, clears it: -0.91
            // with a silencer and -0.71 without, at length 1.
            end -= 0.2f;
        }

        if (scope)
        {
            w.Cylinder(new Vector3(0f, -0.12f, -0.12f), 0.045f, 0.3f, Palette.Black);
            // The lens sticks out 0.015 beyond the scope's tube. Without a scope the sketch's glow
            // colour is left as it was.
            s.WeaponGlow.Cylinder(new Vector3(0f, -0.275f, -0.12f), 0.035f, 0.02f, Palette.Hex("#5CF2FF"));
            s.GlowColor = Palette.Hex("#5CF2FF");
        }

        s.Muzzle = new Vector3(0f, end - 0.02f, -0.02f);
    }

    public static void Shotgun(HeroSketch s, Color metal, Color wood)
    {
        var w = s.Weapon;
        w.Box(new Vector3(0f, 0.22f, 0.04f), new Vector3(0.09f, 0.3f, 0.16f), wood);
        w.Box(new Vector3(0f, -0.04f, 0.01f), new Vector3(0.1f, 0.24f, 0.13f), metal);
        // The barrels are 0.052 apart and 0.06 thick, so they overlap and read as one pair; the
        // muzzle lies between them, just past their ends at y -0.695.
        w.Cylinder(new Vector3(-0.026f, -0.42f, -0.02f), 0.03f, 0.55f, metal);
        w.Cylinder(new Vector3(0.026f, -0.42f, -0.02f), 0.03f, 0.55f, metal);
        w.Box(new Vector3(0f, -0.36f, 0.05f), new Vector3(0.09f, 0.2f, 0.07f), wood);
        s.Muzzle = new Vector3(0f, -0.72f, -0.02f);
    }

    public static void Launcher(HeroSketch s, Color tube, Color warhead)
    {
        var w = s.Weapon;
        w.Cylinder(new Vector3(0f, -0.15f, -0.05f), 0.09f, 1.05f, tube);
        w.Cylinder(new Vector3(0f, 0.38f, -0.05f), 0.11f, 0.08f, Palette.Black);
        w.Box(new Vector3(0f, 0.02f, 0.09f), new Vector3(0.06f, 0.14f, 0.1f), Palette.Black);
        w.Box(new Vector3(0f, -0.12f, -0.17f), new Vector3(0.05f, 0.14f, 0.08f), Palette.Black);
        // Slightly wider than the tube and starting inside it, the warhead looks seated in the
        // opening; the cone then begins inside the warhead.
        w.Ball(new Vector3(0f, -0.74f, -0.05f), new Vector3(0.2f, 0.22f, 0.2f), warhead);
        w.Cone(new Vector3(0f, -0.9f, -0.05f), 0.1f, 0.2f, warhead, PointDown);
        s.Muzzle = new Vector3(0f, -0.95f, -0.05f);
    }

    /// <summary>A staff with a glowing orb at its far end (held upside down at rest, so the orb is up).</summary>
    public static void Staff(HeroSketch s, Color wood, Color orb)
    {
        var w = s.Weapon;
        w.Cylinder(new Vector3(0f, -0.25f, 0f), 0.035f, 1.45f, wood);
        for (var i = 0; i < 3; i++)
        {
            var a = i * 120f;
            var (sin, cos) = MathF.SinCos(a * MathEx.Deg2Rad);
            // A turn of 150 degrees goes past level, so the prong points outward and on towards
            // the orb: at i = 0 it stands at x 0.08 and its tip reaches about x 0.135, y -1.115,
            // beside the orb's middle.
            w.Spike(new Vector3(cos * 0.08f, -1.02f, sin * 0.08f), 0.04f, 0.04f, 0.22f, Palette.Gold, new Vector3(sin * 150f, 0f, -cos * 150f));
        }

        s.WeaponGlow.Ball(new Vector3(0f, -1.1f, 0f), 0.13f, orb);
        s.GlowColor = orb;
        // The muzzle is the orb's centre, so moving the orb means moving both.
        s.Muzzle = new Vector3(0f, -1.1f, 0f);
    }

    /// <summary>A lumpy sack of junk to throw.</summary>
    public static void Sack(HeroSketch s, Color cloth, Color tie)
    {
        var w = s.Weapon;
        w.Ball(new Vector3(0f, -0.16f, 0f), new Vector3(0.26f, 0.24f, 0.26f), cloth);
        w.Ball(new Vector3(0.07f, -0.1f, -0.08f), 0.07f, Palette.Shade(cloth, 0.8f));
        w.Cylinder(new Vector3(0f, -0.02f, 0f), 0.05f, 0.05f, tie);
        // The muzzle lies inside the sack, which spans y -0.04 to -0.28, since the sack has no
        // barrel or tip.
        s.Muzzle = new Vector3(0f, -0.2f, 0f);
    }
}
