/*
 * Supplies shells from the BulletRPG pool and, once the base attack animation has been set up,
 * writes its own head and body values so that they are the last ones set.
 */
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The rocketeer: fires rockets from the shoulder, leaning in.</summary>
public class CharacterTerrorist : Character
{
    public override PoolComponents<Shell> ShellPool => PoolManager.Instance.BulletRPG;

    protected override void AttackAnim()
    {
        base.AttackAnim();
        SetFloat(P.HeadHorizontal, -0.7f);
        SetFloat(P.BodyHorizontal, 0.7f);
        SetFloat(P.BodyVertical, -0.7f);
    }
}
