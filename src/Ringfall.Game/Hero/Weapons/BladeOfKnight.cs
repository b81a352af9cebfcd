namespace Ringfall.Game.Hero.Weapons;

/// <summary>The knight's blade: a blue magic burst at its edge.</summary>
public sealed class BladeOfKnight : MeleeWeapon
{
    protected override void PlayHitEffect()
    {
        base.PlayHitEffect();
        PlayEffectAtPoint(static p => p.pMagicExplosionBlue);
    }
}
