/*
 * Adds sound and a landing spark to the flight and damage rules inherited from Shell; the shot
 * itself has a sound but no flash.
 */
using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero.Shells;

/// <summary>The plain arrow of bows: a yellow spark where it lands.</summary>
public sealed class Arrow : Shell
{
    /// <summary>
    /// Besides being played on a hit, this selector is read by Shell's effect counts, so both
    /// follow one choice.
    /// </summary>
    protected override Func<PoolManager, PoolParticleObjects>? HitEffect { get; } = static p => p.pMagicExplosionYellow;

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
