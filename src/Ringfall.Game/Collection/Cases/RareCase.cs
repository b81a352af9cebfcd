/*
 * Draws each entry of its contents from the rare cards unless they are authored, with gems as the
 * currency.
 */
using Ringfall.Game.Core;
namespace Ringfall.Game.Collection;

/// <summary>The gem case of rare cards.</summary>
public sealed class RareCase : CaseOpener
{
    public RareCase()
    {
        IsCoinsPrice = false;
    }

    protected override void SetSkinIDsInCase() => FillWithRarity(SkinItemType.Rare);

    protected override void BuyCaseLog() => LogCaseSpending("Rare_case: ", Services.AnalyticsManager.Gems);
}
