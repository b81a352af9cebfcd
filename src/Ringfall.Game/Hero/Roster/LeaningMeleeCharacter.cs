using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>A melee hero who bends over the ring to strike and carries his weapon stowed otherwise.</summary>
public abstract class LeaningMeleeCharacter : StowingMeleeCharacter
{
    protected override void AttackAnim()
    {
        base.AttackAnim();
        SetFloat(P.BodyVertical, -0.7f);
    }
}
