/*
 * Supplies shells from the BulletAutogun pool and overrides the attack pose after the base call,
 * turning head and body by opposite amounts, -0.7 and 0.7, with the body at -0.7 vertically.
 */
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The soldier: sprays automatic fire, shouldered and leaning in.</summary>
public class CharacterSimpleSoldier : Character
{
    public override PoolComponents<Shell> ShellPool => PoolManager.Instance.BulletAutogun;

    protected override void AttackAnim()
    {
        base.AttackAnim();
        SetFloat(P.HeadHorizontal, -0.7f);
        SetFloat(P.BodyHorizontal, 0.7f);
        SetFloat(P.BodyVertical, -0.7f);
    }
}
