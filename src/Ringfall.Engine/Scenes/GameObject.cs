/*
 * Ties a transform, an ordered component list and a scene together, and passes changes that can
 * alter activity on to the world's LifecycleManager. SetActive and OnParentChanged lead to
 * RefreshActive, which recomputes ActiveInHierarchy down the subtree and runs the callbacks;
 * AddComponent hands a new behaviour to OnAdded. Parent and child links live in Transform, so tree
 * searches walk through it. A destroyed component can still be in the list, which is why the
 * lookups test IsDestroyed.
 */
using Ringfall.Engine.Hosting;

namespace Ringfall.Engine.Scenes;

/// <summary>A scene object: a name, tag, layer, active flag, a transform, children and components.</summary>
public sealed class GameObject
{
    /// <summary>
    /// The constructor puts the transform at index 0, so teardown, which walks the list backwards,
    /// reaches it last.
    /// </summary>
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name, Transform transform)
    {
        Scene = scene;
        Name = name;
        Transform = transform;
        transform.Attach(this);
        _components.Add(transform);
        // Parents are not consulted here; OnParentChanged corrects the flag when the object is put
        // under one.
        ActiveInHierarchy = scene.IsActive;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Collision layer, 0..31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public World World => Scene.World;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every parent active, and its scene the running one.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal bool MarkedForDestroy { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Sets only the object's own flag; under an inactive parent RefreshActive finds the effective
    /// flag still false and runs no callback.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        World.Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="setup"/> sets its fields before Awake runs.</summary>
    public T AddComponent<T>(Action<T>? setup)
        where T : Component, new()
    {
        var component = new T();
        AddComponent(component, setup is null ? null : c => setup((T)c));
        return component;
    }

    public Component AddComponent(Component component, Action<Component>? setup = null)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("Cannot add a component to destroyed object " + Name);
        }

        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform, made with it");
        }

        // The order matters: setup may use the component's GameObject, so Attach comes first, and
        // OnAdded may run Awake and OnEnable before it returns, so setup and InitCallbacks must be
        // done by then.
        component.Attach(this);
        _components.Add(component);
        setup?.Invoke(component);
        if (component is Behaviour behaviour)
        {
            behaviour.InitCallbacks();
            World.Lifecycle.OnAdded(behaviour);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole subtree in one
    /// list; a caller that reuses a list clears it first.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Objects of a scene still being built are all inactive in the hierarchy, so the filter is
        // dropped there; otherwise a lookup made during the build would find nothing.
        if (!includeInactive && !ActiveInHierarchy && Scene.IsActive)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene.IsActive)
        {
            return;
        }

        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            // Must run while Scene is still the old one, since that scene holds the root entry.
            Scene.RemoveRoot(this);
            if (parent.GameObject.Scene != Scene)
            {
                SetSceneRecursive(parent.GameObject.Scene);
            }
        }

        // Comes after the scene is settled, because the callbacks it may run can read Scene.
        World.Lifecycle.RefreshActive(this);
        World.Physics.OnParentChanged(this);
    }

    /// <summary>
    /// Each descendant holds its own Scene reference, so changing the top object alone would leave
    /// its subtree pointing at the old scene.
    /// </summary>
    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.GameObject.SetSceneRecursive(scene);
        }
    }

    public override string ToString() => Name;
}
