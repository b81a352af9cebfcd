using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The guardian: thrusts his halberd, leaning over the ring; carries it on his back between strikes.</summary>
public class CharacterKnightGuardian : Character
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
