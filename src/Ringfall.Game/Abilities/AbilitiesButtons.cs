using Ringfall.Game.Collection;
using Ringfall.Game.Core;

namespace Ringfall.Game.Abilities;

/// <summary>
/// The row of the three ability buttons, for the card slots unlocked at levels 2, 3 and 4. The game controller
/// initialises it once the hero and its abilities exist, in the menu as in a level, and the menu again after
/// every change of card level.
/// </summary>
public sealed class AbilitiesButtons : Behaviour
{
    static AbilitiesButtons()
    {
        // Its event outlives the scene; a new game starts with no handler.
        ProcessState.Join(ClearEvents);
    }

    public const string NotEnoughAbilitiesLog = "Not enough abilities for character!!!";

    private SkinInfo? _skinInfo;
    private SkinItem? _skinItem;

    /// <summary>An active ability was used (the tutorial waits for it).</summary>
    public static event Action? OnActiveAbilityUse;

    public AbilityButton? ButtonAbilityLevel2 { get; set; }

    public AbilityButton? ButtonAbilityLevel3 { get; set; }

    public AbilityButton? ButtonAbilityLevel4 { get; set; }

    /// <summary>The equipped card as the last <see cref="Initialize"/> found it.</summary>
    public SkinItem? SkinItem => _skinItem;

    public SkinInfo? SkinInfo => _skinInfo;

    /// <summary>The button of card slot <paramref name="slot"/> (0, 1, 2).</summary>
    public AbilityButton? ButtonAt(int slot) => slot switch
    {
        0 => ButtonAbilityLevel2,
        1 => ButtonAbilityLevel3,
        2 => ButtonAbilityLevel4,
        _ => null,
    };

    /// <summary>Hands each unlocked ability of the hero its button; a hero without exactly three abilities gets none.</summary>
    public void Initialize()
    {
        var card = InventoryManager.HasInstance ? InventoryManager.Instance.EquipedSkin : null;
        if (card is null || card.IsDestroyed)
        {
            return;
        }

        _skinInfo = card.SkinInfo;
        _skinItem = card;
        var hero = GameController.HasInstance ? GameController.Instance.Character : null;
        var abilities = hero?.Abilities;
        var infos = card.SkinInfo.Abilities;
        if (hero is null || abilities is null || abilities.Count != SkinInfo.AbilitySlots || infos.Count != SkinInfo.AbilitySlots)
        {
            Debug.LogError(NotEnoughAbilitiesLog + " (" + GameObject.Name + ")");
            return;
        }

        ButtonAbilityLevel2?.Initialize(infos[0], abilities[0], 2);
        ButtonAbilityLevel3?.Initialize(infos[1], abilities[1], 3);
        ButtonAbilityLevel4?.Initialize(infos[2], abilities[2], 4);
    }

    internal static void RaiseActiveAbilityUse() => OnActiveAbilityUse?.Invoke();

    internal static void ClearEvents() => OnActiveAbilityUse = null;

    protected override void OnDestroy() => ClearEvents();
}
