/*
 * Builds one Sprite per button state, price icon, rarity background and reward picture when the
 * manager is created, mixing them from the UIColors palette and two private tints. A view picks a
 * picture here and hands it to Sprite.ApplyTo, which sets icon, colour and gradient together, so
 * nothing of the previous state stays on the image. RarityBg and Reward read the properties at
 * call time, so a picture replaced through its setter turns up in the next lookup. Neither throws
 * on a value it has no case for: they fall back to the simple background and the coin pair.
 */
using Ringfall.Engine.UI;
using Ringfall.Game.Core;

namespace Ringfall.Game.UI;

/// <summary>
/// The pictures menus swap by state: buy buttons and their prices (available, not enough money, not
/// available), equip buttons, rarity backgrounds, and the icons and tiles of the daily rewards.
/// </summary>
public sealed class SpriteManager : MonoSingleton<SpriteManager>
{
    /// <summary>
    /// Shared by the coin and gem pictures: it tints the not-available ones and, slightly darkened,
    /// ends the gradient of the not-enough-money plates, so a change here moves all of them.
    /// </summary>
    private static readonly Color Muted = new(0.62f, 0.64f, 0.7f);
    /// <summary>
    /// Tints only the two price icons the player can't afford; red is about twice green and blue
    /// (0.86 against 0.42).
    /// </summary>
    private static readonly Color Short = new(0.86f, 0.42f, 0.42f);

    /// <summary>
    /// The first argument is a literal that repeats the property's name, so renaming the property
    /// leaves Name as it was.
    /// </summary>
    public Sprite notAvailableBtBuyCoin { get; set; } = new("notAvailableBtBuyCoin", Icon.None, Muted, UIColors.Darker(Muted, 0.15f));

    /// <summary>
    /// Starts in the coin hue and ends in the muted one, which places it between the available and
    /// the not-available plate.
    /// </summary>
    public Sprite notEnoughMoneyBtBuyCoin { get; set; } = new("notEnoughMoneyBtBuyCoin", Icon.None, UIColors.Lighter(UIColors.Sun, 0.35f), UIColors.Darker(Muted, 0.05f));

    public Sprite availableBtBuyCoin { get; set; } = new("availableBtBuyCoin", Icon.None, UIColors.Lighter(UIColors.Sun, 0.15f), UIColors.Orange);

    public Sprite notAvailableBtBuyGem { get; set; } = new("notAvailableBtBuyGem", Icon.None, UIColors.Darker(Muted, 0.05f), UIColors.Darker(Muted, 0.2f));

    public Sprite notEnoughMoneyBtBuyGem { get; set; } = new("notEnoughMoneyBtBuyGem", Icon.None, UIColors.Lighter(UIColors.Sky, 0.35f), UIColors.Darker(Muted, 0.05f));

    public Sprite availableBtBuyGem { get; set; } = new("availableBtBuyGem", Icon.None, UIColors.Lighter(UIColors.Sky, 0.15f), UIColors.Ocean);

    public Sprite unequipedBt { get; set; } = new("unequipedBt", Icon.None, UIColors.Lighter(UIColors.Grass, 0.15f), UIColors.Leaf);

    public Sprite equipedBt { get; set; } = new("equipedBt", Icon.None, UIColors.Lighter(UIColors.Grape, 0.2f), UIColors.Darker(UIColors.Grape, 0.15f));

    /// <summary>
    /// Price icons pass no second colour; GradientColor is then null, and applying one clears a
    /// gradient set earlier on the same image.
    /// </summary>
    public Sprite availableCoin { get; set; } = new("availableCoin", Icon.Coin, Color.White);

    public Sprite notEnoughMoneyCoin { get; set; } = new("notEnoughMoneyCoin", Icon.Coin, Short);

    public Sprite notAvailableCoin { get; set; } = new("notAvailableCoin", Icon.Coin, Muted);

    public Sprite availableGem { get; set; } = new("availableGem", Icon.Gem, Color.White);

    public Sprite notEnoughMoneyGem { get; set; } = new("notEnoughMoneyGem", Icon.Gem, Short);

    public Sprite notAvailableGem { get; set; } = new("notAvailableGem", Icon.Gem, Muted);

    public Sprite simpleRarityBg { get; set; } = new("simpleRarityBg", Icon.None, UIColors.Lighter(UIColors.Sky, 0.3f), UIColors.Ocean);

    public Sprite rareRarityBg { get; set; } = new("rareRarityBg", Icon.None, UIColors.Lighter(UIColors.Grape, 0.3f), UIColors.Darker(UIColors.Grape, 0.2f));

    public Sprite legendaryRarityBg { get; set; } = new("legendaryRarityBg", Icon.None, UIColors.Lighter(UIColors.Sun, 0.2f), UIColors.Orange);

    /// <summary>
    /// Same icon and colour as availableCoin, yet a separate property, so the reward can change
    /// without touching the prices.
    /// </summary>
    public Sprite coinsRewardIcon { get; set; } = new("coinsRewardIcon", Icon.Coin, Color.White);

    public Sprite gemsRewardIcon { get; set; } = new("gemsRewardIcon", Icon.Gem, Color.White);

    /// <summary>
    /// The three cases share the chest icon, so only the tint tells them apart.
    /// </summary>
    public Sprite simpleCaseRewardIcon { get; set; } = new("simpleCaseRewardIcon", Icon.Chest, UIColors.Lighter(UIColors.Sky, 0.4f));

    public Sprite rareCaseRewardIcon { get; set; } = new("rareCaseRewardIcon", Icon.Chest, UIColors.Lighter(UIColors.Grape, 0.4f));

    public Sprite legendaryCaseRewardIcon { get; set; } = new("legendaryCaseRewardIcon", Icon.Chest, Color.White);

    /// <summary>
    /// Reward returns each tile together with its icon; a new reward type needs both and a case
    /// there, or it shows as coins.
    /// </summary>
    public Sprite coinsRewardBg { get; set; } = new("coinsRewardBg", Icon.None, UIColors.Lighter(UIColors.Sun, 0.5f), UIColors.Lighter(UIColors.Orange, 0.2f));

    public Sprite gemsRewardBg { get; set; } = new("gemsRewardBg", Icon.None, UIColors.Lighter(UIColors.Sky, 0.5f), UIColors.Lighter(UIColors.Ocean, 0.2f));

    public Sprite simpleCaseRewardBg { get; set; } = new("simpleCaseRewardBg", Icon.None, UIColors.Cloud, UIColors.Lighter(UIColors.Sky, 0.3f));

    public Sprite rareCaseRewardBg { get; set; } = new("rareCaseRewardBg", Icon.None, UIColors.Lighter(UIColors.Grape, 0.6f), UIColors.Lighter(UIColors.Grape, 0.2f));

    public Sprite legendaryCaseRewardBg { get; set; } = new("legendaryCaseRewardBg", Icon.None, UIColors.Lighter(UIColors.Berry, 0.5f), UIColors.Lighter(UIColors.Sun, 0.1f));

    /// <summary>The rarity background of a card.</summary>
    public Sprite RarityBg(SkinItemType rarity) => rarity switch
    {
        SkinItemType.Rare => rareRarityBg,
        SkinItemType.Legendary => legendaryRarityBg,
        _ => simpleRarityBg,
    };

    /// <summary>The icon and the tile of a reward type.</summary>
    public (Sprite Icon, Sprite Background) Reward(RewardType type) => type switch
    {
        RewardType.Gems => (gemsRewardIcon, gemsRewardBg),
        RewardType.SimpleCase => (simpleCaseRewardIcon, simpleCaseRewardBg),
        RewardType.RareCase => (rareCaseRewardIcon, rareCaseRewardBg),
        RewardType.LegendaryCase => (legendaryCaseRewardIcon, legendaryCaseRewardBg),
        _ => (coinsRewardIcon, coinsRewardBg),
    };
}
