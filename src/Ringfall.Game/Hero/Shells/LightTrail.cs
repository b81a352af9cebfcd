namespace Ringfall.Game.Hero.Shells;

/// <summary>A streak of light: silent, a blue burst where it lands.</summary>
public sealed class LightTrail : Shell
{
    protected override void PlayHitEffectAndSound()
    {
        base.PlayHitEffectAndSound();
        PlayEffect(static p => p.pMagicExplosionBlue, Transform.Position, 1f);
    }
}
