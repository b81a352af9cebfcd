/*
 * Checks waking order when an object instantiates a template inside its own Awake during a scene
 * load. The scene builder creates a Filler and then a Recorder, and both write to one journal
 * along with the copy. The nested copy must wake fully inside the Instantiate call, while the
 * second scene object keeps waiting its turn.
 */
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tests.Scenes;

public class NestedConstructionTests
{
    [Fact]
    public void A_copy_made_in_awake_does_not_wake_the_rest_of_the_scene_early()
    {
        // A manager that fills a pool when it wakes must finish before the next object of the scene wakes.
        var journal = new List<string>();
        var host = new GameHost(HostParts.Headless());
        var copy = new Template("copy", root => root.AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.Label = "copy";
        }));
        host.World.Scenes.Register(0, "Scene", scene => Build(scene, journal, copy));
        // LoadScene finishes building and waking before it returns; the journal is compared
        // without running a frame.
        host.World.Scenes.LoadScene(0);

        // The copy's entries fall between first.Awake and first.filled, and second.Awake comes
        // after first.OnEnable.
        Assert.Equal(
            new[] { "first.Awake", "copy.Awake", "copy.OnEnable", "first.filled", "first.OnEnable", "second.Awake", "second.OnEnable" },
            journal);
    }

    private static IEnumerable<float> Build(Scene scene, List<string> journal, Template copy)
    {
        scene.CreateObject("first").AddComponent<Filler>(f =>
        {
            f.Journal = journal;
            f.Copy = copy;
        });
        // Splits the build between the two objects, so second is created in a later step of the
        // iterator.
        yield return 0.5f;
        scene.CreateObject("second").AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.Label = "second";
        });
    }

    private sealed class Filler : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        public Template? Copy { get; set; }

        protected internal override void Awake()
        {
            Journal.Add("first.Awake");
            World.Instantiate(Copy!, Transform);
            Journal.Add("first.filled");
        }

        protected internal override void OnEnable() => Journal.Add("first.OnEnable");
    }
}
