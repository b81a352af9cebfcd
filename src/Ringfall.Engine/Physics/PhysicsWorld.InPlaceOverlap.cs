using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>
/// A sphere overlap into a list the world keeps, with room for every collider <see cref="Reserve"/> was told of:
/// a blast in play finds what it reaches without a list of its own that would grow at its first use.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _inPlaceOverlap = new();
    private int _inPlaceQuery;

    /// <summary>
    /// Every collider on a layer in <paramref name="layerMask"/> that touches the sphere, as
    /// <see cref="OverlapSphere(Vector3, float, int, List{Collider}, QueryTriggerInteraction)"/> finds them, read
    /// in place until the next call of this method.
    /// </summary>
    public SphereOverlap OverlapSphereInPlace(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var count = OverlapSphere(center, radius, layerMask, _inPlaceOverlap, triggers);
        _inPlaceQuery = unchecked(_inPlaceQuery + 1);
        return new SphereOverlap(this, _inPlaceQuery, count);
    }

    internal Collider InPlaceOverlapAt(int query, int index)
    {
        if (query != _inPlaceQuery)
        {
            throw new InvalidOperationException("These sphere overlap results were replaced by a later in-place query; copy them before querying again.");
        }

        return _inPlaceOverlap[index];
    }
}
