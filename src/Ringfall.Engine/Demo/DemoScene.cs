/*
 * Builds the showcase scene in code, sized by a DemoOptions. Register stores a builder under the
 * demo's index, and Build, an iterator, does its work only as its caller enumerates it, yielding
 * rising values from 0.2 to 0.9 between stages. The stage comes first, then rings, balls,
 * particles, tweens and, if asked for, the interface. Once built, motion comes from the attached
 * components and the tweens, not from this class.
 */
using System.Numerics;
using Ringfall.Engine.Core;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Graphics.Particles;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.Tweening;

namespace Ringfall.Engine.Demo;

/// <summary>
/// The engine showing its own parts: turning rings of convex parts, balls that fall and bounce on them,
/// particles, tweens and a small interface in two languages. The window shows it until the game has scenes;
/// the benchmark runs it scaled up.
/// </summary>
public static partial class DemoScene
{
    public const int BuildIndex = 0;

    private static readonly Color[] Palette =
    {
        Color.FromHex("#FF5A7A"), Color.FromHex("#FFB347"), Color.FromHex("#FFE156"), Color.FromHex("#6BE585"),
        Color.FromHex("#4FD1FF"), Color.FromHex("#7C83FD"), Color.FromHex("#C77DFF"), Color.FromHex("#FF7EDB"),
    };

    public static void Register(Hosting.World world, DemoOptions options) =>
        world.Scenes.Register(BuildIndex, "Demo", scene => Build(scene, options));

    /// <summary>
    /// Nothing is built until the first step of the enumeration, and a caller that stops early
    /// leaves the later stages out.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene, DemoOptions options)
    {
        BuildStage(scene);
        yield return 0.2f;

        for (var r = 0; r < options.Rings; r++)
        {
            BuildRing(scene, r, options.PartsPerRing);
            // Pauses after every fifth ring. With 30 rings, r = 4 yields about 0.27 and r = 29
            // about 0.68, still under the 0.7 that follows; with fewer than five rings there is no
            // pause here.
            if (r % 5 == 4)
            {
                yield return 0.2f + (0.5f * r / options.Rings);
            }
        }

        yield return 0.7f;
        BuildBalls(scene, options.Balls);
        BuildParticles(scene, options.LiveParticles);
        BuildTweens(scene, options.Tweens);
        yield return 0.9f;
        if (options.WithInterface)
        {
            BuildInterface(scene);
        }
    }

    private static void BuildStage(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 9f, -17f);
        // Aims from the current position, so the position must be set before this call.
        camera.Transform.LookAt(new Vector3(0f, -2f, 0f));
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.BackgroundGradient = new BackgroundGradient(Color.FromHex("#FF9AC1"), Color.FromHex("#7FD6FF"));
        });

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = MathEx.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>(l => l.Intensity = 1.1f);
        // Belongs to the world's graphics rather than to an object in this scene.
        scene.World.Graphics.AmbientColor = new Color(0.55f, 0.55f, 0.65f);

        var column = scene.CreateObject("Column");
        column.Transform.Position = new Vector3(0f, -30f, 0f);
        column.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = MeshBuilder.Cylinder(1.5f, 80f, 16);
            m.SharedMaterial = new Material(Color.FromHex("#FFF4E6"), "Column");
        });
    }

    private static void BuildRing(Scene scene, int index, int parts)
    {
        var ring = scene.CreateObject("Ring " + index);
        ring.Transform.Position = new Vector3(0f, -index * 4.5f, 0f);
        // Neighbouring rings turn opposite ways: ring 0 at 40 degrees a second, ring 1 at -30.
        ring.AddComponent<RingTurner>(t => t.DegreesPerSecond = index % 2 == 0 ? 40f : -30f);
        // Zero parts gives infinity here, not an exception, and the loop below then does not run.
        var sweep = 360f / parts;
        for (var p = 0; p < parts; p++)
        {
            // Each sector starts 1 degree into its slot and is 2 degrees narrower, which leaves a
            // gap between neighbours. With 8 parts a slot is 45 degrees: part 0 spans 1 to 44,
            // part 1 spans 46 to 89. The width stays positive only below 180 parts.
            var shape = MeshBuilder.AnnularSector(2.4f, 6f, 1.6f, (p * sweep) + 1f, sweep - 2f, segments: 4, bevel: 0.12f);
            var part = scene.CreateObject("Part " + p, ring.Transform);
            part.Tag = "HelixPart";
            // Shifted by the ring's index, so part 0 takes entry 0 in ring 0 and entry 1 in ring
            // 1; the remainder wraps when there are more parts than colours.
            var color = Palette[(p + index) % Palette.Length];
            part.AddComponent<MeshRenderer>(m =>
            {
                m.Mesh = shape.Mesh;
                m.SharedMaterial = new Material(color, "Part");
            });
            // The part is moved by its turning parent, so its body must not answer to forces or
            // gravity.
            part.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            // The hull comes from the same shape as the mesh, which keeps collisions in line with
            // what is drawn.
            part.AddComponent<ConvexHullCollider>(c => c.SetPoints(shape.HullPoints));
        }
    }

    private static void BuildBalls(Scene scene, int count)
    {
        // One mesh and one material serve all the balls, so a change to either shows on every
        // ball.
        var mesh = MeshBuilder.Sphere(0.6f, 12, 8);
        var material = new Material(Color.FromHex("#FFFFFF"), "Ball");
        for (var i = 0; i < count; i++)
        {
            // Steps of 137.5 degrees keep successive balls from lining up: 0, 137.5, 275, then
            // 412.5, which is 52.5.
            var angle = i * 137.5f * MathEx.Deg2Rad;
            // Cycles through 3.2, 4.1 and 5.0. With a ball radius of 0.6 that keeps each drop
            // between the rings' inner edge at 2.4 and outer edge at 6.
            var radius = 3.2f + (1.8f * (i % 3) / 2f);
            // Heights run from 6 to 19.5 in steps of 1.5 and repeat every ten balls.
            var start = new Vector3(MathF.Cos(angle) * radius, 6f + (i % 10 * 1.5f), MathF.Sin(angle) * radius);
            var ball = scene.CreateObject("Ball " + i);
            ball.Transform.Position = start;
            ball.AddComponent<MeshRenderer>(m =>
            {
                m.Mesh = mesh;
                m.SharedMaterial = material;
            });
            ball.AddComponent<Rigidbody>(b =>
            {
                b.Mass = 1f;
                b.Bounciness = 0.8f;
            });
            // Must match the radius given to the mesh above, or balls would seem to sink in or
            // hover.
            ball.AddComponent<SphereCollider>(c => c.Radius = 0.6f);
            ball.AddComponent<BallRespawner>(r => r.DropPoint = start);
        }
    }

    private static void BuildParticles(Scene scene, int liveParticles)
    {
        var burst = scene.CreateObject("Burst");
        burst.Transform.Position = new Vector3(0f, 2.5f, -3f);
        burst.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.Duration = 2f;
            // No steady stream: the particles come from the burst of 60 alone. They live at most
            // 1.6 seconds, less than the 2-second cycle.
            p.EmissionRate = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 60));
            p.StartLifetime = new FloatRange(0.8f, 1.6f);
            p.StartSpeed = new FloatRange(3f, 7f);
            p.StartSize = new FloatRange(0.15f, 0.35f);
            p.StartColor = new ColorRange(Color.FromHex("#FFD166"), Color.FromHex("#FF6B6B"));
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.3f;
            p.GravityModifier = 0.6f;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.ColorOverLifetime = new Gradient(
                new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.FromHex("#FF8FAB"), 1f) },
                new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
            p.SizeOverLifetime = Curve.Between(1f, 0.2f);
        });

        if (liveParticles <= 0)
        {
            return;
        }

        // A steady fountain holding about the requested number of particles alive.
        var fountain = scene.CreateObject("Fountain");
        fountain.Transform.Position = new Vector3(0f, -8f, 0f);
        fountain.AddComponent<ParticleSystem>(p =>
        {
            // Leaves 64 places above the target, so 500 wanted particles give a cap of 564.
            p.MaxParticles = liveParticles + 64;
            p.Looping = true;
            p.StartLifetime = 2f;
            // Rate times lifetime is the number alive: for 500, 250 a second living 2 seconds
            // each. Change the lifetime and this divisor together.
            p.EmissionRate = liveParticles / 2f;
            // Starts the fountain at its full count instead of letting it fill over the first 2
            // seconds.
            p.Bursts.Add(new ParticleBurst(0f, liveParticles));
            p.StartSpeed = new FloatRange(2f, 5f);
            p.StartSize = new FloatRange(0.1f, 0.25f);
            p.StartColor = new ColorRange(Color.FromHex("#9BF6FF"), Color.FromHex("#BDB2FF"));
            p.Shape = ParticleShape.Cone;
            p.ShapeAngle = 30f;
            p.GravityModifier = 0.3f;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
    }

    private static void BuildTweens(Scene scene, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var gem = scene.CreateObject("Bobber " + i);
            var angle = i * (360f / Math.Max(1, count)) * MathEx.Deg2Rad;
            gem.Transform.Position = new Vector3(MathF.Cos(angle) * 9f, 4f, MathF.Sin(angle) * 9f);
            gem.AddComponent<MeshRenderer>(m =>
            {
                m.Mesh = MeshBuilder.Cube(0.5f);
                // The callback captures the loop's own i, which all passes share, so the colour
                // depends on it running before the next pass.
                m.SharedMaterial = new Material(Palette[i % Palette.Length], "Bobber");
            });
            // Each bobber takes 0.02 seconds longer per leg than the one before, 1 second for the
            // first and 1.98 for the fiftieth, so they drift out of step. Yoyo brings each back
            // down from 5.5 to its starting height of 4.
            gem.Transform.TweenLocalMoveY(5.5f, 1f + (0.02f * i)).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
    }
}
