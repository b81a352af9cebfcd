using System.Numerics;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tests.Physics;

/// <summary>The hero's loop in small: land on a turning ring's part, bounce by a velocity change, measure the height with a ray.</summary>
public class BounceTests
{
    private sealed class Bouncer : Behaviour
    {
        public int Bounces { get; private set; }

        public int PartsEntered { get; private set; }

        public float LowestHeight { get; private set; } = float.MaxValue;

        protected internal override void FixedUpdate()
        {
            // The hero's own colliders are on layer 2, so the ray on layer 0 sees only the ring.
            if (World.Physics.Raycast(Transform.Position, -Vector3.UnitY, 50f, PhysicsWorld.DefaultLayerMask, out var hit))
            {
                LowestHeight = MathF.Min(LowestHeight, hit.Distance);
            }
        }

        protected internal override void OnCollisionEnter(Collision collision)
        {
            if (!collision.GameObject.CompareTag("HelixPart"))
            {
                return;
            }

            var body = GetComponent<Rigidbody>()!;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.AddForce(new Vector3(0f, 6f, 0f), ForceMode.VelocityChange);
            Bounces++;
        }

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other.GameObject.CompareTag("HelixPart"))
            {
                PartsEntered++;
            }
        }
    }

    [Fact]
    public void A_hero_bounces_again_and_again_on_a_turning_ring_and_its_ray_sees_only_the_ring()
    {
        var (host, _) = RingScene.Build(rings: 1, partsPerRing: 8, balls: 0);
        var hero = host.World.CreateObject("hero");
        hero.Layer = 2;
        hero.Transform.Position = new Vector3(1.75f, 2f, 0.3f);
        hero.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        var feet = host.World.CreateObject("feet", hero.Transform);
        feet.Layer = 2;
        feet.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.4f;
            c.IsTrigger = true;
        });
        hero.AddComponent<Rigidbody>(r => r.Constraints = RigidbodyConstraints.FreezeRotation);
        var bouncer = hero.AddComponent<Bouncer>();

        host.Steps(300);

        // Six seconds at 6 m/s up and 9.81 m/s² down, in fixed steps: six bounces, each landing on a part.
        Assert.Equal(6, bouncer.Bounces);
        Assert.Equal(6, bouncer.PartsEntered);
        // Down to the ring's top, less the sink of one step at landing speed; never the hero's own shapes (0).
        Assert.InRange(bouncer.LowestHeight, 0.15f, 0.35f);
        Assert.True(hero.Transform.Position.Y > 0f);
    }
}
