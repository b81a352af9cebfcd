/*
 * Describes how each kind of shell is built and hands those templates to the hero's pools. Static
 * initialisers create one Template per kind through Make, directly or by way of Bullet and Wave,
 * and SetUp then assigns them to the matching pools. Make adds the physics parts and the shell
 * component, runs a look callback that builds the model and returns its trail, and finishes with
 * the punch trail and the ShellModel that steers both look and trail. The order inside Make
 * matters, since some callbacks fetch the shell component just added.
 */
using Ringfall.Engine.Graphics.Particles;
using Ringfall.Engine.Physics;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero.Shells;

/// <summary>
/// The shell templates of the pools. Every shell is a light trigger sphere on the shell layer that flies without
/// turning; its look (primitives pointing along the flight) and its trail sit under it, with a fiery trail shown
/// while it flies as a punch shell. Grenades, bombs and junk fall under gravity; the rest fly straight.
/// </summary>
public static class ShellTemplates
{
    /// <summary>
    /// Static initialisers run in the order they are written, and the wave templates below read
    /// these colours while being created, so the colours must stay above them. Ghost, Dusk, Purple,
    /// Pink and Gold repeat the values of kit materials; change both places to keep a trail
    /// matching its shell.
    /// </summary>
    private static readonly Color Ghost = new(0.45f, 1f, 0.35f);
    private static readonly Color Dusk = new(0.3f, 0.12f, 0.4f);
    private static readonly Color Purple = new(0.62f, 0.25f, 1f);
    private static readonly Color Violet = new(0.9f, 0.6f, 1f);
    private static readonly Color Pink = new(1f, 0.55f, 0.9f);
    private static readonly Color Sky = new(0.35f, 0.65f, 1f);
    private static readonly Color Frost = new(0.8f, 0.95f, 1f);
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color Spark = new(1f, 0.95f, 0.7f);
    private static readonly Color Laser = new(0.25f, 1f, 0.95f);
    private static readonly Color Smoke = new(0.6f, 0.58f, 0.55f);
    private static readonly Color Red = new(1f, 0.3f, 0.25f);

    /// <summary>Gives every shell pool of <paramref name="pools"/> its template, parent and growth amount.</summary>
    public static void SetUp(PoolManager pools, Transform parent, int amount)
    {
        // Only assigns; the pools must exist already. A shell kind added below also needs a line
        // here, or its pool gets no template from this method.
        Set(pools.Arrows, Arrow, parent, amount);
        Set(pools.UndeadArrows, UndeadArrow, parent, amount);
        Set(pools.MagicBalls, MagicBall, parent, amount);
        Set(pools.MagicBallsSoft, MagicBallSoft, parent, amount);
        Set(pools.LightTrails, LightTrail, parent, amount);
        Set(pools.RandomTrash, RandomTrash, parent, amount);
        Set(pools.Bullet1, PistolBullet, parent, amount);
        Set(pools.BulletBig, BigBullet, parent, amount);
        Set(pools.BulletRPG, Rocket, parent, amount);
        Set(pools.BulletAutogun, AutoGunBullet, parent, amount);
        Set(pools.BulletShotgun, ShotgunBullet, parent, amount);
        Set(pools.BulletSniper, SniperBullet, parent, amount);
        Set(pools.HeavenlyArrow, HeavenlyArrow, parent, amount);
        Set(pools.HeavenlyBlade, HeavenlyBlade, parent, amount);
        Set(pools.ShockWaveBlue, ShockWaveBlue, parent, amount);
        Set(pools.ShockWaveRed, ShockWaveRed, parent, amount);
        Set(pools.Grenade, Grenade, parent, amount);
        Set(pools.Bomb, Bomb, parent, amount);
    }

    /// <summary>
    /// As a type argument, Arrow means the shell class; in SetUp the same name means this property.
    /// The same holds for the other templates that share a name with their class.
    /// </summary>
    public static Template Arrow { get; } = Make<Arrow>("Arrow", 0.15f, false, (root, model) =>
    {
        var kit = ShellKit.Shared;
        ShellLooks.Arrow(model, kit.Wood, kit.Steel, kit.VaneRed, kit.VaneWhite);
        // Shrinks the look alone: the trigger radius and the trail belong to the root and keep
        // their size. The arrow's tip, built at 0.72, ends up at 0.576.
        model.LocalScale = new Vector3(0.8f);
        return ShellTrails.Add(root, "Trail", Color.White.WithAlpha(0.7f), Frost.WithAlpha(0.3f), 0.07f, 0.2f, 50f);
    });

    public static Template UndeadArrow { get; } = Make<UndeadArrow>("UndeadArrow", 0.15f, false, (root, model) =>
    {
        var kit = ShellKit.Shared;
        ShellLooks.Arrow(model, kit.Bone, kit.GhostGreen, kit.DuskPurple, kit.DuskPurple);
        model.LocalScale = new Vector3(0.8f);
        // Present at this point because Make adds the shell component before it calls the look;
        // the same order serves RandomTrash below.
        var arrow = root.GetComponent<UndeadArrow>()!;
        arrow.TrailEffect = ShellTrails.Add(root, "Mist", Ghost, Dusk, 0.12f, 0.35f, 50f).GameObject;
        arrow.StrongTrailEffect = ShellTrails.Add(root, "StrongMist", Ghost, Purple, 0.22f, 0.5f, 80f).GameObject;
        // Both mists wake with each copy, so their particles get room while the pool fills; every shot shows
        // the one it wants before the arrow is seen. The arrow shows its own mists; the look keeps no trail.
        return null;
    });

    public static Template MagicBall { get; } = Make<MagicBall>("MagicBall", 0.22f, false, (root, model) =>
    {
        ShellLooks.Ball(model, ShellKit.Shared.MagicPurple, 0.22f);
        return ShellTrails.Add(root, "Trail", Violet, Purple, 0.25f, 0.35f, 60f);
    });

    // The magic assistant's ball: a magic ball, softer and smaller.
    public static Template MagicBallSoft { get; } = Make<MagicBall>("MagicBallSoft", 0.18f, false, (root, model) =>
    {
        ShellLooks.Ball(model, ShellKit.Shared.SoftPink, 0.17f);
        return ShellTrails.Add(root, "Trail", Pink, Color.White.WithAlpha(0.5f), 0.18f, 0.3f, 50f);
    });

    public static Template LightTrail { get; } = Make<LightTrail>("LightTrail", 0.12f, false, (root, model) =>
    {
        ShellLooks.Bullet(model, ShellKit.Shared.Streak, ShellKit.Shared.LightBlue);
        return ShellTrails.Add(root, "Trail", Frost, Sky, 0.16f, 0.5f, 70f);
    });

    public static Template RandomTrash { get; } = Make<RandomTrash>("RandomTrash", 0.2f, true, (root, model) =>
    {
        // The shell receives the three hidden variants in the order ShellLooks.Junk returns them.
        root.GetComponent<RandomTrash>()!.RandomTrashObjects = ShellLooks.Junk(model);
        return ShellTrails.Add(root, "Trail", Pink, Gold, 0.14f, 0.3f, 40f);
    });

    /// <summary>
    /// The mesh and material are arguments, so they are read from the kit when this property is
    /// initialised, not when a shell is built.
    /// </summary>
    public static Template PistolBullet { get; } = Bullet<PistolBullet>("PistolBullet", ShellKit.Shared.PistolBullet, ShellKit.Shared.Brass);

    public static Template BigBullet { get; } = Bullet<BigBullet>("BigBullet", ShellKit.Shared.BigBullet, ShellKit.Shared.Copper);

    public static Template AutoGunBullet { get; } = Bullet<AutoGunBullet>("AutoGunBullet", ShellKit.Shared.AutoGunBullet, ShellKit.Shared.Brass);

    public static Template ShotgunBullet { get; } = Make<ShotgunBullet>("ShotgunBullet", 0.12f, false, (root, model) =>
    {
        ShellLooks.Buckshot(model);
        return ShellTrails.Add(root, "Trail", Spark, Smoke.WithAlpha(0.4f), 0.06f, 0.15f, 45f);
    });

    public static Template SniperBullet { get; } = Make<SniperBullet>("SniperBullet", 0.1f, false, (root, model) =>
    {
        ShellLooks.Bullet(model, ShellKit.Shared.SniperBullet, ShellKit.Shared.SniperSilver);
        return ShellTrails.Add(root, "Trail", Laser, Sky.WithAlpha(0.5f), 0.06f, 0.35f, 80f);
    });

    /// <summary>
    /// The class is RPGBullet, while the template is called Rocket and fills the BulletRPG pool.
    /// </summary>
    public static Template Rocket { get; } = Make<RPGBullet>("Rocket", 0.15f, false, (root, model) =>
    {
        ShellLooks.Rocket(model);
        return ShellTrails.Exhaust(root);
    });

    public static Template HeavenlyArrow { get; } = Make<HeavenlyArrow>("HeavenlyArrow", 0.25f, false, (root, model) =>
    {
        var kit = ShellKit.Shared;
        ShellLooks.Arrow(model, kit.Gold, kit.Gold, kit.VaneWhite, kit.Gold);
        // The same arrow shape at twice the size of the ordinary one, 1.6 against 0.8, with a
        // wider trigger to go with it.
        model.LocalScale = new Vector3(1.6f);
        return ShellTrails.Add(root, "Trail", Gold, Spark, 0.2f, 0.4f, 60f);
    });

    public static Template HeavenlyBlade { get; } = Make<HeavenlyBlade>("HeavenlyBlade", 0.25f, false, (root, model) =>
    {
        ShellLooks.Blade(model);
        return ShellTrails.Add(root, "Trail", Frost, Sky, 0.2f, 0.35f, 60f);
    });

    /// <summary>
    /// Both waves share the ShockWave class and differ here in ring material and trail colours
    /// alone.
    /// </summary>
    public static Template ShockWaveBlue { get; } = Wave("ShockWaveBlue", ShellKit.Shared.WaveBlue, Sky, Frost);

    public static Template ShockWaveRed { get; } = Wave("ShockWaveRed", ShellKit.Shared.WaveRed, Red, Gold);

    public static Template Grenade { get; } = Make<Grenade>("Grenade", 0.22f, true, (root, model) =>
    {
        ShellLooks.GrenadeLook(model);
        return ShellTrails.Add(root, "Trail", Smoke.WithAlpha(0.6f), Color.White.WithAlpha(0.2f), 0.14f, 0.4f, 35f);
    });

    public static Template Bomb { get; } = Make<Bomb>("Bomb", 0.45f, true, (root, model) =>
    {
        var fuse = ShellLooks.BombLook(model);
        // A separate emitter that is not returned, so ShellModel does not stop it with the trail.
        // The offset 0.12 runs along the fuse's own Y, just past half its 0.22 length.
        ShellTrails.Sparks(fuse.GameObject, new Vector3(0f, 0.12f, 0f));
        return ShellTrails.Add(root, "Trail", Smoke.WithAlpha(0.6f), Color.White.WithAlpha(0.2f), 0.3f, 0.5f, 35f);
    });

    /// <summary>
    /// Takes a pool of the base type Shell, which lets one method serve pools whose templates carry
    /// different shell classes.
    /// </summary>
    private static void Set(PoolComponents<Shell> pool, Template template, Transform parent, int amount)
    {
        pool.Template = template;
        pool.Parent = parent;
        pool.AmountCreateObjects = amount;
    }

    /// <summary>
    /// The shared recipe for the pistol, big and autogun bullets: the trigger radius is 0.1
    /// whatever the mesh, so a larger bullet mesh does not hit wider.
    /// </summary>
    private static Template Bullet<T>(string name, Mesh mesh, Material material)
        where T : Shell, new() => Make<T>(name, 0.1f, false, (root, model) =>
    {
        ShellLooks.Bullet(model, mesh, material);
        return ShellTrails.Add(root, "Trail", Spark, Gold.WithAlpha(0.3f), 0.05f, 0.12f, 50f);
    });

    private static Template Wave(string name, Material ring, Color from, Color to) => Make<ShockWave>(name, 0.7f, false, (root, model) =>
    {
        ShellLooks.Wave(model, ring);
        var trail = ShellTrails.Add(root, "Trail", from, to, 0.25f, 0.3f, 90f);
        // Add has made the source a small sphere of 0.25 × 0.25 = 0.0625. Replacing it with a
        // circle of 0.65, close to the ring's 0.7, lets the trail come off the ring and not from
        // its empty middle.
        trail.ShapeRadius = 0.65f;
        trail.Shape = ParticleShape.Circle;
        return trail;
    });

    /// <summary>
    /// A shell of kind <typeparamref name="T"/>: body, trigger sphere of <paramref name="radius"/>, the look that
    /// <paramref name="look"/> builds under the model (returning the trail to stop when the shell is spent, if
    /// any), the punch trail.
    /// </summary>
    private static Template Make<T>(string name, float radius, bool gravity, Func<GameObject, Transform, ParticleSystem?> look)
        where T : Shell, new() => new(name, root =>
    {
        // Keeps shells out of the fight's ray casts and overlaps, which look at layer mask 1 only.
        root.Layer = Shell.ShellLayer;
        // Shell.Awake looks up the body and the collider on its own object, and logs an error and
        // stops if either is missing, so both are added before the shell component.
        root.AddComponent<Rigidbody>(b =>
        {
            // At mass 1 the impulse in Shell.ForceShoot equals the speed it adds, and without drag
            // a shell that ignores gravity keeps that speed until something acts on it.
            b.Mass = 1f;
            // Shell.Awake remembers this and the constraints below as its defaults, and Activate
            // restores them for each new flight; a change made to a pooled copy after it wakes
            // does not last.
            b.UseGravity = gravity;
            b.Drag = 0f;
            b.AngularDrag = 0.05f;

            // In flight the shell does not turn; spent, it is let loose to tumble.
            b.Constraints = RigidbodyConstraints.FreezeRotation;
        });
        root.AddComponent<SphereCollider>(c =>
        {
            c.Radius = radius;
            c.IsTrigger = true;
        });
        var shell = root.AddComponent<T>();
        // The look gets its own child so that ShellModel can turn it along the flight without
        // turning the body.
        var model = root.Scene.CreateObject("Model", root.Transform);
        // The callback may return null, as the undead arrow's does; ShellModel then leaves trails
        // alone.
        var trail = look(root, model.Transform);
        // The fire grows with the trigger but never drops below 0.18: radius 0.15 would give 0.165
        // and gets 0.18, while the bomb's 0.45 gives 0.495. Shell switches this object on and off
        // as its type changes.
        shell.PunchShellTrail = ShellTrails.Punch(root, MathF.Max(0.18f, radius * 1.1f));
        // Comes last because it needs the finished model and trail, and on waking it looks up the
        // Shell and Rigidbody on this same object.
        root.AddComponent<ShellModel>(m =>
        {
            m.Model = model.Transform;
            m.Trail = trail;
        });
    });
}
