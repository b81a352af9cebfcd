namespace Ringfall.Game.Hero.Pools;

/// <summary>
/// What a level can have playing at once, pool by pool, gathered from every source that shares a pool (a
/// hero's shells, its landings, its abilities) and added up, then made while the level loads.
/// </summary>
public sealed class EffectRoom
{
    private readonly Dictionary<PoolParticleObjects, int> _need = new();

    /// <summary>Room for <paramref name="count"/> more copies of <paramref name="pool"/> at once.</summary>
    public void Add(PoolParticleObjects pool, int count)
    {
        if (count <= 0)
        {
            return;
        }

        _need.TryGetValue(pool, out var already);
        _need[pool] = Saturating.Add(already, count);
    }

    /// <summary>Room for as many copies as <paramref name="startsWithin"/> counts in one copy's life.</summary>
    public void AddWithin(PoolParticleObjects pool, Func<float, int> startsWithin) => Add(pool, startsWithin(pool.LongestLife));

    /// <summary>Each pool is made to hold what its sources need together.</summary>
    public void Reserve()
    {
        foreach (var (pool, count) in _need)
        {
            pool.Reserve(count);
        }
    }
}
