using Ringfall.Game.Tower;

namespace Ringfall.Game.Hero.Pools;

/// <summary>
/// Copies of one template made in advance. A copy is busy while its object is active in the hierarchy
/// and goes back to the pool simply by being deactivated; the pool only grows.
/// </summary>
public sealed class PoolSceneObjects : IRingPool
{
    private readonly List<GameObject> _listOfObjects = new();
    private Scene? _scene;

    /// <summary>What the pool copies; without one the copies are empty objects.</summary>
    public Template? Template { get; set; }

    /// <summary>Every copy lives under it; it must stay active, or every copy counts as free.</summary>
    public Transform? Parent { get; set; }

    /// <summary>Copies made at set-up and at each growth (at least 1).</summary>
    public int AmountCreateObjects { get; set; } = 1;

    /// <summary>All copies ever made, in order of making.</summary>
    public IReadOnlyList<GameObject> ListOfObjects => _listOfObjects;

    /// <summary>Makes <see cref="AmountCreateObjects"/> more copies, each inactive and at the parent's origin.</summary>
    public void AddObjectsToPool()
    {
        for (var i = 0; i < AmountCreateObjects; i++)
        {
            AddCopy();
        }
    }

    /// <summary>Makes copies until the pool holds at least <paramref name="count"/>; for a scene that knows its need while it loads.</summary>
    public void Reserve(int count)
    {
        _listOfObjects.EnsureCapacity(count);
        while (_listOfObjects.Count < count)
        {
            AddCopy();
        }
    }

    /// <summary>The first free copy, activated; grows the pool when every copy is busy.</summary>
    public GameObject GetObject()
    {
        while (true)
        {
            for (var i = 0; i < _listOfObjects.Count; i++)
            {
                var copy = _listOfObjects[i];
                if (PoolCopies.IsFree(copy))
                {
                    copy.SetActive(true);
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

    /// <summary>Always a new copy under the parent, active, kept in the pool from now on.</summary>
    public GameObject GetNewObject()
    {
        var copy = PoolCopies.Make(RequireScene(), Template, Parent, "PoolSceneObjects");
        _listOfObjects.Add(copy);
        return copy;
    }

    private void AddCopy()
    {
        var copy = PoolCopies.Make(RequireScene(), Template, null, "PoolSceneObjects");
        copy.SetActive(false);
        copy.Transform.SetParent(Parent, true);
        copy.Transform.Position = Vector3.Zero;
        copy.Transform.LocalPosition = Vector3.Zero;
        _listOfObjects.Add(copy);
    }

    /// <summary>The pool makes its copies in this scene; set once by the pool manager before filling.</summary>
    internal void Bind(Scene scene) => _scene = scene;

    private Scene RequireScene() =>
        _scene ?? Parent?.GameObject.Scene ?? throw new InvalidOperationException("Pool of " + (Template?.Name ?? "empty objects") + " is not set up by a PoolManager");
}
