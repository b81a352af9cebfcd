using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Ringfall.Engine.Physics;

/// <summary>Collects tree query hits into a reused list without boxing.</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    private readonly List<IDynamicTreeProxy> _target;

    public ProxySink(List<IDynamicTreeProxy> target)
    {
        _target = target;
    }

    public readonly void Add(in IDynamicTreeProxy item) => _target.Add(item);
}
