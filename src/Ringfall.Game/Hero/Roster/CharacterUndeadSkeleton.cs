/*
 * Supplies shells from the UndeadArrows pool and layers a pose on the base attack: head at -0.7
 * against body at 0.7 horizontally, body at -0.7 vertically, written last so they stand.
 */
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The skeleton archer: shoots undead arrows, leaning into the shot.</summary>
public class CharacterUndeadSkeleton : Character
{
    public override PoolComponents<Shell> ShellPool => PoolManager.Instance.UndeadArrows;

    protected override void AttackAnim()
    {
        base.AttackAnim();
        SetFloat(P.HeadHorizontal, -0.7f);
        SetFloat(P.BodyHorizontal, 0.7f);
        SetFloat(P.BodyVertical, -0.7f);
    }
}
