using System.Collections;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Scenes;

/// <summary>
/// A component with an enabled flag and the engine's callbacks. Override only what you need: a class pays
/// per frame only for the scheduled callbacks it overrides. Every callback runs on the main thread and an
/// exception thrown from one is logged, never passed on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal Callbacks Scheduled { get; private set; }

    /// <summary>Slot index in each per-callback list of the world; -1 when not listed.</summary>
    internal int FixedSlot { get; set; } = -1;

    internal int UpdateSlot { get; set; } = -1;

    internal int LateSlot { get; set; } = -1;

    public Lifecycle State { get; internal set; } = Lifecycle.Created;

    public bool HasStarted { get; internal set; }

    internal bool StartPending { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            World.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public GameTime Time => World.Time;

    internal void InitCallbacks() => Scheduled = CallbackTable.Of(GetType());

    /// <summary>Once, the first time the object is active in the hierarchy, before any OnEnable of it.
    /// Other objects of the scene may not be awake yet; reach them in Start.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Each time the behaviour becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first Update; every Awake of the scene has run by then.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Every physics step (0.02 s of scaled time), before the world steps.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Every frame, after the physics steps and before routines and tweens.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Every frame, after routines and tweens; cameras follow here.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Each time the behaviour stops being enabled on an active object, and before OnDestroy.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Once, when the object or the component is destroyed (only if it was ever awake).</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>After a physics step in which a trigger began to overlap this object.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>After each physics step in which a trigger overlap goes on.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>After the physics step in which a trigger overlap ended.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>After the physics step in which a solid contact began.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>When the application goes into (true) or comes out of (false) the background.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Once, when the application is about to close.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Runs the routine up to its first yield now, then on later frames as its yields say.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle is { } running)
        {
            World.Routines.Stop(running);
        }
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public GameObject Instantiate(Template template, Transform? parent = null) => World.Instantiate(template, parent);

    public T Instantiate<T>(Template template, Transform? parent = null)
        where T : class => World.Instantiate<T>(template, parent);

    public void Destroy(GameObject target) => World.Destroy(target);

    public void Destroy(Component target) => World.Destroy(target);
}
