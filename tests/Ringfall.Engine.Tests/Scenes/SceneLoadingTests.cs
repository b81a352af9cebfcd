/*
 * Covers scene loading through the scene manager: registering builders by index, loading at once
 * or over frames, and swapping the active scene. The shared Build iterator creates three Recorder
 * objects and yields progress between them, so a load has visible intermediate steps. During an
 * asynchronous load the old scene stays active and the new objects stay asleep; the swap tears
 * down the old scene first, then wakes the new one.
 */
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    [Fact]
    public void A_load_builds_over_several_frames_then_replaces_the_old_scene()
    {
        var journal = new List<string>();
        var host = new GameHost(HostParts.Headless());
        host.World.Scenes.Register(0, "Menu", scene => Build(scene, "menu", journal));
        host.World.Scenes.Register(1, "Level", scene => Build(scene, "level", journal));
        host.World.Scenes.LoadScene(0);
        host.Frame(GameHost.HeadlessDelta);
        // Drops the menu's start-up entries; what follows is its updates, its teardown and the
        // level's waking.
        journal.Clear();

        var load = host.World.Scenes.LoadSceneAsync(1);
        var progress = new List<float>();
        while (!load.IsDone)
        {
            // Sampled before the frame runs, so the list holds unfinished values and the final 1
            // is checked separately.
            progress.Add(load.Progress);
            Assert.Equal("Menu", host.World.Scenes.ActiveScene.Name);
            host.Frame(GameHost.HeadlessDelta);
            // Ends the loop with a failure if the load never completes, instead of hanging the
            // test run.
            Assert.True(progress.Count < 20, "the load never finished");
        }

        Assert.True(progress.Count >= 4, "expected: a load spans several frames");
        // Equal to its own sorted copy means that progress never went backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Level", host.World.Scenes.ActiveScene.Name);
        Assert.Equal(1, host.World.Scenes.ActiveScene.BuildIndex);

        // The old scene is torn down before anything of the new one wakes.
        var firstLevelAwake = journal.IndexOf("level0.Awake");
        // The menu objects are menu0 to menu2, and the last teardown entry of menu2 must precede
        // the level's first waking.
        Assert.True(firstLevelAwake > journal.LastIndexOf("menu2.OnDestroy"));
        Assert.DoesNotContain(journal.Take(firstLevelAwake), j => j.StartsWith("level", StringComparison.Ordinal));
        // Objects wake in creation order, and each is enabled before the next one wakes.
        Assert.Equal(new[] { "level0.Awake", "level0.OnEnable", "level1.Awake", "level1.OnEnable", "level2.Awake", "level2.OnEnable" }, journal.Skip(firstLevelAwake).Take(6));
    }

    [Fact]
    public void Objects_of_a_scene_still_building_are_not_awake()
    {
        var journal = new List<string>();
        var host = new GameHost(HostParts.Headless());
        host.World.Scenes.Register(1, "Level", scene => Build(scene, "level", journal));
        var load = host.World.Scenes.LoadSceneAsync(1);
        // Two frames are too few for a builder with three yields, so the load is caught halfway.
        host.RunFrames(2);

        Assert.False(load.IsDone);
        Assert.Empty(journal);
        Assert.False(load.Scene.IsActive);
    }

    [Fact]
    public void An_unknown_build_index_is_a_clear_error()
    {
        var host = new GameHost(HostParts.Headless());
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Scenes.LoadSceneAsync(7));
        Assert.Contains("No scene is registered", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Yields 0.25, 0.5 and 0.75 after creating objects 0, 1 and 2.
    /// </summary>
    private static IEnumerable<float> Build(Scene scene, string prefix, List<string> journal)
    {
        for (var i = 0; i < 3; i++)
        {
            var go = scene.CreateObject(prefix + i);
            // A fresh local for each pass: the loop variable is shared by the lambdas, so reading
            // it inside one would tie the label to when the lambda runs.
            var label = prefix + i;
            go.AddComponent<Recorder>(r =>
            {
                r.Journal = journal;
                r.Label = label;
            });
            yield return (i + 1) / 4f;
        }
    }
}
