/*
 * Supplies shells from the RandomTrash pool and sets the attack pose; the three zeros are written
 * after the base call, so they replace any lean it set.
 */
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The jester: throws random trash, standing straight.</summary>
public class CharacterJester : Character
{
    public override PoolComponents<Shell> ShellPool => PoolManager.Instance.RandomTrash;

    protected override void AttackAnim()
    {
        base.AttackAnim();
        SetFloat(P.HeadHorizontal, 0f);
        SetFloat(P.BodyVertical, 0f);
        SetFloat(P.BodyHorizontal, 0f);
    }
}
