/*
 * Supplies shells from the Bullet1 pool and poses the attack: after the base call, head and body
 * turn are zeroed and only the vertical body value leans, at -0.7.
 */
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The medic: fires pistol bullets, leaning forward.</summary>
public class CharacterMedic : Character
{
    public override PoolComponents<Shell> ShellPool => PoolManager.Instance.Bullet1;

    protected override void AttackAnim()
    {
        base.AttackAnim();
        SetFloat(P.HeadHorizontal, 0f);
        SetFloat(P.BodyHorizontal, 0f);
        SetFloat(P.BodyVertical, -0.7f);
    }
}
