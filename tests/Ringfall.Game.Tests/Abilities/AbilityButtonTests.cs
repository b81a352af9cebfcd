/*
 * Plays short scenes with a hero of a given card and card level, and checks the states of the
 * ability buttons: locked, ready, recharging and spent. Scene sets up the story, whose chained
 * steps act on the input and then assert, with Frames and Until letting game time pass between
 * them at 60 frames a second. Row.ButtonAt counts slots from 0, and locals declared before the
 * chain carry values from one step to a later one. The slots open in order with the card level,
 * the first at level 2 and the second at level 3.
 */
using Ringfall.Engine.Input;
using Ringfall.Game.Abilities;
using Ringfall.Game.Abilities.Active;
using Ringfall.Game.Abilities.Passive;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Tests.Hero;
using static Ringfall.Game.Tests.Abilities.AbilityFixture;

namespace Ringfall.Game.Tests.Abilities;

public sealed class AbilityButtonTests
{
    [Fact]
    public void A_level_2_card_has_its_first_ability_ready_and_the_other_two_locked_and_never_running()
    {
        // The soldier: grenade (level 2), multi-shot (level 3), critical hit (level 4).
        using var story = Scene(card: 1, cardLevel: 2);
        var damage = 0;
        story.Step("the first button is ready, the other two locked", () =>
            {
                var first = Row.ButtonAt(0)!;
                Assert.True(first.IsReady);
                Assert.True(first.Button!.IsInteractable());
                Assert.False(first.LockStateObj!.ActiveSelf);
                Assert.True(first.ParticlesBacklight!.ActiveSelf);
                for (var slot = 1; slot < 3; slot++)
                {
                    var locked = Row.ButtonAt(slot)!;
                    Assert.True(locked.LockStateObj!.ActiveSelf, "slot " + slot + " shows no lock");
                    Assert.False(locked.Button!.IsInteractable());
                    Assert.False(locked.CurrentAbility!.GameObject.ActiveSelf);
                    // A locked ability has no description at all, so code that reads Info must
                    // first know that the slot is open.
                    Assert.Null(locked.CurrentAbility.Info);
                }

                damage = TheHero.Damage;
            })
            .Step("a finger on a locked button does not start an attack", () => story.Input.Press(ScreenPoint(1)))
            .Frames(10)
            .Step("the hero stays idle", () => Assert.Equal(CharacterState.Idle, TheHero.CurrentState))
            .Step("the finger lifts and holds the tower instead", () =>
            {
                story.Input.Release();
                story.Input.Press(HeroStoryTests.Middle);
            })
            .Frames(300)
            .Step("the hero attacked, and the locked abilities never did anything", () =>
            {
                // The damage alone would not prove that the critical hit stayed off, since its
                // bonus is taken back on a later roll; the cast counts close that gap.
                Assert.Equal(0, Ability<AbilityMultieShot>().Casts);
                Assert.Equal(0, Ability<AbilityCriticalHit>().Casts);
                Assert.Equal(damage, TheHero.Damage);
            });
    }

    [Fact]
    public void A_one_use_ability_stays_spent_for_the_rest_of_the_level()
    {
        // The goblin's bomb falls once per level.
        using var story = Scene(card: 6, cardLevel: 2);
        var uses = 0;
        // Counts uses as other code hears of them, separately from the ability's own Casts, so a
        // refused activation that still raised the event would be caught.
        AbilitiesButtons.OnActiveAbilityUse += () => uses++;
        var bomb = Ability<AbilityBomb>();
        story.Step("the bomb button is tapped", () => Tap(story, 0))
            .Step("a bomb falls and the button is spent, with its mark", () =>
            {
                Assert.Equal(1, bomb.Casts);
                Assert.Equal(1, uses);
                Assert.Contains(PoolManager.Instance.Bomb.ListOfObjects, b => b.IsActivated);
                var button = Row.ButtonAt(0)!;
                Assert.True(button.IsSpent);
                Assert.True(button.SpentStateObj!.ActiveSelf);
                Assert.False(button.ParticlesBacklight!.ActiveSelf);
                // A spent button keeps its dial full, whereas a recharging one runs down to 0.
                Assert.Equal(1f, button.RechargeImg!.FillAmount);
            })
            .Step("tapping again, pressing its key and asking in code", () =>
            {
                // Three routes lead to the same button: touch, key and a direct call. The key
                // needs frames to be read, so they run before the call.
                Tap(story, 0);
                story.Input.PressKey(Key.Digit1);
                story.Frames(2);
                Row.ButtonAt(0)!.ActivateAbility();
            })
            .Frames(600)
            .Step("nothing more falls, ever", () =>
            {
                // 600 frames are 10 s, so a bomb that was merely recharging for less than that
                // would show up here as ready again.
                Assert.Equal(1, bomb.Casts);
                Assert.Equal(1, uses);
                Assert.True(Row.ButtonAt(0)!.IsSpent);
            });
    }

    [Fact]
    public void A_key_casts_its_button_which_ignores_taps_while_it_recharges_and_glows_again_when_ready()
    {
        // The soldier's grenade recharges for 6 s.
        using var story = Scene(card: 1, cardLevel: 2);
        var grenade = Ability<AbilityGrenade>();
        var button = Row.ButtonAt(0)!;
        story.Step("key 1", () => story.Input.PressKey(Key.Digit1))
            .Frames(2)
            .Step("the grenade flies and the dial is full", () =>
            {
                Assert.Equal(1, grenade.Casts);
                Assert.True(button.IsRecharging);
                // Two frames are about 0.03 s of the 6 s recharge, which leaves the dial at
                // roughly 0.99.
                Assert.True(button.RechargeImg!.FillAmount > 0.95f);
                Assert.False(button.ParticlesBacklight!.ActiveSelf);
            })
            .Step("a tap while it recharges", () => Tap(story, 0))
            .Step("does nothing", () => Assert.Equal(1, grenade.Casts))
            .Frames(180)
            .Step("the dial runs down", () => Assert.InRange(button.RechargeImg!.FillAmount, 0.4f, 0.6f))
            .Until("the recharge ends", () => !button.IsRecharging, seconds: 4f)
            .Step("ready and glowing, and a tap casts again", () =>
            {
                Assert.Equal(0f, button.RechargeImg!.FillAmount);
                Assert.True(button.ParticlesBacklight!.ActiveSelf);
                Tap(story, 0);
                // The cast is counted as soon as Tap returns, so Tap itself runs the frames that
                // the touch needs.
                Assert.Equal(2, grenade.Casts);
            });
    }

    [Fact]
    public void A_recharge_of_0_s_is_over_by_the_end_of_the_frame_that_started_it()
    {
        // The goblin's gain (level 3) recharges for 0 s and is cast by every attack.
        using var story = Scene(card: 6, cardLevel: 3);
        var button = Row.ButtonAt(1)!;
        var seenRecharging = new List<(int Frame, bool Recharging)>();
        // The recharging state lasts less than a frame, so it has to be caught inside the attack
        // event. It reads true there because the ability is cast before this handler is called.
        TheHero.OnAttack += () => seenRecharging.Add((story.World.Time.FrameCount, button.IsRecharging));
        var frameOfFirst = -1;
        story.Step("the player holds the tower", () => story.Input.Press(HeroStoryTests.Middle))
            .Until("the hero attacks", () => seenRecharging.Count > 0, seconds: 5f)
            .Step("right after the cast the button recharges", () =>
            {
                Assert.True(seenRecharging[0].Recharging);
                frameOfFirst = seenRecharging[0].Frame;
            })
            .Step("and by the end of that frame it is ready again", () =>
            {
                // Moving from step to step runs no frame, so this still looks at the end of the
                // frame in which the hero attacked.
                Assert.Equal(frameOfFirst, story.World.Time.FrameCount);
                Assert.False(button.IsRecharging);
                Assert.True(button.IsReady);
            });
    }
}
