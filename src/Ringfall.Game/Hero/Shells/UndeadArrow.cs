namespace Ringfall.Game.Hero.Shells;

/// <summary>The skeleton's bone arrow: it trails a green mist in flight and bursts dark where it lands.</summary>
public sealed class UndeadArrow : Shell
{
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
        // AudioController seam: PlayPitchSound(SoundIds.ArrowShot, 10 % spread, volume 1) once the audio controller lands.
    }

    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        // AudioController seam: PlayPitchSound(SoundIds.ArrowHit, 10 % spread, volume 1) once the audio controller lands.
        PlayEffect(static p => p.pDarkExlposion, Transform.Position, 1f);
    }
}
