using Ringfall.Engine.Graphics.Particles;

namespace Ringfall.Game.Hero.Pools;

/// <summary>
/// Copies of one particle effect. <see cref="PlayParticles"/> starts a free copy at a point and size; the
/// effect plays from activation and its <see cref="ParticleSystemAutoDestroy"/> hands it back when done.
/// </summary>
public sealed class PoolParticleObjects
{
    private readonly List<ParticleSystem> _listOfObjects = new();
    private Scene? _scene;
    private Vector3 _defaultScale = Vector3.One;

    /// <summary>The effect copied; its root carries the particle system.</summary>
    public Template? Template { get; set; }

    public Transform? Parent { get; set; }

    public int AmountCreateObjects { get; set; } = 1;

    public IReadOnlyList<ParticleSystem> ListOfObjects => _listOfObjects;

    /// <summary>The local scale of a fresh copy, recorded at each growth; a start multiplies it.</summary>
    public Vector3 DefaultScale => _defaultScale;

    public void AddObjectsToPool() => AddCopies(AmountCreateObjects);

    /// <summary>Makes copies until the pool holds at least <paramref name="count"/>; for a scene that knows its need while it loads.</summary>
    public void Reserve(int count)
    {
        _listOfObjects.EnsureCapacity(count);
        if (_listOfObjects.Count < count)
        {
            AddCopies(count - _listOfObjects.Count);
        }
    }

    /// <summary>
    /// Seconds a started copy stays out at the most: its delay, its emission and its last particle's life, and
    /// the physics step in which its <see cref="ParticleSystemAutoDestroy"/> sees it done. 0 for an empty pool.
    /// </summary>
    public float LongestLife
    {
        get
        {
            if (_listOfObjects.Count == 0)
            {
                return 0f;
            }

            // A steady rate emits to the end of the cycle; bursts alone stop at the last one.
            var effect = _listOfObjects[0];
            var lastEmission = effect.EmissionRate > 0f ? effect.Duration : 0f;
            for (var i = 0; i < effect.Bursts.Count; i++)
            {
                var burst = effect.Bursts[i];
                lastEmission = MathF.Max(lastEmission, burst.Time + (MathF.Max(burst.Cycles - 1, 0) * burst.Interval));
            }

            var life = effect.StartDelay + MathF.Max(effect.Duration, lastEmission + effect.StartLifetime.Max);
            return life + effect.World.Time.FixedDeltaTime;
        }
    }

    /// <summary>
    /// Starts one copy at <paramref name="position"/>, <paramref name="scaleMultiplier"/> times its own size
    /// (1 for the template's size), and returns its effect; grows the pool when every copy is playing.
    /// Null only for a pool the scene left without a template.
    /// </summary>
    public ParticleSystem? PlayParticles(Vector3 position, float scaleMultiplier)
    {
        while (true)
        {
            for (var i = 0; i < _listOfObjects.Count; i++)
            {
                var effect = _listOfObjects[i];
                var copy = effect.GameObject;
                if (PoolCopies.IsFree(copy))
                {
                    copy.Transform.Position = position;
                    copy.Transform.LocalScale = _defaultScale * scaleMultiplier;
                    copy.SetActive(true);
                    return effect;
                }
            }

            if (!AddCopies(PoolCopies.CanGrow(AmountCreateObjects, Template) ? AmountCreateObjects : 1))
            {
                return null;
            }
        }
    }

    internal void Bind(Scene scene) => _scene = scene;

    private bool AddCopies(int count)
    {
        var scene = _scene ?? Parent?.GameObject.Scene;
        if (Template is null || scene is null)
        {
            Debug.LogError("An effect pool has no " + (Template is null ? "template" : "scene") + "; no effect is played");
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            var root = PoolCopies.Make(scene, Template, null, "ParticleSystem");
            var effect = root.GetComponent<ParticleSystem>();
            if (effect is null)
            {
                Debug.LogError(Template + " has no ParticleSystem on its root; no effect is played");
                scene.World.Destroy(root);
                return false;
            }

            root.SetActive(false);
            root.Transform.SetParent(Parent, true);
            _defaultScale = root.Transform.LocalScale;
            _listOfObjects.Add(effect);
        }

        return true;
    }
}
