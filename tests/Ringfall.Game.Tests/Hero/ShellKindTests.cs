/*
 * Checks what sets the kinds of shell apart: their type, flash, burst, trail and look. Each test
 * builds rings in a CombatFixture, fires one shell from a pool at the part below the hero, and
 * runs until the shell hits or is spent. Pools and effects come from PoolManager, mostly by
 * property name through the two helpers at the end. The pool set-up test needs no rings, because
 * the pools are filled as soon as the fixture exists.
 */
using System.Numerics;
using Ringfall.Engine.Graphics;
using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Tests.Core;

namespace Ringfall.Game.Tests.Hero;

[Collection(ProcessStateCollection.Name)]
public sealed class ShellKindTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each theory row and fact, so each one gets its
    /// own world and pools, disposed afterwards.
    /// </summary>
    private readonly CombatFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A null shot effect means the row expects no particular flash, and its scale of 0 is then not
    /// used. The last two columns name the burst at the hit and its scale.
    /// </summary>
    [Theory]
    [InlineData("Arrows", typeof(Arrow), null, 0f, "pMagicExplosionYellow", 1f)]
    [InlineData("UndeadArrows", typeof(UndeadArrow), null, 0f, "pDarkExlposion", 1f)]
    [InlineData("MagicBalls", typeof(MagicBall), "pPurpleShotExplosion", 2f, "pPurpleMagicBallExlposion", 2f)]
    [InlineData("MagicBallsSoft", typeof(MagicBall), "pPurpleShotExplosion", 2f, "pPurpleMagicBallExlposion", 2f)]
    [InlineData("LightTrails", typeof(LightTrail), null, 0f, "pMagicExplosionBlue", 1f)]
    [InlineData("RandomTrash", typeof(RandomTrash), "pPurpleShotExplosion", 1f, "pPurpleMagicBallExlposion", 1f)]
    [InlineData("Bullet1", typeof(PistolBullet), "pBulletShotExplosion1", 1f, "pBulletHitExplosion1", 1f)]
    [InlineData("BulletBig", typeof(BigBullet), "pBulletShotExplosion1", 1f, "pBulletHitBigExplosion1", 1f)]
    [InlineData("BulletRPG", typeof(RPGBullet), "pRPGExplosionShot", 1f, "pRPGExplosionHit", 1f)]
    [InlineData("BulletAutogun", typeof(AutoGunBullet), "pBulletShotExplosion1", 1f, "pBulletHitExplosion1", 1f)]
    [InlineData("BulletShotgun", typeof(ShotgunBullet), "pBulletShotExplosion1", 1f, "pBulletHitExplosion1", 1f)]
    [InlineData("BulletSniper", typeof(SniperBullet), "pLaserExplosionShot", 1f, "pLaserExplosionHit", 1f)]
    [InlineData("HeavenlyArrow", typeof(HeavenlyArrow), null, 0f, "pMagicExplosionYellow", 1.3f)]
    [InlineData("HeavenlyBlade", typeof(HeavenlyBlade), null, 0f, "pMagicExplosionBlue", 1.3f)]
    [InlineData("ShockWaveBlue", typeof(ShockWave), null, 0f, "pMagicExplosionYellow", 1f)]
    [InlineData("ShockWaveRed", typeof(ShockWave), null, 0f, "pMagicExplosionYellow", 1f)]
    [InlineData("Grenade", typeof(Grenade), null, 0f, "pRPGExplosionHit", 2f)]
    public void Each_pool_fires_its_kind_with_its_flash_at_the_muzzle_and_its_burst_where_it_hits(
        string poolName, Type kind, string? shotEffect, float shotScale, string hitEffect, float hitScale)
    {
        _f.Build(50, 0, 2, 4, 6);
        var shell = _f.Fire(ShellPool(poolName), 5);
        // IsType demands the exact class, so a pool filled with a subclass or a sibling kind would
        // fail.
        Assert.IsType(kind, shell);
        if (shotEffect is not null)
        {
            // Read straight after firing, before any time has run, so the flash must start
            // together with the shot and exactly at the muzzle.
            var flash = Assert.Single(CombatFixture.Playing(EffectPool(shotEffect)));
            Assert.Equal(CombatFixture.Muzzle, flash.Position);
            Assert.Equal(shotScale, flash.LocalScale.X, 3);
        }

        Assert.True(_f.RunUntil(() => _f.PartBelow.Health != 50), "expected the shell to reach and damage the part below within 3 s, it did not");
        // Effects within half a unit of the muzzle are left out, so that only a burst near the hit
        // can satisfy the check.
        var hit = CombatFixture.Playing(EffectPool(hitEffect)).Where(e => Vector3.Distance(e.Position, CombatFixture.Muzzle) > 0.5f).ToList();
        var burst = Assert.Single(hit);
        Assert.Equal(hitScale, burst.LocalScale.X, 3);
        Assert.InRange(burst.Position.Y, 1f, 2.5f);
        Assert.Equal(-4.9f, burst.Position.Z, 1);
    }

    [Fact]
    public void Every_shell_pool_is_filled_at_set_up_with_inactive_copies_on_the_shell_layer()
    {
        // The first and last entries pin the order of the list as well as its length of 18: Arrows
        // at index 0 and Bomb at index 17.
        Assert.Equal(18, _f.Pools.ShellPools.Count);
        Assert.Same(_f.Pools.Arrows, _f.Pools.ShellPools[0]);
        Assert.Same(_f.Pools.Bomb, _f.Pools.ShellPools[17]);
        Assert.All(_f.Pools.ShellPools, pool =>
        {
            // Two copies are ready in each pool before anything is fired. They have to be inactive
            // and parented to the pool's own object.
            Assert.Equal(2, pool.ListOfObjects.Count);
            Assert.All(pool.ListOfObjects, s =>
            {
                Assert.False(s.GameObject.ActiveSelf);
                Assert.Equal(Shell.ShellLayer, s.GameObject.Layer);
                Assert.Same(pool.Parent, s.Transform.Parent);
                Assert.NotNull(s.PunchShellTrail);
                Assert.True(s.GetComponentInChildren<MeshRenderer>(includeInactive: true) is not null, s + " has a look");
            });
        });
    }

    [Fact]
    public void A_punch_shot_shows_its_fiery_trail_until_it_is_spent()
    {
        _f.Build(50, 0, 2, 4, 6);
        var shell = _f.Fire(_f.Pools.BulletSniper, 5, punch: true);
        Assert.True(shell.PunchShellTrail!.ActiveSelf);
        // The trail must survive the flight and go out only when the shell is spent, so both ends
        // are checked.
        Assert.True(_f.RunUntil(() => !shell.IsActivated), "expected the bullet to be spent (no longer activated) within 3 s, it still flew");
        Assert.False(shell.PunchShellTrail.ActiveSelf);
    }

    [Fact]
    public void The_jesters_throw_shows_one_junk_variant_and_its_wobble_ends_at_the_shells_own_size()
    {
        _f.Build(50, 0, 2, 4, 6);
        var trash = (RandomTrash)_f.Fire(_f.Pools.RandomTrash, 1);
        // The variants are children that are switched on and off; exactly one may be visible per
        // throw.
        Assert.Single(trash.RandomTrashObjects, v => v!.ActiveSelf);
        _f.Run(0.1f);
        // The scale tween is still running after 0.1 s and must be over by 0.6 s, with the scale
        // back at exactly one, so a reused shell does not keep a distorted size.
        Assert.True(_f.Host.World.Tweens.IsTweening(trash.Transform));
        _f.Run(0.5f);
        Assert.Equal(Vector3.One, trash.Transform.LocalScale);
    }

    [Fact]
    public void The_bone_arrow_trails_its_mist_in_flight_and_hides_it_when_spent()
    {
        _f.Build(50, 0, 2, 4, 6);
        var arrow = (UndeadArrow)_f.Fire(_f.Pools.UndeadArrows, 1);
        Assert.True(arrow.TrailEffect!.ActiveSelf);
        // This is a plain shot, so the strong trail stays hidden while the normal one shows.
        Assert.False(arrow.StrongTrailEffect!.ActiveSelf);
        Assert.True(_f.RunUntil(() => !arrow.IsActivated), "expected the arrow to be spent (no longer activated) within 3 s, it still flew");
        Assert.False(arrow.TrailEffect.ActiveSelf);
    }

    /// <summary>
    /// Finds a shell pool by its property name on PoolManager. The null-forgiving operators let a
    /// misspelt name fail the test with a null reference.
    /// </summary>
    private PoolComponents<Shell> ShellPool(string name) =>
        (PoolComponents<Shell>)typeof(PoolManager).GetProperty(name)!.GetValue(_f.Pools)!;

    private PoolParticleObjects EffectPool(string name) =>
        (PoolParticleObjects)typeof(PoolManager).GetProperty(name)!.GetValue(_f.Pools)!;
}
