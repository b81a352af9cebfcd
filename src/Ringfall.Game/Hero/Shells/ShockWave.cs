using Ringfall.Game.Audio;
using Ringfall.Game.Core;

namespace Ringfall.Game.Hero.Shells;

/// <summary>The ring of force of the shock wave and the splash: it passes through parts as an across shell.</summary>
public sealed class ShockWave : Shell
{
    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        AudioController.PlayPitch(SoundIds.MagicWoosh, 15f);
        PlayEffect(static p => p.pMagicExplosionYellow, Transform.Position, 1f);
    }
}
