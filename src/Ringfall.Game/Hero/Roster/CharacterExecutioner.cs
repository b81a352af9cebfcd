using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The executioner: chops with his axe, bent over the ring.</summary>
public class CharacterExecutioner : Character
{
    protected override void AttackAnim()
    {
        base.AttackAnim();
        SetFloat(P.BodyVertical, -0.7f);
    }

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
