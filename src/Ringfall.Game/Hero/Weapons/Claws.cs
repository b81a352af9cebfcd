namespace Ringfall.Game.Hero.Weapons;

/// <summary>Claws: a strike that lands sounds like a punch.</summary>
public sealed class Claws : MeleeWeapon
{
    protected override void PlayHitEffect()
    {
        base.PlayHitEffect();
        // AudioController seam: PlayPitchSound(SoundIds.PunchHit, 10 % spread, volume 1) once the audio controller lands.
    }
}
