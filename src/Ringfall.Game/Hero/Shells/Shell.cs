using Ringfall.Engine.Physics;
using Ringfall.Game.Core;

namespace Ringfall.Game.Hero.Shells;

/// <summary>
/// Anything thrown at the ring: an arrow, a bullet, a magic ball, a rocket, a grenade. A pooled shell is
/// activated at the muzzle, shot, and flies as a trigger body; each ring part it enters takes the damage it
/// still carries (<see cref="Health"/>), so one strong shot can break a part and fly on to the next ring. A spent
/// shell turns solid and tumbles away for a few seconds, then switches itself off: back in its pool.
/// </summary>
public partial class Shell : Behaviour
{
    public const string NotActivatedMessage = "Shell wasn't activated!";
    public const string NoAcrossAttacksMessage = "It's across attack but AmountAcrossAttacks == 0";

    /// <summary>Shells fly on a layer of their own, so the rays and overlaps on layer mask 1 never meet one.</summary>
    public const int ShellLayer = 9;

    /// <summary>The layers that ray casts and sphere overlaps of the fight look at: the ring parts'.</summary>
    public const int HitLayerMask = 1;

    private float _forceShoot = 25f;
    private ShellType _shellType = ShellType.Simple;
    private GameObject? _punchShellTrail;
    private int _amountAcrossAttacks = 3;
    private float _timeToDisable = 5f;
    private int _currentHealth = 1;
    private bool _defaultGravityUse;
    private ICombatHero? _parentCharacter;
    private Rigidbody? _rb;
    private RigidbodyConstraints _defaultRBConstraints;
    private Collider? _collider;
    private bool _isActivated;

    /// <summary>The impulse of a shot (template-set).</summary>
    public float ForceShoot { get => _forceShoot; set => _forceShoot = value; }

    /// <summary>The shell's type; it changes only through the shell itself (activation, breaking through a part).</summary>
    public ShellType SType => _shellType;

    /// <summary>Shown exactly while the type is <see cref="ShellType.Punch"/> (template-set; may be none).</summary>
    public GameObject? PunchShellTrail { get => _punchShellTrail; set => _punchShellTrail = value; }

    /// <summary>Parts an across shell may still pass through.</summary>
    public int AmountAcrossAttacks => _amountAcrossAttacks;

    /// <summary>Seconds a spent shell stays in sight before it returns to its pool (template-set).</summary>
    public float TimeToDisable { get => _timeToDisable; set => _timeToDisable = value; }

    /// <summary>True from <see cref="Activate"/> until the shell is spent.</summary>
    public bool IsActivated => _isActivated;

    /// <summary>
    /// The damage the shell still carries. An across shell keeps its damage: a lower value uses up one of its
    /// across hits instead. When nothing is left to carry (or no across hit is left) the shell is spent.
    /// </summary>
    public int Health
    {
        get => _currentHealth;
        set
        {
            if (_shellType == ShellType.Across)
            {
                if (value < _currentHealth)
                {
                    _amountAcrossAttacks--;
                }
            }
            else
            {
                _currentHealth = value;
            }

            if (_currentHealth > 0 && (_shellType != ShellType.Across || _amountAcrossAttacks > 0))
            {
                return;
            }

            Spend();
        }
    }

    /// <summary>The hero that owns the shot; set before <see cref="Activate"/>.</summary>
    public ICombatHero? ParentCharacter { protected get => _parentCharacter; set => _parentCharacter = value; }

    protected Rigidbody? Rb => _rb;

    /// <summary>
    /// Readies a pooled shell at <paramref name="startPosition"/>: carrying <paramref name="damage"/> (−1 for the
    /// parent hero's <see cref="ICombatHero.Damage"/>; 0 or less spends it at once), typed punch or across as
    /// asked, turned like the hero's shell anchor, still, and a trigger again.
    /// </summary>
    public virtual void Activate(Vector3 startPosition, bool isPunchAttack, bool isAcrossAttack, int amountAcrossAttacks, int damage)
    {
        _isActivated = true;

        // A new flight outlives the wait of the last one: that wait must not switch this flight off.
        StopRoutine(_disableRoutineHandle);
        _disableRoutineHandle = null;

        if (damage == -1 && _parentCharacter is null)
        {
            Debug.LogError(GetType().Name + " was activated with the hero's damage but has no ParentCharacter");
        }

        var carried = damage == -1 ? _parentCharacter?.Damage ?? 0 : damage;

        // The carried damage is set as a plain shell: the type of the last flight must not bend it.
        SetType(ShellType.Simple);
        Health = carried;
        if (isPunchAttack)
        {
            SetType(ShellType.Punch);
        }

        _amountAcrossAttacks = amountAcrossAttacks;
        if (isAcrossAttack)
        {
            SetType(ShellType.Across);
            _currentHealth = carried;
            if (amountAcrossAttacks == 0)
            {
                Debug.LogError(NoAcrossAttacksMessage);
            }
        }

        Transform.Position = startPosition;
        var anchor = _parentCharacter?.ShellStartRotation;
        if (anchor is not null && !anchor.IsDestroyed)
        {
            Transform.Rotation = anchor.Rotation;
        }

        if (_rb is not null)
        {
            _rb.Velocity = Vector3.Zero;
            _rb.AngularVelocity = Vector3.Zero;
            _rb.UseGravity = _defaultGravityUse;
            _rb.Constraints = _defaultRBConstraints;
        }

        if (_collider is not null)
        {
            _collider.IsTrigger = true;
        }
    }

    protected override void Awake()
    {
        _rb = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
        if (_rb is null || _collider is null)
        {
            Debug.LogError(GetType().Name + " needs a Rigidbody and a Collider on its own object");
            return;
        }

        _defaultRBConstraints = _rb.Constraints;
        _defaultGravityUse = _rb.UseGravity;
    }

    /// <summary>Changes the type and shows the punch trail exactly while it is <see cref="ShellType.Punch"/>.</summary>
    private void SetType(ShellType type)
    {
        _shellType = type;
        _punchShellTrail?.SetActive(type == ShellType.Punch);
    }
}
