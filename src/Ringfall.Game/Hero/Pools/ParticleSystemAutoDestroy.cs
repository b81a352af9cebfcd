using Ringfall.Engine.Graphics.Particles;

namespace Ringfall.Game.Hero.Pools;

/// <summary>Hands a finished effect back to its pool by deactivating it once no particle is left.</summary>
public sealed class ParticleSystemAutoDestroy : Behaviour
{
    private ParticleSystem? _ps;

    protected override void Start() => _ps = GetComponent<ParticleSystem>();

    protected override void FixedUpdate()
    {
        if (_ps is not null && !_ps.IsAlive())
        {
            GameObject.SetActive(false);
        }
    }
}
