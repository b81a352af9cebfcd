using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ringfall.Engine.Physics;

/// <summary>
/// Ray casts and sphere overlaps by layer mask (bit n for layer n of <see cref="Scenes.GameObject.Layer"/>).
/// They see every collider in the world except those of bodies whose collisions are off, and triggers
/// as <see cref="QueriesHitTriggers"/> or the call says. A ray that starts inside a collider does not hit
/// that collider. Nothing here allocates; the list overloads fill the list they are given.
/// </summary>
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<RaycastHit> ByDistance = (x, y) => x.Distance.CompareTo(y.Distance);

    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly List<IDynamicTreeProxy> _candidates = new();

    // Colliders' shapes in the world now; a query can find any of them, so its list has room for them all.
    private int _liveShapes;

    private void RoomForCandidates(int shapes)
    {
        _candidates.EnsureCapacity(shapes);
        _inPlaceOverlap.EnsureCapacity(shapes);
    }

    /// <summary>
    /// Room for <paramref name="colliders"/> colliders in all, shown or not yet: a scene that knows, while it
    /// loads, what can join the world in play calls it, so queries and forces make no garbage when they do.
    /// </summary>
    public void Reserve(int colliders)
    {
        _candidates.EnsureCapacity(colliders);
        _inPlaceOverlap.EnsureCapacity(colliders);
        _forceQueue.EnsureCapacity(colliders);

        // Each collider may come to have a body of its own in play (a ring part freed as debris).
        _bodies.EnsureCapacity(colliders);
        ReserveContactOrder(4 * colliders);
    }
    private readonly List<Collider> _checkResults = new();
    private int _queryMask;
    private bool _queryTriggers;

    /// <summary>The nearest collider on a layer in <paramref name="layerMask"/> along the ray, within
    /// <paramref name="maxDistance"/> (infinity for no limit).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, maxDistance, layerMask, triggers))
        {
            return false;
        }

        var tree = _jitter.DynamicTree;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float distance;
        if (float.IsPositiveInfinity(maxDistance))
        {
            found = tree.RayCast(origin, direction, _rayPre, _rayPost, out proxy, out normal, out distance);
        }
        else
        {
            found = tree.RayCast(origin, direction, maxDistance, _rayPre, _rayPost, out proxy, out normal, out distance);
        }

        if (!found || proxy is not ColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit(shape.Owner, origin + (direction * distance), SafeNormal(normal, direction), distance);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, maxDistance, layerMask, out _);

    /// <summary>Every collider along the ray into <paramref name="results"/>, nearest first; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PrepareRay(origin, ref direction, maxDistance, layerMask, triggers))
        {
            return 0;
        }

        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        JVector from = origin;
        JVector along = direction;
        _jitter.DynamicTree.Query(ref sink, from, along);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape shape || !Accepts(shape))
            {
                continue;
            }

            if (shape.RayCast(from, along, out var normal, out var distance) && distance > 0f && distance <= maxDistance)
            {
                results.Add(new RaycastHit(shape.Owner, origin + (direction * distance), SafeNormal(normal, direction), distance));
            }
        }

        _candidates.Clear();
        results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>Every collider on a layer in <paramref name="layerMask"/> that touches the sphere, into
    /// <paramref name="results"/> (cleared first); returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        PhysicsChecks.Finite(center, nameof(center));
        PhysicsChecks.NonNegative(radius, nameof(radius));
        results.Clear();
        Flush();
        _queryMask = layerMask;
        _queryTriggers = ResolveTriggers(triggers);
        _candidates.Clear();
        JVector c = center;
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        var sink = new ProxySink(_candidates);
        _jitter.DynamicTree.Query(ref sink, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape shape || !Accepts(shape))
            {
                continue;
            }

            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, c, body.Position))
            {
                results.Add(shape.Owner);
            }
        }

        _candidates.Clear();
        return results.Count;
    }

    /// <summary>As the list overload, into a new list: for set-up code, not for every frame.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, layerMask, results, triggers);
        return results;
    }

    /// <summary>True if any collider on a layer in the mask touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var results = _checkResults;
        var found = OverlapSphere(center, radius, layerMask, results, triggers) > 0;
        results.Clear();
        return found;
    }

    private static bool OnLayer(int layer, int mask) => (uint)layer < 32u && ((mask >> layer) & 1) != 0;

    private static Vector3 SafeNormal(JVector normal, Vector3 direction)
    {
        Vector3 n = normal;
        var length = n.Length();
        return length > 1e-6f ? n / length : -direction;
    }

    private bool PrepareRay(Vector3 origin, ref Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        PhysicsChecks.Finite(origin, nameof(origin));
        PhysicsChecks.Finite(direction, nameof(direction));
        if (float.IsNaN(maxDistance))
        {
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "The ray's length must be a number");
        }

        var length = direction.Length();
        if (length < 1e-12f || maxDistance <= 0f)
        {
            return false;
        }

        direction /= length;
        Flush();
        _queryMask = layerMask;
        _queryTriggers = ResolveTriggers(triggers);
        return true;
    }

    private bool ResolveTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    private bool Accepts(ColliderShape shape)
    {
        var collider = shape.Owner;
        var body = collider.Body;
        return body is not null && !body.CollisionsOff && (_queryTriggers || !collider.IsTrigger) && OnLayer(collider.GameObject.Layer, _queryMask);
    }

    private bool AcceptForRay(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && Accepts(shape);

    // A ray that starts inside a shape meets it at once; like a ray from inside a hollow, it does not count.
    private bool AcceptRayHit(DynamicTree.RayCastResult result) => result.Lambda > 0f;
}
