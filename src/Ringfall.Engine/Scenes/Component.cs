using Ringfall.Engine.Hosting;

namespace Ringfall.Engine.Scenes;

/// <summary>Anything attached to a <see cref="Scenes.GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException(GetType().Name + " is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    /// <summary>True once the component or its object was destroyed. Test every kept reference with it.</summary>
    public bool IsDestroyed { get; internal set; }

    public string Name => _gameObject?.Name ?? GetType().Name;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>Called once when the component is removed for good (before <see cref="IsDestroyed"/> is set).</summary>
    internal virtual void DestroyInternal()
    {
    }

    public override string ToString() => Name + " (" + GetType().Name + ")";
}
