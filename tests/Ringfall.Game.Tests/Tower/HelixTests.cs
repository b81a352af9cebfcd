/*
 * Checks whole rings of the tower: where their parts stand, how sides and colours are dealt out,
 * how rings turn, how trap rings swap death and normal parts, and how a broken ring flies apart.
 * BuildLevel makes a tower without random traps, and a test then switches on the one trap it wants
 * directly on a ring. Time is advanced in frames or seconds, with 60 frames making one second.
 * Turning is measured with TurnMeter, which a probe object in the same world feeds on each step,
 * so tests compare differences of its Total.
 */
using System.Numerics;
using Ringfall.Engine.Core;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Scenes;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Tower;

[Collection(ProcessStateCollection.Name)]
public sealed class HelixTests : IDisposable
{
    private readonly TowerFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(LevelHelixType.Circle)]
    [InlineData(LevelHelixType.Triangle)]
    [InlineData(LevelHelixType.Hexagon)]
    public void Eight_parts_stand_every_45_degrees_with_part_0_on_the_left(LevelHelixType shape)
    {
        // No pattern is given, so the generated one stays; the positions do not depend on it.
        BuildLevel(shape);
        var ring = _f.Rings[0];

        Assert.Equal(8, ring.allHelixParts.Count);
        for (var j = 0; j < 8; j++)
        {
            var part = ring.allHelixParts[j].Transform;
            Assert.Same(ring.Transform, part.Parent);
            Assert.Equal(45f * j, part.LocalEulerAngles.Y, 3);
            // Part 0 gives (-4.95, 0, 0), part 2 at 90° gives (0, 0, 4.95) and part 6 at 270°
            // gives (0, 0, -4.95).
            var angle = 45f * j * MathEx.Deg2Rad;
            var expected = new Vector3(-MathF.Cos(angle), 0f, MathF.Sin(angle)) * 4.95f;
            Assert.True(Vector3.Distance(expected, part.LocalPosition) < 1e-4f, "part " + j + " at " + part.LocalPosition);
        }

        Assert.True(Vector3.Distance(new Vector3(-4.95f, 0f, 0f), ring.allHelixParts[0].Transform.LocalPosition) < 1e-5f);
    }

    [Fact]
    public void Pattern_1_3_5_7_makes_the_even_parts_death_parts_in_the_death_colour()
    {
        BuildLevel(LevelHelixType.Circle, 1, 3, 5, 7);
        var ring = _f.Rings[0];
        // The top ring has index 0, so its normal parts take the very start of the gradient.
        var towerTop = _f.Level.Gradient.Evaluate(0f);

        // The parts are turned back into their indexes, which checks both the membership and the
        // order of the two lists.
        Assert.Equal(new[] { 0, 2, 4, 6 }, ring.deathPartsList.Select(p => ring.allHelixParts.IndexOf(p)));
        Assert.Equal(new[] { 1, 3, 5, 7 }, ring.normalPartsList.Select(p => ring.allHelixParts.IndexOf(p)));
        for (var j = 0; j < 8; j++)
        {
            var part = ring.allHelixParts[j];
            var colour = j % 2 == 0 ? _f.Manager.deathZoneColor : towerTop;
            Assert.Equal(j % 2 == 0, part.IsDeath);
            Assert.Equal(colour, part.MaterialColor);
            Assert.Equal(colour, part.DefaultMaterialColor);
        }
    }

    [Fact]
    public void Ring_colours_run_down_the_tower_gradient()
    {
        // Part 0 is left as the single death part, so part 1 shows the gradient colour on all
        // rings.
        BuildLevel(LevelHelixType.Circle, 1, 2, 3, 4, 5, 6, 7);
        var count = _f.Level.AmountHelixOnLevel;
        for (var i = 0; i < count; i++)
        {
            // The cast keeps the division from rounding down to 0. The last ring gets (count - 1)
            // / count, so the gradient's end value 1 is not reached.
            Assert.Equal(_f.Level.Gradient.Evaluate((float)i / count), _f.Rings[i].allHelixParts[1].MaterialColor);
        }
    }

    [Fact]
    public void A_ring_turns_by_speed_times_time_and_reverts_exactly_while_the_hero_attacks()
    {
        BuildLevel(LevelHelixType.Circle, 1, 2, 3);
        var ring = _f.Rings[0];
        // Set by hand after the build, because the level was made without traps.
        ring.IsRevertRotation = true;
        _f.Level.SpeedRotationHelix = 10f;
        var turn = new TurnMeter(ring.Transform);
        // Two frames let the ring start up before the first reading is taken.
        _f.Host.RunFrames(2);

        var before = turn.Total;
        _f.Host.RunFrames(60);
        // 10 degrees a second over 60 frames, one second, is 10 degrees.
        Assert.Equal(10f, turn.Total - before, 1);

        _f.Hero.IsAttacking = true;
        before = turn.Total;
        _f.Host.RunFrames(60);
        // The full -10 leaves no room for easing: the direction must change at once when the
        // attack starts, and again when it ends.
        Assert.Equal(-10f, turn.Total - before, 1);

        _f.Hero.IsAttacking = false;
        before = turn.Total;
        _f.Host.RunFrames(60);
        Assert.Equal(10f, turn.Total - before, 1);
    }

    [Fact]
    public void A_plain_ring_keeps_its_direction_while_the_hero_attacks()
    {
        BuildLevel(LevelHelixType.Circle, 1, 2, 3);
        _f.Level.SpeedRotationHelix = 10f;
        var turn = new TurnMeter(_f.Rings[0].Transform);
        // The same attack as for a reverting ring, but IsRevertRotation is off, so the turn stays
        // at +10.
        _f.Hero.IsAttacking = true;
        _f.Host.RunFrames(2);
        var before = turn.Total;
        _f.Host.RunFrames(60);
        Assert.Equal(10f, turn.Total - before, 1);
    }

    [Fact]
    public void A_fast_rotation_burst_adds_exactly_one_full_turn_on_top_of_the_ordinary_turning()
    {
        BuildLevel(LevelHelixType.Circle, 1, 2, 3);
        var fast = _f.Rings[0];
        // An ordinary ring at the same speed serves as the baseline; subtracting its turn leaves
        // just what the burst added.
        var plain = _f.Rings[1];
        _f.Level.SpeedRotationHelix = 50f;
        _f.Level.FastRotationTimeRhytm = 2f;
        fast.IsFastRotation = true;
        var fastTurn = new TurnMeter(fast.Transform);
        var plainTurn = new TurnMeter(plain.Transform);

        // The first burst starts after 1 to 2 s and takes 360 / (50 × 2.25) = 3.2 s; the next waits 2 s more.
        _f.Run(5.4f);
        // A burst that starts between 1 and 2 s ends between 4.2 and 5.2 s, so at 5.4 s it is over
        // in either case.
        Assert.Equal(360f, fastTurn.Total - plainTurn.Total, 1);
        // At 6 s the next burst cannot have begun: the earliest end, 4.2 s, plus the 2 s wait is
        // 6.2 s. The difference must still be one turn.
        _f.Run(0.6f);
        Assert.Equal(360f, fastTurn.Total - plainTurn.Total, 1);
    }

    [Fact]
    public void After_a_dynamic_flip_former_death_parts_are_normal_and_take_hits_without_arming()
    {
        BuildLevel(LevelHelixType.Circle, 1, 3, 5, 7);
        _f.Level.DynamicChangingTimeRhytm = 0.1f;
        var ring = _f.Rings[0];
        ring.IsDynamicChangingParts = true;
        var wasDeath = ring.allHelixParts[0];
        var wasNormal = ring.allHelixParts[1];
        var normalColour = wasNormal.MaterialColor;

        // Starts on the ring's first frame; the flip comes after the first wait and a quarter second.
        _f.Run(0.5f);
        // The flip is due after about 0.1 + 0.25 = 0.35 s, so at 0.5 s the flags and both lists
        // must have changed together.
        Assert.False(wasDeath.IsDeath);
        Assert.True(wasNormal.IsDeath);
        Assert.Contains(wasDeath, ring.normalPartsList);
        Assert.Contains(wasNormal, ring.deathPartsList);

        // The default colours are read later than the sides, giving the colour change time to
        // finish.
        _f.Run(0.3f);
        Assert.Equal(normalColour, wasDeath.DefaultMaterialColor);
        Assert.Equal(_f.Manager.deathZoneColor, wasNormal.DefaultMaterialColor);

        var hp = wasDeath.Health;
        // A Simple shell tells the sides apart: on a death part it would arm the ring and cost no
        // health.
        wasDeath.Hit(1, ShellType.Simple);
        Assert.Equal(hp - 1, wasDeath.Health);
        Assert.All(ring.allHelixParts, p => Assert.False(p.DeathActivated));
    }

    [Fact]
    public void Consistently_changing_parts_change_sides_one_after_the_other()
    {
        BuildLevel(LevelHelixType.Circle, 1, 3, 5, 7);
        _f.Level.ConsistentlyChangingTimeRhytm = 0.2f;
        var ring = _f.Rings[0];
        ring.IsConsistentlyChanging = true;
        // Copied into an array, since IsDeath changes while the frames run.
        var start = ring.allHelixParts.Select(p => p.IsDeath).ToArray();

        var flips = new List<int>();
        // Stops at the ninth flip; the limit of 480 frames, 8 seconds, keeps a ring that does not
        // flip from looping forever.
        for (var frame = 0; frame < 60 * 8 && flips.Count < 9; frame++)
        {
            var before = ring.allHelixParts.Select(p => p.IsDeath).ToArray();
            _f.Host.RunFrames(1);
            for (var j = 0; j < 8; j++)
            {
                // Comparing the state before and after a single frame records flips in the order
                // they happen.
                if (before[j] != ring.allHelixParts[j].IsDeath)
                {
                    flips.Add(j);
                }
            }
        }

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 0 }, flips);
        // The list of death parts has to keep step with the flags through all nine flips.
        Assert.Equal(ring.allHelixParts.Count(p => p.IsDeath), ring.deathPartsList.Count);

        // One full pass turns every part over; the ninth flip starts the pass that turns them back.
        Assert.Equal(!start[0], !ring.allHelixParts[0].IsDeath);
        // Part 0 has flipped twice and is back where it began; the others have flipped once and
        // must be the opposite of their start.
        for (var j = 1; j < 8; j++)
        {
            Assert.Equal(!start[j], ring.allHelixParts[j].IsDeath);
        }
    }

    [Fact]
    public void A_broken_ring_flies_apart_as_free_debris_and_is_put_away_after_its_time()
    {
        BuildLevel(LevelHelixType.Square, 1, 2, 3, 4, 5, 6, 7);
        _f.Run(0.1f);
        var ring = _f.Rings[0];
        // Taken before the hit, because the distance flown is measured from here.
        var start = ring.allHelixParts.Select(p => p.Transform.Position).ToArray();

        // Far more damage than the part has health, so one punch breaks the ring.
        ring.allHelixParts[3].Hit(1000, ShellType.Punch);
        Assert.True(ring.IsDestroyed);
        Assert.False(ring.Enabled);
        Assert.All(ring.allHelixParts, p =>
        {
            Assert.Equal(RigidbodyConstraints.None, p.Rb!.Constraints);
            Assert.False(p.Rb.DetectCollisions);
            // This includes part 0, which was a death part until the break: debris no longer
            // kills.
            Assert.False(p.IsDeath);
        });

        _f.Run(0.5f);
        for (var j = 0; j < 8; j++)
        {
            var moved = ring.allHelixParts[j].Transform.Position - start[j];
            // The height is dropped from the direction, so falling does not count as flying
            // outwards.
            var outward = Vector3.Normalize(start[j] with { Y = 0f });
            Assert.True(Vector3.Dot(moved, outward) > 1f, "part " + j + " moved " + moved);
        }

        Assert.True(ring.GameObject.ActiveSelf);
        // 0.5 + (time - 0.4) brings the clock to 0.1 s past the time for putting the ring away.
        _f.Run(_f.World.TimeToDisableHelix - 0.4f);
        Assert.False(ring.GameObject.ActiveSelf);
        // The ring component was switched off by the break and is on again once its object has
        // been put away.
        Assert.True(ring.Enabled);
    }

    [Fact]
    public void Rings_stop_their_traps_when_the_hero_dies()
    {
        BuildLevel(LevelHelixType.Circle, 1, 3, 5, 7);
        _f.Level.ConsistentlyChangingTimeRhytm = 0.05f;
        var ring = _f.Rings[0];
        ring.IsConsistentlyChanging = true;
        _f.Run(0.2f);
        _f.Hero.IsAlive = false;
        // One more rhythm step lets a change already under way finish before the state is
        // recorded.
        _f.Run(0.05f);
        var frozen = ring.allHelixParts.Select(p => p.IsDeath).ToArray();
        // Two seconds are 40 rhythm steps of 0.05 s, so a trap still running would show.
        _f.Run(2f);
        Assert.Equal(frozen, ring.allHelixParts.Select(p => p.IsDeath).ToArray());
    }

    private void BuildLevel(LevelHelixType shape, params int[] normalParts)
    {
        _f.Initialize(1).NoTraps();
        _f.Level.CurrentHelixType = shape;
        LevelController.CurrentLevelHelixProperties = _f.Level.Rules.PropertiesOf(shape);
        // With no indexes given, the pattern chosen by Initialize is kept.
        if (normalParts.Length > 0)
        {
            _f.Pattern(normalParts);
        }

        _f.Build();
    }

    /// <summary>Adds up a ring's turn about the vertical axis step by step, so whole turns are not lost to wrapping.</summary>
    private sealed class TurnMeter
    {
        private readonly Transform _ring;
        private readonly Behaviour _probe;
        /// <summary>
        /// The angle at the previous sample; it starts at the ring's present angle, so Total counts
        /// from the meter's creation.
        /// </summary>
        private float _last;

        public TurnMeter(Transform ring)
        {
            _ring = ring;
            _last = ring.EulerAngles.Y;
            // Created in the ring's own world, so the probe is stepped by the same frames that
            // turn the ring.
            _probe = ring.World.CreateObject("TurnMeter").AddComponent<Probe>(p => p.Meter = this);
        }

        public float Total { get; private set; }

        private void Sample()
        {
            var now = _ring.EulerAngles.Y;
            // DeltaAngle takes the short way round: from 350 to 10 degrees adds 20, not -340. This
            // holds as long as the ring turns less than 180 degrees between samples.
            Total += MathEx.DeltaAngle(_last, now);
            _last = now;
        }

        private sealed class Probe : Behaviour
        {
            public TurnMeter? Meter { get; set; }

            /// <summary>
            /// Sampling in both callbacks catches the turn wherever it is applied. Nothing is
            /// counted twice, because a sample without movement adds 0.
            /// </summary>
            protected override void FixedUpdate() => Meter?.Sample();

            protected override void Update() => Meter?.Sample();
        }
    }
}
