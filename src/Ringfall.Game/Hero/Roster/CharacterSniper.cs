/*
 * Supplies shells from the BulletSniper pool; its attack pose is written over the base one, so the
 * base call has to stay first for these three values to hold.
 */
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The sniper: fires sniper rounds, shouldered and leaning in.</summary>
public class CharacterSniper : Character
{
    public override PoolComponents<Shell> ShellPool => PoolManager.Instance.BulletSniper;

    protected override void AttackAnim()
    {
        base.AttackAnim();
        SetFloat(P.HeadHorizontal, -0.7f);
        SetFloat(P.BodyHorizontal, 0.7f);
        SetFloat(P.BodyVertical, -0.7f);
    }
}
