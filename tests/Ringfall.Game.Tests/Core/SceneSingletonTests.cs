using Ringfall.Engine.Diagnostics;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Scenes;
using Ringfall.Game.Tests.Scenes;

namespace Ringfall.Game.Tests.Core;

public class SceneSingletonTests
{
    private const int DoubledLevel = 7;

    [Fact]
    public void A_manager_placed_twice_keeps_the_first_and_removes_the_second_before_its_Init()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        var content = GameContent.Load(TestContent.Directory);
        PoolManager? second = null;
        story.World.Scenes.Register(DoubledLevel, "Doubled level", scene => WithSecondPoolManager(scene, content, p => second = p));
        story
            .Step("open the scene with two pool managers", () => story.Opened(DoubledLevel))
            .Step("the second is refused", () =>
            {
                Assert.True(story.Log.Contains("PoolManager is double instancies!", LogLevel.Error));
                Assert.True(second!.GameObject.IsDestroyed);
                Assert.Empty(second.AnimatedAddCurrency.ListOfObjects);
            })
            .Step("the first still serves the scene", () =>
            {
                Assert.NotSame(second, PoolManager.Instance);
                Assert.NotEmpty(PoolManager.Instance.AnimatedAddCurrency.ListOfObjects);
                Assert.True(GameController.Instance.IsInitialized);
            });
    }

    [Fact]
    public void A_manager_whose_scene_is_gone_counts_as_missing_and_says_so()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        story.World.Scenes.Register(DoubledLevel, "Bare", _ => Array.Empty<float>());
        story
            .Step("open the menu, then a scene without managers", () =>
            {
                story.Opened(GameController.MenuSceneIndex);
                story.Opened(DoubledLevel);
            })
            .Step("asking for the game controller logs and gives nothing", () =>
            {
                Assert.False(GameController.HasInstance);
                Assert.Null(GameController.Instance);
                Assert.True(story.Log.Contains("GameController is NULL", LogLevel.Error));
            })
            .Step("a save without its managers is refused, not half written", () =>
            {
                SaveManager.SaveAllDatas();
                Assert.True(story.Log.Contains("SaveManager is NULL; the profile was not saved.", LogLevel.Error));
            });
    }

    private static IEnumerable<float> WithSecondPoolManager(Ringfall.Engine.Scenes.Scene scene, GameContent content, Action<PoolManager> found)
    {
        foreach (var progress in LevelScene.Build(scene, content))
        {
            yield return progress;
        }

        found(scene.CreateObject("PoolManager (copy)").AddComponent<PoolManager>());
    }
}
