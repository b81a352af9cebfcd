/*
 * Builds the hosts, floors, balls, boxes and hull points that the physics tests share, and
 * advances a host by physics steps. NewHost comes first, the builders then add objects to that
 * host's world, and Steps runs frames until the wanted number of steps is done. The class keeps no
 * state, so tests stay independent as long as they use their own host.
 */
using System.Numerics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes in a headless host.</summary>
internal static class PhysicsKit
{
    public static GameHost NewHost() => new(HostParts.Headless());

    /// <summary>Runs whole physics steps: three frames of 1/60 s are two steps of 0.02 s, so use <see cref="Steps"/>.</summary>
    public static void Steps(this GameHost host, int steps)
    {
        // Counts steps and not frames, since one frame need not bring exactly one step. Zero or
        // fewer steps run no frame, and a world that does not step would keep the loop from
        // ending.
        var target = host.World.Physics.StepCount + steps;
        while (host.World.Physics.StepCount < target)
        {
            host.Frame(GameHost.HeadlessDelta);
        }
    }

    public static GameObject Floor(this GameHost host, float top = 0f, int layer = 0, string name = "floor")
    {
        var floor = host.World.CreateObject(name);
        floor.Layer = layer;
        // The box is 1 m thick, so its centre lies half a metre under the wanted top: top 0 gives
        // a slab from y = -1 to 0.
        floor.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 1f, 20f));
        return floor;
    }

    public static GameObject Ball(this GameHost host, Vector3 position, float radius = 0.5f, string name = "ball", Action<Rigidbody>? setup = null)
    {
        var ball = host.World.CreateObject(name);
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>(c => c.Radius = radius);
        // The collider is added before the body; setup configures the Rigidbody and may be null.
        ball.AddComponent<Rigidbody>(setup);
        return ball;
    }

    public static GameObject StaticBox(this GameHost host, Vector3 position, Vector3 size, string name = "box", int layer = 0, bool trigger = false)
    {
        var box = host.World.CreateObject(name);
        box.Layer = layer;
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
        return box;
    }

    /// <summary>
    /// For objects known to have a Rigidbody; the exclamation mark only quiets the compiler and
    /// checks nothing at run time.
    /// </summary>
    public static Rigidbody Body(this GameObject gameObject) => gameObject.GetComponent<Rigidbody>()!;

    /// <summary>The eight corners of a ring wedge between two radii and two angles (radians), centred on the ring's axis.</summary>
    public static Vector3[] Wedge(float innerRadius, float outerRadius, float fromAngle, float toAngle, float halfHeight)
    {
        var points = new Vector3[8];
        var k = 0;
        foreach (var y in new[] { -halfHeight, halfHeight })
        {
            foreach (var a in new[] { fromAngle, toAngle })
            {
                foreach (var r in new[] { innerRadius, outerRadius })
                {
                    // Radius varies fastest, then angle, then height. Wedge(1, 2, 0, 1, 0.25)
                    // starts with (1, -0.25, 0) and (2, -0.25, 0).
                    points[k++] = new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
                }
            }
        }

        return points;
    }
}
