/*
 * Checks how the static access to scene managers holds up when a scene has one manager twice, has
 * none, is left for another, or is asked to load again while loading. A test opens scenes through
 * a GameStory, whose steps run in the order they are chained and share captured locals. Two tests
 * register a scene of their own under DoubledLevel, and WithSecondPoolManager builds the one with
 * the extra manager. Results are read from the managers' static Instance properties and from the
 * story's log.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Scenes;
using Ringfall.Game.Tests.Scenes;

namespace Ringfall.Game.Tests.Core;

public class SceneSingletonTests
{
    /// <summary>
    /// A build index other than those of the menu (0) and the level (1), so registering a scene
    /// here leaves both of them usable.
    /// </summary>
    private const int DoubledLevel = 7;

    [Fact]
    public void A_manager_placed_twice_keeps_the_first_and_removes_the_second_before_its_Init()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        var content = GameContent.Load(TestContent.Directory);
        PoolManager? second = null;
        // The callback hands the copy out of the scene builder. It runs when the builder reaches
        // its end, so second stays null until the scene has been opened.
        story.World.Scenes.Register(DoubledLevel, "Doubled level", scene => WithSecondPoolManager(scene, content, p => second = p));
        story
            .Step("open the scene with two pool managers", () => story.Opened(DoubledLevel))
            .Step("the second is refused", () =>
            {
                Assert.True(story.Log.Contains("PoolManager is double instancies!", LogLevel.Error));
                Assert.True(second!.GameObject.IsDestroyed);
                // An empty list shows that the copy was removed before Init could fill it; the
                // surviving manager's list, checked in the next step, is not empty.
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
        // This builder reports no progress and creates no objects, so the scene opens without a
        // single manager.
        story.World.Scenes.Register(DoubledLevel, "Bare", _ => Array.Empty<float>());
        story
            .Step("open the menu, then a scene without managers", () =>
            {
                // The menu comes first so that a GameController has existed and gone. Opening the
                // bare scene alone would test a manager that was never there.
                story.Opened(GameController.MenuSceneIndex);
                story.Opened(DoubledLevel);
            })
            .Step("trying for the game controller gives nothing, quietly", () =>
            {
                // This must run before Instance is read. The log keeps its messages, so the error
                // that Instance writes in the next step would make the check for silence fail.
                Assert.False(GameController.TryGetInstance(out var none));
                Assert.Null(none);
                Assert.False(story.Log.Contains("GameController is NULL", LogLevel.Error), "trying should not log the manager as missing");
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

    [Fact]
    public void Leaving_a_scene_drops_every_subscriber_of_the_static_events()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        var heard = new List<string>();
        story.Step("open a level and listen to its events", () =>
            {
                story.Opened(GameController.LevelSceneIndex);
                // Static events outlive the objects of a scene, so these handlers would still be
                // called from the menu if leaving the level did not drop them.
                GameController.OnWin += () => heard.Add("win");
                GameController.OnPause += () => heard.Add("pause");
                Ringfall.Game.UI.UIManager.OnUpdateUI += () => heard.Add("ui");
                Ringfall.Game.UI.TutorialManager.OnTutorialComplete += () => heard.Add("tutorial");
            })
            .Step("go back to the menu", () => GameController.Instance.BackToMenu())
            .Until("the menu runs", () => story.World.Scenes.ActiveScene.BuildIndex == 0 && GameController.Instance.IsInitialized)
            .Step("the new scene raises them without the old listeners", () =>
            {
                // Whatever was heard while the level was being left does not count, only what the
                // menu raises from here on.
                heard.Clear();
                GameController.Instance.Coins += 1;
                GameController.Instance.Finish();
                GameController.Instance.Pause();
                Assert.Empty(heard);
                // An empty list would also result if nothing had reacted at all. The text shows
                // that the menu's own UI did take up the added coin.
                Assert.Equal("301", Ringfall.Game.UI.UIManager.Instance.TextCoins!.Value);
            });
    }

    [Fact]
    public void A_second_tap_while_loading_does_not_start_the_load_again()
    {
        using var story = GameStory.Returning(new SavedProfile()).Registered();
        story.Step("open the menu", () => story.Opened(GameController.MenuSceneIndex))
            .Step("tap play twice", () =>
            {
                GameController.Instance.StartGame();
                // The operation is noted between the two taps, so that the scene system's current
                // load can be compared with the one the first tap began.
                var first = LoadSceneAsync.Instance.Operation;
                GameController.Instance.StartGame();
                Assert.Same(first, story.World.Scenes.Loading);
            })
            .Until("the level runs", () => story.World.Scenes.ActiveScene.BuildIndex == 1 && GameController.Instance.IsInitialized)
            .Step("once", () => Assert.True(story.Log.Contains("while another scene is loading", LogLevel.Warning)));
    }

    /// <summary>
    /// Builds the normal level and then adds one more PoolManager. As an iterator it does nothing
    /// until enumerated, and the copy is made after the last progress value, in the call that ends
    /// the sequence. The level's own manager therefore exists already, which makes the copy the
    /// second one.
    /// </summary>
    private static IEnumerable<float> WithSecondPoolManager(Ringfall.Engine.Scenes.Scene scene, GameContent content, Action<PoolManager> found)
    {
        foreach (var progress in LevelScene.Build(scene, content))
        {
            yield return progress;
        }

        found(scene.CreateObject("PoolManager (copy)").AddComponent<PoolManager>());
    }
}
