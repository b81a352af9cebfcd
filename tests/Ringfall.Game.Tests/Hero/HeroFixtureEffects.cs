/*
 * Lists the transforms of a pool's active objects, taking active as playing, in a new list made
 * per call.
 */
using Ringfall.Engine.Scenes;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Tests.Hero;

/// <summary>Which pooled effects are playing now.</summary>
internal static class HeroFixtureEffects
{
    public static List<Transform> Playing(PoolParticleObjects pool) =>
        pool.ListOfObjects.Where(e => e.GameObject.ActiveSelf).Select(e => e.Transform).ToList();
}
