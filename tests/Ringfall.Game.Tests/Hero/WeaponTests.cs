/*
 * Checks what a weapon's strike does to the ring part under the hero, using a Haldberd held by a
 * bare hand object on the fixture's hero. The constructor hangs the weapon on the hero before a
 * test body runs. Each test then builds a tower through the fixture, strikes with Attack and reads
 * back the health of the parts, the death flag or the bursts in the effect pool.
 */
using System.Numerics;
using Ringfall.Engine.Physics;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Weapons;
using Ringfall.Game.Tests.Core;

namespace Ringfall.Game.Tests.Hero;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others in it that touch the same process-wide state.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class WeaponTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every InlineData row strikes a world of
    /// its own and Dispose ends it.
    /// </summary>
    private readonly CombatFixture _f = new();

    public WeaponTests()
    {
        var hand = _f.Host.World.CreateObject("Hand", _f.Hero.Transform);
        var point = _f.Host.World.CreateObject("Edge", hand.Transform);
        point.Transform.LocalPosition = new Vector3(0.3f, -0.8f, 0.2f);
        Weapon = hand.AddComponent<Haldberd>(w =>
        {
            w.PointForEffect = point.Transform;
            w.parentCharacter = _f.Hero;
        });
    }

    private Haldberd Weapon { get; }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(true, CharacterState.Attack, false, false, 7, false)]
    [InlineData(true, CharacterState.Attack, true, false, 10, true)]
    [InlineData(true, CharacterState.Attack, true, true, 7, false)]
    [InlineData(true, CharacterState.Idle, false, false, 10, false)]
    [InlineData(false, CharacterState.Attack, false, true, 10, false)]
    public void A_strike_reaches_only_the_part_below_an_attacking_living_hero(
        bool alive, CharacterState state, bool onDeathPart, bool punch, int partAfter, bool armed)
    {
        // Either part 6 under the hero is ordinary, or it is a death part among ordinary 1, 3, 5, 7.
        _f.Build(10, onDeathPart ? new[] { 1, 3, 5, 7 } : new[] { 0, 2, 4, 6 });
        // Switching the component off stages the hero that is not alive: even in the Attack state
        // its strike must leave the part at 10.
        _f.Hero.Enabled = alive;
        _f.Hero.CurrentState = state;
        var before = _f.Health();

        // Damage 3 takes an ordinary part from 10 to 7. A death part is armed instead and keeps
        // its 10, unless the strike is a punch, which damages it like an ordinary one.
        Weapon.Attack(3, punch);

        Assert.Equal(partAfter, _f.PartBelow.Health);
        Assert.Equal(armed, _f.PartBelow.DeathActivated);
        var after = _f.Health();
        // Part 6 of ring 0 was checked above, so its old value is put back; the comparison then
        // fails if the strike changed the health of any other part.
        after[0][6] = before[0][6];
        Assert.Equal(before, after);

        // The effect shows with a strike that lands, at the weapon's edge.
        var landed = partAfter != 10 || armed;
        var bursts = CombatFixture.Playing(_f.Pools.pStrongDarkExlposion);
        // Arming a death part leaves its health at 10 but still counts as landed, so that row
        // expects a burst as well.
        Assert.Equal(landed ? 1 : 0, bursts.Count);
        if (landed)
        {
            Assert.Equal(Weapon.PointForEffect!.Position, bursts[0].Position);
        }
    }

    [Fact]
    public void The_punch_flag_lasts_one_strike_and_the_ring_turning_away_moves_the_strike_to_the_next_part()
    {
        // Part 6 is missing from the ordinary ones, so the hero stands over a death part and the
        // punch flag decides between damage (10 - 4 = 6) and arming.
        _f.Build(10, 1, 3, 5, 7);
        Weapon.Attack(4, true);
        Assert.Equal(6, _f.PartBelow.Health);

        // The part is struck as the punch of this strike only; the next strike without it arms the ring.
        Weapon.HitOnHelix(_f.PartBelow.GetComponent<Collider>()!);
        Assert.Equal(6, _f.PartBelow.Health);
        Assert.True(_f.PartBelow.DeathActivated);

        // The ring turns on by one part's width: a neighbour, an ordinary part, comes under the hero.
        _f.Level.SpeedRotationHelix = 45f / 0.2f;
        // A speed of 225 for 0.2 s gives a turn of 45, one of the ring's eight parts.
        _f.Run(0.2f);
        _f.Level.SpeedRotationHelix = 0f;
        _f.Run(0.05f);
        // The part is looked up afresh, because the fixture's PartBelow still refers to the one
        // that has turned away.
        var nowBelow = PartUnderHero();
        Assert.NotSame(_f.PartBelow, nowBelow);
        Assert.False(nowBelow.IsDeath);
        Weapon.Attack(4, false);
        Assert.Equal(6, nowBelow.Health);
        Assert.Equal(6, _f.PartBelow.Health);
    }

    [Fact]
    public void Something_solid_between_the_hero_and_the_ring_takes_the_strike_and_nothing_happens()
    {
        _f.Build(10, 0, 2, 4, 6);
        var crate = _f.Host.World.CreateObject("Crate");
        // The crate's centre is 1 below the hero's spot and it is 0.2 high, so it fills the way
        // down from 0.9 to 1.1.
        crate.Transform.Position = CombatFixture.HeroSpot - new Vector3(0f, 1f, 0f);
        crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 0.2f, 1f));
        _f.Run(0.05f);

        Weapon.Attack(3, false);
        Assert.Equal(10, _f.PartBelow.Health);
        Assert.Empty(CombatFixture.Playing(_f.Pools.pStrongDarkExlposion));
    }

    /// <summary>
    /// Casts a ray straight down from the hero's spot and returns the part it meets; the test fails
    /// here if the ray meets nothing within 50.
    /// </summary>
    private Ringfall.Game.Tower.HelixPart PartUnderHero()
    {
        Assert.True(_f.Host.World.Physics.Raycast(CombatFixture.HeroSpot, -Vector3.UnitY, 50f, 1, out var hit));
        return hit.Collider.GetComponent<Ringfall.Game.Tower.HelixPart>()!;
    }
}
