/*
 * Pins down when behaviours wake, start, update and die as objects are activated, disabled, copied
 * and destroyed. Tests build small hierarchies in a headless GameHost, advance it with Frame or
 * RunFrames, and compare the Recorder journal or object flags. Waking happens inside the
 * activating call, while Start and destruction are seen after a frame has run, so the position of
 * the Frame calls matters. Two private behaviours observe moments a journal cannot show: the state
 * right after Destroy, and a property's value during Awake.
 */
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Active_in_hierarchy_follows_every_parent()
    {
        var host = new GameHost(HostParts.Headless());
        var root = host.World.CreateObject("root");
        var child = host.World.CreateObject("child", root.Transform);
        var journal = new List<string>();
        child.AddComponent<Recorder>(r => r.Journal = journal);

        root.SetActive(false);
        // ActiveSelf is the child's own flag and does not change with the parent;
        // ActiveInHierarchy combines it with the parents' flags.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        root.SetActive(true);

        Assert.True(child.ActiveInHierarchy);
        // Awake appears once: switching the root off and on repeats OnDisable and OnEnable but
        // does not wake the behaviour again.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable" }, journal);
    }

    [Fact]
    public void An_object_created_inactive_wakes_only_when_first_activated()
    {
        var host = new GameHost(HostParts.Headless());
        var parent = host.World.CreateObject("parent");
        parent.SetActive(false);
        var journal = new List<string>();
        // The parent is already inactive, so adding the component configures it without waking it,
        // and two frames leave the journal empty.
        host.World.CreateObject("child", parent.Transform).AddComponent<Recorder>(r => r.Journal = journal);
        host.RunFrames(2);
        Assert.Empty(journal);

        parent.SetActive(true);
        host.Frame(0.01f);

        // Activation supplies Awake and OnEnable, and the following frame supplies the rest.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, journal);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_updates_and_starts_once()
    {
        var host = new GameHost(HostParts.Headless());
        var journal = new List<string>();
        var r = host.World.CreateObject("a").AddComponent<Recorder>(x => x.Journal = journal);
        host.Frame(0.01f);
        r.Enabled = false;
        host.RunFrames(3);
        r.Enabled = true;
        host.Frame(0.01f);

        Assert.Equal(1, journal.Count(j => j == "r.Start"));
        // Updates come from the first and last frames; the three frames in between ran while the
        // behaviour was disabled.
        Assert.Equal(2, journal.Count(j => j == "r.Update"));
        Assert.Equal(2, journal.Count(j => j == "r.OnEnable"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_children_included()
    {
        var host = new GameHost(HostParts.Headless());
        var journal = new List<string>();
        var parent = host.World.CreateObject("parent");
        var child = host.World.CreateObject("child", parent.Transform);
        child.AddComponent<Recorder>(r => r.Journal = journal);
        var killer = parent.AddComponent<DestroyOnUpdate>();
        // The killer sits on the object it destroys, so its own Update must be able to finish
        // after the Destroy call.
        killer.Target = parent;

        host.Frame(0.01f);

        Assert.True(killer.SawAliveAfterDestroyCall);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(child.Transform.IsDestroyed);
        Assert.Null(child.GetComponent<Recorder>());
        Assert.Empty(host.World.Scenes.ActiveScene.Roots);
        // OnDestroy is the final entry, so the OnDisable checked next came before it.
        Assert.Equal("r.OnDestroy", journal[^1]);
        Assert.Contains("r.OnDisable", journal);

        journal.Clear();
        // Callbacks arriving now would mean the destroyed child was still registered for updates.
        host.RunFrames(3);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_template_copy_wakes_with_its_built_values()
    {
        var host = new GameHost(HostParts.Headless());
        // The builder runs for each copy, adding a component to the root and a child beneath it,
        // so copies do not share instances.
        var template = new Template("Shell", root =>
        {
            root.AddComponent<ValueReader>(v => v.Value = 7);
            root.World.CreateObject("Trail", root.Transform).AddComponent<ValueReader>(v => v.Value = 3);
        });
        var parent = host.World.CreateObject("pool");

        var a = host.World.Instantiate<ValueReader>(template, parent.Transform);
        var b = host.World.Instantiate<ValueReader>(template, parent.Transform);

        // ValueAtAwake starts at -1, so 7 proves that the configuring callback ran before Awake.
        Assert.Equal(7, a.ValueAtAwake);
        Assert.Equal(3, a.Transform.GetChild(0).GameObject.GetComponent<ValueReader>()!.ValueAtAwake);
        Assert.NotSame(a, b);
        Assert.Equal(2, parent.Transform.ChildCount);
        Assert.Equal("Shell", a.GameObject.Name);
    }

    [Fact]
    public void Removing_a_component_leaves_the_object()
    {
        var host = new GameHost(HostParts.Headless());
        var journal = new List<string>();
        var go = host.World.CreateObject("a");
        var r = go.AddComponent<Recorder>(x => x.Journal = journal);
        host.World.Destroy(r);
        // Removal is checked after a frame, because destruction is deferred to the frame's end.
        host.Frame(0.01f);

        Assert.True(r.IsDestroyed);
        Assert.False(go.IsDestroyed);
        Assert.Null(go.GetComponent<Recorder>());
    }

    /// <summary>
    /// Destroys Target from Update and at once records whether it still counts as alive. Target
    /// must be set before the first frame, as Update uses it without a null check.
    /// </summary>
    private sealed class DestroyOnUpdate : Behaviour
    {
        public GameObject? Target { get; set; }

        public bool SawAliveAfterDestroyCall { get; private set; }

        protected internal override void Update()
        {
            World.Destroy(Target!);
            SawAliveAfterDestroyCall = !Target!.IsDestroyed;
        }
    }

    private sealed class ValueReader : Behaviour
    {
        public int Value { get; set; }

        /// <summary>
        /// Set to -1 so that a behaviour that never woke cannot be mistaken for one that woke with
        /// the default Value of 0.
        /// </summary>
        public int ValueAtAwake { get; private set; } = -1;

        protected internal override void Awake() => ValueAtAwake = Value;
    }
}
