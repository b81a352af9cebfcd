using Ringfall.Engine.Core;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Scenes;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Core;

public class StartSequenceTests
{
    [Fact]
    public void A_level_is_built_from_its_seed_and_play_then_draws_from_the_clock()
    {
        using var story = GameStory.Returning(new SavedProfile { Level = 23 }).Registered();
        LevelSnapshot first = default;
        story.Step("start level 23", () => story.Opened(GameController.LevelSceneIndex))
            .Step("the level's rules came from its seed", () =>
            {
                Assert.True(story.Log.Contains("Level: 23"));
                first = LevelSnapshot.Take();
                Assert.Equal(23, GameController.Instance.LevelNumber);
                Assert.Equal(4, GameController.Instance.DefaultScoreBonus);
            })
            .Step("after the build the generator follows the tick count", () =>
            {
                var next = GameRandom.Value;
                GameRandom.InitState(story.Clock.TickCount);
                Assert.Equal(GameRandom.Value, next);
            })
            .Step("restart the same level with another clock", () =>
            {
                story.Clock.Advance(TimeSpan.FromMinutes(5));
                GameController.Instance.RestartLevel();
            })
            .Until("the level runs again", () => GameController.Instance.IsInitialized && !GameController.Instance.IsLosed && story.World.Scenes.Loading is null)
            .Step("the same level number builds the same level", () => Assert.Equal(first, LevelSnapshot.Take()));
    }

    private readonly record struct LevelSnapshot(int Rings, int PartHP, LevelHelixType Shape, LevelHelixGenerationState State, float Speed)
    {
        public static LevelSnapshot Take()
        {
            var level = LevelController.Instance;
            return new LevelSnapshot(level.AmountHelixOnLevel, level.HelixPartHP, level.CurrentHelixType, level.CurrentHelixGenerationState, level.SpeedRotationHelix);
        }
    }
}
