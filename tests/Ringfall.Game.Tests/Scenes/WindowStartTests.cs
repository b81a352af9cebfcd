/*
 * Follows the hand-over from the bare loading screen to the launched menu in one world, within the
 * process-state collection, whose tests xUnit does not run in parallel with each other.
 */
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Scenes;
using Ringfall.Game.Tests.Core;

namespace Ringfall.Game.Tests.Scenes;

[Collection(ProcessStateCollection.Name)]
public sealed class WindowStartTests
{
    [Fact]
    public void The_loading_screen_comes_first_and_the_menu_replaces_it()
    {
        using var story = GameStory.NewInstall();
        var world = story.World;
        GameEntry.ShowLoadingScreen(world);
        story.Host.Frame(0f);
        // A copy taken before the launch, so the old roots can still be examined after the scene
        // has been replaced.
        var first = world.Scenes.ActiveScene.Roots.ToArray();
        var screen = Assert.Single(first, r => r.Name == "LoadingCanvas");
        Assert.True(screen.ActiveInHierarchy);
        Assert.Contains(first, r => r.GetComponentInChildren<Text>(includeInactive: false)?.Value == "0%");

        // Nothing of the first frame stands in the game's way: its objects go, and the menu's loading screen is the one.
        story.Launched();
        story.Host.RunFrames(3);
        Assert.Equal(GameEntry.MenuSceneName, world.Scenes.ActiveScene.Name);
        Assert.All(first, r => Assert.True(r.IsDestroyed, r.Name + " of the first frame is still there"));
        Assert.True(LoadSceneAsync.HasInstance);
        // An instance left over from the first frame would belong to another scene and fail here.
        Assert.Same(world.Scenes.ActiveScene, LoadSceneAsync.Instance.GameObject.Scene);
    }
}
