using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The special forces fighter: automatic fire from the hip, leaning in; goes out in a burst of fire.</summary>
public class CharacterSpecialFighter : Character
{
    public override PoolComponents<Shell> ShellPool => PoolManager.Instance.BulletAutogun;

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
        SetFloat(P.BodyHorizontal, 0.7f);
        SetFloat(P.BodyVertical, -0.7f);
    }

    private void DeathEffect()
    {
        if (PoolManager.HasInstance)
        {
            DeathBurst.Play(PoolManager.Instance.pFireDeath, Transform.Position);
        }
    }
}
