using Ringfall.Game.Core;
using System.Globalization;
using Ringfall.Game.UI;

namespace Ringfall.Game.Collection;

/// <summary>The coin case: each slot's rarity is drawn by the three chances; a new player always gets card 1.</summary>
public sealed class SimpleCase : CaseOpener
{
    /// <summary>The card a case drops while the tutorial is unfinished.</summary>
    public const int TutorialDropID = 1;

    public float ChanceSimpleSkin { get; set; } = 0.8f;

    public float ChanceRareSkin { get; set; } = 0.15f;

    public float ChanceLegendarySkin { get; set; } = 0.05f;

    /// <summary>The rarity a draw <paramref name="v"/> in [0, 1] gives; the thresholds are inclusive.</summary>
    public SkinItemType RarityFor(float v)
    {
        if (v <= ChanceSimpleSkin)
        {
            return SkinItemType.Simple;
        }

        if (v <= ChanceSimpleSkin + ChanceRareSkin)
        {
            return SkinItemType.Rare;
        }

        return v <= ChanceSimpleSkin + ChanceRareSkin + ChanceLegendarySkin ? SkinItemType.Legendary : SkinItemType.Simple;
    }

    protected override void SetSkinIDsInCase()
    {
        if (IsCustomSkinIds)
        {
            return;
        }

        SkinIDsInCase.Clear();
        if (!InventoryManager.HasInstance)
        {
            return;
        }

        var sum = ChanceSimpleSkin + ChanceRareSkin + ChanceLegendarySkin;
        if (sum > 1f || sum < 0.999f)
        {
            // Once per fill, not per slot: the same line sixty times says nothing more.
            Debug.LogWarning("Simple case has incorrect randomValue (randomValue " + (sum > 1f ? ">" : "<") + " 1) (must be randomValue = 1) (" + sum.ToString(CultureInfo.InvariantCulture) + ")");
        }

        for (var i = 0; i < AmountSkinsInCase; i++)
        {
            var rarity = RarityFor(GameRandom.Value);
            if (!AddRandomOfRarity(rarity))
            {
                AddRandomOfRarity(SkinItemType.Simple);
            }
        }
    }

    protected override void BuyCaseLog() => LogCaseSpending("Simple_case: ", Services.AnalyticsManager.Coins);

    protected override int InitializeSkinIDWhoWillDrop() =>
        TutorialManager.HasInstance && !TutorialManager.Instance.IsCompleted ? TutorialDropID : base.InitializeSkinIDWhoWillDrop();
}
