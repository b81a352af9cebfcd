/*
 * Checks when the hero bounces off a ring, how fast it leaves, and when a bounce is held back.
 * HeroFixture builds a ring and a hero and runs the physics; the tests then set position, velocity
 * or state directly and watch the body and the events the fixture records in Heard. Melee and
 * distant heroes are tested apart, because holding an attack keeps the first on the ring while the
 * second goes on bouncing. Events add up over a test, so ClearHeard marks the point from which
 * they count.
 */
using System.Numerics;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Hero;

[Collection(ProcessStateCollection.Name)]
public sealed class BounceTests
{
    [Theory]
    [InlineData(3f)]
    [InlineData(9f)]
    public void Every_bounce_leaves_at_the_bounce_force_whatever_the_fall_before(float dropHeight)
    {
        using var f = new HeroFixture().Build(1000, 0, 1, 2, 3, 4, 5, 6, 7);
        f.Distant(bounceForce: 24f);
        f.Hero.Transform.Position = HeroFixture.DropSpot with { Y = HeroFixture.RingTop + dropHeight };
        var speeds = new List<float>();
        // Reads the velocity inside the event, which works because the bounce sets the new
        // velocity before raising OnJump. A frame later gravity would have lowered it.
        f.Hero.OnJump += () => speeds.Add(f.Body.Velocity.Y);

        // Waiting for four bounces also guarantees that speeds is filled, since Assert.All passes
        // on an empty list.
        Assert.True(f.UntilBounces(4), "the hero did not bounce four times");
        Assert.All(speeds, v => Assert.Equal(24f, v, 3));
    }

    /// <summary>
    /// Combines each ring shape with four falls. A ring has eight parts of 45 degrees, so measured
    /// from the middle of one part the joints lie at 22.5 and -22.5. The offsets 21.7 and 22.3 are
    /// just inside that part, and -23 is half a degree into the neighbour on the other side.
    /// </summary>
    public static TheoryData<LevelHelixType, float, float> Joints()
    {
        var data = new TheoryData<LevelHelixType, float, float>();
        foreach (var shape in Enum.GetValues<LevelHelixType>())
        {
            // Right on the joint, a little to either side of it, and the speed of a fall past a broken ring.
            foreach (var (offset, speed) in new[] { (22.5f, 52f), (21.7f, 52f), (-23f, 52f), (22.3f, 30f) })
            {
                data.Add(shape, offset, speed);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Joints))]
    public void A_hero_falling_fast_onto_the_joint_of_two_parts_lands_on_top_and_bounces(LevelHelixType shape, float degreesFromMiddle, float fallSpeed)
    {
        using var f = new HeroFixture().Build(shape, 1000, 0, 1, 2, 3, 4, 5, 6, 7);
        f.Level.SpeedRotationHelix = 12f;
        var (sin, cos) = MathF.SinCos(degreesFromMiddle * MathF.PI / 180f);
        // Turns the angle into a point 4.9 from the tower's axis: 0 degrees gives x 0 and z -4.9,
        // and 22.5 degrees gives about x -1.88 and z -4.53. The height leaves 0.3 between the body
        // and the ring, so the fall starts clear of it.
        var spot = new Vector3(-4.9f * sin, HeroFixture.RingTop + HeroRoster.BodyRadius + 0.3f, -4.9f * cos);
        f.Spawn("CharacterSimpleSoldier", CharacterAttackType.Distant, at: spot);
        f.Body.Velocity = new Vector3(0f, -fallSpeed, 0f);
        var bounces = 0;
        var highest = float.MinValue;
        var fastestFall = 0f;
        // The condition also does the measuring each time it is evaluated. Height and fall speed
        // are recorded from the first bounce on, because the starting fall of up to 52 is set by
        // the test and would distort both.
        Assert.True(f.Host.RunUntil(() =>
        {
            bounces = f.Count(nameof(Character.OnJump));
            highest = bounces >= 1 ? MathF.Max(highest, f.Hero.Transform.Position.Y) : highest;
            fastestFall = bounces >= 1 ? MathF.Min(fastestFall, f.Body.Velocity.Y) : fastestFall;
            return bounces >= 3;
        }, 4f), "the hero bounced " + bounces + " times and stuck");

        // Between the bounces it never falls faster than the cap (plus one step of gravity).
        Assert.True(fastestFall >= -(Character.MaxFallSpeed + 0.3f), "fell at " + fastestFall);

        // Wedged between the parts it would go nowhere; on top it bounces clear and stays over its spot.
        Assert.True(highest > HeroFixture.RingTop + 3f, "the hero rose only to " + highest);
        var p = f.Hero.Transform.Position;
        // Only x and z count, since the height changes with each bounce. A body pushed off
        // sideways by the joint would exceed the 0.3.
        Assert.True(new Vector2(p.X - spot.X, p.Z - spot.Z).Length() < 0.3f, "the hero drifted to " + p);
    }

    [Fact]
    public void An_idle_hero_keeps_bouncing_on_the_same_ring_at_the_same_height()
    {
        using var f = new HeroFixture().Build(1000, 0, 1, 2, 3, 4, 5, 6, 7);
        f.Melee(bounceForce: 30f);
        var peaks = new List<float>();
        var rising = false;
        var last = f.Hero.Transform.Position.Y;
        f.Hero.OnJump += () => rising = true;
        Assert.True(f.Host.RunUntil(() =>
        {
            var y = f.Hero.Transform.Position.Y;
            // The first drop after a bounce means the previous height was the peak: heights of
            // 4.8, 5.0 and 4.9 record 5.0. Clearing rising keeps it to one peak per bounce.
            if (rising && y < last)
            {
                peaks.Add(last);
                rising = false;
            }

            last = y;
            return peaks.Count >= 3;
        }, 6f));

        // 30 up against gravity and 1.5 down every step: the peak is about 5 above the ring, every time; it
        // differs only by where within its last step the falling body met the ring.
        Assert.All(peaks, p => Assert.InRange(p - HeroFixture.RingTop, 4.5f, 6.5f));
        Assert.True(peaks.Max() - peaks.Min() < 0.6f, string.Join(", ", peaks));
    }

    [Theory]
    [InlineData(2.8f, true)]
    [InlineData(2.9f, false)]
    [InlineData(6f, false)]
    public void No_bounce_while_the_body_still_rises_at_2_9_or_faster(float rise, bool bounces)
    {
        using var f = new HeroFixture().Build(1000, 0, 1, 2, 3, 4, 5, 6, 7);
        f.Melee();
        Assert.True(f.UntilBounces(1));

        // Attacking in the air, the knight comes down and stays on the ring: the landing clears the bounce.
        f.Hero.SwitchState(CharacterState.Attack);
        Assert.True(f.UntilResting());
        Assert.False(f.Hero.IsJump);
        // Drops the bounce that was waited for above, so the count at the end covers only the
        // release of the attack.
        f.ClearHeard();

        // Letting go of a melee attack bounces at once through OnEndAttack, unless the body is still rising.
        f.Body.Velocity = new Vector3(0f, rise, 0f);
        f.Hero.SwitchState(CharacterState.Idle);

        Assert.Equal(bounces ? 1 : 0, f.Count(nameof(Character.OnJump)));
    }

    [Fact]
    public void A_melee_hero_holding_the_attack_stays_on_the_ring_and_bounces_the_moment_it_lets_go()
    {
        using var f = new HeroFixture().Build(100000, 0, 1, 2, 3, 4, 5, 6, 7);
        f.Melee();
        f.Run(0.1f);
        f.Hero.SwitchState(CharacterState.Attack);
        Assert.True(f.UntilResting());
        f.ClearHeard();

        // Two seconds are long enough for several strikes, and the second check below proves that
        // the attack was really running while no bounce came.
        f.Run(2f);
        Assert.Equal(0, f.Count(nameof(Character.OnJump)));
        Assert.True(f.Count(nameof(Character.OnAttack)) >= 2, "the hero did not strike while standing on the ring");
        Assert.InRange(f.Hero.HeightAboveRing(), 0f, 1f);

        f.Hero.SwitchState(CharacterState.Idle);
        // The order matters as well as the presence: the attack ends first, and its end sets off
        // the bounce. Other events are filtered out.
        Assert.Equal(new[] { nameof(Character.OnEndAttack), nameof(Character.OnJump) }, f.Heard.Where(e => e is nameof(Character.OnEndAttack) or nameof(Character.OnJump)));
        // 30 is the force the fixture gives a melee hero when none is named. It is read before the
        // next frame, so gravity has not yet reduced it.
        Assert.Equal(30f, f.Body.Velocity.Y, 3);
    }

    [Fact]
    public void A_distant_hero_keeps_bouncing_while_it_shoots()
    {
        using var f = new HeroFixture().Build(100000, 0, 1, 2, 3, 4, 5, 6, 7);
        f.Distant();
        f.Run(0.1f);
        f.Hero.SwitchState(CharacterState.Attack);
        f.Run(3f);

        // Bounces and shots are counted over the same three seconds, so neither may stop the
        // other.
        Assert.True(f.Count(nameof(Character.OnJump)) >= 3, "bounces: " + f.Count(nameof(Character.OnJump)));
        Assert.True(f.Count(nameof(Character.OnAttack)) >= 3, "shots: " + f.Count(nameof(Character.OnAttack)));
    }

    [Fact]
    public void A_hero_heading_for_the_finish_never_bounces_and_falls_two_and_a_half_times_harder()
    {
        using var f = new HeroFixture().Build(1000, 0, 1, 2, 3, 4, 5, 6, 7);
        f.Distant();
        f.Hero.IsFinish = true;
        f.Run(0.05f);
        var before = f.Body.Velocity.Y;
        // With the world's gravity off, the change over one step is the hero's own downward pull
        // alone.
        f.Host.World.Physics.Gravity = Vector3.Zero;
        var v0 = f.Body.Velocity.Y;
        f.Host.Frame(0.02f);
        var perStep = f.Body.Velocity.Y - v0;

        // The usual pull is 1.5 per step; two and a half times that is 3.75, negative because it
        // points down.
        Assert.Equal(-2.5f * 1.5f, perStep, 2);
        Assert.True(before < 0f);
        // Normal gravity returns for the rest of the fall, so that the missing bounce is tested
        // under ordinary conditions. Heard was never cleared, so the count covers the whole test.
        f.Host.World.Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        f.Run(2f);
        Assert.Equal(0, f.Count(nameof(Character.OnJump)));
    }
}
