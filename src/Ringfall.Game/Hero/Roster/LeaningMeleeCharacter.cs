using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>A melee hero who bends over the ring to strike and carries his weapon stowed (weapon pose 0) otherwise.</summary>
public abstract class LeaningMeleeCharacter : Character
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
