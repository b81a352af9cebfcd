using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The goblin archer: shoots arrows, hunched over the bow.</summary>
public class CharacterGoblin : Character
{
    protected override void AttackAnim()
    {
        base.AttackAnim();
        SetFloat(P.BodyVertical, -0.7f);
    }
}
