/*
 * Pins down the order in which the hero's events are heard and its own reactions happen. Handlers
 * write the animator flags and the hero's state into a list at the moment they are called, and the
 * list is then compared with the expected order. The tests on HeroFixture must subscribe after
 * spawning the hero but before running a frame, since that is what puts their handlers ahead of
 * the hero's own. The last test uses the full game, where the game controller is the early
 * listener.
 */
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Scenes;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Tests.Hero;

/// <summary>
/// Handlers subscribed while the hero is spawned (abilities, the game controller, the tutorial) run before
/// the hero's own, which its first frame subscribes.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class EventOrderTests
{
    /// <summary>
    /// All eight parts are ordinary and have 100000 hit points against a damage of 10, so no ring
    /// breaks or kills the hero during the test.
    /// </summary>
    [Fact]
    public void Start_and_end_of_an_attack_are_heard_before_the_hero_changes_its_pose()
    {
        using var f = new HeroFixture().Build(100000, 0, 1, 2, 3, 4, 5, 6, 7);
        f.Melee();
        var seen = new List<string>();
        f.Hero.OnStartAttack += () => seen.Add("start shoot=" + f.Animator.GetBool(P.Shoot));
        f.Hero.OnEndAttack += () => seen.Add("end shoot=" + f.Animator.GetBool(P.Shoot) + " state=" + f.Hero.CurrentState);
        f.Hero.OnJump += () => seen.Add("jump jumping=" + f.Animator.GetBool(P.Jump));
        f.Run(0.1f);
        f.Hero.SwitchState(CharacterState.Attack);
        // The hero has to be at rest on the ring before it goes idle, because the bounce goes off
        // at once only from there. The list is cleared afterwards to drop the events of the
        // approach.
        Assert.True(f.UntilResting());
        seen.Clear();
        f.Hero.SwitchState(CharacterState.Idle);

        // The end is heard while the hero still shows its attack; a melee hero is already idle, so the
        // hero's own bounce (after its idle pose) goes off at once, and its bounce pose comes last.
        Assert.Equal(new[] { "end shoot=True state=Idle", "jump jumping=False" }, seen);
        Assert.True(f.Animator.GetBool(P.Jump));

        seen.Clear();
        f.Hero.SwitchState(CharacterState.Attack);
        // The start is heard with the shoot flag still false, and the flag is true once
        // SwitchState returns: the hero's own handler sets the pose within the same call, with no
        // frame in between.
        Assert.Equal(new[] { "start shoot=False" }, seen);
        Assert.True(f.Animator.GetBool(P.Shoot));
    }

    /// <summary>
    /// The clip starts at 1.25, the default attack speed given by Spawn. The handler raises it to
    /// 2.5 when the first cycle ends, and RunUntil stops as soon as that cycle is counted, so the
    /// new speed must already have reached the animator.
    /// </summary>
    [Fact]
    public void A_new_attack_speed_set_after_a_cycle_reaches_the_clip_within_that_same_cycle()
    {
        using var f = new HeroFixture().Build(100000, 0, 1, 2, 3, 4, 5, 6, 7);
        f.Melee();
        var cycles = 0;
        f.Hero.OnContinueAttack += () =>
        {
            cycles++;
            f.Hero.AttackSpeedMultiplier = 2.5f;
        };
        f.Run(0.1f);
        f.Hero.SwitchState(CharacterState.Attack);
        Assert.Equal(1.25f, f.Animator.GetFloat(P.AttackSpeedMultiplier));

        Assert.True(f.Host.RunUntil(() => cycles == 1, 2f));
        Assert.Equal(2.5f, f.Animator.GetFloat(P.AttackSpeedMultiplier));
    }

    [Fact]
    public void Death_is_heard_while_the_hero_still_lives_and_before_its_death_pose()
    {
        // Part 6 is missing from the ordinary parts, which makes it a death part, and it is the
        // one the hero is dropped over.
        using var f = new HeroFixture().Build(10, 0, 1, 2, 3, 4, 5, 7);
        f.Level.HelixPartDeathZoneActivateTime = 10f;
        f.Distant();
        var seen = new List<string>();
        f.Hero.OnDeath += () => seen.Add("alive=" + f.Hero.Enabled + " dying=" + f.Animator.GetBool(P.Death));
        f.Rings[0].ActivateDeathZones();

        Assert.True(f.Host.RunUntil(() => seen.Count > 0, 3f));
        Assert.Equal(new[] { "alive=True dying=False" }, seen);
        Assert.False(f.Hero.Enabled);
        Assert.True(f.Animator.GetBool(P.Death));
    }

    [Fact]
    public void A_shield_that_breaks_the_armed_part_on_landing_saves_the_hero()
    {
        using var f = new HeroFixture().Build(10, 0, 1, 2, 3, 4, 5, 7);
        f.Level.HelixPartDeathZoneActivateTime = 10f;
        f.Distant();
        var saved = 0;

        // As the shield ability does: on landing on an armed part, the part is broken before the hero's own check.
        f.Hero.OnHelixDown += part =>
        {
            if (part.DeathActivated)
            {
                // Hitting the part for all its remaining health breaks it inside the handler,
                // before the hero's own landing check runs. The half second that follows gives a
                // wrongly triggered death time to show.
                part.Hit(part.Health, true);
                saved++;
            }
        };
        f.Rings[0].ActivateDeathZones();

        Assert.True(f.Host.RunUntil(() => saved > 0, 3f));
        f.Run(0.5f);
        Assert.True(f.Hero.Enabled);
        Assert.Equal(0, f.Count(nameof(Character.OnDeath)));
        Assert.True(f.Rings[0].IsDestroyed);
    }

    [Fact]
    public void The_game_controller_loses_the_level_before_the_hero_plays_its_death()
    {
        using var story = HeroStoryTests.Level(4, 1);
        var seen = new List<string>();
        Character hero = null!;
        GameController.OnLose += () => seen.Add("lose alive=" + hero.Enabled + " dying=" + hero.Animator!.GetBool(P.Death));
        story.Step("the hero stands over an armed death part", () =>
            {
                hero = GameController.Instance.Character!;
                // This handler is added once the hero is already running, so it comes after the
                // hero's own and finds the hero switched off, whereas OnLose is still raised with
                // the hero alive.
                hero.OnDeath += () => seen.Add("later handler alive=" + hero.Enabled);
                var below = HeroStoryTests.PartBelow(hero)!;
                LevelControllerOf().HelixPartDeathZoneActivateTime = 30f;
                below.IsDeath = true;
                below.ParentHelix!.deathPartsList.Add(below);
                below.ParentHelix.ActivateDeathZones();
            })
            .Until("the hero lands on it", () => seen.Count >= 2, seconds: 5f)
            .Step("the level was lost first, then the hero died", () =>
            {
                Assert.Equal(new[] { "lose alive=True dying=False", "later handler alive=False" }, seen);
                Assert.True(GameController.Instance.IsLosed);
                Assert.False(hero.Enabled);
            })
            .Step("a finish after the death is ignored", () =>
            {
                // The level number is read just before Finish and must be unchanged after it, so a
                // lost level cannot also count as won.
                var level = GameController.Instance.LevelNumber;
                GameController.Instance.Finish();
                Assert.Equal(level, GameController.Instance.LevelNumber);
            });
    }

    private static Ringfall.Game.Tower.LevelController LevelControllerOf() => Ringfall.Game.Tower.LevelController.Instance;
}
