/*
 * Drives a hero through whole simulated seconds on a small tower of rings and checks when it
 * strikes, what the strike hurts and when the hero dies. Each test builds its own HeroFixture,
 * spawns a melee or distant hero, runs the world for a while, then reads the event counts the
 * fixture has heard and the health of the ring parts. The numbers given to Build are the ordinary
 * parts; an index left out, such as 6, becomes a death part. Part 6 of the top ring is the one
 * under the hero, so leaving it out decides what the hero lands on.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Tests.Core;

namespace Ringfall.Game.Tests.Hero;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these worlds never overlap with
/// those of the other classes in it.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class HeroStrikeTests
{
    [Fact]
    public void A_knight_holding_the_attack_strikes_only_the_part_it_stands_on_once_per_cycle()
    {
        using var f = new HeroFixture().Build(1000, 0, 1, 2, 3, 4, 5, 6, 7);
        f.Melee(damage: 7);
        f.Run(0.1f);
        f.Hero.SwitchState(CharacterState.Attack);
        f.Run(2f);

        var strikes = f.Count(nameof(Character.OnAttack));
        // Fixed steps and a still hero: the same two seconds always hold the same four strike cycles.
        Assert.Equal(4, strikes);
        for (var r = 0; r < f.Rings.Count; r++)
        {
            for (var p = 0; p < 8; p++)
            {
                // Four strikes of 7 leave part 6 of the top ring at 1000 - 28 = 972; a strike that
                // spilled over to a neighbour or a lower ring would fail here.
                var expected = r == 0 && p == 6 ? 1000 - (7 * strikes) : 1000;
                Assert.Equal(expected, f.Rings[r].allHelixParts[p].Health);
            }
        }
    }

    [Fact]
    public void The_attack_rate_follows_the_attack_speed_multiplier()
    {
        // Builds and disposes a fresh world per speed, so the second count starts from zero. The
        // high part health keeps the ring whole for the full three seconds.
        int StrikesIn3Seconds(float attackSpeed)
        {
            using var f = new HeroFixture().Build(100000, 0, 1, 2, 3, 4, 5, 6, 7);
            f.Spawn("CharacterHumanKnight", CharacterAttackType.Melee, attackSpeed: attackSpeed);
            f.Run(0.1f);
            f.Hero.SwitchState(CharacterState.Attack);
            f.Run(3f);
            return f.Count(nameof(Character.OnAttack));
        }

        var slow = StrikesIn3Seconds(1f);
        var fast = StrikesIn3Seconds(2f);
        // A cycle may be cut off at either end of the window, hence the slack of one strike: 6
        // slow strikes would allow 11 to 13 fast ones.
        Assert.InRange(fast, (2 * slow) - 1, (2 * slow) + 1);
    }

    [Fact]
    public void A_melee_hero_high_above_the_ring_after_a_bounce_skips_the_strike_but_a_shooter_never_does()
    {
        using var f = new HeroFixture().Build(1000, 0, 1, 2, 3, 4, 5, 6, 7);
        f.Melee();
        Assert.True(f.UntilBounces(1));
        f.Host.RunUntil(() => f.Hero.HeightAboveRing() > 3f, 2f);
        f.Hero.SwitchState(CharacterState.Attack);
        // Forgets what was heard during the bounce, so the counts below come from the direct
        // Attack calls alone.
        f.ClearHeard();

        f.Hero.Attack();
        Assert.Equal(0, f.Count(nameof(Character.OnAttack)));

        f.Hero.AttackType = CharacterAttackType.Distant;
        f.Hero.Attack();
        Assert.Equal(1, f.Count(nameof(Character.OnAttack)));
    }

    [Fact]
    public void Landing_on_an_armed_death_part_kills_the_hero_where_it_lands()
    {
        using var log = new LogCapture();
        using var f = new HeroFixture().Build(10, 0, 1, 2, 3, 4, 5, 7);
        f.Level.HelixPartDeathZoneActivateTime = 10f;
        f.Distant();
        f.Rings[0].ActivateDeathZones();
        Assert.True(f.PartBelow.DeathActivated);

        Assert.True(f.Host.RunUntil(() => f.Count(nameof(Character.OnDeath)) > 0, 3f), "the hero did not die");
        Assert.Contains(Character.DeathLog, log.Messages(LogLevel.Info));
        Assert.False(f.Hero.Enabled);
        Assert.True(f.Body.IsKinematic);
        // With a kinematic body and no collisions, the hero can neither fall nor be pushed, which
        // the unchanged position a second later confirms.
        Assert.False(f.Body.DetectCollisions);

        var where = f.Hero.Transform.Position;
        f.Run(1f);
        Assert.Equal(where, f.Hero.Transform.Position);
        Assert.Equal(0, f.Count(nameof(Character.OnJump)));

        // A dead hero takes no orders.
        f.Hero.SwitchState(CharacterState.Attack);
        Assert.Equal(CharacterState.Idle, f.Hero.CurrentState);
    }

    [Fact]
    public void An_unarmed_death_part_is_bounced_on_like_any_other()
    {
        using var f = new HeroFixture().Build(10, 0, 1, 2, 3, 4, 5, 7);
        f.Distant();

        Assert.True(f.UntilBounces(3));
        Assert.Equal(0, f.Count(nameof(Character.OnDeath)));
        Assert.True(f.Hero.Enabled);
    }

    [Fact]
    public void A_knight_striking_the_death_part_it_stands_on_arms_it_and_dies_on_it()
    {
        using var f = new HeroFixture().Build(10, 0, 1, 2, 3, 4, 5, 7);
        f.Melee();
        f.Run(0.1f);
        f.Hero.SwitchState(CharacterState.Attack);

        Assert.True(f.Host.RunUntil(() => f.Count(nameof(Character.OnDeath)) > 0, 3f), "the hero did not die");
        // The strike arms the death part instead of damaging it, so its health is still the full
        // 10.
        Assert.Equal(10, f.PartBelow.Health);
        Assert.Equal(CharacterState.Idle, f.Hero.CurrentState);
    }

    [Fact]
    public void With_rage_the_knight_breaks_the_death_part_instead_and_drops_to_the_next_ring()
    {
        using var f = new HeroFixture().Build(10, 0, 1, 2, 3, 4, 5, 7);
        // Damage equal to the part's health lets one strike under rage break it.
        f.Melee(damage: 10);
        f.Hero.IsRage = true;
        f.Run(0.1f);
        f.Hero.SwitchState(CharacterState.Attack);

        Assert.True(f.Host.RunUntil(() => f.Rings[0].IsDestroyed, 3f), "the ring did not break");
        Assert.True(f.Hero.Enabled);
        Assert.True(f.Host.RunUntil(() => f.Hero.Transform.Position.Y < f.Rings[1].Transform.Position.Y + 3f, 3f), "the hero did not drop to the next ring");
    }
}
