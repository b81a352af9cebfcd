namespace Ringfall.Game.Hero.Pools;

/// <summary>
/// A pool whose copies are reached through a component on their root (shells): the same making, handing
/// out and growth as <see cref="PoolSceneObjects"/>.
/// </summary>
public class PoolComponents<T>
    where T : Component
{
    private readonly List<T> _listOfObjects = new();
    private Scene? _scene;

    /// <summary>What the pool copies; its root must carry a <typeparamref name="T"/>.</summary>
    public Template? Template { get; set; }

    public Transform? Parent { get; set; }

    public int AmountCreateObjects { get; set; } = 1;

    public IReadOnlyList<T> ListOfObjects => _listOfObjects;

    public void AddObjectsToPool()
    {
        for (var i = 0; i < AmountCreateObjects; i++)
        {
            var copy = Make(null);
            copy.GameObject.SetActive(false);
            copy.Transform.SetParent(Parent, true);
            _listOfObjects.Add(copy);
        }
    }

    /// <summary>Makes copies until the pool holds at least <paramref name="count"/>; for a scene that knows its need while it loads.</summary>
    public void Reserve(int count)
    {
        _listOfObjects.EnsureCapacity(count);
        while (_listOfObjects.Count < count)
        {
            var copy = Make(null);
            copy.GameObject.SetActive(false);
            copy.Transform.SetParent(Parent, true);
            _listOfObjects.Add(copy);
        }
    }

    /// <summary>The first free copy, its object activated; grows the pool when every copy is busy.</summary>
    public T GetObject()
    {
        while (true)
        {
            for (var i = 0; i < _listOfObjects.Count; i++)
            {
                var copy = _listOfObjects[i];
                if (PoolCopies.IsFree(copy.GameObject))
                {
                    copy.GameObject.SetActive(true);
                    return copy;
                }
            }

            if (!PoolCopies.CanGrow(AmountCreateObjects, Template))
            {
                return GetNewObject();
            }

            AddObjectsToPool();
        }
    }

    public T GetNewObject()
    {
        var copy = Make(Parent);
        _listOfObjects.Add(copy);
        return copy;
    }

    internal void Bind(Scene scene) => _scene = scene;

    private T Make(Transform? parent)
    {
        var scene = _scene ?? Parent?.GameObject.Scene
            ?? throw new InvalidOperationException("Pool of " + (Template?.Name ?? typeof(T).Name) + " is not set up by a PoolManager");
        if (Template is null)
        {
            throw new InvalidOperationException("A pool of " + typeof(T).Name + " needs a template");
        }

        var root = PoolCopies.Make(scene, Template, parent, typeof(T).Name);
        return root.GetComponent<T>()
            ?? throw new InvalidOperationException(Template + " has no " + typeof(T).Name + " on its root");
    }
}
