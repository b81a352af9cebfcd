using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Collection;

/// <summary>
/// A hero card at run time: a hero record (<see cref="SkinInfo"/>) at a card level with a number of owned
/// copies. The inventory's owned entries are cards; so are the not-found tiles, the case reel's tiles and
/// the card shown in the details window, which copy level and copies from the inventory entry of the same
/// ID. This is the model half: the tile's look listens to the events and reads the copies-bar values.
/// </summary>
public sealed partial class SkinItem : Behaviour
{
    private SkinInfo? _skinInfo;
    private int _heroLevel = 1;
    private int _skinsAmount;
    private bool _isInitialized;

    /// <summary>Level, copies or the binding changed.</summary>
    public event Action? OnChangedVariables;

    /// <summary>The card is being shown in the card details window.</summary>
    public event Action? OnInfo;

    /// <summary>The card became the equipped hero.</summary>
    public event Action? OnSelect;

    /// <summary>The card is no longer equipped (also the tile's standard look).</summary>
    public event Action? OnDeselect;

    /// <summary>The card is shown on a case reel or as a case drop.</summary>
    public event Action? OnCaseState;

    /// <summary>The dropped card was received.</summary>
    public event Action? OnRecieve;

    /// <summary>A level was bought.</summary>
    public event Action? OnUpgrade;

    /// <summary>The card's record; set by <see cref="InitializeSkin"/>.</summary>
    public SkinInfo SkinInfo
    {
        get => _skinInfo ?? throw new InvalidOperationException("The card on " + Name + " has no hero record yet: InitializeSkin binds one.");
        set => _skinInfo = value;
    }

    /// <summary>True once <see cref="InitializeSkin"/> has bound a record.</summary>
    public bool IsInitialized => _isInitialized;

    public int ID => SkinInfo.ID;

    public SkinItemType SkinItemValue => SkinInfo.SkinItemType;

    public IReadOnlyList<string> AbilityIds => SkinInfo.AbilityIds;

    public Template? HeroTemplate => SkinInfo.HeroTemplate;

    /// <summary>Copies owned, the first one included. Zero or less is a fault: logged, and kept as given.</summary>
    public int SkinsAmount
    {
        get => _skinsAmount;
        set
        {
            _skinsAmount = value;
            OnChangedVariables?.Invoke();
            if (_skinsAmount <= 0)
            {
                Debug.LogError("Amount of skins <= 0");
            }
        }
    }

    /// <summary>Card level, 1 to 4: more is stored as 4.</summary>
    public int HeroLevel
    {
        get => _heroLevel;
        set
        {
            _heroLevel = Math.Min(value, SkinInfo.MaxLevel);
            OnChangedVariables?.Invoke();
        }
    }

    public int Damage => SkinInfo.DamageAt(_heroLevel);

    public float AttackSpeed => SkinInfo.AttackSpeedAt(_heroLevel);

    public float JumpHeight => SkinInfo.JumpHeightAt(_heroLevel);

    /// <summary>Copies the next level asks for (1 at the top level); the copies bar's maximum.</summary>
    public int CopiesNeeded { get; private set; } = 1;

    /// <summary>The copies bar's value: the copies owned, or 0 for a card the saved list does not hold.</summary>
    public int CopiesBarValue { get; private set; }

    /// <summary>Enough copies for the next level (never at the top level): the tile shows the price then.</summary>
    public bool HasEnoughCopies { get; private set; }

    /// <summary>Coins for the next level, as shown on the tile while <see cref="HasEnoughCopies"/>.</summary>
    public int NextLevelPrice { get; private set; }

    /// <summary>Whether the tile shows its copies bar (hidden on a case reel).</summary>
    public bool IsCopiesBarShown { get; private set; } = true;

    /// <summary>The tile's bar of copies owned against copies needed.</summary>
    public AmountProgressBar? SkinsAmountProgressBar { get; set; }

    /// <summary>The upgrade price, shown on the tile once enough copies are owned.</summary>
    public Engine.UI.Text? TextPrice { get; set; }

    /// <summary>Shown while enough copies for the next level are owned.</summary>
    public GameObject? FullSliderState { get; set; }

    /// <summary>The tile's strip of three ability icons.</summary>
    public SkinAbilitiesTemplate? SkinAbilitiesTemplate { get; set; }

    /// <summary>The tile's look on the same object.</summary>
    public SkinItemTemplate? SkinItemTemplate { get; set; }

    /// <summary>
    /// Binds the card to <paramref name="skinInfo"/>; called once, right after the tile is made. A card the
    /// inventory owns takes the inventory entry's record, level and copies; any other starts at level 1 with 1 copy.
    /// </summary>
    public void InitializeSkin(SkinInfo skinInfo)
    {
        SkinInfo = skinInfo;
        SkinItemTemplate = GetComponent<SkinItemTemplate>();
        var tile = SkinItemTemplate;
        var strip = SkinAbilitiesTemplate;
        OnChangedVariables += UpdateValues;
        if (strip is not null)
        {
            OnChangedVariables += strip.UpdateTemplate;
        }

        OnSelect += Select;
        OnInfo += Info;
        OnDeselect += Deselect;
        OnCaseState += SetCaseState;
        if (tile is not null)
        {
            OnSelect += tile.SetSelectState;
            OnInfo += tile.SetInfoState;
            OnDeselect += tile.SetStandardState;
            OnCaseState += tile.SetCaseState;
        }

        var entry = InventoryEntry();
        if (entry is not null)
        {
            SkinInfo = entry.SkinInfo;
        }

        tile?.Initialize(SkinInfo);
        strip?.Initialize(this, SkinInfo);
        tile?.SetStandardState();
        if (entry is not null)
        {
            HeroLevel = entry.HeroLevel;
            SkinsAmount = entry.SkinsAmount;
        }
        else
        {
            HeroLevel = 1;
            SkinsAmount = 1;
        }

        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;

        _isInitialized = true;
        OnChangedVariables?.Invoke();
        OnDeselect?.Invoke();
    }

    /// <summary>
    /// Refreshes the copies bar and the price. A display copy whose inventory entry has gone up a level
    /// takes the entry's level and copies first, quietly.
    /// </summary>
    public void UpdateValues()
    {
        if (!_isInitialized)
        {
            return;
        }

        var entry = InventoryEntry();
        if (entry is not null && entry.HeroLevel > _heroLevel)
        {
            _heroLevel = entry.HeroLevel;
            _skinsAmount = entry.SkinsAmount;
        }

        var record = SkinInfo;
        CopiesNeeded = record.CopiesNeededAt(_heroLevel);
        HasEnoughCopies = _skinsAmount >= CopiesNeeded && _heroLevel != SkinInfo.MaxLevel;
        if (HasEnoughCopies)
        {
            NextLevelPrice = record.PriceAt(_heroLevel);
        }

        CopiesBarValue = SavedCopies() > 0 ? _skinsAmount : 0;
        if (FullSliderState is not null)
        {
            FullSliderState.SetActive(HasEnoughCopies);
        }

        if (HasEnoughCopies && TextPrice is not null)
        {
            TextPrice.Value = NumberTexts.Of(NextLevelPrice);
        }

        SkinsAmountProgressBar?.SetValue(CopiesBarValue, CopiesNeeded);
    }

    /// <summary>Asks the inventory to make this card the equipped hero.</summary>
    public void Equip()
    {
        if (InventoryManager.TryGetInstance(out var inventory))
        {
            inventory.EquipSkin(ID);
        }
    }

    public void Select() => ShowCopiesBar(true);

    public void Info() => ShowCopiesBar(true);

    public void Deselect() => ShowCopiesBar(true);

    public void SetCaseState() => ShowCopiesBar(false);

    /// <summary>The tile's button: this card's details, with a click.</summary>
    public void ShowInfo()
    {
        if (MenuUIController.HasInstance)
        {
            MenuUIController.Instance.SkinInfoWindowActivate(SkinInfo);
        }

        Audio.AudioController.Play(SoundIds.BtCardClick);
        if (SkinInfo.SkinItemType is SkinItemType.Rare or SkinItemType.Legendary && Services.Review.ReviewController.HasInstance)
        {
            Services.Review.ReviewController.Instance.ReviewWindowShow();
        }
    }

    private void ShowCopiesBar(bool shown)
    {
        IsCopiesBarShown = shown;
        if (SkinsAmountProgressBar is { IsDestroyed: false } bar)
        {
            bar.GameObject.SetActive(shown);
        }
    }

    /// <summary>The card details window shows this card.</summary>
    public void RaiseInfo() => OnInfo?.Invoke();

    /// <summary>The inventory equipped this card.</summary>
    public void RaiseSelect() => OnSelect?.Invoke();

    /// <summary>The inventory is about to equip another card.</summary>
    public void RaiseDeselect() => OnDeselect?.Invoke();

    /// <summary>The case reel or the drop presentation shows this card.</summary>
    public void RaiseCaseState() => OnCaseState?.Invoke();

    /// <summary>The dropped copy of this card was received.</summary>
    public void RaiseRecieve() => OnRecieve?.Invoke();

    /// <summary>A level of this card was bought (the details window raises it after its own upgrade).</summary>
    public void RaiseUpgrade() => OnUpgrade?.Invoke();

    protected override void OnDestroy()
    {
        OnChangedVariables = null;
        OnInfo = null;
        OnSelect = null;
        OnDeselect = null;
        OnCaseState = null;
        OnRecieve = null;
        OnUpgrade = null;
    }

    /// <summary>The inventory's owned entry with this card's ID (this card itself for an owned entry).</summary>
    private SkinItem? InventoryEntry() =>
        InventoryManager.HasInstance && _skinInfo is not null ? InventoryManager.Instance.FindOwned(_skinInfo.ID) : null;

    private int SavedCopies()
    {
        if (!InventoryManager.HasInstance)
        {
            return 0;
        }

        var saved = InventoryManager.Instance.SavedSkinsByIDInInventory;
        var id = ID;
        var count = 0;
        for (var i = 0; i < saved.Count; i++)
        {
            if (saved[i] == id)
            {
                count++;
            }
        }

        return count;
    }
}
