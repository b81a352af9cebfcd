/*
 * Unless its contents are authored, fills the reel with uniformly drawn legendary cards, and
 * charges and logs its price in gems.
 */
using Ringfall.Game.Core;
namespace Ringfall.Game.Collection;

/// <summary>The gem case of legendary cards.</summary>
public sealed class LegendaryCase : CaseOpener
{
    public LegendaryCase()
    {
        IsCoinsPrice = false;
    }

    protected override void SetSkinIDsInCase() => FillWithRarity(SkinItemType.Legendary);

    protected override void BuyCaseLog() => LogCaseSpending("Legendary_case: ", Services.AnalyticsManager.Gems);
}
