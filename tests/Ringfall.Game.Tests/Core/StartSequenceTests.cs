/*
 * Checks how a level starts: its rules follow from the level number, play afterwards draws random
 * numbers that depend on the clock, and menu and level each bring their own controller. The first
 * test compares two LevelSnapshot values taken on either side of a restart, with the clock moved
 * in between. The second goes from the menu into a level and inspects the tower that was built.
 */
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
        var firstDraw = 0f;
        story.Step("start level 23", () => story.Opened(GameController.LevelSceneIndex))
            .Step("the level's rules came from its seed", () =>
            {
                Assert.True(story.Log.Contains("Level: 23"));
                first = LevelSnapshot.Take();
                Assert.Equal(23, GameController.Instance.LevelNumber);
                Assert.Equal(4, GameController.Instance.DefaultScoreBonus);
            })
            .Step("note the next draw of play", () => firstDraw = GameRandom.Value)
            .Step("restart the same level with another clock", () =>
            {
                // The clock moves before the restart, because play is seeded from it and an
                // unchanged time could replay the same numbers.
                story.Clock.Advance(TimeSpan.FromMinutes(5));
                GameController.Instance.RestartLevel();
            })
            .Until("the level runs again", () => GameController.Instance.IsInitialized && !GameController.Instance.IsLosed && story.World.Scenes.Loading is null)
            .Step("the same level number builds the same level", () => Assert.Equal(first, LevelSnapshot.Take()))
            .Step("while play draws from the clock, not from the level", () => Assert.NotEqual(firstDraw, GameRandom.Value));
    }

    [Fact]
    public void The_level_stands_its_tower_and_the_menu_its_hero_stand()
    {
        using var story = GameStory.Returning(new SavedProfile { Level = 8 }).Registered();
        story.Step("open the menu", () => story.Opened(GameController.MenuSceneIndex))
            .Step("the stand is there", () =>
            {
                Assert.True(MenuLevelController.HasInstance);
                Assert.False(WorldController.HasInstance);
            })
            .Step("start a level", () => GameController.Instance.StartGame())
            .Until("the level runs", () => story.World.Scenes.ActiveScene.BuildIndex == 1 && GameController.Instance.IsInitialized)
            .Step("every ring of the level is built above the finish, the first ones turning", () =>
            {
                var world = WorldController.Instance;
                Assert.Equal(LevelController.Instance.AmountHelixOnLevel, world.HelixListOnLevel.Count);
                Assert.NotNull(world.FinishPlatform);
                Assert.True(world.HelixListOnLevel[0].GameObject.ActiveInHierarchy);
                // The finish is compared with the last ring in the list, which stands for the
                // whole tower as long as the list runs from top to bottom.
                Assert.True(world.FinishPlatform!.Transform.Position.Y < world.HelixListOnLevel[^1].Transform.Position.Y);
            });
    }

    /// <summary>
    /// As a record struct it compares field by field, so one Assert.Equal covers all five rules.
    /// Speed is compared exactly, which holds because equal seeds give equal draws.
    /// </summary>
    private readonly record struct LevelSnapshot(int Rings, int PartHP, LevelHelixType Shape, LevelHelixGenerationState State, float Speed)
    {
        /// <summary>
        /// Copies plain values out of the current LevelController, so the first snapshot stays
        /// valid after the restart.
        /// </summary>
        public static LevelSnapshot Take()
        {
            var level = LevelController.Instance;
            return new LevelSnapshot(level.AmountHelixOnLevel, level.HelixPartHP, level.CurrentHelixType, level.CurrentHelixGenerationState, level.SpeedRotationHelix);
        }
    }
}
