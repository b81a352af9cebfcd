using Ringfall.Engine.Animation;
using Ringfall.Engine.Physics;
using Ringfall.Game.Abilities;
using Ringfall.Game.Core;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Hero.Weapons;
using Ringfall.Game.Tower;
using Ringfall.Game.UI;

namespace Ringfall.Game.Hero;

/// <summary>
/// The hero: bounces on the ring below, runs the attack loop while the player holds the screen (the attack
/// clip raises <see cref="Attack"/> once per cycle), turns each attack into a melee strike or a shot,
/// reports every contact with a ring part and dies on an armed death part. The roster's classes derive
/// from it and change only animation details, the shell they shoot and a few extra subscriptions.
/// In the menu the same component stands on the hero stand, switched off, playing its idle.
/// </summary>
public partial class Character : Behaviour, ITowerHero, ICameraHero, ICombatHero, ITutorialHero, IAnimationEventReceiver
{
    /// <summary>How far down the hero looks for the ring below it.</summary>
    public const float RingRayLength = 50f;

    /// <summary>The height reported when nothing lies below the hero.</summary>
    public const float NoRingHeight = 990f;

    /// <summary>Ring parts are found on collision layer 0 (mask 1); the hero's own colliders stay off it.</summary>
    public const int RingLayerMask = 1;

    /// <summary>A bounce happens only this close to the ring.</summary>
    public const float MaxBounceHeight = 1.5f;

    /// <summary>A body still rising at this speed or faster is not bounced again.</summary>
    public const float MaxRiseSpeedForBounce = 2.9f;

    /// <summary>A melee hero holding the attack is pushed down this many times harder, so it stays on the ring.</summary>
    public const float MeleeAttackPushFactor = 2.5f;

    /// <summary>A hero falling to the finish is pushed down this much more (times the idle force).</summary>
    public const float FinishPushFactor = 1.5f;

    /// <summary>The fastest fall to the finish: under one platform's thickness per physics step, so the hero lands on it.</summary>
    public const float MaxFinishFallSpeed = 45f;

    /// <summary>
    /// Fastest fall onto a ring, in metres per second: one physics step must sink the hero's ball less than
    /// its radius. Faster, a ball landing on the joint of two parts is pushed out sideways by both and sinks
    /// between them, where it sticks and can neither bounce nor strike.
    /// </summary>
    public const float MaxFallSpeed = 22f;

    public const string DeathLog = "Character death!";

    private float _attackSpeedMultiplier = 1f;
    private float _bounceForce = 15f;
    private CharacterTranforms? _characterTranforms;
    private float _idleForce = 1.5f;
    private float _maxAttackDistance = 2.1f;
    private int _menuIdleStateAnim;
    private int _weaponTypeID = 11;
    private Gradient _menuGradient = new();
    private MeleeWeapon? _meleeWeapon;
    private int _damage = 1;
    private CharacterState _currentState = CharacterState.Idle;

    private readonly List<Ability> _abilities = new();
    private Rigidbody? _rb;
    private bool _isJump;
    private bool _isRage;
    private Animator? _animator;
    private CharacterAttackType _attackType = CharacterAttackType.Melee;

    /// <summary>The hero entered the attack state.</summary>
    public event Action? OnStartAttack;

    /// <summary>One attack is performed now.</summary>
    public event Action? OnAttack;

    /// <summary>An attack cycle was performed; the next one follows.</summary>
    public event Action? OnContinueAttack;

    /// <summary>The hero left the attack state.</summary>
    public event Action? OnEndAttack;

    /// <summary>The hero bounced.</summary>
    public event Action? OnJump;

    /// <summary>The hero's trigger volume entered a ring part.</summary>
    public event Action<HelixPart>? OnHelixDown;

    /// <summary>The hero's trigger volume stays on a ring part (every physics step).</summary>
    public event Action<HelixPart>? OnHelixStay;

    /// <summary>The hero died.</summary>
    public event Action? OnDeath;

    /// <summary>Speed of the attack clip, and with it the attack rate; takes effect from the next cycle.</summary>
    public float AttackSpeedMultiplier { get => _attackSpeedMultiplier; set => _attackSpeedMultiplier = value; }

    /// <summary>Upward speed of every bounce, units per second.</summary>
    public float BounceForce { get => _bounceForce; set => _bounceForce = value; }

    /// <summary>The hero's anchor points.</summary>
    public CharacterTranforms? CharacterTranforms { get => _characterTranforms; set => _characterTranforms = value; }

    /// <summary>Downward speed added every physics step (template value).</summary>
    public float IdleForce { get => _idleForce; internal set => _idleForce = value; }

    /// <summary>Highest distance above the ring at which a melee hero in the air may still strike (template value).</summary>
    public float MaxAttackDistance { get => _maxAttackDistance; internal set => _maxAttackDistance = value; }

    /// <summary>The idle animation shown in the menu (template value).</summary>
    public int MenuIdleStateAnim { get => _menuIdleStateAnim; internal set => _menuIdleStateAnim = value; }

    /// <summary>The weapon pose the animator shows (template value).</summary>
    public int WeaponTypeID { get => _weaponTypeID; internal set => _weaponTypeID = value; }

    /// <summary>The menu's background gradient while this hero is equipped.</summary>
    public Gradient MenuGradient { get => _menuGradient; internal set => _menuGradient = value ?? new Gradient(); }

    /// <summary>The weapon a melee hero strikes with; none for a distant hero (template value).</summary>
    public MeleeWeapon? MeleeWeapon { get => _meleeWeapon; internal set => _meleeWeapon = value; }

    /// <summary>Damage of one melee strike, and the damage a shot carries.</summary>
    public int Damage { get => _damage; set => _damage = value; }

    public CharacterState CurrentState => _currentState;

    /// <summary>The hero's abilities in card order; the game controller fills it when it spawns the hero.</summary>
    public List<Ability> Abilities => _abilities;

    /// <summary>All rings of the level are broken: no more bounces, a faster fall to the finish.</summary>
    public bool IsFinish { get; set; }

    public Rigidbody? Rb => _rb;

    /// <summary>While set every attack is a punch attack: death parts are damaged instead of armed.</summary>
    public bool IsRage { get => _isRage; set => _isRage = value; }

    public Animator? Animator => _animator;

    /// <summary>Melee or distant; read by the first-frame set-up, which subscribes the matching attack.</summary>
    public CharacterAttackType AttackType { get => _attackType; set => _attackType = value; }

    /// <summary>A bounce was made and no ring part was entered since.</summary>
    public bool IsJump => _isJump;

    bool ITowerHero.IsAlive => !IsDestroyed && Enabled;

    Transform? ICombatHero.ShellStartRotation => _characterTranforms?.ShellStartRotation;

    bool ITowerHero.IsAttacking => _currentState == CharacterState.Attack;

    bool ICameraHero.IsIdle => _currentState == CharacterState.Idle;

    void ICameraHero.StartAttack() => SwitchState(CharacterState.Attack);

    void ICameraHero.StopAttack() => SwitchState(CharacterState.Idle);

    /// <summary>True in the menu scene (the scene's game controller says so).</summary>
    protected static bool IsMenu => GameController.HasInstance && GameController.Instance.IsMenu;

    protected override void Awake()
    {
        _rb = GetComponent<Rigidbody>();
        _animator = GetComponent<Animator>();
    }

    protected override void OnDestroy()
    {
        OnStartAttack = null;
        OnAttack = null;
        OnContinueAttack = null;
        OnEndAttack = null;
        OnJump = null;
        OnHelixDown = null;
        OnHelixStay = null;
        OnDeath = null;
    }

    void IAnimationEventReceiver.OnAnimationEvent(string name)
    {
        if (name == CharacterAnimatorParameters.AttackEvent)
        {
            Attack();
        }
    }
}
