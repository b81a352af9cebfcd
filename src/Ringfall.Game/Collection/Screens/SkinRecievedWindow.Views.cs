/*
 * Fills the card details window and decides what its upgrade button offers. CardInfoInit stores
 * the record and the display copy, then calls FillTexts and SetUpButtons in that order. The order
 * matters because both set the visibility of the gain texts and the upgrade block, and
 * SetUpButtons has the last word. Both methods read level and copies from the display copy, and
 * equipped state, ownership and coins from the managers, so any change to these needs another
 * CardInfoInit to appear. UpgradeState records the outcome for callers.
 */
using System.Globalization;
using Ringfall.Game.Abilities;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Collection;

public sealed partial class SkinRecievedWindow
{
    /// <summary>
    /// Needs SkinInfo to be set. SkinItem may be null when there is no inventory; the card then
    /// reads as level 1 with stats computed from the record.
    /// </summary>
    private void FillTexts()
    {
        var info = SkinInfo!;
        var copy = SkinItem;
        var level = copy?.HeroLevel ?? 1;
        SetText(TextSkinLevelVal, NumberTexts.Of(level));
        SetText(TextDamageValue, NumberTexts.Of(copy?.Damage ?? info.DamageAt(level)));
        SetText(TextAttackSpeedValue, Short(copy?.AttackSpeed ?? info.AttackSpeedAt(level)));
        SetText(TextJumpHeightValue, Short(copy?.JumpHeight ?? info.JumpHeightAt(level)));
        SetText(TextRarityVal, info.SkinItemType switch
        {
            SkinItemType.Simple => Phrase(TextSimpleRarityTranlation),
            SkinItemType.Rare => Phrase(TextRareRarityTranlation),
            SkinItemType.Legendary => Phrase(TextLegendaryRarityTranlation),
            _ => string.Empty,
        });
        SetText(TextAttackTypeVal, info.SkinItemAttackType switch
        {
            CharacterAttackType.Melee => Phrase(TextMeleeAttackTypeTranlation),
            CharacterAttackType.Distant => Phrase(TextDistantAttackTypeTranlation),
            _ => string.Empty,
        });
        SetText(TextEquip, Phrase(IsEquipped(info.ID) ? TextEquipedTranlation : TextEquipTranlation));

        var abilities = info.Abilities;
        // Bounded by both lists, since Abilities is empty until the content links it; rows without
        // an ability keep the texts and icon they had.
        for (var slot = 0; slot < AbilityRows.Length && slot < abilities.Count; slot++)
        {
            var row = AbilityRows[slot];
            var ability = abilities[slot];
            row.Name.Value = ability.TextNameTranlation;
            row.Description.Value = ability.TextDescriptionTranlation;
            row.Kind.Value = Phrase(ability.AbilityType == AbilityType.Passive ? TextPassiveAbilityTypeTranlation : TextActiveAbilityTypeTranlation);
            row.RechargeTime.Value = ability.IsOneUse ? "~" : Short(ability.RechargeTime) + "s";
            row.Icon.Icon = ability.SpiteIcon;
        }

        // Each level opens one more ability and names the next one it would open.
        var gains = level is >= 1 and < SkinInfo.MaxLevel;
        // Damage is an integer, so subtracting totals is exact: with the default record, level 2
        // gives 15 - 12 = "+3".
        SetText(TextDamageUpgradeUpValue, gains ? "+" + NumberTexts.Of(info.DamageAt(level + 1) - info.DamageAt(level)) : string.Empty);
        // Uses the stored increment, because subtracting float totals would show rounding: 1.3 -
        // 1.25 prints as 0.04999995 instead of 0.05.
        SetText(TextAttackSpeedUpgradeUpValue, gains ? "+" + Short(Increment(info.AttackSpeedLvl2Up, info.AttackSpeedLvl3Up, info.AttackSpeedLvl4Up, level)) : string.Empty);
        SetText(TextJumpHeightUpgradeUpValue, gains ? "+" + Short(Increment(info.JumpHeightLvl2Up, info.JumpHeightLvl3Up, info.JumpHeightLvl4Up, level)) : string.Empty);
        SetShown(TextDamageUpgradeUpValue?.GameObject, gains);
        SetShown(TextAttackSpeedUpgradeUpValue?.GameObject, gains);
        SetShown(TextJumpHeightUpgradeUpValue?.GameObject, gains);
        for (var slot = 0; slot < AbilityRows.Length; slot++)
        {
            // Slot n opens at level n + 2: at level 1 all three slots are locked, at level 2 slot
            // 0 is open, and at level 4 none is locked.
            AbilityRows[slot].Lock.SetActive(level <= slot + 1);
        }

        SetShown(UpgradeGivesBlock, gains && level - 1 < abilities.Count);
        if (gains && level - 1 < abilities.Count)
        {
            // The ability the next level opens sits at index level - 1: at level 1 that is slot 0,
            // which opens at level 2.
            var next = abilities[level - 1];
            if (ImgAbilityupgradeGives is not null)
            {
                ImgAbilityupgradeGives.Icon = next.SpiteIcon;
            }

            SetText(TextAbilityupgradeGives, next.TextNameTranlation);
        }

        SetShown(BtEquip?.GameObject, InventoryManager.HasInstance && InventoryManager.Instance.FindOwned(info.ID) is not null);
    }

    /// <summary>
    /// Picks one of four outcomes, testing top level, then copies, then coins. With the default
    /// record at level 1 (2 copies, 20 coins), 1 copy gives NotEnoughCopies whatever the coins, 2
    /// copies with 19 coins give NotEnoughMoney, and 20 coins give Available.
    /// </summary>
    private void SetUpButtons()
    {
        var info = SkinInfo!;
        var sprites = SpriteManager.HasInstance ? SpriteManager.Instance : null;
        var equipped = IsEquipped(info.ID);
        if (BtEquip is not null)
        {
            BtEquip.Interactable = !equipped;
        }

        if (ImgBtEquip is not null && sprites is not null)
        {
            (equipped ? sprites.equipedBt : sprites.unequipedBt).ApplyTo(ImgBtEquip);
        }

        var level = SkinItem?.HeroLevel ?? 1;
        var atTop = level >= SkinInfo.MaxLevel;
        var price = atTop ? 0 : info.PriceAt(level);
        var needed = atTop ? 0 : info.CopiesNeededAt(level);
        var copies = SkinItem?.SkinsAmount ?? 0;
        // Start from a shown button and hidden gains, overriding FillTexts, so the early returns
        // below leave no gain visible and a button hidden by an earlier call comes back.
        SetShown(BtUpgrade?.GameObject, true);
        SetShown(DamageUpgradeState, false);
        SetShown(AttackSpeedUpgradeState, false);
        SetShown(JumpHeightUpgradeState, false);
        SetShown(TextDamageUpgradeUpValue?.GameObject, false);
        SetShown(TextAttackSpeedUpgradeUpValue?.GameObject, false);
        SetShown(TextJumpHeightUpgradeUpValue?.GameObject, false);
        SetText(TextUpgradeCoinsVal, NumberTexts.Of(price));

        if (atTop)
        {
            SetShown(BtUpgrade?.GameObject, false);
            SetShown(UpgradeGivesBlock, false);
            UpgradeState = UpgradeButtonState.MaxLevel;
            return;
        }

        if (copies < needed)
        {
            SetShown(BtUpgrade?.GameObject, false);
            ApplyPictures(sprites?.notAvailableBtBuyCoin, sprites?.notAvailableCoin);
            UpgradeState = UpgradeButtonState.NotEnoughCopies;
            return;
        }

        // Without a GameController the player counts as having no coins.
        var coins = GameController.HasInstance ? GameController.Instance.Coins : 0;
        if (coins >= price)
        {
            SetShown(DamageUpgradeState, true);
            SetShown(AttackSpeedUpgradeState, true);
            SetShown(JumpHeightUpgradeState, true);
            SetShown(TextDamageUpgradeUpValue?.GameObject, true);
            SetShown(TextAttackSpeedUpgradeUpValue?.GameObject, true);
            SetShown(TextJumpHeightUpgradeUpValue?.GameObject, true);
            SetInteractable(true);
            ApplyPictures(sprites?.availableBtBuyCoin, sprites?.availableCoin);
            UpgradeState = UpgradeButtonState.Available;
        }
        else
        {
            // The button stays visible with its price but can't be pressed; the gains remain
            // hidden from the reset above.
            SetInteractable(false);
            ApplyPictures(sprites?.notEnoughMoneyBtBuyCoin, sprites?.notEnoughMoneyCoin);
            UpgradeState = UpgradeButtonState.NotEnoughMoney;
        }
    }

    /// <summary>What the upgrade button offers for the shown card.</summary>
    public UpgradeButtonState UpgradeState { get; private set; }

    private void SetInteractable(bool interactable)
    {
        if (BtUpgrade is not null)
        {
            BtUpgrade.Interactable = interactable;
        }
    }

    /// <summary>
    /// The two pictures are independent: a missing sprite or image leaves that picture as it was.
    /// </summary>
    private void ApplyPictures(Sprite? button, Sprite? coin)
    {
        if (button is not null && ImgBtUpgrade is not null)
        {
            button.ApplyTo(ImgBtUpgrade);
        }

        if (coin is not null && ImgCoinInBtUpgrade is not null)
        {
            coin.ApplyTo(ImgCoinInBtUpgrade);
        }
    }

    /// <summary>
    /// Compares IDs, not references, because the window shows its own display copy rather than the
    /// inventory's entry. No equipped card, or a destroyed one, counts as not equipped.
    /// </summary>
    private static bool IsEquipped(int id) =>
        InventoryManager.HasInstance && InventoryManager.Instance.EquipedSkin is { IsDestroyed: false } equipped && equipped.ID == id;

    /// <summary>
    /// Gain of the level after the given one. FillTexts calls it only for levels 1 to 3, so the
    /// default arm stands for level 3.
    /// </summary>
    private static float Increment(float toLevel2, float toLevel3, float toLevel4, int level) => level switch
    {
        1 => toLevel2,
        2 => toLevel3,
        _ => toLevel4,
    };

    /// <summary>The shortest general form with up to 7 significant digits: 1.3, 0.05, 30.</summary>
    private static string Short(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
