using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The knight: draws his sword only to strike.</summary>
public class CharacterHumanKnight : Character
{
    protected override void BounceAnim()
    {
        base.BounceAnim();
        SetInteger(P.WeaponType, 0);
    }

    protected override void IdleAnim()
    {
        base.IdleAnim();
        SetInteger(P.WeaponType, 0);
    }

    protected override void DeathAnim()
    {
        base.DeathAnim();
        SetInteger(P.WeaponType, 0);
    }
}
