using System.Numerics;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Tests.Core;

namespace Ringfall.Game.Tests.Hero;

[Collection(ProcessStateCollection.Name)]
public sealed class ExplosiveTests : IDisposable
{
    private readonly CombatFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_bomb_dropped_from_above_deals_its_full_damage_to_every_part_in_fifteen_units_across_rings()
    {
        // Death parts too: a thrown bomb is a punch shell.
        _f.Build(20, 0, 2, 4, 6);
        var bomb = Throw(_f.Pools.Bomb, carried: 12);
        Assert.IsType<Bomb>(bomb);
        Assert.True(_f.RunUntil(() => !bomb.IsActivated, 3f), "expected the bomb to go off within 3 s, it did not");

        // Rings 0 and 1 (their farthest parts about 12 away) are wholly in reach; ring 3 (18 below) is not.
        Assert.All(_f.Rings[0].allHelixParts.Concat(_f.Rings[1].allHelixParts), p => Assert.Equal(8, p.Health));
        Assert.All(_f.Rings.Skip(3).SelectMany(r => r.allHelixParts), p => Assert.Equal(20, p.Health));
        Assert.All(_f.Rings.SelectMany(r => r.deathPartsList), p => Assert.False(p.DeathActivated));

        // Two explosions where it went off, 15 / 2.5 and 15 / 2.2 times the effect's size.
        var bursts = CombatFixture.Playing(_f.Pools.pRPGExplosionHit).OrderBy(t => t.LocalScale.X).ToList();
        Assert.Equal(2, bursts.Count);
        Assert.Equal(6f, bursts[0].LocalScale.X, 3);
        Assert.Equal(15f / 2.2f, bursts[1].LocalScale.X, 3);
        Assert.Equal(bursts[0].Position, bursts[1].Position);
    }

    [Fact]
    public void A_grenade_blasts_the_parts_within_five_units_and_spares_the_far_side_and_the_ring_below()
    {
        _f.Build(20, 0, 2, 4, 6);
        var grenade = Throw(_f.Pools.Grenade, carried: 9);
        Assert.True(_f.RunUntil(() => !grenade.IsActivated, 3f), "expected the grenade to go off within 3 s, it did not");

        var top = _f.Rings[0].allHelixParts;
        Assert.All(new[] { 5, 6, 7 }, i => Assert.Equal(11, top[i].Health));
        Assert.All(new[] { 1, 2, 3 }, i => Assert.Equal(20, top[i].Health));
        Assert.All(_f.Rings.Skip(1).SelectMany(r => r.allHelixParts), p => Assert.Equal(20, p.Health));
        var burst = Assert.Single(CombatFixture.Playing(_f.Pools.pRPGExplosionHit));
        Assert.Equal(2f, burst.LocalScale.X, 3);
    }

    // The thrown-shell pattern of the abilities: a punch shell 15 above the hero, its damage set after activation.
    private Shell Throw(Ringfall.Game.Hero.Pools.PoolComponents<Shell> pool, int carried)
    {
        var spawn = CombatFixture.HeroSpot + new Vector3(0f, 15f, 0f);
        var shell = pool.GetObject();
        shell.ParentCharacter = _f.Hero;
        shell.Activate(spawn, true, false, 0, -1);
        shell.Health = carried;
        shell.Shot(spawn);
        return shell;
    }
}
