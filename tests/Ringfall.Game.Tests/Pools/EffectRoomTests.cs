using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tests.Hero;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Pools;

[Collection(ProcessStateCollection.Name)]
public class EffectRoomTests
{
    // The automatic gun's hit bursts and the goblin king's landing blasts outran a pool of three copies in play.
    [Theory]
    [InlineData(19, "pBulletHitExplosion1")]
    [InlineData(18, "pCannon")]
    public void A_level_makes_room_at_load_for_every_effect_its_hero_can_have_playing_at_once(int card, string poolName)
    {
        using var story = HeroStoryTests.Level(288, card);
        var hero = GameController.Instance.Character!;
        var pools = PoolManager.Instance;
        var pool = (PoolParticleObjects)typeof(PoolManager).GetProperty(poolName)!.GetValue(pools)!;
        var atOnce = card == 18
            ? Character.LandingsWithin(pool.LongestLife, LevelController.CurrentLevelHelixProperties!.HelixPartHeight)
            : hero.ShellsAtOnce();
        Assert.True(atOnce > 3, poolName + " should need more than the scene's three copies, but needs " + atOnce);
        Assert.True(pool.ListOfObjects.Count >= atOnce, poolName + " holds " + pool.ListOfObjects.Count + " copies for " + atOnce + " at once");

        // All of them going off together take copies made at load, and none is made in play.
        var made = pool.ListOfObjects.Count;
        for (var i = 0; i < atOnce; i++)
        {
            Assert.NotNull(pool.PlayParticles(hero.Transform.Position, 1f));
        }

        Assert.Equal(made, pool.ListOfObjects.Count);
    }
}
