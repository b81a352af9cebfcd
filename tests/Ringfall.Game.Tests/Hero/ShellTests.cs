/*
 * Checks the rules of a shell's life: how much damage it gives to a part, what it keeps, when it
 * is spent and how it returns to its pool. Most tests build rings of a given part health, fire
 * from a pool through CombatFixture and run until the part or the shell changes. A shell's Health
 * is the damage it still carries, and it counts as activated only while it is in flight. Simple
 * shells arm death parts, punch shells break them, and across shells pass on with full damage
 * while they have hits left. Activate must come before Shot, and some tests call the two by hand
 * to choose the start or the order.
 */
using System.Numerics;
using Ringfall.Engine.Diagnostics;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Tests.Core;

namespace Ringfall.Game.Tests.Hero;

[Collection(ProcessStateCollection.Name)]
public sealed class ShellTests : IDisposable
{
    private readonly CombatFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The shell carries 8 against a part of 5. Simple arms the ring and loses everything, Punch
    /// breaks the part and keeps 8 - 5 = 3, and Across breaks it and keeps all 8 because hits
    /// remain.
    /// </summary>
    [Theory]
    [InlineData(ShellType.Simple, 5, true, 0)]
    [InlineData(ShellType.Punch, 0, false, 3)]
    [InlineData(ShellType.Across, 0, false, 8)]
    public void On_a_death_part_a_simple_shell_arms_the_ring_and_is_spent_while_punch_and_across_shells_break_it(
        ShellType type, int partHealthAfter, bool armed, int carriedAfter)
    {
        // Parts 1, 3, 5, 7 are ordinary: part 6, under the hero, is a death part.
        _f.Build(5, 1, 3, 5, 7);
        Assert.True(_f.PartBelow.IsDeath);

        var shell = _f.Fire(_f.Pools.Arrows, 8, punch: type == ShellType.Punch, across: type == ShellType.Across, acrossHits: 3);
        // Waits for either sign of a hit, as a simple shell arms the part without changing its
        // health.
        Assert.True(_f.RunUntil(() => _f.PartBelow.Health != 5 || _f.PartBelow.DeathActivated), "expected the arrow to reach the part below within 3 s (its health to change or its death zone to arm), it did not");

        Assert.Equal(partHealthAfter, _f.PartBelow.Health);
        // Arming spreads to all death parts of the ring, not just the one that was hit.
        Assert.All(_f.Rings[0].deathPartsList, p => Assert.Equal(armed, p.DeathActivated));
        Assert.Equal(carriedAfter, shell.Health);
        Assert.Equal(carriedAfter > 0, shell.IsActivated);
    }

    /// <summary>
    /// A simple shell of 10 against 4 goes on with 6 as a punch, while 4 against 4 or 3 against 5
    /// leaves nothing and it is spent. An across shell with 2 hits keeps its full 10 and has 1 hit
    /// left. With 1 or 0 hits the first part uses it up, it carries nothing on, even though 10 is
    /// more than 4, and its type falls back to Simple.
    /// </summary>
    [Theory]
    [InlineData(ShellType.Simple, 10, 0, 4, 0, 6, ShellType.Punch)]
    [InlineData(ShellType.Simple, 4, 0, 4, 0, 0, ShellType.Simple)]
    [InlineData(ShellType.Simple, 3, 0, 5, 2, 0, ShellType.Simple)]
    [InlineData(ShellType.Punch, 10, 0, 4, 0, 6, ShellType.Punch)]
    [InlineData(ShellType.Across, 10, 2, 4, 0, 10, ShellType.Across)]
    [InlineData(ShellType.Across, 10, 1, 4, 0, 0, ShellType.Simple)]
    [InlineData(ShellType.Across, 10, 0, 4, 0, 0, ShellType.Simple)]
    [InlineData(ShellType.Across, 3, 2, 5, 2, 3, ShellType.Across)]
    public void A_shell_keeps_the_damage_a_part_did_not_absorb(
        ShellType type, int damage, int acrossHits, int partHp, int partAfter, int carriedAfter, ShellType typeAfter)
    {
        _f.Build(partHp, 0, 2, 4, 6);
        var shell = _f.Fire(_f.Pools.MagicBalls, damage, punch: type == ShellType.Punch, across: type == ShellType.Across, acrossHits: acrossHits);
        Assert.True(_f.RunUntil(() => _f.PartBelow.Health != partHp), "expected the ball to reach and damage the part below within 3 s, it did not");

        Assert.Equal(partAfter, _f.PartBelow.Health);
        // One part at zero health takes the whole ring down; a part left with 2 keeps it standing.
        Assert.Equal(partAfter == 0, _f.Rings[0].IsDestroyed);
        Assert.Equal(carriedAfter, shell.Health);
        Assert.Equal(typeAfter, shell.SType);
        Assert.Equal(carriedAfter > 0, shell.IsActivated);
        // The fiery trail follows the type, so a simple shell that turns into a punch must light
        // it in mid-flight.
        Assert.Equal(typeAfter == ShellType.Punch, shell.PunchShellTrail!.ActiveSelf);
        if (type == ShellType.Across && carriedAfter > 0)
        {
            Assert.Equal(acrossHits - 1, shell.AmountAcrossAttacks);
        }
    }

    [Fact]
    public void A_strong_simple_shot_breaks_ring_after_ring_until_its_damage_runs_out()
    {
        _f.Build(4, 0, 2, 4, 6);
        var shell = _f.Fire(_f.Pools.Arrows, 10);

        Assert.True(_f.RunUntil(() => _f.Rings[1].IsDestroyed), "expected the second ring to break, it stood");
        Assert.True(_f.Rings[0].IsDestroyed);
        // Read as the second ring breaks, before the third is reached: 10 - 4 - 4 = 2 is still
        // carried.
        Assert.Equal(2, shell.Health);
        Assert.Equal(ShellType.Punch, shell.SType);

        Assert.True(_f.RunUntil(() => !shell.IsActivated), "expected the arrow to be spent (no longer activated), it still flew");
        var third = _f.Rings[2].allHelixParts[6];
        // The last 2 points hurt the third ring's part without breaking it: 4 - 2 = 2.
        Assert.Equal(2, third.Health);
        Assert.False(_f.Rings[2].IsDestroyed);
        Assert.Equal(2, _f.World.AmountDestroyedHelix);
    }

    [Fact]
    public void An_across_wave_passes_through_as_many_parts_as_it_has_hits_with_its_full_damage()
    {
        _f.Build(12, 0, 2, 4, 6);
        // Both flags are set, and across wins: as a mere punch, 5 against 12 would be spent on the
        // first ring. Here two rings lose 5 each, 12 - 5 = 7, and the third is untouched.
        var wave = _f.Fire(_f.Pools.ShockWaveBlue, 5, punch: true, across: true, acrossHits: 2);

        Assert.True(_f.RunUntil(() => !wave.IsActivated, 5f), "expected the wave to be spent within 5 s, it still ran");
        Assert.Equal(7, _f.Rings[0].allHelixParts[6].Health);
        Assert.Equal(7, _f.Rings[1].allHelixParts[6].Health);
        Assert.All(_f.Rings[2].allHelixParts, p => Assert.Equal(12, p.Health));
    }

    [Fact]
    public void A_rocket_strikes_the_part_it_enters_and_blasts_the_parts_within_three_units_as_a_punch()
    {
        // Part 6 is ordinary; its neighbours 5 and 7 are death parts, which only a punch can hurt.
        _f.Build(10, 0, 2, 4, 6);
        var rocket = _f.Fire(_f.Pools.BulletRPG, 7);
        Assert.IsType<RPGBullet>(rocket);
        Assert.True(_f.RunUntil(() => !rocket.IsActivated), "expected the rocket to go off (no longer activated), it still flew");

        var top = _f.Rings[0].allHelixParts;

        // 7 from the strike, then 0.2 × 7 = 1 from the blast, the entered part included.
        Assert.Equal(2, top[6].Health);
        Assert.Equal(9, top[5].Health);
        Assert.Equal(9, top[7].Health);
        // The blast hurts the death parts beside the hit without arming them, as a simple strike
        // would have done.
        Assert.All(_f.Rings[0].deathPartsList, p => Assert.False(p.DeathActivated));
        Assert.All(new[] { 0, 1, 2, 3, 4 }, i => Assert.Equal(10, top[i].Health));
        Assert.All(_f.Rings.Skip(1), r => Assert.All(r.allHelixParts, p => Assert.Equal(10, p.Health)));
        Assert.Equal(0, rocket.Health);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shell_that_finds_nothing_below_lives_six_and_a_half_seconds_of_game_time_then_returns_to_its_pool(bool across)
    {
        _f.Build(5, 0, 2, 4, 6);
        // Moves the hero far to the side of the tower, so that the shell meets no part on its way
        // down.
        _f.Hero.Transform.Position = new Vector3(100f, 3.5f, 0f);
        var pool = _f.Pools.Arrows;
        var shell = pool.GetObject();
        shell.ParentCharacter = _f.Hero;
        // The arguments after the start point are punch, across, across hits and damage.
        shell.Activate(new Vector3(100f, 3f, 0f), false, across, 3, 4);
        shell.Shot(new Vector3(100f, 3f, 0f));

        _f.Run(3f);
        Assert.True(shell.IsActivated);

        // Paused time does not count.
        _f.Host.World.Time.TimeScale = 0f;
        // Five paused seconds on top of the first three would exceed the lifetime if they counted.
        _f.Run(5f);
        Assert.True(shell.IsActivated);
        _f.Host.World.Time.TimeScale = 1f;

        // Game time is now 3 + 3.3 = 6.3 s, just short of the 6.5 s limit; the next 0.3 s crosses
        // it.
        _f.Run(3.3f);
        Assert.True(shell.IsActivated);
        _f.Run(0.3f);
        Assert.False(shell.IsActivated);
        Assert.Equal(0, shell.Health);

        // Spent, it tumbles in sight for its wait, then is free in its pool.
        Assert.True(shell.GameObject.ActiveSelf);
        // Counted from the end of the flight, the shell is still visible after about 4.9 s and
        // gone after about 5.3 s, which puts its wait between the two.
        _f.Run(4.8f);
        Assert.True(shell.GameObject.ActiveSelf);
        _f.Run(0.4f);
        Assert.False(shell.GameObject.ActiveSelf);

        var again = pool.GetObject();
        // Getting the same shell back, with the list still at two, shows that the pool reused it
        // and did not grow.
        Assert.Same(shell, again);
        Assert.Equal(2, pool.ListOfObjects.Count);
    }

    [Fact]
    public void A_spent_shell_turns_solid_and_falls_and_a_new_flight_makes_it_a_still_trigger_again()
    {
        _f.Build(5, 0, 2, 4, 6);
        var shell = _f.Fire(_f.Pools.Bullet1, 5);
        Assert.True(_f.RunUntil(() => !shell.IsActivated), "expected the bullet to be spent (no longer activated), it still flew");
        var body = shell.GetComponent<Ringfall.Engine.Physics.Rigidbody>()!;
        var collider = shell.GetComponent<Ringfall.Engine.Physics.Collider>()!;
        // Solid, with gravity and free to rotate, the spent shell behaves as loose debris.
        Assert.False(collider.IsTrigger);
        Assert.True(body.UseGravity);
        Assert.Equal(Ringfall.Engine.Physics.RigidbodyConstraints.None, body.Constraints);

        // Activated again while it still lies spent. The new flight must undo the debris state
        // completely, including leftover velocity, or the shell would drift or bump into things.
        shell.Activate(CombatFixture.Muzzle, true, false, 0, 3);
        Assert.True(collider.IsTrigger);
        Assert.False(body.UseGravity);
        Assert.Equal(Ringfall.Engine.Physics.RigidbodyConstraints.FreezeRotation, body.Constraints);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(ShellType.Punch, shell.SType);
        Assert.Equal(3, shell.Health);

        // The wait of the last flight no longer runs: the shell stays out.
        _f.Run(5.5f);
        Assert.True(shell.GameObject.ActiveSelf);
    }

    [Fact]
    public void Misuse_is_logged_and_play_goes_on()
    {
        _f.Build(5, 0, 2, 4, 6);
        using var log = new LogCapture();
        var shell = _f.Pools.Arrows.GetObject();
        shell.ParentCharacter = _f.Hero;
        // Shot without Activate: exactly one error is logged, and the shot is carried out all the
        // same.
        shell.Shot(CombatFixture.Muzzle);
        Assert.Equal(new[] { Shell.NotActivatedMessage }, log.Messages(LogLevel.Error));
        Assert.Equal("Shell wasn't activated!", Shell.NotActivatedMessage);

        // The shot still happens: the arrow flies down at the part below the hero.
        _f.Run(0.05f);
        Assert.True(shell.GetComponent<Ringfall.Engine.Physics.Rigidbody>()!.Velocity.Y < -20f);

        // Clears the first error so that the next check sees the wave's message alone.
        log.Clear();
        var wave = _f.Pools.ShockWaveRed.GetObject();
        wave.ParentCharacter = _f.Hero;
        // An across flight with zero hits contradicts itself, so Activate reports it without
        // throwing.
        wave.Activate(CombatFixture.Muzzle, true, true, 0, 3);
        Assert.Equal(new[] { "It's across attack but AmountAcrossAttacks == 0" }, log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_dead_heros_shells_pass_through_parts_without_effect()
    {
        _f.Build(5, 0, 2, 4, 6);
        var shell = _f.Fire(_f.Pools.Arrows, 3);
        // Switches the hero off in mid-flight, the state a death leaves it in. The shell then does
        // no damage, shows no burst and stays activated instead of being spent on the part.
        _f.Hero.Enabled = false;
        _f.Run(0.5f);

        Assert.Equal(5, _f.PartBelow.Health);
        Assert.True(shell.IsActivated);
        Assert.Empty(CombatFixture.Playing(_f.Pools.pMagicExplosionYellow));
    }

    [Fact]
    public void Damage_minus_one_carries_the_heros_damage_and_the_shell_takes_the_heros_anchor_rotation()
    {
        _f.Build(20, 0, 2, 4, 6);
        _f.Hero.Damage = 7;
        var anchor = _f.Host.World.CreateObject("ShellStartRotation", _f.Hero.Transform);
        // Turned a quarter circle about X, so a shell that ignored the anchor and kept its default
        // rotation would be told apart.
        anchor.Transform.Rotation = Ringfall.Engine.Core.MathEx.Euler(90f, 0f, 0f);
        _f.Hero.ShellStartRotation = anchor.Transform;

        // A damage of -1 stands for the hero's own Damage, here 7, so the part ends at 20 - 7 =
        // 13.
        var shell = _f.Fire(_f.Pools.Arrows, -1);
        Assert.Equal(7, shell.Health);
        // The dot product of two unit quaternions is 1 when they are equal, so this threshold
        // leaves room for rounding only.
        Assert.True(Quaternion.Dot(anchor.Transform.Rotation, shell.Transform.Rotation) > 0.9999f);

        Assert.True(_f.RunUntil(() => _f.PartBelow.Health != 20), "expected the arrow to reach and damage the part below within 3 s, it did not");
        Assert.Equal(13, _f.PartBelow.Health);
    }
}
