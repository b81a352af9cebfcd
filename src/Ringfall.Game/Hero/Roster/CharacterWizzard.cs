/*
 * Supplies shells from the MagicBalls pool, attacks with head and body lean zeroed after the base
 * call, and outside the menu hooks a particle burst to its own death event.
 */
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The wizard: casts magic balls, standing straight; vanishes in a mystic burst when he dies.</summary>
public class CharacterWizzard : Character
{
    public override PoolComponents<Shell> ShellPool => PoolManager.Instance.MagicBalls;

    protected override void Start()
    {
        base.Start();
        if (!IsMenu)
        {
            OnDeath += DeathEffect;
        }
    }

    protected override void AttackAnim()
    {
        base.AttackAnim();
        SetFloat(P.HeadHorizontal, 0f);
        SetFloat(P.BodyVertical, 0f);
        SetFloat(P.BodyHorizontal, 0f);
    }

    private void DeathEffect()
    {
        // Without a pool manager the burst is skipped, because Instance is read only once
        // HasInstance holds.
        if (PoolManager.HasInstance)
        {
            DeathBurst.Play(PoolManager.Instance.pMysticDeath, Transform.Position);
        }
    }
}
