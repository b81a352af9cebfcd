using Ringfall.Game.Hero;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Abilities.Passive;

/// <summary>The abilities cast through their button by every broken ring; in the menu no ring breaks, so they do not listen.</summary>
public abstract class RingBreakAbility : Ability
{
    public override void Init(Character character, AbilityInfo abilityInfo)
    {
        base.Init(character, abilityInfo);
        if (IsFirstInit && !IsMenu && WorldController.HasInstance)
        {
            WorldController.Instance.OnHelixDestroy += ActivateAbility;
        }
    }

    protected override void OnDestroy()
    {
        if (WorldController.HasInstance)
        {
            WorldController.Instance.OnHelixDestroy -= ActivateAbility;
        }
    }
}
