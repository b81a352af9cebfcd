using Ringfall.Game.Rewards;
using System.Collections;
using System.Globalization;
using Ringfall.Engine.Tweening;
using Ringfall.Engine.UI;
using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Collection;

/// <summary>
/// A case: a reel of card tiles drawn from its contents, bought with coins or gems (or given by a daily
/// reward), that spins for a fixed time towards a slot chosen when the reel was filled. The card in that
/// slot is added to the inventory and presented by the drop window.
/// </summary>
public class CaseOpener : Behaviour
{
    private readonly List<SkinItem> _skinsInCaseReel = new();
    private readonly List<int> _skinIDsInCase = new();
    private Action? _updateUI;

    public Transform? CaseReel { get; set; }

    public int AmountSkinsInCase { get; set; } = 60;

    public int NumberDropSkin { get; set; } = 25;

    public int Price { get; set; } = 100;

    public bool IsCoinsPrice { get; set; } = true;

    public float SkinWidth { get; set; } = 155f;

    public float DurationRoll { get; set; } = 5f;

    public float SoundsIntervalMin { get; set; } = 0.1f;

    public float SoundsIntervalMax { get; set; } = 0.5f;

    /// <summary>The tile in the drop slot.</summary>
    public SkinItem? DropSkin { get; private set; }

    public IReadOnlyList<SkinItem> SkinsInCaseReel => _skinsInCaseReel;

    /// <summary>The roll window, shown while the reel spins.</summary>
    public GameObject? WindowCase { get; set; }

    public Button? RollButton { get; set; }

    public Image? ImgBtRoll { get; set; }

    public Image? ImgMoneyInBtRoll { get; set; }

    public Text? TextPrice { get; set; }

    /// <summary>When set, the authored contents stay as they are.</summary>
    public bool IsCustomSkinIds { get; set; }

    /// <summary>The card IDs the reel is drawn from.</summary>
    public List<int> SkinIDsInCase => _skinIDsInCase;

    public bool CaseIsOpened { get; private set; }

    /// <summary>True from the buy until the drop is added.</summary>
    public bool IsRolling { get; private set; }

    /// <summary>Roulette ticks played by the last roll.</summary>
    public int TicksPlayed { get; private set; }

    private Vector3 _oldPosReel;

    /// <summary>
    /// The reel slot whose card drops: half the reel less the roll distance, one further on an odd reel.
    /// With 60 slots and 25 it is slot 5.
    /// </summary>
    public static int DropSlot(int amountSkinsInCase, int numberDropSkin) =>
        amountSkinsInCase % 2 == 0 ? (amountSkinsInCase / 2) - numberDropSkin : (amountSkinsInCase / 2) + 1 - numberDropSkin;

    protected override void Start()
    {
        _oldPosReel = CaseReel?.Position ?? Vector3.Zero;
        UpdateCase();
        _updateUI = UpdateUICase;
        UIManager.OnUpdateUI += _updateUI;
    }

    protected override void OnDestroy()
    {
        if (_updateUI is not null)
        {
            UIManager.OnUpdateUI -= _updateUI;
        }
    }

    /// <summary>Refills the contents and the reel, with a fresh drop.</summary>
    public void UpdateCase()
    {
        if (CaseReel is not null)
        {
            for (var i = 0; i < CaseReel.ChildCount; i++)
            {
                Destroy(CaseReel.GetChild(i).GameObject);
            }
        }

        _skinsInCaseReel.Clear();
        SetSkinIDsInCase();
        UpdateUICase();
        DropSkin = null;
        var inventory = InventoryManager.HasInstance ? InventoryManager.Instance : null;
        if (inventory is null || CaseReel is null || _skinIDsInCase.Count == 0)
        {
            if (_skinIDsInCase.Count == 0)
            {
                Debug.LogWarning(GameObject.Name + " has no cards to draw from; it cannot be opened.");
            }

            return;
        }

        var dropSlot = DropSlot(AmountSkinsInCase, NumberDropSkin);

        // The slot width is measured where the reel moves (its parent); a scaled reel lays its tiles wider.
        var slotWidth = SkinWidth / MathF.Max(0.0001f, CaseReel.LocalScale.X);
        for (var i = 0; i < AmountSkinsInCase; i++)
        {
            var id = _skinIDsInCase[GameRandom.Range(0, _skinIDsInCase.Count)];
            if (i == dropSlot)
            {
                id = InitializeSkinIDWhoWillDrop();
            }

            var record = inventory.FindRecord(id);
            if (record is null)
            {
                continue;
            }

            var tile = inventory.CreateTile(record, CaseReel);
            // Laid so that the roll's move brings the drop slot to the reel's pointer, with tiles in view from the start.
            tile.Transform.LocalPosition = new Vector3((i - dropSlot - (NumberDropSkin - 1)) * slotWidth, 0f, 0f);
            if (i == dropSlot)
            {
                DropSkin = tile;
            }

            tile.RaiseCaseState();
            _skinsInCaseReel.Add(tile);
        }

        CaseReel.Position = _oldPosReel;
    }

    /// <summary>Pays the price and rolls; without the funds nothing happens.</summary>
    public void BuyCase()
    {
        var game = GameController.HasInstance ? GameController.Instance : null;
        if (game is null || IsRolling || DropSkin is null)
        {
            return;
        }

        if (IsCoinsPrice)
        {
            if (game.Coins < Price)
            {
                return;
            }

            BuyCaseLog();
            game.Coins -= Price;
        }
        else
        {
            if (game.Gems < Price)
            {
                return;
            }

            BuyCaseLog();
            game.Gems -= Price;
        }

        StartRoll();
    }

    /// <summary>Rolls without paying: the buy button and a daily reward's case.</summary>
    public void StartRoll()
    {
        if (IsRolling)
        {
            return;
        }

        WindowCase?.SetActive(true);
        if (CaseIsOpened)
        {
            UpdateCase();
        }

        // Every roll counts, bought or given by the calendar.
        AchievementsManager.Live?.AchievementCasesPlus(1);
        CaseIsOpened = true;
        if (DropSkin is null)
        {
            WindowCase?.SetActive(false);
            return;
        }

        IsRolling = true;
        StartRoutine(RollAndDropRoutine());
        StartRoutine(SoundsRoutine());
    }

    /// <summary>The buy button follows the player's funds.</summary>
    public void UpdateUICase()
    {
        if (TextPrice is not null)
        {
            TextPrice.Value = Price.ToString(CultureInfo.InvariantCulture);
        }

        var game = GameController.HasInstance ? GameController.Instance : null;
        var affordable = game is not null && (IsCoinsPrice ? game.Coins : game.Gems) >= Price;
        if (RollButton is not null)
        {
            RollButton.Interactable = affordable;
        }

        if (!SpriteManager.HasInstance)
        {
            return;
        }

        var s = SpriteManager.Instance;
        var (button, money) = IsCoinsPrice
            ? affordable ? (s.availableBtBuyCoin, s.availableCoin) : (s.notEnoughMoneyBtBuyCoin, s.notEnoughMoneyCoin)
            : affordable ? (s.availableBtBuyGem, s.availableGem) : (s.notEnoughMoneyBtBuyGem, s.notEnoughMoneyGem);
        if (ImgBtRoll is not null)
        {
            button.ApplyTo(ImgBtRoll);
        }

        if (ImgMoneyInBtRoll is not null)
        {
            money.ApplyTo(ImgMoneyInBtRoll);
        }
    }

    /// <summary>Reloads the inventory and refreshes the case and its tiles' copies bars.</summary>
    public void UpdateValues()
    {
        if (InventoryManager.HasInstance)
        {
            InventoryManager.Instance.ReloadInventory();
        }

        AchievementsManager.Live?.Reload();
        UpdateUICase();
        for (var i = 0; i < _skinsInCaseReel.Count; i++)
        {
            if (!_skinsInCaseReel[i].IsDestroyed)
            {
                _skinsInCaseReel[i].UpdateValues();
            }
        }
    }

    /// <summary>Fills the contents: every catalogue card once, in catalogue order.</summary>
    protected virtual void SetSkinIDsInCase()
    {
        if (IsCustomSkinIds)
        {
            return;
        }

        _skinIDsInCase.Clear();
        if (!InventoryManager.HasInstance)
        {
            return;
        }

        var all = InventoryManager.Instance.AllSkinsInGame;
        for (var i = 0; i < all.Count; i++)
        {
            _skinIDsInCase.Add(all[i].ID);
        }
    }

    /// <summary>The card that will drop: any card of the contents.</summary>
    protected virtual int InitializeSkinIDWhoWillDrop() => _skinIDsInCase[GameRandom.Range(0, _skinIDsInCase.Count)];

    /// <summary>What buying this case tells the analytics.</summary>
    protected virtual void BuyCaseLog()
    {
    }

    /// <summary>The spending of one bought case: its item name, this case's price and the currency paid.</summary>
    protected void LogCaseSpending(string itemName, string virtualCurrencyName) =>
        Services.AnalyticsManager.Live?.LogSpendVirtualCurrency(itemName, Price, virtualCurrencyName);

    /// <summary>Fills every slot's content with a uniformly drawn card of <paramref name="rarity"/>.</summary>
    protected void FillWithRarity(SkinItemType rarity)
    {
        if (IsCustomSkinIds)
        {
            return;
        }

        _skinIDsInCase.Clear();
        for (var i = 0; i < AmountSkinsInCase && InventoryManager.HasInstance && AddRandomOfRarity(rarity); i++)
        {
        }
    }

    /// <summary>Appends a uniformly drawn card of <paramref name="rarity"/>; false when the catalogue has none.</summary>
    protected bool AddRandomOfRarity(SkinItemType rarity)
    {
        var all = InventoryManager.Instance.AllSkinsInGame;
        var count = 0;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].SkinItemType == rarity)
            {
                count++;
            }
        }

        if (count == 0)
        {
            return false;
        }

        var pick = GameRandom.Range(0, count);
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].SkinItemType == rarity && pick-- == 0)
            {
                _skinIDsInCase.Add(all[i].ID);
                break;
            }
        }

        return true;
    }

    private IEnumerator RollAndDropRoutine()
    {
        if (CaseReel is not null)
        {
            var spread = SkinWidth / 2.1f;
            var target = (SkinWidth * (NumberDropSkin - 1)) + GameRandom.Range(-spread, spread);
            CaseReel.TweenLocalMoveX(CaseReel.LocalPosition.X + target, DurationRoll);
        }

        yield return new WaitForSeconds(DurationRoll);
        var drop = DropSkin;
        if (drop is not null && !drop.IsDestroyed)
        {
            var record = drop.SkinInfo;
            if (InventoryManager.TryGetInstance(out var inventory))
            {
                inventory.AddNewSkin(record.ID, drop.Transform.Position);
            }

            if (MenuUIController.HasInstance)
            {
                MenuUIController.Instance.DropCardWindowActivate(record, isRecieve: true);
            }
        }

        WindowCase?.SetActive(false);
        IsRolling = false;
    }

    private IEnumerator SoundsRoutine()
    {
        var elapsed = 0f;
        var tick = 0f;
        var interval = SoundsIntervalMin;
        TicksPlayed = 0;
        var endOfFrame = WaitForEndOfFrame.Instance;
        while (elapsed < DurationRoll)
        {
            yield return endOfFrame;
            var dt = World.Time.DeltaTime;
            elapsed += dt;
            tick += dt;
            if (tick > interval)
            {
                tick = 0f;
                interval = SoundsIntervalMin + (SoundsIntervalMax * (elapsed / DurationRoll));
                TicksPlayed++;
                AudioController.Play(SoundIds.RouletteTick);
            }
        }
    }
}
