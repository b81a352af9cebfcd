/*
 * Holds the procedural meshes and the materials of the shell looks as get-only properties of a
 * single lazily made instance. The first read of Shared runs the property initialisers, so the
 * whole set is built in one go, and later reads hand out the same objects. ShellLooks assembles
 * the models from these pieces, while ShellTemplates chooses the materials and bullet meshes that
 * differ between shells of one shape. Sizes here are tied to offsets written in ShellLooks, so a
 * resized mesh may need its neighbours moved there.
 */
namespace Ringfall.Game.Hero.Shells;

/// <summary>
/// The meshes and materials the shell looks are made of, built once and shared by every copy: shells never
/// recolour themselves, so one material per colour serves them all.
/// </summary>
internal sealed class ShellKit
{
    /// <summary>
    /// Null until Shared is first read; nothing in this class clears it, so the meshes and
    /// materials stay referenced from then on.
    /// </summary>
    private static ShellKit? _shared;

    /// <summary>
    /// Private, so that code outside cannot make a second kit and with it a second set of meshes
    /// and materials.
    /// </summary>
    private ShellKit()
    {
    }

    /// <summary>
    /// The right side runs only while the field is null. The bullet and wave templates read this in
    /// the static initialisers of ShellTemplates, so setting those up builds the kit.
    /// </summary>
    public static ShellKit Shared => _shared ??= new ShellKit();

    // Arrows: a thin shaft, a cone head, three vanes.
    public Mesh ArrowShaft { get; } = MeshBuilder.Cylinder(0.03f, 1f, 8);
    /// <summary>
    /// The head is centred on its own middle: half the shaft (0.5) plus half this height (0.11)
    /// gives the 0.61 at which ShellLooks.Arrow places it.
    /// </summary>
    public Mesh ArrowHead { get; } = MeshBuilder.Cone(0.075f, 0.22f, 8);
    /// <summary>
    /// Thin on X, 0.1 tall on Y and 0.22 long on Z: it already lies along the flight, so it is
    /// placed without the AlongFlight turn.
    /// </summary>
    public Mesh ArrowVane { get; } = MeshBuilder.Box(0.012f, 0.1f, 0.22f);

    // Balls of magic.
    public Mesh Ball { get; } = MeshBuilder.Sphere(1f, 14, 10, smooth: true);

    // Bullets and the light streak: capsules lying along their flight.
    public Mesh PistolBullet { get; } = MeshBuilder.Capsule(0.05f, 0.2f, 10);
    public Mesh BigBullet { get; } = MeshBuilder.Capsule(0.08f, 0.3f, 10);
    public Mesh AutoGunBullet { get; } = MeshBuilder.Capsule(0.045f, 0.18f, 10);
    public Mesh SniperBullet { get; } = MeshBuilder.Capsule(0.035f, 0.42f, 10);
    public Mesh Pellet { get; } = MeshBuilder.Sphere(0.045f, 8, 6);
    public Mesh Streak { get; } = MeshBuilder.Capsule(0.06f, 0.6f, 10, smooth: true);

    // The rocket.
    public Mesh RocketBody { get; } = MeshBuilder.Cylinder(0.08f, 0.5f, 10);
    /// <summary>
    /// Shares the body's radius of 0.08 so that the joint is flush; change both together.
    /// </summary>
    public Mesh RocketNose { get; } = MeshBuilder.Cone(0.08f, 0.2f, 10);
    public Mesh RocketFin { get; } = MeshBuilder.Box(0.012f, 0.14f, 0.14f);

    // The knight's blade of the hail.
    public Mesh Blade { get; } = MeshBuilder.Box(0.04f, 0.2f, 1f);
    public Mesh BladePoint { get; } = MeshBuilder.Cone(0.1f, 0.22f, 4);
    public Mesh CrossGuard { get; } = MeshBuilder.Box(0.06f, 0.46f, 0.07f);
    public Mesh Grip { get; } = MeshBuilder.Cylinder(0.035f, 0.26f, 8);
    public Mesh Pommel { get; } = MeshBuilder.Sphere(0.065f, 8, 6);

    // Shock waves: a ring of force with a thinner bright ring inside.
    public Mesh WaveRing { get; } = MeshBuilder.Torus(0.7f, 0.1f, 24, 8, smooth: true);
    public Mesh WaveInner { get; } = MeshBuilder.Torus(0.45f, 0.05f, 20, 6, smooth: true);

    // Grenade and bomb.
    public Mesh GrenadeBody { get; } = MeshBuilder.Sphere(0.2f, 10, 8);
    public Mesh GrenadeCap { get; } = MeshBuilder.Cylinder(0.07f, 0.09f, 8);
    public Mesh GrenadeLever { get; } = MeshBuilder.Box(0.04f, 0.2f, 0.03f);
    public Mesh GrenadePin { get; } = MeshBuilder.Torus(0.05f, 0.012f, 10, 4);
    public Mesh BombBody { get; } = MeshBuilder.Sphere(0.45f, 16, 12, smooth: true);
    public Mesh BombNeck { get; } = MeshBuilder.Cylinder(0.12f, 0.12f, 10);
    public Mesh Fuse { get; } = MeshBuilder.Cylinder(0.025f, 0.22f, 6);

    // The jester's junk: a can, a boot, a bottle.
    public Mesh Can { get; } = MeshBuilder.Cylinder(0.12f, 0.28f, 12);
    /// <summary>
    /// Its radius is 0.005 larger than the can's, which keeps the label outside the tin. With equal
    /// radii the two surfaces would coincide and flicker.
    /// </summary>
    public Mesh CanBand { get; } = MeshBuilder.Cylinder(0.125f, 0.1f, 12);
    public Mesh BootLeg { get; } = MeshBuilder.Box(0.16f, 0.3f, 0.16f);
    public Mesh BootFoot { get; } = MeshBuilder.Box(0.16f, 0.12f, 0.3f);
    public Mesh Bottle { get; } = MeshBuilder.Cylinder(0.09f, 0.26f, 10);
    public Mesh BottleNeck { get; } = MeshBuilder.Cylinder(0.04f, 0.14f, 8);

    public Material Wood { get; } = new(new Color(0.55f, 0.35f, 0.18f), "ShellWood");
    public Material Steel { get; } = new(new Color(0.78f, 0.8f, 0.85f), "ShellSteel");
    public Material VaneRed { get; } = new(new Color(0.9f, 0.15f, 0.2f), "ShellVaneRed");
    public Material VaneWhite { get; } = new(new Color(0.96f, 0.95f, 0.9f), "ShellVaneWhite");
    public Material Bone { get; } = new(new Color(0.86f, 0.83f, 0.7f), "ShellBone");
    public Material GhostGreen { get; } = Glowing(new Color(0.45f, 1f, 0.35f), 0.8f, "ShellGhostGreen");
    public Material DuskPurple { get; } = new(new Color(0.3f, 0.12f, 0.4f), "ShellDuskPurple");
    public Material MagicPurple { get; } = Glowing(new Color(0.62f, 0.25f, 1f), 0.75f, "ShellMagicPurple");
    public Material SoftPink { get; } = Glowing(new Color(1f, 0.55f, 0.9f), 0.7f, "ShellSoftPink");
    /// <summary>
    /// Unlit, so scene lighting does not shade it. Both the ball centres and the inner rings of the
    /// waves use it, so a change here shows in all of them.
    /// </summary>
    public Material Core { get; } = new(Color.White, "ShellCore") { Unlit = true };
    public Material LightBlue { get; } = new(new Color(0.6f, 0.9f, 1f), "ShellLightBlue") { Unlit = true };
    /// <summary>
    /// The emission is written out by hand and is not a fraction of the colour as in Glowing, so
    /// recolouring the brass leaves its faint glow as it is.
    /// </summary>
    public Material Brass { get; } = new(new Color(0.9f, 0.7f, 0.25f), "ShellBrass") { Emission = new Color(0.15f, 0.1f, 0f) };
    public Material Copper { get; } = new(new Color(0.85f, 0.45f, 0.2f), "ShellCopper") { Emission = new Color(0.12f, 0.05f, 0f) };
    public Material Lead { get; } = new(new Color(0.35f, 0.36f, 0.4f), "ShellLead");
    public Material SniperSilver { get; } = new(new Color(0.85f, 0.9f, 0.95f), "ShellSniperSilver") { Emission = new Color(0.1f, 0.45f, 0.45f) };
    public Material Olive { get; } = new(new Color(0.36f, 0.43f, 0.2f), "ShellOlive");
    public Material RocketRed { get; } = new(new Color(0.9f, 0.2f, 0.12f), "ShellRocketRed");
    public Material Gold { get; } = Glowing(new Color(1f, 0.82f, 0.25f), 0.7f, "ShellGold");
    public Material BladeBlue { get; } = Glowing(new Color(0.7f, 0.85f, 1f), 0.55f, "ShellBladeBlue");
    public Material WaveBlue { get; } = new(new Color(0.4f, 0.75f, 1f), "ShellWaveBlue") { Unlit = true };
    public Material WaveRed { get; } = new(new Color(1f, 0.32f, 0.25f), "ShellWaveRed") { Unlit = true };
    public Material GrenadeGreen { get; } = new(new Color(0.28f, 0.36f, 0.18f), "ShellGrenadeGreen");
    public Material BombBlack { get; } = new(new Color(0.13f, 0.13f, 0.17f), "ShellBombBlack");
    public Material FuseCord { get; } = new(new Color(0.85f, 0.75f, 0.55f), "ShellFuseCord");
    public Material Leather { get; } = new(new Color(0.45f, 0.27f, 0.14f), "ShellLeather");
    public Material BottleGreen { get; } = Glowing(new Color(0.2f, 0.7f, 0.35f), 0.25f, "ShellBottleGreen");

    /// <summary>
    /// Derives the emission from the base colour so that the glow keeps its hue: ghost green (0.45,
    /// 1, 0.35) at 0.8 emits (0.36, 0.8, 0.28). Static, because the property initialisers above may
    /// not call instance methods.
    /// </summary>
    private static Material Glowing(Color color, float glow, string name) => new(color, name) { Emission = color * glow };
}
