/*
 * Draws shells from the scene's shared arrow pool and adds four head and body pose values after
 * the base attack animation.
 */
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The elf archer: shoots arrows, leaning into the shot.</summary>
public class CharacterElf : Character
{
    /// <summary>
    /// Looked up through the singleton on each read, so no pool is cached here.
    /// </summary>
    public override PoolComponents<Shell> ShellPool => PoolManager.Instance.Arrows;

    protected override void AttackAnim()
    {
        base.AttackAnim();
        SetFloat(P.HeadVertical, -0.5f);
        SetFloat(P.HeadHorizontal, -0.7f);
        SetFloat(P.BodyHorizontal, 0.7f);
        SetFloat(P.BodyVertical, -0.7f);
    }
}
