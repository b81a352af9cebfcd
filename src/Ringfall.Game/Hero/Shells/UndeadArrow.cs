using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero.Shells;

/// <summary>The skeleton's bone arrow: it trails a green mist in flight and bursts dark where it lands.</summary>
public sealed class UndeadArrow : Shell
{
    protected override Func<PoolManager, PoolParticleObjects>? HitEffect { get; } = static p => p.pDarkExlposion;

    private GameObject? _trailEffect;
    private GameObject? _strongTrailEffect;

    /// <summary>The mist shown in flight (template-set).</summary>
    public GameObject? TrailEffect { get => _trailEffect; set => _trailEffect = value; }

    /// <summary>The heavier mist, kept hidden by every shot (template-set).</summary>
    public GameObject? StrongTrailEffect { get => _strongTrailEffect; set => _strongTrailEffect = value; }

    public override void Shot(Vector3 startPos)
    {
        base.Shot(startPos);
        _strongTrailEffect?.SetActive(false);
        _trailEffect?.SetActive(true);
    }

    protected override void Deactivate()
    {
        base.Deactivate();
        _trailEffect?.SetActive(false);
        _strongTrailEffect?.SetActive(false);
    }

    protected override void PlayShotEffectAndSound(Vector3 startPos)
    {
        base.PlayShotEffectAndSound(startPos);
        AudioController.PlayPitch(SoundIds.ArrowShot, 10f);
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.ArrowHit, 10f);
        PlayEffect(HitEffect, Transform.Position, 1f);
    }
}
