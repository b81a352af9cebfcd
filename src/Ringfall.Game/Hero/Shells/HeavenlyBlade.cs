using Ringfall.Game.Audio;
using Ringfall.Game.Core;

namespace Ringfall.Game.Hero.Shells;

/// <summary>A blade of the hail of blades, falling from above.</summary>
public sealed class HeavenlyBlade : Shell
{
    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.BladeHit, 15f);
        PlayEffect(static p => p.pMagicExplosionBlue, Transform.Position, 1.3f);
    }
}
