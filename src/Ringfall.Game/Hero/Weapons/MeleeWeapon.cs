using Ringfall.Engine.Physics;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Tower;
using Ringfall.Game.Audio;

namespace Ringfall.Game.Hero.Weapons;

/// <summary>
/// The weapon of a melee hero. Each attack cycle it strikes the ring part straight below the hero, if the hero
/// is alive and attacking; the ring keeps turning, so only the part under the hero at that moment is struck.
/// </summary>
public class MeleeWeapon : Behaviour
{
    /// <summary>The strike's ray starts this far above the hero.</summary>
    public const float RayRise = 2f;

    private int _damage = 1;
    private Transform? _pointForEffect;
    private bool _isPunchAttack;

    /// <summary>The damage of the strike in progress, set by every <see cref="Attack"/>.</summary>
    public int Damage => _damage;

    /// <summary>Where the weapon's hit effect shows (template-set).</summary>
    public Transform? PointForEffect { get => _pointForEffect; set => _pointForEffect = value; }

    /// <summary>The hero holding the weapon; the hero sets it on its first frame.</summary>
    public ICombatHero? parentCharacter { get; set; }

    /// <summary>The strike in progress is a punch attack: it hurts death parts instead of arming them.</summary>
    protected bool IsPunchAttack => _isPunchAttack;

    /// <summary>Strikes the part below the hero with <paramref name="damage"/>, as a punch when <paramref name="isPunchAttack"/>.</summary>
    public virtual void Attack(int damage, bool isPunchAttack)
    {
        _isPunchAttack = isPunchAttack;
        _damage = damage;
        var hero = parentCharacter;
        if (hero is null || hero.Transform.IsDestroyed)
        {
            return;
        }

        var origin = hero.Transform.Position + new Vector3(0f, RayRise, 0f);
        if (!World.Physics.Raycast(origin, -Vector3.UnitY, float.PositiveInfinity, Shell.HitLayerMask, out var hit)
            || !hit.Collider.GameObject.CompareTag(HelixPart.PartTag)
            || !hero.Enabled
            || hero.CurrentState != CharacterState.Attack)
        {
            return;
        }

        HitOnHelix(hit.Collider);
        AudioController.PlayPitch(SoundIds.BladeHit, 10f);

        // The moment of the strike is now (the attack animation raised it): the kind's effect shows with it.
        PlayHitEffect();
    }

    /// <summary>Deals the stored damage to the part of <paramref name="collider"/>; the punch flag lasts this one strike.</summary>
    public virtual void HitOnHelix(Collider collider)
    {
        var part = collider.GetComponent<HelixPart>();
        if (part is not null && part.ParentHelix is not { IsDestroyed: true })
        {
            part.Hit(_damage, _isPunchAttack);
        }

        _isPunchAttack = false;
    }

    /// <summary>
    /// The pool of the kind's burst at its effect point when a strike lands; none for a plain weapon. Kept as the
    /// weapon is made, so the first strike of a level makes no picker of its own.
    /// </summary>
    protected virtual Func<PoolManager, PoolParticleObjects>? HitBurst => null;

    /// <summary>The kind's own show of a landed strike: its burst, if it has one.</summary>
    protected virtual void PlayHitEffect()
    {
        if (HitBurst is { } pool)
        {
            PlayEffectAtPoint(pool);
        }
    }

    /// <summary>Plays an effect of <paramref name="pool"/> at the weapon's effect point (or the weapon, without one).</summary>
    private void PlayEffectAtPoint(Func<PoolManager, PoolParticleObjects> pool)
    {
        if (PoolManager.TryGetInstance(out var pools))
        {
            var at = _pointForEffect is { IsDestroyed: false } point ? point.Position : Transform.Position;
            pool(pools).PlayParticles(at, 1f);
        }
    }
}
