/*
 * Builds a headless world with the level rules, the pools and the tower, and returns the four
 * objects a combat test needs. CombatFixture and HeroFixture unpack the result in their
 * constructors, then lay out the rings with InitializeWorld and add a hero of their own.
 */
using Ringfall.Engine.Core;
using Ringfall.Engine.Hosting;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Scenes;
using Ringfall.Game.Tests.Tower;
using Ringfall.Game.Tower;
using Ringfall.Game.Tower.Templates;

namespace Ringfall.Game.Tests.Hero;

/// <summary>A headless level without the rest of the game: the level rules, the shipped tower and every shell and effect pool.</summary>
internal sealed record CombatLevel(GameHost Host, LevelController Level, PoolManager Pools, WorldController World)
{
    /// <summary>
    /// The process state is reset before the host is created, so nothing static from an earlier
    /// test leaks in. The holders come next because the pool set-up needs their transforms as
    /// parents, and the tower comes last because it draws its rings from the finished helix pool.
    /// </summary>
    public static CombatLevel Create()
    {
        ProcessState.Reset();
        var host = new GameHost(HostParts.Headless(contentDirectory: TowerFixture.ContentDirectory));
        var world = host.World;
        var level = world.CreateObject("Level").AddComponent<LevelController>();
        level.ApplyContent(TowerFixture.Rules);
        var holder = world.CreateObject("Pools");
        var rings = world.CreateObject("Helixes", holder.Transform);
        var shells = world.CreateObject("Shells", holder.Transform);
        var effects = world.CreateObject("Effects", holder.Transform);
        var pools = world.CreateObject("PoolManager").AddComponent<PoolManager>(p =>
        {
            p.Helix.Parent = rings.Transform;
            TowerScene.SetUpHelixPool(p.Helix, TowerFixture.Kit);
            ShellTemplates.SetUp(p, shells.Transform, 2);
            EffectTemplates.SetUp(p, effects.Transform, 1);
        });
        var tower = TowerScene.SetUpLevel(world.Scenes.ActiveScene, TowerFixture.Kit, level);
        tower.Rings = pools.Helix;
        return new CombatLevel(host, level, pools, tower);
    }
}
