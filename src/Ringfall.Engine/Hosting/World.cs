using Ringfall.Engine.Audio;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.Timing;
using Ringfall.Engine.Tweening;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Hosting;

/// <summary>
/// Everything one running game has: time, scenes and their objects, routines, physics, tweens, input,
/// audio, what is drawn, and the platform services. Behaviours reach it through <c>World</c>.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();

    internal World(HostParts parts)
    {
        Clock = parts.Clock;
        ContentDirectory = parts.ContentDirectory;
        DataDirectory = parts.DataDirectory;
        Services = parts.Services;
        Screen = new Screen(parts.ScreenWidth, parts.ScreenHeight);
        Lifecycle = new LifecycleManager();
        Routines = new RoutineScheduler(Time);
        Graphics = new GraphicsRegistry(Time);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Input = new InputSystem(parts.Input);
        Audio = new AudioSystem(parts.Audio);
        Services.Attach(this);
    }

    public GameTime Time { get; } = new();

    public IClock Clock { get; }

    public Screen Screen { get; }

    public string ContentDirectory { get; }

    public string DataDirectory { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public PhysicsWorld Physics { get; }

    public TweenRunner Tweens { get; } = new();

    public InputSystem Input { get; }

    public AudioSystem Audio { get; }

    public GraphicsRegistry Graphics { get; }

    public UISystem UI { get; } = new();

    public PlatformServices Services { get; }

    /// <summary>Set by game code to ask the host to close, as the window's close button would.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsApplicationPaused { get; internal set; }

    internal LifecycleManager Lifecycle { get; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Raised when the platform asks the application to close (the window's close button, the system's quit
    /// request), before the host quits; the game saves here as its own exit path would.
    /// </summary>
    public event Action? CloseRequested;

    internal void RaiseCloseRequested() => CloseRequested?.Invoke();

    /// <summary>A new empty object in the running scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) =>
        CreateObject(parent?.GameObject.Scene ?? Scenes.ActiveScene, name, parent, new Transform());

    public GameObject CreateObject(string name, Transform? parent, Transform transform) =>
        CreateObject(parent?.GameObject.Scene ?? Scenes.ActiveScene, name, parent, transform);

    /// <summary>A fresh copy of <paramref name="template"/> under <paramref name="parent"/> (or at the root of the running scene).</summary>
    public GameObject Instantiate(Template template, Transform? parent = null) =>
        Instantiate(parent?.GameObject.Scene ?? Scenes.ActiveScene, template, parent);

    public T Instantiate<T>(Template template, Transform? parent = null)
        where T : class
    {
        var root = Instantiate(template, parent);
        return root.GetComponent<T>() ?? throw new InvalidOperationException(template + " has no " + typeof(T).Name + " on its root");
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed || target.MarkedForDestroy)
        {
            return;
        }

        target.MarkedForDestroy = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Removes the component at the end of this frame.</summary>
    public void Destroy(Component target)
    {
        if (!target.IsDestroyed && !_componentDestroyQueue.Contains(target))
        {
            _componentDestroyQueue.Add(target);
        }
    }

    /// <summary>Destroys at once; for scene teardown and tools, not for play code.</summary>
    public void DestroyImmediate(GameObject target) => Lifecycle.DestroyNow(target);

    internal GameObject CreateObject(Scene scene, string name, Transform? parent, Transform transform)
    {
        var gameObject = new GameObject(scene, name, transform);
        if (parent is null)
        {
            scene.AddRoot(gameObject);
        }
        else
        {
            transform.SetParent(parent, false);
        }

        return gameObject;
    }

    internal GameObject Instantiate(Scene scene, Template template, Transform? parent)
    {
        Lifecycle.BeginConstruction();
        try
        {
            var root = CreateObject(scene, template.Name, parent, template.CreateTransform?.Invoke() ?? new Transform());
            template.BuildInto(root);
            return root;
        }
        finally
        {
            Lifecycle.EndConstruction();
        }
    }

    /// <summary>Step 9 of the frame: deferred destruction, then the scene switch if a load is complete.</summary>
    internal void FinishFrame()
    {
        var guard = 0;
        while ((_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0) && guard++ < 16)
        {
            for (var i = 0; i < _componentDestroyQueue.Count; i++)
            {
                Lifecycle.DestroyComponentNow(_componentDestroyQueue[i]);
            }

            _componentDestroyQueue.Clear();
            for (var i = 0; i < _destroyQueue.Count; i++)
            {
                Lifecycle.DestroyNow(_destroyQueue[i]);
            }

            _destroyQueue.Clear();
        }

        Scenes.Advance();
    }
}
