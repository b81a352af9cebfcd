/*
 * Checks what each ability does to the hero, the tower, the camera and the shell pools, and how
 * those effects end. Each test opens a scene with a card whose level has unlocked the ability,
 * casts it by tap, by button or by calling Cast, and lets frames pass at 60 a second until the
 * effect should be over. Reinit replaces an ability's description where a test needs round
 * numbers. Effects differ in how they undo themselves: the slow-down and the critical hit give
 * back the amount they changed, while the gain restores a remembered value.
 */
using Ringfall.Engine.Core;
using Ringfall.Engine.Diagnostics;
using Ringfall.Game.Abilities;
using Ringfall.Game.Abilities.Active;
using Ringfall.Game.Abilities.Passive;
using Ringfall.Game.Core;
using Ringfall.Game.Effects;
using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Tests.Hero;
using Ringfall.Game.Tower;
using static Ringfall.Game.Tests.Abilities.AbilityFixture;

namespace Ringfall.Game.Tests.Abilities;

public sealed class AbilityEffectTests
{
    /// <summary>Gives <paramref name="ability"/> a description of its own, as authored content would.</summary>
    private static void Reinit(Ability ability, float power, int acrossTimes = 1)
    {
        // The ability must be unlocked, since a locked one has no Info to copy. A new object is
        // filled rather than the existing one changed, so the description the ability came with
        // keeps its power.
        var info = ability.Info!;
        var custom = new AbilityInfo { ID = info.ID, AbilityClass = info.AbilityClass, AbilityType = info.AbilityType, Power = power, AmountAcrossAttacks = acrossTimes, IsOneUse = info.IsOneUse, RechargeTime = info.RechargeTime };
        ability.Init(TheHero, custom);
    }

    /// <summary>
    /// Half the damage is taken in whole numbers and any fraction of the power is dropped. 5 plus
    /// half of 9 gives 5 + 4 = 9, and 4.9 plus half of 1 gives 4.9 + 0, cut to 4; keeping the half
    /// would make it 5.4 and carry 5.
    /// </summary>
    [Theory]
    [InlineData(5f, 9, 9)]
    [InlineData(2f, 9, 6)]
    [InlineData(4.9f, 1, 4)]
    public void A_grenade_carries_its_power_plus_half_the_heros_damage_as_a_punch_shell(float power, int damage, int carried)
    {
        using var story = Scene(card: 1, cardLevel: 2);
        var grenade = Ability<AbilityGrenade>();
        story.Step("the grenade is cast", () =>
        {
            Reinit(grenade, power);
            TheHero.Damage = damage;
            grenade.Cast();
            // The pool also lists shells that are not in flight, so only activated ones count;
            // exactly one must match.
            var shell = Assert.Single(PoolManager.Instance.Grenade.ListOfObjects, g => g.IsActivated);
            Assert.Equal(carried, shell.Health);
            Assert.Equal(ShellType.Punch, shell.SType);
        });
    }

    [Fact]
    public void The_tower_slow_down_gives_back_exactly_what_it_took_even_when_the_speed_changed_meanwhile()
    {
        using var story = Scene(card: 4, cardLevel: 2);
        var level = LevelController.Instance;
        var before = 0f;
        story.Step("the tower turns and the slow-down is cast", () =>
            {
                level.SpeedRotationHelix = 3f;
                before = level.SpeedRotationHelix;
                Tap(story, 0);
            })
            .Step("it turns at half speed", () => Assert.Equal(1.5f, level.SpeedRotationHelix, 4))
            .Step("something else speeds the tower up by 1", () => level.SpeedRotationHelix += 1f)
            .Frames(5 * 60 + 10)
            .Step("the slow-down is over: the 1.5 it took is back, the other change stays", () =>
                Assert.Equal(before + 1f, level.SpeedRotationHelix, 4));
    }

    [Fact]
    public void A_rage_doubles_the_attack_rate_for_3_s_and_then_wants_the_finger_lifted()
    {
        // The knight: shield (2), rage (3), skill (4).
        using var story = Scene(card: 0, cardLevel: 3, level: 60);
        var normal = 0f;
        story.Step("the player holds the tower", () =>
            {
                // Read before the rage begins, as both the doubled rate and the restored one are
                // compared with it.
                normal = TheHero.AttackSpeedMultiplier;
                story.Input.Press(HeroStoryTests.Middle);
            })
            .Frames(3)
            .Step("the rage is cast with the other thumb", () => Tap(story, 1))
            .Step("twice as fast, and every attack a punch", () =>
            {
                Assert.Equal(normal * 2f, TheHero.AttackSpeedMultiplier, 4);
                Assert.True(TheHero.IsRage);
                Assert.All(Ability<AbilityRage>().RageParticles, p => Assert.True(p.GameObject.ActiveSelf));
            })
            .Frames(170)
            .Step("still raging just before 3 s", () => Assert.True(TheHero.IsRage))
            .Frames(20)
            .Step("over: the rate is back, the hero stops though the finger is still down", () =>
            {
                Assert.Equal(normal, TheHero.AttackSpeedMultiplier, 4);
                Assert.False(TheHero.IsRage);
                Assert.Equal(CharacterState.Idle, TheHero.CurrentState);
            })
            .Frames(30)
            .Step("the held finger does not attack", () => Assert.Equal(CharacterState.Idle, TheHero.CurrentState))
            .Step("the finger lifts and comes back", () => story.Input.Release())
            .Frames(2)
            .Step("down again", () => story.Input.Press(HeroStoryTests.Middle))
            .Frames(3)
            .Step("the hero attacks again", () => Assert.True(TheHero.CurrentState == CharacterState.Attack, "finish " + TheHero.IsFinish + " rings " + WorldController.Instance.AmountDestroyedHelix + ", enabled " + TheHero.Enabled + ", can touch " + CameraControl.CanTouch + ", touches " + story.World.Input.TouchCount));
    }

    [Theory]
    [InlineData(12, 2, 0, 0.3f)] // the executioner's rage
    [InlineData(20, 3, 1, 0.2f)] // the wizard's magic explosion
    public void A_rage_and_a_magic_explosion_shake_the_camera_when_tapped(int card, int cardLevel, int slot, float seconds)
    {
        using var story = Scene(card, cardLevel, level: 60);
        // Rules out a shake that was already running, so the one found after the tap must come
        // from the ability.
        story.Step("nothing shakes the camera yet", () => Assert.False(EffectsController.Instance.TweenShakePositionCamera.IsActive))
            .Step("the ability is tapped", () => Tap(story, slot))
            .Step("the camera shakes for as long as the ability says", () =>
            {
                var shake = EffectsController.Instance.TweenShakePositionCamera;
                Assert.True(shake.IsActive);
                // Duration is the full length of the tween, not the time left, so the frames spent
                // on the tap do not matter.
                Assert.Equal(seconds, shake.Duration, 4);
            });
    }

    /// <summary>
    /// Cast first takes back the bonus of the previous critical hit and only then rolls. Without
    /// that order a run of critical hits would pile up, 7 to 14 to 28, and the hero would never
    /// return to his own damage.
    /// </summary>
    [Fact]
    public void A_critical_hit_comes_on_draws_of_at_most_7_doubles_the_damage_and_is_taken_back_on_the_next_roll()
    {
        // The soldier's critical hit opens at level 4.
        using var story = Scene(card: 1, cardLevel: 4);
        var critical = Ability<AbilityCriticalHit>();
        story.Step("2 x 7 is 14, and the next roll takes the 7 back", () =>
            {
                Reinit(critical, 2f);
                TheHero.Damage = 7;
                // Draws run from 0 to below 100, so a chance of 100 is met by every draw and,
                // further down, a chance of -1 by none.
                critical.ChanceHit = 100f;
                critical.Cast();
                Assert.Equal(14, TheHero.Damage);
                critical.ChanceHit = -1f;
                critical.Cast();
                Assert.Equal(7, TheHero.Damage);
                Assert.False(critical.IsCriticalHit);
            })
            .Step("with the default chance, exactly the draws of 0 to 7 are critical", () =>
            {
                critical.ChanceHit = 7f;
                var criticals = 0;
                var expected = 0;
                for (var seed = 1; seed <= 400; seed++)
                {
                    // The seed is set twice so that the draw made here and the one inside Cast are
                    // the same number. This holds only while Cast makes its roll the first draw it
                    // takes from GameRandom.
                    GameRandom.InitState(seed);
                    var draw = GameRandom.Range(0, 100);
                    expected += draw <= 7 ? 1 : 0;
                    GameRandom.InitState(seed);
                    critical.Cast();
                    criticals += critical.IsCriticalHit ? 1 : 0;
                    Assert.Equal(draw <= 7, critical.IsCriticalHit);
                }

                // This compares the ability with the generator; the fixed count below also pins
                // the generator's own sequence, so a change to GameRandom shows up there.
                Assert.Equal(expected, criticals);
                // Seeds 1 to 400 always give the same draws: 34 of them (8.5 %) are at most 7, the 8 % chance.
                Assert.Equal(34, criticals);
            });
    }

    [Fact]
    public void A_gain_stacks_four_times_and_its_end_restores_the_damage_the_hero_had_when_it_began()
    {
        // The goblin's gain (level 3) adds its power per attack while its button is ready.
        using var story = Scene(card: 6, cardLevel: 3);
        var gain = Ability<AbilityGain>();
        var button = Row.ButtonAt(1)!;
        var start = 0;
        story.Step("five quick casts with power 2", () =>
            {
                Reinit(gain, 2f);
                start = gain.DefaultDamage;
                // The fifth cast is one more than the gain can stack. Each cast is followed by a
                // frame because the button must finish its recharge of 0 s before it accepts the
                // next one.
                for (var i = 0; i < 5; i++)
                {
                    button.ActivateAbility();
                    story.Frames(1);
                }
            })
            .Step("four stacks: +8", () =>
            {
                Assert.Equal(4, gain.CurrentGains);
                Assert.Equal(start + 8, TheHero.Damage);
            })
            .Step("something else raises the damage meanwhile", () => TheHero.Damage += 100)
            .Frames(80)
            .Step("the gain still holds at 1.3 s", () => Assert.Equal(4, gain.CurrentGains))
            .Frames(20)
            .Step("1.5 s without a stack: back to the damage at the start", () =>
            {
                Assert.Equal(0, gain.CurrentGains);
                Assert.Equal(start, TheHero.Damage);
            });
    }

    [Fact]
    public void A_shield_breaks_the_first_armed_zone_under_the_hero_and_the_second_one_kills()
    {
        // The knight's shield opens at level 2.
        using var story = Scene(card: 0, cardLevel: 2);
        var shield = Ability<AbilityShield>();
        var deaths = 0;
        TheHero.OnDeath += () => deaths++;
        Helix? first = null;
        story.Step("the shield is up", () => Assert.True(shield.ShieldEffect!.ActiveSelf))
            .Until("the whole ring under the hero is armed, and the hero lands on it", () =>
            {
                // Keeps hold of the first ring found, so that the test does not move on to the
                // next one when this ring breaks and CurrentHelix changes.
                first ??= WorldController.Instance.CurrentHelix;
                if (first is { IsDestroyed: false })
                {
                    // Every part is armed, so it does not matter which one the hero comes down on.
                    // The arming is repeated at each check until the ring is destroyed.
                    foreach (var part in first.allHelixParts)
                    {
                        part.ActivateDeathZone();
                    }
                }

                return first is { IsDestroyed: true };
            }, seconds: 6f)
            .Step("the hero lives: the punch broke the ring first, the shield burst", () =>
            {
                Assert.Equal(0, deaths);
                Assert.True(TheHero.Enabled);
                Assert.False(shield.ShieldEffect!.ActiveSelf);
                // The log line tells a shield that was used up from a landing that merely happened
                // to be harmless.
                Assert.Contains(story.Log.Messages(LogLevel.Info), m => m == AbilityShield.RespawnLog);
                Assert.True(Row.ButtonAt(0)!.IsSpent);
            })
            .Until("the next ring is armed too, and the hero lands on it", () =>
            {
                // The current ring is looked up afresh each time, so whichever one the hero
                // reaches next is armed. The shield is spent by now, and the wait ends with the
                // death itself.
                var ring = WorldController.Instance.CurrentHelix;
                if (ring is not null)
                {
                    foreach (var part in ring.allHelixParts)
                    {
                        part.ActivateDeathZone();
                    }
                }

                return deaths > 0;
            }, seconds: 6f)
            .Step("this time the hero died", () => Assert.False(TheHero.Enabled));
    }

    [Fact]
    public void A_magic_rain_is_thrown_from_balls_made_when_the_hero_spawned_and_their_first_punch_flight_makes_nothing()
    {
        // The wizard: magic rain (0), magic assistant (1), magic explosion (2).
        using var story = Scene(card: 20, cardLevel: 2, level: 60);
        // These are filled in the first step, and the later steps depend on it having run.
        PoolComponents<Shell> balls = null!;
        AbilityMagicRain rain = null!;
        var made = 0;
        story.Step("the hero is in", () =>
            {
                balls = PoolManager.Instance.MagicBalls;
                made = balls.ListOfObjects.Count;
                rain = Ability<AbilityMagicRain>();
                // The pool must hold a ball for every shell of every wave before the cast, or the
                // rain would have to make more while it falls.
                Assert.True(made >= rain.AmountWaves * rain.AmountShellsInWave, made + " balls ready");
            })
            .Step("a ball that never flew is thrown as a punch shell", () =>
            {
                var fresh = balls.ListOfObjects.First(b => !b.GameObject.ActiveSelf);
                // The counter covers this thread only, so work on other threads does not disturb
                // it. It is read again before any assertion, because building the failure messages
                // allocates too.
                var before = GC.GetAllocatedBytesForCurrentThread();
                fresh.GameObject.SetActive(true);
                fresh.ParentCharacter = TheHero;
                fresh.Activate(TheHero.Transform.Position, true, false, 0, -1);
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.True(fresh.PunchShellTrail!.ActiveSelf);
                Assert.True(allocated < 256, allocated + " bytes for one ball's punch flight");
                // The ball goes back to being inactive, so the rain that follows can use it.
                fresh.GameObject.SetActive(false);
            })
            .Step("the rain is tapped", () => Tap(story, 0))
            .Frames(100)
            .Step("all its waves came from the balls already made", () =>
            {
                Assert.Equal(1, rain.Casts);
                // The length of the list is the proof: a ball made during the rain would have
                // lengthened it.
                Assert.Equal(made, balls.ListOfObjects.Count);
            });
    }
}
