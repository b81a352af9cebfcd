using Ringfall.Engine.Animation;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Looks;

/// <summary>
/// Turns the animator's pose parameters into the body: the lean and twist of the spine ("Body_Vertical_f",
/// "Body_Horizontal_f"), the turn of the head ("Head_Horizontal_f", "Head_Vertical_f"), eased so poses
/// flow, and the weapon pose: at "WeaponType_int" 0 a sheathable weapon hangs on the back, otherwise it is
/// in hand. It drives joints no clip keys, so clips and poses add up.
/// </summary>
public sealed class HeroPose : Behaviour
{
    /// <summary>Degrees of spine lean or twist at a parameter value of 1.</summary>
    public const float BodyDegrees = 40f;

    /// <summary>Degrees of head turn at a parameter value of 1.</summary>
    public const float HeadDegrees = 45f;

    private const float Sharpness = 12f;

    private Animator? _animator;
    private Vector4 _current;
    private bool _sheathed;

    internal Transform? Spine { get; set; }

    internal Transform? HeadTilt { get; set; }

    internal Transform? Weapon { get; set; }

    internal Transform? WeaponHolder { get; set; }

    internal Transform? Back { get; set; }

    internal Transform? OffHand { get; set; }

    internal bool CanSheathe { get; set; }

    /// <summary>Put away means out of sight, not on the back.</summary>
    internal bool SheatheHides { get; set; }

    internal Vector3 GripEuler { get; set; }

    internal Vector3 SheathPosition { get; set; }

    internal Vector3 SheathEuler { get; set; }

    /// <summary>True while the weapon hangs on the back.</summary>
    public bool IsSheathed => _sheathed;

    protected override void Awake() => _animator = GetComponent<Animator>();

    // The weapon moves between hand and back in play; both places get room for it before the first move.
    protected override void Start()
    {
        if (CanSheathe && !SheatheHides)
        {
            Back?.ReserveChildren(1);
            WeaponHolder?.ReserveChildren(1);
        }
    }

    protected override void LateUpdate()
    {
        if (_animator is null)
        {
            return;
        }

        var target = new Vector4(
            _animator.GetFloat(P.BodyVertical),
            _animator.GetFloat(P.BodyHorizontal),
            _animator.GetFloat(P.HeadVertical),
            _animator.GetFloat(P.HeadHorizontal));
        var k = 1f - MathF.Exp(-Sharpness * Time.DeltaTime);
        _current = Vector4.Lerp(_current, target, k);
        if (Spine is not null)
        {
            Spine.LocalRotation = MathEx.Euler(_current.X * BodyDegrees, _current.Y * BodyDegrees, 0f);
        }

        if (HeadTilt is not null)
        {
            HeadTilt.LocalRotation = MathEx.Euler(_current.Z * HeadDegrees, _current.W * HeadDegrees, 0f);
        }

        var sheathe = CanSheathe && _animator.GetInteger(P.WeaponType) == 0;
        if (sheathe != _sheathed)
        {
            Sheathe(sheathe);
        }
    }

    private void Sheathe(bool sheathe)
    {
        _sheathed = sheathe;
        if (Weapon is null || Weapon.IsDestroyed)
        {
            return;
        }

        if (SheatheHides)
        {
            Weapon.GameObject.SetActive(!sheathe);
            OffHand?.GameObject.SetActive(!sheathe);
            return;
        }

        var place = sheathe ? Back : WeaponHolder;
        if (place is null)
        {
            return;
        }

        Weapon.SetParent(place, false);
        Weapon.LocalPosition = sheathe ? SheathPosition - (Back?.LocalPosition ?? Vector3.Zero) : Vector3.Zero;
        Weapon.LocalRotation = MathEx.Euler(sheathe ? SheathEuler : GripEuler);
    }
}
