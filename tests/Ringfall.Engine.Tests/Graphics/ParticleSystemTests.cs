/*
 * Runs particle systems on a headless host and checks emission, lifetime, motion, shapes, capacity
 * and stopping by counting particles or copying out their states. Most tests build a system with
 * Burst, run a number of frames and compare the result with values worked out by hand. RunFrames
 * steps a sixtieth of a second per frame, so frame counts stand for exact times: 30 frames are 0.5
 * s. Changing a lifetime, a duration or a frame count therefore means working out the expected
 * numbers again.
 */
using System.Numerics;
using Ringfall.Engine.Core;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Graphics.Particles;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Tests.Support;

namespace Ringfall.Engine.Tests.Graphics;

public class ParticleSystemTests
{
    private readonly GameHost _host = new(HostParts.Headless());

    /// <summary>A one-shot burst effect like the hit and death effects: no steady rate, fixed lifetime.</summary>
    private ParticleSystem Burst(int count, float lifetime, Action<ParticleSystem>? extra = null)
    {
        // The callback's last step is extra, so a test can override the values set here or clear
        // the default burst. Duration stays at 0.5 s unless extra changes it, which matters when
        // working out when an effect is over.
        var go = _host.World.CreateObject("Effect");
        return go.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.EmissionRate = 0f;
            p.StartLifetime = lifetime;
            p.Bursts.Add(new ParticleBurst(0f, count));
            extra?.Invoke(p);
        });
    }

    [Fact]
    public void A_burst_makes_its_count_once_and_the_effect_dies_when_the_last_particle_does()
    {
        var ps = Burst(25, 0.5f);

        _host.RunFrames(1);
        Assert.Equal(25, ps.ParticleCount);
        Assert.True(ps.IsAlive());

        _host.RunFrames(20); // 0.35 s: emission is over (0.5 s duration not yet), particles live on
        Assert.Equal(25, ps.ParticleCount);

        _host.RunFrames(15); // 0.6 s: every particle has outlived its 0.5 s
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
        Assert.False(ps.IsPlaying);
    }

    [Theory]
    [InlineData(ParticleStopAction.Destroy)]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.None)]
    public void The_stop_action_runs_once_the_effect_is_over(ParticleStopAction action)
    {
        var ps = Burst(5, 0.2f, p => p.StopAction = action);
        var go = ps.GameObject;

        // Ten frames are about 0.17 s, so the 0.2 s particles are still alive and no stop action
        // may have run yet.
        _host.RunFrames(10);
        Assert.False(go.IsDestroyed);
        Assert.True(go.ActiveSelf);

        // Now 40 frames have passed, about 0.67 s, which is beyond both the 0.5 s duration and the
        // 0.2 s lifetime.
        _host.RunFrames(30);
        Assert.Equal(action == ParticleStopAction.Destroy, go.IsDestroyed);
        // The object is expected to be active and undestroyed for None alone. Disable fails the
        // first half and Destroy the second, so one line covers the three cases.
        Assert.Equal(action == ParticleStopAction.None, go.ActiveSelf && !go.IsDestroyed);
    }

    [Fact]
    public void A_pooled_effect_plays_again_from_the_start_when_reactivated()
    {
        var ps = Burst(8, 0.2f, p => p.StopAction = ParticleStopAction.Disable);
        // Long enough for the effect to finish and its stop action to switch the object off, as a
        // pool would find it.
        _host.RunFrames(40);
        Assert.False(ps.GameObject.ActiveSelf);

        ps.GameObject.SetActive(true);
        _host.RunFrames(1);

        // The burst at time 0 has fired again, which needs the playback time to go back to the
        // start on reactivation. Resuming from the old time would leave the count at 0.
        Assert.Equal(8, ps.ParticleCount);
        Assert.True(ps.IsAlive());
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_over_each_particles_life()
    {
        var fade = new Gradient(
            new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(new Color(1f, 0f, 0f), 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        var ps = Burst(3, 1f, p =>
        {
            p.StartColor = new Color(0.5f, 1f, 1f);
            p.StartSize = 2f;
            p.StartSpeed = 0f;
            p.ColorOverLifetime = fade;
            p.SizeOverLifetime = Curve.Between(1f, 0f);
        });
        // There is more room than particles, so the count CopyParticles returns, not the array
        // length, says how many entries are filled.
        var states = new ParticleState[8];

        // Thirty frames are 0.5 s, half of the 1 s lifetime. The age comes out at 0.5 exactly only
        // if particles also age during the frame they are born in; otherwise it would be 29/60,
        // about 0.483.
        _host.RunFrames(30);
        var n = ps.CopyParticles(states);

        Assert.Equal(3, n);
        for (var i = 0; i < n; i++)
        {
            Assert.Equal(0.5f, states[i].NormalizedAge, 3);
            // The start colour is multiplied by the gradient, which halfway is (1, 0.5, 0.5) with
            // alpha 0.5. Red gives 0.5 * 1 = 0.5, green and blue 1 * 0.5, alpha 1 * 0.5. Size
            // works the same way: 2 * 0.5 = 1.
            Assert.Equal(new Color(0.5f * 1f, 0.5f, 0.5f, 0.5f), Round(states[i].Color));
            Assert.Equal(1f, states[i].Size, 3);
        }
    }

    [Fact]
    public void Looping_emission_keeps_the_effect_alive_until_stopped_and_rate_gives_its_count()
    {
        var go = _host.World.CreateObject("Fountain");
        // Looping is left unset, so this test also relies on it being on by default.
        var ps = go.AddComponent<ParticleSystem>(p =>
        {
            p.Duration = 1f;
            p.EmissionRate = 50f;
            p.StartLifetime = 10f;
        });

        _host.RunFrames(120); // two seconds, two cycles

        // 50 per second for 2 s makes 100, and none has reached its 10 s lifetime. The range
        // allows one either way for rounding at frame edges.
        Assert.InRange(ps.ParticleCount, 99, 101);
        // A plain Stop ends emission but leaves living particles to run out their lives, so a
        // second later the count is unchanged and the effect still counts as alive.
        ps.Stop();
        _host.RunFrames(60);
        Assert.InRange(ps.ParticleCount, 99, 101);
        Assert.True(ps.IsAlive());

        ps.Clear();
        _host.RunFrames(1);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Bursts_repeat_every_cycle_and_per_cycle_repeats_fire_apart()
    {
        var ps = Burst(4, 10f, p =>
        {
            p.Looping = true;
            p.Duration = 0.5f;
            // Drops the burst that the helper added at time 0, which would otherwise add 4
            // particles in each cycle.
            p.Bursts.Clear();
            // Fires at 0.1, 0.2 and 0.3 s of each 0.5 s cycle, so 3 * 4 = 12 per cycle and 24
            // after two. The 10 s lifetime keeps them all countable.
            p.Bursts.Add(new ParticleBurst(0.1f, 4, Cycles: 3, Interval: 0.1f));
        });

        _host.RunFrames(60); // one second: two cycles of three bursts of four

        Assert.Equal(24, ps.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_and_drag_slows_the_particles()
    {
        var falling = Burst(1, 5f, p =>
        {
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
        });
        var slowed = Burst(1, 5f, p =>
        {
            p.Shape = ParticleShape.Box;
            // A box of no size puts the particle exactly at the origin, and a box aims straight
            // up, so the height alone gives the distance travelled.
            p.ShapeBoxSize = Vector3.Zero;
            p.StartSpeed = 10f;
            p.Drag = 2f;
        });
        var states = new ParticleState[1];

        _host.RunFrames(60);

        falling.CopyParticles(states);
        // Falling from rest for 1 s covers 0.5 * 9.81 = 4.905 units, with 5 percent allowed for
        // stepping. The 1.05 bound comes first because the values are negative.
        Assert.InRange(states[0].Position.Y, -0.5f * 9.81f * 1.05f, -0.5f * 9.81f * 0.95f);

        // v = 10 e^(-2t) from the origin straight up: it travels 10 / 2 (1 - e^-2) in a second.
        slowed.CopyParticles(states);
        Assert.InRange(states[0].Position.Y, 5f * (1f - MathF.Exp(-2f)) * 0.97f, 5f * (1f - MathF.Exp(-2f)) * 1.03f);
    }

    [Fact]
    public void Local_particles_ride_with_their_object_while_world_particles_stay_behind()
    {
        var local = Burst(1, 5f, p => p.StartSpeed = 0f);
        var world = Burst(1, 5f, p =>
        {
            p.StartSpeed = 0f;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        var states = new ParticleState[1];
        // Both bursts must fire before the objects move. Born after the move, the world-space
        // particle would start near X 5 as well and the test would show no difference.
        _host.RunFrames(1);

        local.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        _host.RunFrames(1);

        local.CopyParticles(states);
        // X near 5 shows that CopyParticles reports world positions for a local-space system too,
        // since relative to its object the particle has not moved.
        Assert.InRange(states[0].Position.X, 4f, 6f);
        world.CopyParticles(states);
        Assert.InRange(states[0].Position.X, -1f, 1f);
    }

    [Theory]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Hemisphere)]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Box)]
    [InlineData(ParticleShape.Circle)]
    public void Shapes_place_particles_inside_them_and_aim_them_their_way(ParticleShape shape)
    {
        // Two systems on one seed draw alike: the still one shows where particles are born, the moving one
        // how they set off.
        void Setup(ParticleSystem p)
        {
            p.Shape = shape;
            p.ShapeRadius = 2f;
            p.ShapeAngle = 30f;
            p.ShapeBoxSize = new Vector3(1f, 2f, 3f);
            p.Seed = 99;
        }

        var still = Burst(200, 5f, p =>
        {
            Setup(p);
            p.StartSpeed = 0f;
        });
        var moving = Burst(200, 5f, p =>
        {
            Setup(p);
            p.StartSpeed = 1f;
        });
        _host.RunFrames(1);
        var born = new ParticleState[200];
        var flown = new ParticleState[200];
        Assert.Equal(200, still.CopyParticles(born));
        Assert.Equal(200, moving.CopyParticles(flown));

        for (var i = 0; i < 200; i++)
        {
            var p = born[i].Position;
            switch (shape)
            {
                case ParticleShape.Box:
                    // The limits are half of each side of the 1 by 2 by 3 box, with a little slack
                    // for rounding.
                    Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 1.0001f && MathF.Abs(p.Z) <= 1.5001f, $"{p} outside the box");
                    break;
                case ParticleShape.Cone:
                case ParticleShape.Circle:
                    Assert.True(MathF.Abs(p.Y) < 1e-3f && new Vector2(p.X, p.Z).Length() <= 2.001f, $"{p} off the disc");
                    break;
                default:
                    Assert.True(p.Length() <= 2.001f, $"{p} outside the ball");
                    break;
            }

            // Entry i must be the same particle in both arrays. The difference is then the first
            // step alone, about 1/60 of a unit at speed 1, and normalising it leaves the
            // direction.
            var dir = Vector3.Normalize(flown[i].Position - born[i].Position);
            switch (shape)
            {
                case ParticleShape.Sphere:
                case ParticleShape.Hemisphere:
                    // Close to the centre the outward direction is poorly defined, so those
                    // particles are let through. For the rest, a dot product above 0.999 means
                    // within about 2.6 degrees of straight out.
                    Assert.True(p.Length() < 0.05f || Vector3.Dot(dir, Vector3.Normalize(p)) > 0.999f, $"{dir} is not straight out from {p}");
                    Assert.True(shape == ParticleShape.Sphere || dir.Y >= -1e-3f, $"hemisphere particle flies down: {dir}");
                    break;
                case ParticleShape.Cone:
                    // For a unit vector, Y is the cosine of its angle from straight up, so staying
                    // within 30 degrees means Y of at least about 0.866.
                    Assert.True(dir.Y >= MathF.Cos(30f * MathEx.Deg2Rad) - 1e-3f, $"cone particle outside 30 degrees: {dir}");
                    break;
                case ParticleShape.Box:
                    Assert.True(dir.Y > 0.999f);
                    break;
                case ParticleShape.Circle:
                    Assert.True(MathF.Abs(dir.Y) < 1e-3f);
                    break;
            }
        }
    }

    [Fact]
    public void Effects_never_draw_from_the_games_random_generator_and_replay_alike()
    {
        GameRandom.InitState(42);
        // These two draws record what seed 42 gives. The generator is then reset, so one draw
        // taken from it by an effect would shift the sequence and fail the comparison below.
        var expected = new[] { GameRandom.Range(0, 1000), GameRandom.Range(0, 1000) };
        GameRandom.InitState(42);

        var a = Burst(50, 1f, p => p.Seed = 7);
        var b = Burst(50, 1f, p => p.Seed = 7);
        _host.RunFrames(10);

        Assert.Equal(expected, new[] { GameRandom.Range(0, 1000), GameRandom.Range(0, 1000) });
        var sa = new ParticleState[50];
        var sb = new ParticleState[50];
        a.CopyParticles(sa);
        b.CopyParticles(sb);
        // Compares the states entry by entry, so equal seeds must give the same particles in the
        // same order.
        Assert.Equal(sa, sb);
    }

    [Fact]
    public void Capacity_caps_the_living_particles()
    {
        var ps = Burst(500, 1f, p => p.MaxParticles = 100);
        _host.RunFrames(1);
        Assert.Equal(100, ps.ParticleCount);
    }

    [Fact]
    public void Without_a_set_capacity_a_system_makes_room_for_what_its_emission_keeps_alive()
    {
        var burst = Burst(30, 1f);
        var stream = Burst(0, 0.5f, p =>
        {
            p.Looping = true;
            p.EmissionRate = 40f;
        });
        // Capacity is read before a frame has run, so it must already follow from the settings: 30
        // for the burst, and 40 per second * 0.5 s = 20 for the stream, each with up to 10 spare.
        Assert.InRange(burst.Capacity, 30, 40);
        Assert.InRange(stream.Capacity, 20, 30);

        _host.RunFrames(1);
        Assert.Equal(30, burst.ParticleCount);

        // Emission raised after waking: the buffer grows rather than dropping particles, up to the cap.
        stream.EmissionRate = 400f;
        _host.RunFrames(60);
        // At 400 per second and 0.5 s of life, 400 * 0.5 = 200 are alive at once. One second is
        // two lifetimes, so the count has settled by then.
        Assert.InRange(stream.ParticleCount, 190, 210);
        Assert.True(stream.Capacity <= stream.MaxParticles);
    }

    [Fact]
    public void Children_play_stop_and_count_as_alive_with_their_parent()
    {
        var parent = Burst(1, 0.1f, p => p.PlayOnAwake = false);
        var childGo = _host.World.CreateObject("Sparks", parent.Transform);
        var child = childGo.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.5f;
            p.EmissionRate = 0f;
            p.StartLifetime = 2f;
            p.Bursts.Add(new ParticleBurst(0f, 3));
        });

        // A disabled child must be passed over by the parent's Play. It keeps the looping default,
        // so if it were started it could hold the parent alive at the checks further down.
        var off = _host.World.CreateObject("Switched off", parent.Transform).AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Enabled = false;
        });

        parent.Play();
        // After 0.5 s the parent's 0.1 s particle is gone while the child's 2 s ones live on,
        // which is what separates the two forms of IsAlive.
        _host.RunFrames(30);

        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(3, child.ParticleCount);
        Assert.False(parent.IsAlive(withChildren: false));
        Assert.True(parent.IsAlive());
        Assert.False(off.IsPlaying);

        // In all 150 frames, 2.5 s, have passed, so the child's particles have died too.
        _host.RunFrames(120);
        Assert.False(parent.IsAlive());

        parent.Play();
        _host.RunFrames(2);
        parent.Stop(clear: true);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void A_system_below_a_ui_rectangle_belongs_to_the_interface()
    {
        var button = _host.World.CreateObject("Button", null, new UiRect());
        var glow = _host.World.CreateObject("Glow", button.Transform).AddComponent<ParticleSystem>();
        var spark = Burst(1, 1f);

        Assert.True(glow.InInterface);
        Assert.False(spark.InInterface);
    }

    [Fact]
    public void Five_hundred_live_particles_simulate_without_allocating()
    {
        var ps = Burst(500, 100f, p =>
        {
            // The looping burst asks for another 500 each cycle, so this cap is what bounds the
            // count and lets the 600-entry array hold every particle.
            p.MaxParticles = 600;
            p.Looping = true;
            p.EmissionRate = 20f;
            p.GravityModifier = 0.3f;
            p.Drag = 0.5f;
            p.ColorOverLifetime = new Gradient(new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.Red, 1f) }, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
            p.SizeOverLifetime = Curve.Between(1f, 0.2f, CurveMode.EaseInOut);
        });
        var states = new ParticleState[600];
        // Runs before measuring, so that one-time allocations made while starting up are not
        // counted against the steady state.
        _host.RunFrames(30);
        Assert.True(ps.ParticleCount >= 500);

        var bytes = Allocations.FewestOf(3, () =>
        {
            for (var i = 0; i < 40; i++)
            {
                _host.Frame(1f / 60f);
                ps.CopyParticles(states);
            }
        });

        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Adds nothing to Transform. Passed to CreateObject in place of a plain transform, it marks
    /// the button as part of the interface, and objects below it inherit that.
    /// </summary>
    private sealed class UiRect : Ringfall.Engine.Scenes.Transform
    {
    }

    /// <summary>
    /// Colours are compared for exact equality, so float error from sampling the gradient is
    /// rounded away first.
    /// </summary>
    private static Color Round(Color c) => new(MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), MathF.Round(c.A, 3));
}
