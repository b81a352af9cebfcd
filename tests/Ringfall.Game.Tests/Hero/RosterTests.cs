/*
 * Checks that each hero class of the roster is assembled correctly and behaves in its own way. The
 * first tests build heroes by class name or from the catalog's cards and inspect their anchors,
 * colliders, weapon and attack clip. The later ones play them on a ring: shooters must draw shells
 * from their own pool, the goblin king must punch as he lands, and some heroes must leave a burst
 * on death. Pools are looked up on PoolManager by property name, so the theory rows stay plain
 * strings. HeroRoster.RegisterAll comes before the catalog is loaded in the card test, because the
 * cards are then expected to carry hero templates.
 */
using System.Numerics;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Physics;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Roster;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Hero.Weapons;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Scenes;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Tests.Hero;

[Collection(ProcessStateCollection.Name)]
public sealed class RosterTests
{
    /// <summary>
    /// Feeds the theory below through MemberData, which needs a static member. It reads
    /// HeroClasses.All, so a class added there is tested without a new row.
    /// </summary>
    public static TheoryData<string> Classes()
    {
        var data = new TheoryData<string>();
        foreach (var name in HeroClasses.All)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void Every_class_of_the_roster_builds_a_whole_hero_out_of_the_way_of_the_ring_rays(string className)
    {
        using var f = new HeroFixture().Build(1000, 0, 1, 2, 3, 4, 5, 6, 7);
        f.Spawn(className, HeroClasses.AttackTypeOf(className));
        f.Run(0.1f);
        var hero = f.Hero;

        Assert.Equal(className, hero.GetType().Name);
        Assert.Equal(typeof(Character).Assembly, hero.GetType().Assembly);
        Assert.NotNull(hero.Rb);
        Assert.NotNull(hero.Animator);
        var anchors = hero.CharacterTranforms!;
        // Both eyes, hands and legs are checked one by one, since an array of the right length may
        // still hold an empty slot.
        Assert.All(new[] { anchors.ShellStartPos, anchors.ShellStartRotation, anchors.Eyes[0], anchors.Eyes[1], anchors.Hands[0], anchors.Hands[1], anchors.Legs[0], anchors.Legs[1] }, Assert.NotNull);

        // The feet stand at the bottom of the solid ball, and every collider of the hero is off layer 0.
        Assert.Equal(hero.Transform.Position.Y - HeroRoster.BodyRadius, anchors.GroundHeight(float.NaN), 2);
        // Inactive children are included, so a collider that is switched off now cannot turn up
        // later on the layer of the ring rays.
        var colliders = new List<Collider>();
        hero.GameObject.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.Contains(colliders, c => c.IsTrigger);
        Assert.Contains(colliders, c => !c.IsTrigger);
        Assert.All(colliders, c => Assert.NotEqual(0, c.GameObject.Layer));

        // A melee class holds its weapon; a shooter has none.
        var melee = HeroClasses.AttackTypeOf(className) == CharacterAttackType.Melee;
        Assert.Equal(melee, HeroRoster.IsMeleeClass(className));
        Assert.Equal(melee, hero.MeleeWeapon is not null);
        if (hero.MeleeWeapon is { } weapon)
        {
            Assert.Same(hero, weapon.parentCharacter);
            Assert.NotNull(weapon.PointForEffect);
        }

        // One strike per attack cycle.
        var attack = hero.Animator!.Controller!.FindState("Attack")!;
        Assert.Equal(P.AttackSpeedMultiplier, attack.SpeedParameter);
        Assert.Single(attack.Clip!.Events, e => e.Name == P.AttackEvent);
    }

    [Fact]
    public void Every_card_spawns_the_hero_of_its_class_with_its_weapon_pose_and_menu_gradient()
    {
        HeroRoster.RegisterAll();
        var catalog = HeroCatalogLoader.Load(TestContent.Directory);
        Assert.Equal(21, catalog.Skins.Count);
        using var f = new HeroFixture();
        foreach (var card in catalog.Skins)
        {
            var template = card.HeroTemplate;
            Assert.NotNull(template);
            // The template is instantiated without a ring, as only the values carried over from
            // the card are compared.
            var hero = f.Host.World.Instantiate(template!).GetComponent<Character>()!;
            Assert.Equal(card.HeroClass, hero.GetType().Name);
            Assert.Equal(card.WeaponTypeID, hero.WeaponTypeID);
            // Gradients are compared by the colour they give at one sample point, 0.3, rather than
            // as objects.
            Assert.Equal(card.MenuGradient.Evaluate(0.3f), hero.MenuGradient.Evaluate(0.3f));
        }
    }

    [Fact]
    public void An_unknown_class_name_is_an_error_that_names_the_roster()
    {
        var e = Assert.Throws<ArgumentException>(() => HeroRoster.Get("CharacterDragon"));
        // The message must hold the rejected name and also a valid one, which shows that it lists
        // the classes to choose from. TryGet reports the same miss with false instead of throwing.
        Assert.Contains("CharacterDragon", e.Message, StringComparison.Ordinal);
        Assert.Contains("CharacterWizzard", e.Message, StringComparison.Ordinal);
        Assert.False(HeroRoster.TryGet("CharacterDragon", out _));
    }

    [Theory]
    [InlineData("CharacterGoblin", nameof(PoolManager.Arrows))]
    [InlineData("CharacterElf", nameof(PoolManager.Arrows))]
    [InlineData("CharacterUndeadSkeleton", nameof(PoolManager.UndeadArrows))]
    [InlineData("CharacterWizzard", nameof(PoolManager.MagicBalls))]
    [InlineData("CharacterJester", nameof(PoolManager.RandomTrash))]
    [InlineData("CharacterMedic", nameof(PoolManager.Bullet1))]
    [InlineData("CharacterGeneral", nameof(PoolManager.BulletBig))]
    [InlineData("CharacterTerrorist", nameof(PoolManager.BulletRPG))]
    [InlineData("CharacterJungleCommando", nameof(PoolManager.BulletAutogun))]
    [InlineData("CharacterSpecialFighter", nameof(PoolManager.BulletAutogun))]
    [InlineData("CharacterTrainingSoldier", nameof(PoolManager.BulletShotgun))]
    [InlineData("CharacterSniper", nameof(PoolManager.BulletSniper))]
    public void A_shooter_fires_the_shells_of_its_own_pool_from_its_muzzle(string className, string poolName)
    {
        using var f = new HeroFixture().Build(100000, 0, 1, 2, 3, 4, 5, 6, 7);
        f.Spawn(className, CharacterAttackType.Distant, damage: 9);
        f.Run(0.1f);
        // The cast needs the property to be typed or built as a pool of plain Shell, whatever kind
        // of shell it hands out. A name that is not a property of PoolManager would end here in a
        // null reference.
        var pool = (Ringfall.Game.Hero.Pools.PoolComponents<Shell>)typeof(PoolManager).GetProperty(poolName)!.GetValue(f.Pools)!;
        var fired = new List<Vector3>();
        // The muzzle moves with the hero, so its position is stored at the moment of the strike
        // and not read afterwards.
        f.Hero.OnAttack += () => fired.Add(f.Hero.CharacterTranforms!.ShellStartPos!.Position);
        f.Hero.SwitchState(CharacterState.Attack);

        Assert.True(f.Host.RunUntil(() => fired.Count > 0, 2f), "no shot within 2 s");
        var flying = pool.ListOfObjects.Where(s => s.IsActivated).ToList();
        Assert.NotEmpty(flying);
        // The shell may already have flown a little before RunUntil looks, so up to 1.5 units from
        // the muzzle is accepted.
        Assert.InRange(Vector3.Distance(flying[0].Transform.Position, fired[0]), 0f, 1.5f);
        // A shell carries its damage as Health, so the hero's damage of 9 shows up there.
        Assert.Equal(9, flying[0].Health);

        // The ring below takes the shot.
        Assert.True(f.Host.RunUntil(() => f.PartBelow.Health < 100000, 2f), "the shot did not reach the ring");
    }

    /// <summary>
    /// The rows sit around a whole step to show that the division rounds down: 35.9 / 6 = 5.98
    /// gives 5, while 36 / 6 gives 6.
    /// </summary>
    [Theory]
    [InlineData(30f, 5)]
    [InlineData(35.9f, 5)]
    [InlineData(36f, 6)]
    public void The_goblin_king_lands_a_punch_of_one_point_per_six_of_bounce_force(float bounceForce, int perLanding)
    {
        using var f = new HeroFixture().Build(1000, 0, 1, 2, 3, 4, 5, 7);
        f.Spawn("CharacterGoblinKing", CharacterAttackType.Melee, bounceForce);
        Assert.Equal(perLanding, ((CharacterGoblinKing)f.Hero).LandingDamage);

        Assert.True(f.UntilBounces(3));
        // The expected health uses the landings actually heard, not the 3 bounces waited for, so
        // it holds even if the two counts differ. Three landings at 5 each would leave 1000 - 15 =
        // 985.
        var landings = f.Count(nameof(Character.OnHelixDown));

        // Part 6 is a death part: the landing punch hurts it without arming the ring, and the king lives.
        Assert.Equal(1000 - (perLanding * landings), f.PartBelow.Health);
        Assert.False(f.PartBelow.DeathActivated);
        Assert.True(f.Hero.Enabled);
        var blast = HeroFixtureEffects.Playing(f.Pools.pCannon);
        Assert.NotEmpty(blast);
        // At his soles as he lands, which the landing step may have sunk a little into the ring.
        Assert.InRange(blast[0].Position.Y, HeroFixture.RingTop - 0.5f, HeroFixture.RingTop + 0.5f);
        Assert.Equal(new Vector3(0.5f), blast[0].LocalScale);
    }

    [Fact]
    public void The_goblin_king_still_dies_on_an_armed_death_part_before_his_landing_punch()
    {
        using var f = new HeroFixture().Build(1000, 0, 1, 2, 3, 4, 5, 7);
        f.Level.HelixPartDeathZoneActivateTime = 10f;
        f.Spawn("CharacterGoblinKing", CharacterAttackType.Melee);
        // Arming happens before the first landing, so that landing is the deadly one.
        f.Rings[0].ActivateDeathZones();

        Assert.True(f.Host.RunUntil(() => f.Count(nameof(Character.OnDeath)) > 0, 3f));
        // The landing that kills him still deals its punch of 5 once, leaving 995; a second punch
        // would show up as 990.
        Assert.Equal(1000 - 5, f.PartBelow.Health);
        Assert.NotEmpty(HeroFixtureEffects.Playing(f.Pools.pEvilDeath));
    }

    [Theory]
    [InlineData("CharacterWizzard", "pMysticDeath")]
    [InlineData("CharacterSpecialFighter", "pFireDeath")]
    [InlineData("CharacterGoblinKing", "pEvilDeath")]
    public void Three_heroes_leave_a_burst_above_where_they_die(string className, string effect)
    {
        using var f = new HeroFixture().Build(1000, 0, 1, 2, 3, 4, 5, 7);
        f.Level.HelixPartDeathZoneActivateTime = 10f;
        f.Spawn(className, HeroClasses.AttackTypeOf(className));
        f.Rings[0].ActivateDeathZones();

        Assert.True(f.Host.RunUntil(() => f.Count(nameof(Character.OnDeath)) > 0, 3f));
        var pool = (Ringfall.Game.Hero.Pools.PoolParticleObjects)typeof(PoolManager).GetProperty(effect)!.GetValue(f.Pools)!;
        var bursts = HeroFixtureEffects.Playing(pool);
        Assert.Single(bursts);
        // The burst is compared with the position of the hero after death, which works because a
        // dead hero stays where it died. It must sit exactly 3.5 units above and be three times
        // the normal size.
        Assert.Equal(f.Hero.Transform.Position + new Vector3(0f, 3.5f, 0f), bursts[0].Position);
        Assert.Equal(new Vector3(3f), bursts[0].LocalScale);
    }

    [Fact]
    public void A_melee_class_carries_its_weapon_on_the_back_between_strikes_and_draws_it_to_strike()
    {
        using var f = new HeroFixture().Build(100000, 0, 1, 2, 3, 4, 5, 6, 7);
        f.Melee();
        Assert.True(f.UntilBounces(1));
        // Gives the animator a moment to settle after the bounce before the pose is read.
        f.Run(0.05f);
        // While the weapon is on the back, the animator sees weapon type 0, whatever the hero's
        // own WeaponTypeID is.
        Assert.Equal(0, f.Animator.GetInteger(P.WeaponType));
        var pose = f.Hero.GetComponent<Ringfall.Game.Hero.Looks.HeroPose>()!;
        Assert.True(pose.IsSheathed);

        f.Hero.SwitchState(CharacterState.Attack);
        f.Run(0.2f);
        // The hero's WeaponTypeID reaches the animator only while attacking, and the pose is no
        // longer sheathed from then on.
        Assert.Equal(f.Hero.WeaponTypeID, f.Animator.GetInteger(P.WeaponType));
        Assert.False(pose.IsSheathed);
        Assert.Equal("Attack", f.Animator.CurrentStateName);
    }

    /// <summary>
    /// The last two columns are body horizontal, then body vertical, the reverse of the head
    /// columns. The elf row therefore means head -0.5 vertical and -0.7 horizontal, body 0.7
    /// horizontal and -0.7 vertical.
    /// </summary>
    [Theory]
    [InlineData("CharacterElf", -0.5f, -0.7f, 0.7f, -0.7f)]
    [InlineData("CharacterGeneral", 0f, -0.7f, 0f, -0.7f)]
    [InlineData("CharacterGoblinKing", 0f, 0f, 0f, -1f)]
    [InlineData("CharacterHumanKnight", 0f, 0f, 0f, 0f)]
    public void The_attack_pose_bends_head_and_body_as_each_class_aims(string className, float headV, float headH, float bodyH, float bodyV)
    {
        using var f = new HeroFixture().Build(100000, 0, 1, 2, 3, 4, 5, 6, 7);
        f.Spawn(className, HeroClasses.AttackTypeOf(className));
        f.Run(0.1f);
        f.Hero.SwitchState(CharacterState.Attack);

        // No time passes between SwitchState and these reads, so the switch itself must write the
        // four parameters. Exact equality also means that they are set at once and not blended in.
        Assert.Equal(headV, f.Animator.GetFloat(P.HeadVertical));
        Assert.Equal(headH, f.Animator.GetFloat(P.HeadHorizontal));
        Assert.Equal(bodyH, f.Animator.GetFloat(P.BodyHorizontal));
        Assert.Equal(bodyV, f.Animator.GetFloat(P.BodyVertical));

        // Leaving the attack must put the bend back to zero, again without running a frame. The
        // knight's row starts at zero, so the reset is really tested by the other classes.
        f.Hero.SwitchState(CharacterState.Idle);
        Assert.Equal(0f, f.Animator.GetFloat(P.BodyVertical));
    }
}
