using Ringfall.Engine.Physics;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Tower;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Hero.Shells;

public partial class Shell
{
    /// <summary>Seconds a shell flies at the most before it is put away.</summary>
    public const float LifeTime = 6.5f;
    private const float TumbleImpulse = 15f;
    private const float ShortestDisableWait = 0.2f;

    private RoutineHandle? _lifeTimeRoutineHandle;
    private RoutineHandle? _disableRoutineHandle;

    // Made once per shell and run again for every flight: shots in play make no garbage.
    private readonly DelayRoutine _disableDelay;
    private readonly EndOfFrameLoop _lifeClock;
    private float _lifeLeft;

    public Shell()
    {
        _disableDelay = new DelayRoutine(Disable);
        _lifeClock = new EndOfFrameLoop(LiveOn);
    }

    /// <summary>Fires the shell from <paramref name="startPos"/> at the ring point straight below the hero.</summary>
    public virtual void Shot(Vector3 startPos)
    {
        if (!BeginShot())
        {
            return;
        }

        var hero = AimingHero;
        if (hero is not null && !hero.Transform.IsDestroyed
            && World.Physics.Raycast(hero.Transform.Position, -Vector3.UnitY, float.PositiveInfinity, HitLayerMask, out var hit))
        {
            var direction = hit.Point - startPos;

            // A shell always flies down, even from a muzzle below the point it aims at.
            if (direction.Y > 0f)
            {
                direction.Y = -direction.Y;
            }

            if (direction.LengthSquared() > 1e-12f)
            {
                _rb!.AddForce(Vector3.Normalize(direction) * _forceShoot, ForceMode.Impulse);
            }
        }

        EndShot(startPos);
    }

    /// <summary>Fires the shell from <paramref name="startPos"/> along <paramref name="direction"/> (its length scales the push).</summary>
    public virtual void Shot(Vector3 startPos, Vector3 direction)
    {
        if (!BeginShot())
        {
            return;
        }

        _rb!.AddForce(direction * _forceShoot, ForceMode.Impulse);
        EndShot(startPos);
    }

    /// <summary>A ring part entered while the hero lives: the hit shows and sounds, then the part takes the damage.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(HelixPart.PartTag) || _parentCharacter is not { Enabled: true })
        {
            return;
        }

        PlayHitEffectAndSound();
        HitHelix(other);
    }

    /// <summary>
    /// Deals the carried damage to the part entered and keeps what the part did not absorb. A simple shell is
    /// spent on a death part (whose ring it arms); one that breaks a part and still carries damage flies on as a
    /// punch shell.
    /// </summary>
    protected virtual void HitHelix(Collider other)
    {
        if (Health <= 0)
        {
            return;
        }

        var part = other.GetComponent<HelixPart>();
        if (part is null || part.ParentHelix is { IsDestroyed: true })
        {
            return;
        }

        var partHealth = part.Health;
        part.Hit(Health, _shellType);
        Health -= partHealth;
        if (part.IsDeath && _shellType == ShellType.Simple)
        {
            Health = 0;
        }

        if (Health > 0 && _shellType == ShellType.Simple && part.Health <= 0)
        {
            SetType(ShellType.Punch);
        }
    }

    /// <summary>The shot's flash and sound at <paramref name="startPos"/>; a plain shell has none.</summary>
    protected virtual void PlayShotEffectAndSound(Vector3 startPos)
    {
    }

    /// <summary>The hit's effect and sound; every hit shakes the camera a little.</summary>
    protected virtual void PlayHitEffectAndSound()
    {
        if (EffectsController.HasInstance)
        {
            EffectsController.Instance.ShakePositionCamera(0.15f, 2f);
        }
    }

    /// <summary>The spent shell turns solid, falls and tumbles away.</summary>
    protected virtual void Deactivate()
    {
        _isActivated = false;
        SetType(ShellType.Simple);
        if (_collider is not null)
        {
            _collider.IsTrigger = false;
        }

        if (_rb is null)
        {
            return;
        }

        _rb.UseGravity = true;
        _rb.Constraints = RigidbodyConstraints.None;
        var tumble = new Vector3(GameRandom.Value, -GameRandom.Value, GameRandom.Value);
        _rb.AddForce(tumble * TumbleImpulse, ForceMode.Impulse);
    }

    /// <summary>Spends the shell whatever its type: for explosions, which never fly on, and for the end of its life.</summary>
    protected void SpendNow()
    {
        _currentHealth = 0;
        Spend();
    }

    /// <summary>The effect a shot of this kind flashes at the hand; none for a plain shell.</summary>
    protected virtual Func<PoolManager, PoolParticleObjects>? ShotEffect => null;

    /// <summary>The effect a hit of this kind bursts at the ring; none for a plain shell.</summary>
    protected virtual Func<PoolManager, PoolParticleObjects>? HitEffect => null;

    /// <summary>
    /// Counts this kind's effects into <paramref name="room"/>: a flash for every shot <paramref name="shotsWithin"/>
    /// counts in a flash's life, and a burst for each of the <paramref name="shellsAtOnce"/> shells out, as if
    /// all struck together (a volley meeting the ring that rises under it).
    /// </summary>
    public void CountEffects(EffectRoom room, PoolManager pools, Func<float, int> shotsWithin, int shellsAtOnce)
    {
        if (ShotEffect?.Invoke(pools) is { } shot)
        {
            room.AddWithin(shot, shotsWithin);
        }

        if (HitEffect?.Invoke(pools) is { } hit)
        {
            room.Add(hit, shellsAtOnce);
        }
    }

    /// <summary>
    /// Counts into <paramref name="room"/> the effects of <paramref name="shells"/> of this kind thrown at once by an
    /// ability: a flash each, and a burst on every part each passes within a burst's life, as many as
    /// <paramref name="partsWithin"/> counts the hero could land on in that time (a punch or across shell falls
    /// through part after part).
    /// </summary>
    public void CountThrownEffects(EffectRoom room, PoolManager pools, int shells, Func<float, int> partsWithin)
    {
        if (ShotEffect?.Invoke(pools) is { } shot)
        {
            room.Add(shot, shells);
        }

        if (HitEffect?.Invoke(pools) is { } hit)
        {
            room.Add(hit, shells * partsWithin(hit.LongestLife));
        }
    }

    /// <summary>Plays an effect of <paramref name="pool"/> at <paramref name="position"/>; a scene without pools plays none.</summary>
    protected static void PlayEffect(Func<PoolManager, PoolParticleObjects>? pool, Vector3 position, float scale)
    {
        if (pool is not null && PoolManager.TryGetInstance(out var pools))
        {
            pool(pools).PlayParticles(position, scale);
        }
    }

    /// <summary>Switches the shell's object off: it is free in its pool again.</summary>
    private void Disable() => GameObject.SetActive(false);

    /// <summary>A frame of the flight's life, at its end; false once the life is over and the shell spent.</summary>
    private bool LiveOn()
    {
        // Scaled time: a paused game keeps its shells in the air.
        _lifeLeft -= Time.DeltaTime;
        if (_lifeLeft > 0f)
        {
            return true;
        }

        _lifeTimeRoutineHandle = null;

        // Spent outright: an across shell that met nothing must not live on for its unused hits.
        SpendNow();
        return false;
    }

    // The hero whose spot the shots aim below: the scene's hero, or the shell's own where no controller spawned one.
    private ICombatHero? AimingHero =>
        GameController.HasInstance && GameController.Instance.Character is { IsDestroyed: false } hero ? hero : _parentCharacter;

    private bool BeginShot()
    {
        if (!_isActivated)
        {
            Debug.LogError(NotActivatedMessage);
        }

        if (_rb is null)
        {
            return false;
        }

        _rb.Velocity = Vector3.Zero;
        return true;
    }

    private void EndShot(Vector3 startPos)
    {
        PlayShotEffectAndSound(startPos);
        StopRoutine(_lifeTimeRoutineHandle);
        _lifeLeft = LifeTime;
        _lifeTimeRoutineHandle = StartRoutine(_lifeClock.Restart());
    }

    /// <summary>Nothing left to carry: the shell turns solid and, after its wait, goes back to its pool.</summary>
    private void Spend()
    {
        _currentHealth = 0;

        // Spent already and on its way back (a part and the end of a hit both said so): once is enough.
        if (!_isActivated && _disableRoutineHandle is { IsRunning: true })
        {
            return;
        }

        StopRoutine(_lifeTimeRoutineHandle);
        _lifeTimeRoutineHandle = null;
        Deactivate();
        if (_timeToDisable > ShortestDisableWait)
        {
            StopRoutine(_disableRoutineHandle);
            _disableRoutineHandle = StartRoutine(_disableDelay.After(_timeToDisable));
        }
        else
        {
            Disable();
        }
    }
}
