using Ringfall.Game.Audio;
using Ringfall.Game.Core;

namespace Ringfall.Game.Hero.Weapons;

/// <summary>Claws: a strike that lands sounds like a punch.</summary>
public sealed class Claws : MeleeWeapon
{
    protected override void PlayHitEffect()
    {
        base.PlayHitEffect();
        AudioController.PlayPitch(SoundIds.PunchHit, 10f);
    }
}
