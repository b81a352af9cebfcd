using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Abilities;

/// <summary>
/// Carries out one ability of the hero, on its own object under the hero. Its button initialises it (only
/// once the card level unlocks it), and that is when it subscribes to the events that cast it; a locked
/// ability's object stays switched off and never runs.
/// </summary>
public abstract class Ability : Behaviour
{
    public const string NoButtonLog = "_abilityButton == null";

    private AbilityButton? _abilityButton;
    private AbilityInfo? _abilityInfo;
    private Character? _character;
    private string _castLog = "";

    /// <summary>How many times the ability has cast in this scene (the bot's summary counts them).</summary>
    public int Casts { get; protected set; }

    /// <summary>The description the button handed over; null until <see cref="Init"/>.</summary>
    public AbilityInfo? Info => _abilityInfo;

    /// <summary>The button that drives this ability; a debug line when there is none.</summary>
    protected AbilityButton? AbilityButton
    {
        get
        {
            if (_abilityButton is null)
            {
                Debug.Log(NoButtonLog + " (" + Name + ")");
            }

            return _abilityButton;
        }
    }

    protected AbilityInfo AbilityInfo => _abilityInfo!;

    protected Character Character => _character!;

    /// <summary>True during the first <see cref="Init"/> for this hero: the moment to subscribe and to change the hero once.</summary>
    protected bool IsFirstInit { get; private set; }

    /// <summary>Power truncated to a whole number, as damage is.</summary>
    protected int WholePower => (int)AbilityInfo.Power;

    /// <summary>True in the menu scene, where the hero only stands on its stand.</summary>
    protected static bool IsMenu => GameController.HasInstance && GameController.Instance.IsMenu;

    public void InitAbilityButton(AbilityButton button) => _abilityButton = button;

    /// <summary>
    /// Stores the hero and the description. Overrides subscribe and prepare their effects after the base; a
    /// second call (the menu re-initialises after an upgrade) must not subscribe or multiply again.
    /// </summary>
    public virtual void Init(Character character, AbilityInfo abilityInfo)
    {
        IsFirstInit = _character is null || !ReferenceEquals(_character, character);
        _character = character;
        _abilityInfo = abilityInfo;

        // Made once: passive abilities cast many times a second.
        _castLog = "Ability " + abilityInfo.ID + " was activate!";
    }

    /// <summary>The effect. Overrides run the base first and then do their effect whatever it says.</summary>
    /// <summary>
    /// Counts into <paramref name="room"/> the effects this ability can have playing at once while a level
    /// loads; <paramref name="landingsWithin"/> tells how many parts the hero can land on in a span. None here.
    /// </summary>
    public virtual void CountEffects(EffectRoom room, PoolManager pools, Func<float, int> landingsWithin)
    {
    }

    public virtual void Cast()
    {
        Casts++;
        if (_abilityButton is not null && _abilityButton.CanUse())
        {
            Debug.Log(_castLog);
        }
    }

    /// <summary>The button's use feedback and recharge, for effects that happen without a tap.</summary>
    protected void ActivateButton() => AbilityButton?.ActivateButton();

    /// <summary>A cast through the button, which holds it back while it recharges.</summary>
    protected void ActivateAbility() => AbilityButton?.ActivateAbility();
}
