using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The ragged goblin: claws out only to strike.</summary>
public class Goblin : Character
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
