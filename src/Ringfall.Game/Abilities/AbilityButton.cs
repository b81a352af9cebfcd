using Ringfall.Game.Rewards;
using Ringfall.Engine.Input;
using Ringfall.Engine.UI;
using Ringfall.Game.Audio;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Abilities;

/// <summary>
/// One button of the ability row: the ability's icon, its lock while the card level is too low, the dial that
/// runs down while it recharges, the glow while it is ready and the burst at each use. A tap casts an active
/// ability; a passive one's button cannot be tapped, and game events cast it through <see cref="ActivateAbility"/>,
/// so recharge and one-time use work the same for both.
/// </summary>
public sealed class AbilityButton : Behaviour
{
    private Button? _button;
    private GameObject? _particlesBacklight;
    private ButtonBurst? _particlesAbilityUsing;
    private SkinItem? _skinItem;
    private int _needLevel;
    private Ability? _currentAbility;
    private AbilityInfo? _abilityInfo;
    private bool _isRecharging;
    private bool _isSpent;
    private float _rechargeLeft;

    /// <summary>Shows the ability's icon.</summary>
    public Image? IconImage { get; set; }

    /// <summary>Shown while the card level is too low.</summary>
    public GameObject? LockStateObj { get; set; }

    /// <summary>Size factor of the glow and the burst.</summary>
    public float ScaleEffectMultiplier { get; set; } = 1f;

    /// <summary>The radial fill: 1 just used, 0 ready.</summary>
    public Image? RechargeImg { get; set; }

    /// <summary>The button's background.</summary>
    public Image? AbilityImgBg { get; set; }

    /// <summary>Background colours (top, bottom) of an active ability's button.</summary>
    public (Color Top, Color Bottom) AbilityActiveSpriteBG { get; set; } = (UIColors.Sun, UIColors.Orange);

    /// <summary>Background colours (top, bottom) of a passive ability's button.</summary>
    public (Color Top, Color Bottom) AbilityPassiveSpriteBG { get; set; } = (UIColors.Sky, UIColors.Grape);

    /// <summary>Shown once a one-use ability is spent for the level ("~").</summary>
    public GameObject? SpentStateObj { get; set; }

    /// <summary>The key that taps the button on a keyboard (1, 2, 3).</summary>
    public Key HotKey { get; set; } = Key.None;

    public Button? Button => _button;

    public Ability? CurrentAbility => _currentAbility;

    public AbilityInfo? AbilityInfo => _abilityInfo;

    public int NeedLevel => _needLevel;

    public bool IsRecharging => _isRecharging;

    /// <summary>A one-use ability was used: nothing more this level.</summary>
    public bool IsSpent => _isSpent;

    /// <summary>The glow copy, shown while the ability is ready.</summary>
    public GameObject? ParticlesBacklight => _particlesBacklight;

    /// <summary>Unlocked, not recharging, not spent: a tap (or a game event) would cast it now.</summary>
    public bool IsReady => CanUse() && !_isSpent;

    /// <summary>No recharge runs and the equipped card's level unlocks the ability.</summary>
    public bool CanUse() => !_isRecharging && _skinItem is { IsDestroyed: false } card && card.HeroLevel >= _needLevel;

    /// <summary>
    /// Sets the button up for <paramref name="ability"/>, unlocked at card level <paramref name="needLevel"/>. A
    /// locked ability's object is switched off, so it never subscribes or runs.
    /// </summary>
    public void Initialize(AbilityInfo abilityInfo, Ability ability, int needLevel)
    {
        _currentAbility = ability;
        _skinItem = InventoryManager.HasInstance ? InventoryManager.Instance.EquipedSkin : null;
        _abilityInfo = abilityInfo;
        _needLevel = needLevel;
        _isRecharging = false;
        _isSpent = false;
        _rechargeLeft = 0f;
        SetIcon(abilityInfo.SpiteIcon);
        SetShown(SpentStateObj, false);
        SetFill(0f);

        if (_particlesBacklight is { IsDestroyed: false })
        {
            World.Destroy(_particlesBacklight);
        }

        _particlesBacklight = null;
        var isMenu = GameController.HasInstance && GameController.Instance.IsMenu;
        var level = _skinItem is { IsDestroyed: false } skin ? skin.HeroLevel : 0;
        if (level < needLevel)
        {
            SetTappable(false);
            SetShown(LockStateObj, true);
            ability.GameObject.SetActive(false);
        }
        else
        {
            ability.GameObject.SetActive(true);
            ability.InitAbilityButton(this);
            if (GameController.TryGetInstance(out var game) && game.Character is { } hero)
            {
                ability.Init(hero, abilityInfo);
            }

            SetTappable(true);
            SetShown(LockStateObj, false);
            MakeEffects(abilityInfo, isMenu);
        }

        if (abilityInfo.AbilityType == AbilityType.Passive)
        {
            SetTappable(false);
            SetBackground(AbilityPassiveSpriteBG);
        }
        else
        {
            SetBackground(AbilityActiveSpriteBG);
        }

        if (isMenu)
        {
            SetTappable(false);
        }
    }

    /// <summary>Casts the ability unless it recharges or is locked: the tap of an active button, the trigger of a passive one.</summary>
    public void ActivateAbility()
    {
        if (_isRecharging || _currentAbility is null || _skinItem is not { IsDestroyed: false } card || card.HeroLevel < _needLevel)
        {
            return;
        }

        // A one-use ability spent this level stays spent, however it is asked.
        if (_isSpent)
        {
            return;
        }

        _currentAbility.Cast();
        ActivateButton();
    }

    /// <summary>The use feedback, and the recharge (or the end of a one-use ability).</summary>
    public void ActivateButton()
    {
        if (_abilityInfo is null)
        {
            return;
        }

        if (_particlesAbilityUsing is { IsDestroyed: false } burst)
        {
            burst.Clear();
            burst.Play();
        }

        AudioController.PlayPitch(SoundIds.AbilityBtClick, 10f);
        if (_abilityInfo.AbilityType == AbilityType.Active)
        {
            AbilitiesButtons.RaiseActiveAbilityUse();
            AchievementsManager.Live?.AchievementUseAbilitiesPlus(1);
        }

        if (!_abilityInfo.IsOneUse)
        {
            StartRecharge();
        }
        else
        {
            _isSpent = true;
            SetFill(1f);
            SetShown(_particlesBacklight, false);
            SetTappable(false);
            SetShown(SpentStateObj, true);
        }
    }

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(ActivateAbility);
    }

    protected override void Update()
    {
        if (HotKey != Key.None && World.Input.GetKeyDown(HotKey) && _button is { } button && button.IsInteractable())
        {
            button.Click();
        }
    }

    // The recharge counts down at the end of each frame's updates, so a recharge of 0 s is over within the frame
    // that started it; scaled time, so a pause holds it.
    protected override void LateUpdate()
    {
        if (!_isRecharging)
        {
            return;
        }

        _rechargeLeft -= Time.DeltaTime;
        var recharge = _abilityInfo?.RechargeTime ?? 0f;
        if (_rechargeLeft > 0f)
        {
            SetFill(recharge > 0f ? _rechargeLeft / recharge : 0f);
            return;
        }

        _isRecharging = false;
        SetFill(0f);
        if (_abilityInfo?.AbilityType != AbilityType.Passive && !(GameController.HasInstance && GameController.Instance.IsMenu))
        {
            SetTappable(true);
        }

        SetShown(_particlesBacklight, true);
    }

    private void StartRecharge()
    {
        _rechargeLeft = _abilityInfo!.RechargeTime;
        SetTappable(false);
        SetFill(1f);
        SetShown(_particlesBacklight, false);
        _isRecharging = true;
    }

    private void MakeEffects(AbilityInfo abilityInfo, bool isMenu)
    {
        var parent = Transform;
        if (abilityInfo.ParticleButtonBacklight is { } glow)
        {
            _particlesBacklight = Instantiate(glow, parent);
            _particlesBacklight.Transform.LocalPosition = Vector3.Zero;
            _particlesBacklight.Transform.LocalScale *= ScaleEffectMultiplier;

            // Behind the background, as a halo.
            _particlesBacklight.Transform.SetAsFirstSibling();
        }

        if (isMenu)
        {
            return;
        }

        if (_particlesAbilityUsing is { IsDestroyed: false } old)
        {
            World.Destroy(old.GameObject);
        }

        _particlesAbilityUsing = null;
        if (abilityInfo.ParticleAbilityUsing is { } burstTemplate)
        {
            var burst = Instantiate(burstTemplate, parent);
            burst.Transform.LocalPosition = Vector3.Zero;
            var glowScale = _particlesBacklight?.Transform.LocalScale ?? Vector3.One;
            burst.Transform.LocalScale = glowScale * ScaleEffectMultiplier;
            _particlesAbilityUsing = burst.GetComponent<ButtonBurst>();
        }
    }

    private void SetTappable(bool tappable)
    {
        if (_button is not null)
        {
            _button.Interactable = tappable;
        }
    }

    private void SetFill(float amount)
    {
        if (RechargeImg is not null)
        {
            RechargeImg.FillAmount = amount;
        }
    }

    private void SetIcon(Icon icon)
    {
        if (IconImage is not null)
        {
            IconImage.Icon = icon;
        }
    }

    private void SetBackground((Color Top, Color Bottom) colours)
    {
        if (AbilityImgBg is not null)
        {
            AbilityImgBg.Color = colours.Top;
            AbilityImgBg.GradientColor = colours.Bottom;
        }
    }

    private static void SetShown(GameObject? obj, bool shown)
    {
        if (obj is { IsDestroyed: false })
        {
            obj.SetActive(shown);
        }
    }
}
