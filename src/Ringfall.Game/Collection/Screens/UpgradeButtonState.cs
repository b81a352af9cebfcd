using Ringfall.Game.Core;
namespace Ringfall.Game.Collection;

/// <summary>What the card details window's upgrade button offers.</summary>
public enum UpgradeButtonState
{
    /// <summary>Enough copies and coins: the button buys the next level.</summary>
    Available,

    /// <summary>Enough copies, too few coins: shown, not pressable.</summary>
    NotEnoughMoney,

    /// <summary>Too few copies: hidden.</summary>
    NotEnoughCopies,

    /// <summary>The top level: nothing to buy.</summary>
    MaxLevel,
}
