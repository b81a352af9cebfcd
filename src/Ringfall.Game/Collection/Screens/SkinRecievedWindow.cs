using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Collection;

/// <summary>
/// The card details window: a large copy of a card with its rarity, attack kind, stats, the gain of the next
/// level, its three abilities, and the equip and upgrade buttons. The loading screen shows a second one
/// without buttons for the equipped hero.
/// </summary>
public sealed partial class SkinRecievedWindow : Behaviour
{
    /// <summary>The menu shows the display copy this much larger.</summary>
    public const float MenuScale = 1.4f;

    /// <summary>A card's details were shown.</summary>
    public event Action? OnInfoCard;

    /// <summary>The equip button was pressed.</summary>
    public event Action? OnEquip;

    public SkinRecievedWindow()
    {
        // Empty handlers, so raising either never needs a subscriber.
        OnInfoCard += static () => { };
        OnEquip += static () => { };
    }

    public Text? TextSkinName { get; set; }

    public Text? TextSkinLevelVal { get; set; }

    public Transform? SkinSpawnPoint { get; set; }

    public string TextSimpleRarityTranlation { get; set; } = "";

    public string TextRareRarityTranlation { get; set; } = "";

    public string TextLegendaryRarityTranlation { get; set; } = "";

    public string TextDistantAttackTypeTranlation { get; set; } = "";

    public string TextMeleeAttackTypeTranlation { get; set; } = "";

    public string TextEquipTranlation { get; set; } = "";

    public string TextEquipedTranlation { get; set; } = "";

    public string TextActiveAbilityTypeTranlation { get; set; } = "";

    public string TextPassiveAbilityTypeTranlation { get; set; } = "";

    public Text? TextRarityVal { get; set; }

    public Text? TextAttackTypeVal { get; set; }

    public Image? ImgRarityAndType { get; set; }

    /// <summary>Per ability slot: name, description, kind, recharge, icon and lock.</summary>
    public AbilityRowViews[] AbilityRows { get; set; } = Array.Empty<AbilityRowViews>();

    public GameObject? DamageUpgradeState { get; set; }

    public Text? TextDamageValue { get; set; }

    public Text? TextDamageUpgradeUpValue { get; set; }

    public GameObject? AttackSpeedUpgradeState { get; set; }

    public Text? TextAttackSpeedValue { get; set; }

    public Text? TextAttackSpeedUpgradeUpValue { get; set; }

    public GameObject? JumpHeightUpgradeState { get; set; }

    public Text? TextJumpHeightValue { get; set; }

    public Text? TextJumpHeightUpgradeUpValue { get; set; }

    public Button? BtUpgrade { get; set; }

    public Image? ImgBtUpgrade { get; set; }

    public Image? ImgCoinInBtUpgrade { get; set; }

    public Text? TextUpgradeCoinsVal { get; set; }

    public Button? BtEquip { get; set; }

    public Image? ImgBtEquip { get; set; }

    public Text? TextEquip { get; set; }

    public Button? BtExit { get; set; }

    public GameObject? UpgradeGivesBlock { get; set; }

    public Image? ImgAbilityupgradeGives { get; set; }

    public Text? TextAbilityupgradeGives { get; set; }

    public SkinInfo? SkinInfo { get; private set; }

    /// <summary>The display copy of the shown card.</summary>
    public SkinItem? SkinItem { get; private set; }

    public float ScaleMultiplier { get; private set; } = 1f;

    /// <summary>Shows <paramref name="skinInfo"/>: a fresh display copy, its texts, and the buttons for its state.</summary>
    public void CardInfoInit(SkinInfo skinInfo, float scaleMultiplierSkinItem)
    {
        SkinInfo = skinInfo;
        ScaleMultiplier = scaleMultiplierSkinItem;
        var spawn = SkinSpawnPoint ?? Transform;
        for (var i = 0; i < spawn.ChildCount; i++)
        {
            Destroy(spawn.GetChild(i).GameObject);
        }

        SkinItem = null;
        if (SpriteManager.HasInstance && ImgRarityAndType is not null)
        {
            SpriteManager.Instance.RarityBg(skinInfo.SkinItemType).ApplyTo(ImgRarityAndType);
        }

        if (InventoryManager.HasInstance)
        {
            var copy = InventoryManager.Instance.CreateTile(skinInfo, spawn);
            copy.Transform.LocalScale *= scaleMultiplierSkinItem;
            copy.RaiseInfo();
            copy.Transform.LocalPosition = Vector3.Zero;
            SkinItem = copy;
        }

        OnInfoCard?.Invoke();
        FillTexts();
        SetUpButtons();
        SetText(TextSkinName, skinInfo.ItemName);
    }

    /// <summary>Equips the shown card and redraws the window for it.</summary>
    /// <summary>The content type of an equipped card in the analytics.</summary>
    public const string CardSelectContent = "Card_select";

    public void Equip()
    {
        if (SkinInfo is null || SkinItem is null)
        {
            return;
        }

        OnEquip?.Invoke();
        SkinItem.Equip();
        AudioController.Play(SoundIds.BtCardSelect);
        Services.AnalyticsManager.Live?.LogSelectContent(SkinInfo.ID, CardSelectContent);
        CardInfoInit(SkinInfo, ScaleMultiplier);
    }

    /// <summary>Buys the next level of the shown card; a level gained plays the new copy's level-up effect.</summary>
    public void Upgrade()
    {
        if (SkinInfo is null || SkinItem is null)
        {
            return;
        }

        var before = SkinItem.HeroLevel;
        SkinItem.BuyLevel();
        CardInfoInit(SkinInfo, ScaleMultiplier);
        if (SkinItem is { } copy && copy.HeroLevel > before)
        {
            copy.RaiseUpgrade();
            AudioController.Play(SoundIds.BtCardUpgrade);
        }
    }

    /// <summary>The loading screen's view: no buttons at all.</summary>
    public void SetLoadingState()
    {
        BtUpgrade?.GameObject.SetActive(false);
        BtEquip?.GameObject.SetActive(false);
        BtExit?.GameObject.SetActive(false);
    }

    /// <summary>Closes the window (its close button and the back key).</summary>
    public void Close()
    {
        AudioController.Play(SoundIds.BtExitWindow);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        OnInfoCard = null;
        OnEquip = null;
    }

    private string Phrase(string name) => name.Length == 0 ? string.Empty : LocalizationManager.GetTranslation(name);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static void SetShown(GameObject? target, bool shown) => target?.SetActive(shown);
}
