using Ringfall.Engine.Physics;
using Ringfall.Game.Core;
using Ringfall.Game.Abilities.Active;
using Ringfall.Game.Abilities.Passive;
using Ringfall.Game.Hero.Pools;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Hero;

public partial class Character
{
    /// <summary>
    /// The first-frame set-up. In the menu the hero only stands and idles; in a level the hero's own handlers
    /// are subscribed here, after whatever abilities and the game controller subscribed while it was spawned.
    /// Overrides call the base first, then add their own subscriptions.
    /// </summary>
    protected override void Start()
    {
        SwitchState(CharacterState.Idle);
        if (_meleeWeapon is not null)
        {
            _meleeWeapon.parentCharacter = this;
        }

        if (IsMenu)
        {
            if (_rb is not null)
            {
                _rb.UseGravity = true;
            }

            Enabled = false;
            _currentState = CharacterState.Idle;
            if (_rb is not null)
            {
                _rb.Velocity = Vector3.Zero;
            }

            IdleAnim();
        }
        else
        {
            // The attack kind is read now; changing AttackType later does not move the subscription.
            if (_attackType == CharacterAttackType.Melee)
            {
                OnAttack += MeleeAttack;
            }
            else
            {
                OnAttack += DistantAttack;
            }

            OnStartAttack += AttackAnim;
            OnContinueAttack += AttackAnim;
            OnEndAttack += IdleAnim;
            OnEndAttack += Jump;
            OnJump += BounceAnim;
            OnHelixDown += FallOnHelix;
            OnHelixStay += FallOnHelix;
            OnDeath += DeathAnim;
            OnDeath += Death;
            if (GetComponent<RestOnGround>() is null)
            {
                GameObject.AddComponent<RestOnGround>(r => r.Enabled = false);
            }
        }

        UpdateWeaponTypeAnim();
    }

    protected override void FixedUpdate()
    {
        if (_rb is null)
        {
            return;
        }

        var push = _attackType == CharacterAttackType.Melee && _currentState == CharacterState.Attack
            ? MeleeAttackPushFactor * _idleForce
            : _idleForce;
        _rb.AddForce(new Vector3(0f, -push, 0f), ForceMode.VelocityChange);
        if (IsFinish)
        {
            _rb.AddForce(new Vector3(0f, -FinishPushFactor * _idleForce, 0f), ForceMode.VelocityChange);
        }

        // A long drop to the finish would otherwise outrun the physics steps and pass through the platform;
        // onto a ring, a fast fall would sink the ball between two parts.
        var limit = IsFinish ? MaxFinishFallSpeed : MaxFallSpeed;
        var velocity = _rb.Velocity;
        if (velocity.Y < -limit)
        {
            _rb.Velocity = velocity with { Y = -limit };
        }
    }

    /// <summary>Idle to Attack raises <see cref="OnStartAttack"/>, Attack to Idle <see cref="OnEndAttack"/>; a hero that is off ignores it.</summary>
    public void SwitchState(CharacterState newState)
    {
        if (!Enabled || IsDestroyed || newState == _currentState)
        {
            return;
        }

        if (_currentState == CharacterState.Idle && newState == CharacterState.Attack)
        {
            OnStartAttack?.Invoke();
        }
        else if (_currentState == CharacterState.Attack && newState == CharacterState.Idle)
        {
            // A melee hero is idle before the bounce subscribed to the end of the attack asks.
            if (_attackType == CharacterAttackType.Melee)
            {
                _currentState = CharacterState.Idle;
            }

            OnEndAttack?.Invoke();
        }

        _currentState = newState;
    }

    /// <summary>Called by the attack clip once per cycle: one strike or shot, unless a melee hero is too high above the ring.</summary>
    public void Attack()
    {
        if (_currentState != CharacterState.Attack)
        {
            return;
        }

        var height = HeightAboveRing();
        if (_attackType == CharacterAttackType.Melee && _isJump && height > _maxAttackDistance)
        {
            return;
        }

        OnAttack?.Invoke();
        OnContinueAttack?.Invoke();
    }

    /// <summary>The distance down to the ring below, or <see cref="NoRingHeight"/> when none lies within reach.</summary>
    public float HeightAboveRing()
    {
        var position = Transform.Position;
        return World.Physics.Raycast(position, -Vector3.UnitY, RingRayLength, RingLayerMask, out var hit)
            ? Vector3.Distance(hit.Point, position)
            : NoRingHeight;
    }

    /// <summary>The shell a shot fires; the base takes an arrow.</summary>
    public Shell GetShell() => ShellPool.GetObject();

    private const string AttackState = "Attack";

    /// <summary>The pool of the shells the hero fires; the base fires arrows.</summary>
    public virtual PoolComponents<Shell> ShellPool => PoolManager.Instance.Arrows;

    /// <summary>
    /// The most shells of its own the hero can have out at once: one an attack at its fastest (its attack
    /// speed, raised by its rage while that lasts), with a multi-shot's extra ones on every attack, each out
    /// for at most a shell's life. None in melee.
    /// </summary>
    public int ShellsAtOnce() => ShotsWithin(Shell.LifeTime);

    /// <summary>
    /// Room in the effect pools for everything the hero can have playing at once, made while the level loads:
    /// its shells' flashes and bursts, its landings' blasts and its abilities' effects, on a tower whose ring
    /// tops lie at least <paramref name="ringSpacing"/> apart.
    /// </summary>
    public void ReserveEffects(PoolManager pools, float ringSpacing)
    {
        var room = new EffectRoom();
        var shells = ShellsAtOnce();
        if (shells > 0 && ShellPool.ListOfObjects.Count > 0)
        {
            ShellPool.ListOfObjects[0].CountEffects(room, pools, ShotsWithin, shells);
        }

        Func<float, int> landingsWithin = seconds => LandingsWithin(seconds, ringSpacing);
        CountLandingEffects(room, pools, landingsWithin);
        for (var i = 0; i < _abilities.Count; i++)
        {
            _abilities[i].CountEffects(room, pools, landingsWithin);
        }

        room.Reserve();
    }

    /// <summary>
    /// The most parts the hero can land on within <paramref name="seconds"/>: a landing on each ring it can
    /// fall to at its top falling speed, rings <paramref name="ringSpacing"/> apart, the one under it first,
    /// and each landing on the seam of two parts enters both.
    /// </summary>
    public static int LandingsWithin(float seconds, float ringSpacing)
    {
        const int partsPerLanding = 2;
        var rings = ringSpacing > 0f ? (int)MathF.Ceiling(MathF.Max(seconds, 0f) * MaxFallSpeed / ringSpacing) : 0;
        return (rings + 1) * partsPerLanding;
    }

    /// <summary>The effects the hero's own landings play; a plain hero's play none.</summary>
    protected virtual void CountLandingEffects(EffectRoom room, PoolManager pools, Func<float, int> landingsWithin)
    {
    }

    /// <summary>The most shells the hero can fire within <paramref name="seconds"/>, attacking at its fastest; none in melee.</summary>
    public int ShotsWithin(float seconds)
    {
        var cycle = _animator?.Controller?.FindState(AttackState)?.Clip?.Length ?? 0f;
        if (_attackType == CharacterAttackType.Melee || !(cycle > 0f))
        {
            return 0;
        }

        var fastest = MathF.Max(_attackSpeedMultiplier, 0f);
        var perAttack = 1;
        for (var i = 0; i < _abilities.Count; i++)
        {
            var ability = _abilities[i];
            if (ability.Info is null)
            {
                continue;
            }

            if (ability is AbilityRage)
            {
                fastest *= MathF.Max(ability.Info.Power, 1f);
            }
            else if (ability is AbilityMultieShot multi)
            {
                perAttack += Math.Max(multi.AmountAttacks, 0);
            }
        }

        return ((int)MathF.Ceiling(MathF.Max(seconds, 0f) * fastest / cycle) + 1) * perAttack;
    }

    protected virtual void MeleeAttack()
    {
        if (_meleeWeapon is null)
        {
            Debug.LogError(Name + " attacks in melee but has no melee weapon");
            return;
        }

        _meleeWeapon.Attack(_damage, _isRage);
    }

    protected virtual void DistantAttack()
    {
        var muzzle = _characterTranforms?.ShellStartPos;
        var start = muzzle is not null ? muzzle.Position : Transform.Position;
        var shell = GetShell();
        shell.ParentCharacter = this;
        shell.Activate(start, _isRage, false, 0, -1);
        shell.Shot(start);
    }

    /// <summary>Landing on an armed death part kills, outside the menu.</summary>
    protected virtual void FallOnHelix(HelixPart helixPart)
    {
        if (!IsMenu && helixPart.DeathActivated)
        {
            OnDeath?.Invoke();
        }
    }

    /// <summary>The bounce: the same upward speed every time, only close above a ring and never while still rising.</summary>
    private void Jump()
    {
        var height = HeightAboveRing();
        if (_isJump || height >= MaxBounceHeight || IsFinish)
        {
            return;
        }

        if (_rb is null || _rb.Velocity.Y >= MaxRiseSpeedForBounce || !Enabled
            || (_attackType == CharacterAttackType.Melee && _currentState == CharacterState.Attack))
        {
            return;
        }

        _rb.Velocity = Vector3.Zero;
        _rb.AngularVelocity = Vector3.Zero;
        _rb.AddForce(new Vector3(0f, _bounceForce, 0f), ForceMode.VelocityChange);
        _isJump = true;
        World.Services.Vibration.Vibrate(20);
        OnJump?.Invoke();
    }

    private void Death()
    {
        if (!Enabled)
        {
            return;
        }

        Debug.Log(DeathLog);
        SwitchState(CharacterState.Idle);
        if (_rb is not null)
        {
            _rb.UseGravity = true;
            _rb.IsKinematic = true;
            _rb.DetectCollisions = false;
            _rb.Velocity = Vector3.Zero;
            _rb.AngularVelocity = Vector3.Zero;
            _rb.Drag = 0f;
            _rb.AngularDrag = 0f;
        }

        if (GetComponent<RestOnGround>() is { } rest)
        {
            rest.Enabled = true;
        }
        else
        {
            GameObject.AddComponent<RestOnGround>();
        }

        Enabled = false;
    }

    private void UpdateWeaponTypeAnim() => _animator?.SetInteger(CharacterAnimatorParameters.WeaponType, _weaponTypeID);
}
