using Ringfall.Game.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.UI;

namespace Ringfall.Game.Tests.UI;

public class SpriteManagerTests
{
    [Fact]
    public void Every_picture_of_the_catalogue_is_drawn_and_no_two_states_look_the_same()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        story.Opened(GameController.MenuSceneIndex);
        var sprites = typeof(SpriteManager).GetProperties()
            .Where(p => p.PropertyType == typeof(Sprite))
            .Select(p => (p.Name, Sprite: (Sprite)p.GetValue(SpriteManager.Instance)!))
            .ToList();

        Assert.Equal(27, sprites.Count);
        Assert.All(sprites, s => Assert.Equal(s.Name, s.Sprite.Name));
        Assert.All(sprites, s => Assert.True(s.Sprite.Color.A > 0f, s.Name + " should be visible"));

        // The same coin and gem may stand for a price and for a reward; any other pair alike is two states the player cannot tell apart.
        var alike = sprites.GroupBy(s => (s.Sprite.Icon, s.Sprite.Color, s.Sprite.GradientColor))
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(" = ", g.Select(s => s.Name).Order(StringComparer.Ordinal)))
            .ToList();
        Assert.Equal(new[] { "availableCoin = coinsRewardIcon", "availableGem = gemsRewardIcon" }, alike.Order(StringComparer.Ordinal));
    }
}
