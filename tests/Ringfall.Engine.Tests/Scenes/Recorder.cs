/*
 * Supplies the test doubles that turn engine callbacks into text. Recorder notes its callbacks as
 * label and name, and can start a coroutine that notes each kind of wait as it ends.
 * RecordingRenderer adds render to the same list, which places drawing among the callbacks.
 */
using System.Collections;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Tests.Scenes;

/// <summary>A behaviour that writes every callback it gets into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Replace this in the AddComponent callback; set later, the Awake and OnEnable entries would
    /// go to the default list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    public bool RoutineOnStart { get; set; }

    private void Note(string what) => Journal.Add(Label + "." + what);

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        if (RoutineOnStart)
        {
            StartRoutine(Phases());
        }
    }

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void Update() => Note("Update");

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// The bool is written as True or False, giving entries such as r.Pause:True.
    /// </summary>
    protected internal override void OnApplicationPause(bool paused) => Note("Pause:" + paused);

    /// <summary>
    /// Cycles through three waits without end. Each entry names the wait that has just finished, so
    /// the first run up to yield return null writes nothing.
    /// </summary>
    private IEnumerator Phases()
    {
        while (true)
        {
            yield return null;
            Note("routine:null");
            yield return WaitForEndOfFrame.Instance;
            Note("routine:endOfFrame");
            yield return WaitForFixedUpdate.Instance;
            Note("routine:fixed");
        }
    }
}

/// <summary>
/// Draws nothing; it must be given the same list as the Recorder for the order of entries to mean
/// anything.
/// </summary>
internal sealed class RecordingRenderer : IRenderer
{
    private readonly List<string> _journal;

    public RecordingRenderer(List<string> journal)
    {
        _journal = journal;
    }

    public void Render(World world) => _journal.Add("render");
}
