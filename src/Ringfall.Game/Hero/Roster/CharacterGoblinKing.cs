using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Tower;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Roster;

/// <summary>
/// The goblin king: a heavy club and a landing that shakes the ring. Every landing on a part hits it with a
/// punch (death parts too, without arming them) for one point per few units of bounce force, with a ground
/// blast at his feet; he leaves an evil burst when he dies.
/// </summary>
public class CharacterGoblinKing : Character
{
    public const float CannonScale = 0.5f;

    private int _amountJumpPointForPlusOneDamage = 6;

    /// <summary>Bounce-force units worth one point of landing damage (template value).</summary>
    public int AmountJumpPointForPlusOneDamage
    {
        get => _amountJumpPointForPlusOneDamage;
        internal set => _amountJumpPointForPlusOneDamage = value;
    }

    /// <summary>The damage of one landing: the bounce force over the points per damage, truncated.</summary>
    public int LandingDamage => _amountJumpPointForPlusOneDamage > 0 ? (int)(BounceForce / _amountJumpPointForPlusOneDamage) : 0;

    protected override void Start()
    {
        base.Start();
        if (!IsMenu)
        {
            OnDeath += DeathEffect;
            OnHelixDown += LandingCannon;
        }
    }

    protected override void AttackAnim()
    {
        base.AttackAnim();
        SetFloat(P.BodyVertical, -1f);
    }

    protected override void CountLandingEffects(EffectRoom room, PoolManager pools, Func<float, int> landingsWithin) =>
        room.AddWithin(pools.pCannon, landingsWithin);

    private void LandingCannon(HelixPart part)
    {
        part.Hit(LandingDamage, true);
        var position = Transform.Position;
        var ground = CharacterTranforms?.GroundHeight(position.Y) ?? position.Y;
        if (PoolManager.HasInstance)
        {
            PoolManager.Instance.pCannon.PlayParticles(new Vector3(position.X, ground, position.Z), CannonScale);
        }

        World.Services.Vibration.Vibrate(35);
    }

    private void DeathEffect()
    {
        if (PoolManager.HasInstance)
        {
            DeathBurst.Play(PoolManager.Instance.pEvilDeath, Transform.Position);
        }
    }
}
