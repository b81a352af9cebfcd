/*
 * Draws shells from the shared big-bullet pool and adds two pose values after the base attack
 * animation.
 */
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The general: fires big bullets from his golden pistol.</summary>
public class CharacterGeneral : Character
{
    public override PoolComponents<Shell> ShellPool => PoolManager.Instance.BulletBig;

    protected override void AttackAnim()
    {
        base.AttackAnim();
        // HeadVertical and BodyHorizontal are not set here, so they stay as the base call leaves
        // them.
        SetFloat(P.HeadHorizontal, -0.7f);
        SetFloat(P.BodyVertical, -0.7f);
    }
}
