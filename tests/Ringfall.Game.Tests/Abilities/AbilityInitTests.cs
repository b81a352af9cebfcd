/*
 * Checks how a hero's three abilities are set up in the menu and in a level, and what happens when
 * that set-up runs again. Each test opens a scene through AbilityFixture and works in story steps,
 * so its assertions run between game frames. The repeat cases look for effects that would pile up:
 * a multiplier applied twice or an attack event handled more than once.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Game.Abilities.Passive;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Tests.Hero;
using static Ringfall.Game.Tests.Abilities.AbilityFixture;

namespace Ringfall.Game.Tests.Abilities;

public sealed class AbilityInitTests
{
    [Fact]
    public void In_the_menu_the_ring_abilities_are_set_up_but_listen_to_no_ring_and_nothing_can_be_tapped()
    {
        // The bard at level 4: control, experience, more score. The menu has no tower.
        using var story = Scene(card: 4, cardLevel: 4, buildIndex: GameController.MenuSceneIndex);
        story.Step("the experience and more-score abilities are initialised, quietly", () =>
        {
            Assert.NotNull(Ability<AbilityExperience>().Info);
            Assert.NotNull(Ability<AbilityMoreScore>().Info);
            Assert.Empty(story.Log.Messages(LogLevel.Error));
            for (var slot = 0; slot < 3; slot++)
            {
                Assert.False(Row.ButtonAt(slot)!.Button!.IsInteractable(), "slot " + slot + " can be tapped in the menu");
            }
        });
    }

    [Fact]
    public void A_card_bought_up_a_level_in_the_menu_opens_its_next_ability_without_applying_the_others_twice()
    {
        // The elf at level 3: hail of arrows and attack speed open, critical hit locked until level 4.
        using var story = Scene(card: 3, cardLevel: 3, buildIndex: GameController.MenuSceneIndex, coins: 1000);
        var card = InventoryManager.Instance.EquipedSkin!;
        // Declared outside the steps because the first one stores the speed and the last one
        // compares against it.
        var speed = 0f;
        story.Step("attack speed is multiplied once", () =>
            {
                speed = TheHero.AttackSpeedMultiplier;
                // One application gives 1.2 times the card's speed; a second would give 1.44
                // times.
                Assert.Equal(card.AttackSpeed * 1.2f, speed, 4);
                Assert.False(Ability<AbilityCriticalHit>().GameObject.ActiveSelf);
            })
            .Step("level 4 is bought", () => Assert.True(card.BuyLevel()))
            .Step("the critical hit opens; the attack speed is as it was", () =>
            {
                // The purchase raises level 3 to 4, which must open the third slot and still leave
                // the multiplier at the value stored before it.
                Assert.Equal(4, card.HeroLevel);
                Assert.True(Ability<AbilityCriticalHit>().GameObject.ActiveSelf);
                Assert.NotNull(Ability<AbilityCriticalHit>().Info);
                Assert.Equal(speed, TheHero.AttackSpeedMultiplier, 4);
            });
    }

    [Fact]
    public void Initialising_the_row_again_in_a_level_does_not_subscribe_an_ability_twice()
    {
        // The soldier at level 4: its critical hit rolls once per attack start, however often the row is set up.
        using var story = Scene(card: 1, cardLevel: 4);
        var critical = Ability<AbilityCriticalHit>();
        story.Step("the row is initialised twice more, and every roll is a critical one", () =>
            {
                Row.Initialize();
                Row.Initialize();
                // With a 100 percent chance no roll can miss, so Casts shows how many times the
                // attack start was handled. A handler added again by either extra Initialize call
                // would push it above 1.
                critical.ChanceHit = 100f;
            })
            .Step("the finger goes down", () => story.Input.Press(HeroStoryTests.Middle))
            .Frames(2)
            .Step("one roll for the start of the attack", () =>
            {
                // The attack state is checked first, so that a count of 1 is known to belong to an
                // attack that really began.
                Assert.Equal(CharacterState.Attack, TheHero.CurrentState);
                Assert.Equal(1, critical.Casts);
            });
    }
}
