namespace Ringfall.Engine.Physics;

/// <summary>
/// The colliders one <see cref="PhysicsWorld.OverlapSphereInPlace"/> found, read from the world's own list. The
/// next such query reuses that list, so these results are good until then: reading them after it throws, rather
/// than quietly giving another sphere's colliders. A caller that queries again while it reads copies them first.
/// </summary>
public readonly struct SphereOverlap
{
    private readonly PhysicsWorld? _world;
    private readonly int _query;

    internal SphereOverlap(PhysicsWorld world, int query, int count)
    {
        _world = world;
        _query = query;
        Count = count;
    }

    /// <summary>How many colliders touch the sphere.</summary>
    public int Count { get; }

    /// <summary>The collider at <paramref name="index"/> (0 to <see cref="Count"/> − 1).</summary>
    public Collider this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count || _world is null)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, "A sphere overlap's index is from 0 to its count less one.");
            }

            return _world.InPlaceOverlapAt(_query, index);
        }
    }
}
