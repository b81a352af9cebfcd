/*
 * Assembles a busier scene than the single-shape tests need and can break one of its rings. Build
 * creates a floor, rings of kinematic hull wedges turned by RingTurner, and balls that start above
 * the top ring; it returns the host and the ball bodies without running a step. Break then works
 * on a ring by its index and relies on the names Build gave.
 */
using System.Numerics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tests.Physics;

/// <summary>A small tower: turning rings of kinematic wedges, balls dropped between them, a ring blown apart.</summary>
internal static class RingScene
{
    public static (GameHost Host, List<Rigidbody> Balls) Build(int rings = 4, int partsPerRing = 8, int balls = 16)
    {
        var host = PhysicsKit.NewHost();
        host.Floor(-1f);
        for (var r = 0; r < rings; r++)
        {
            var ring = host.World.CreateObject("ring " + r);
            ring.Transform.Position = new Vector3(0f, r * 1.5f, 0f);
            // Neighbouring rings turn in opposite directions and at different speeds.
            ring.AddComponent<RingTurner>().DegreesPerSecond = r % 2 == 0 ? 120f : -90f;
            for (var p = 0; p < partsPerRing; p++)
            {
                var part = host.World.CreateObject("part", ring.Transform);
                part.Tag = "HelixPart";
                part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Tau * p / partsPerRing);
                // A wedge fills 90 percent of its share: with 8 parts that is 40.5 of 45 degrees,
                // leaving a gap of 4.5.
                var span = MathF.Tau / partsPerRing * 0.9f;
                part.AddComponent<ConvexHullCollider>(c => c.SetPoints(PhysicsKit.Wedge(1f, 2.5f, 0f, span, 0.15f)));
                // Each part has its own kinematic body, so Break can free it separately from the
                // ring.
                part.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            }
        }

        var list = new List<Rigidbody>();
        for (var i = 0; i < balls; i++)
        {
            var angle = i * 2.399963f;
            // Radii run from 1.3 to 2.14 and stay between the wedges' 1 and 2.5, so the balls come
            // down on the parts.
            var radius = 1.3f + (0.07f * (i % 13));
            // The computed positions contain no randomness; the 0.4 m height steps keep the balls
            // of radius 0.15 apart.
            var ball = host.Ball(new Vector3(radius * MathF.Cos(angle), (rings * 1.5f) + (i * 0.4f), radius * MathF.Sin(angle)), 0.15f, "ball " + i, b => b.Bounciness = 0.4f);
            list.Add(ball.Body());
        }

        return (host, list);
    }

    /// <summary>Frees the parts of one ring and blows them away, as a broken ring does.</summary>
    public static void Break(GameHost host, int ringIndex)
    {
        // The index must be one that Build created, from 0 to rings - 1, because the result is
        // used without a null check.
        var ring = host.World.Scenes.ActiveScene.Find("ring " + ringIndex)!;
        // The blast starts 3 m under the ring, which drives the parts upwards.
        var centre = ring.Transform.Position + new Vector3(0f, -3f, 0f);
        foreach (var child in ring.Transform.Children)
        {
            var body = child.GameObject.GetComponent<Rigidbody>()!;
            // The body is made dynamic and its collisions are turned off before the push, so the
            // parts do not hit each other or the balls as they fly.
            body.IsKinematic = false;
            body.DetectCollisions = false;
            body.AddExplosionForce(1250f, centre, 50f);
        }
    }

    private sealed class RingTurner : Behaviour
    {
        public float DegreesPerSecond { get; set; }

        /// <summary>
        /// Scaling by the time step makes the rate one per second, whatever the step length.
        /// </summary>
        protected internal override void FixedUpdate() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
    }
}
