namespace Ringfall.Game.Hero.Weapons;

/// <summary>The halberd: a strong dark burst at its blade.</summary>
public sealed class Haldberd : MeleeWeapon
{
    protected override void PlayHitEffect()
    {
        base.PlayHitEffect();
        PlayEffectAtPoint(static p => p.pStrongDarkExlposion);
    }
}
