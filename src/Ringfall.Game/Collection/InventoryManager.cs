using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Collection;

/// <summary>
/// Owns the player's hero cards. The profile fills and stores its two ID lists; a card is owned once per
/// occurrence of its ID in the saved list, and gains a level per occurrence in the bought list. The
/// manager turns the lists into cards (the collection's tiles in the menu, hidden entries in a level),
/// equips a hero, adds cards won from cases and writes the lists back.
/// </summary>
public sealed partial class InventoryManager : MonoSingleton<InventoryManager>
{
    private List<SkinInfo> _allSkinsInGame = new();
    private List<SkinItem> _skinsInInventory = new();
    private bool _isCustomSkinsInInventory;
    private List<int> _savedSkinsByIDInInventory = new();
    private List<int> _boughtedSkinsByIDInInventory = new();
    private SkinItem? _equipedSkin;

    /// <summary>The catalogue: one record per hero in the game.</summary>
    public List<SkinInfo> AllSkinsInGame
    {
        get => _allSkinsInGame;
        set => _allSkinsInGame = value ?? new List<SkinInfo>();
    }

    /// <summary>The owned entries, at most one per ID (the tutorial hero's entry aside).</summary>
    public List<SkinItem> SkinsInInventory
    {
        get => _skinsInInventory;
        set => _skinsInInventory = value ?? new List<SkinItem>();
    }

    /// <summary>Testing switch: the saved list authored on the manager wins over the profile's.</summary>
    public bool IsCustomSkinsInInventory
    {
        get => _isCustomSkinsInInventory;
        set => _isCustomSkinsInInventory = value;
    }

    /// <summary>One occurrence of a card's ID per copy owned. Ignores assignments while the custom switch is on.</summary>
    public List<int> SavedSkinsByIDInInventory
    {
        get => _savedSkinsByIDInInventory;
        set
        {
            if (_isCustomSkinsInInventory)
            {
                return;
            }

            _savedSkinsByIDInInventory = value ?? new List<int>();
        }
    }

    /// <summary>One occurrence of a card's ID per card level bought.</summary>
    public List<int> BoughtedSkinsByIDInInventory
    {
        get => _boughtedSkinsByIDInInventory;
        set => _boughtedSkinsByIDInInventory = value ?? new List<int>();
    }

    /// <summary>Tile template of Simple cards; a bare card object when unset.</summary>
    public Template? SimpleSkinItemTemplate { get; set; }

    /// <summary>Tile template of Rare cards; a bare card object when unset.</summary>
    public Template? RareSkinItemTemplate { get; set; }

    /// <summary>Tile template of Legendary cards; a bare card object when unset.</summary>
    public Template? LegendarySkinItemTemplate { get; set; }

    /// <summary>Container of the owned tiles in the collection window.</summary>
    public Transform? SkinCollectionItems { get; set; }

    /// <summary>Container of the not-found tiles in the collection window.</summary>
    public Transform? SkinsNotFoundItems { get; set; }

    /// <summary>The collection window's column of tiles, re-laid by <see cref="UpdateInventoryLayout"/>.</summary>
    public VerticalLayoutGroup? InventoryLayout { get; set; }

    /// <summary>The equipped entry.</summary>
    public SkinItem? EquipedSkin
    {
        get => _equipedSkin;
        set => _equipedSkin = value;
    }

    /// <summary>The first owned entry with <paramref name="skinID"/>, or null.</summary>
    public SkinItem? FindOwned(int skinID)
    {
        for (var i = 0; i < _skinsInInventory.Count; i++)
        {
            var entry = _skinsInInventory[i];
            if (!entry.IsDestroyed && entry.IsInitialized && entry.ID == skinID)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The catalogue's first record with <paramref name="skinID"/>, or null.</summary>
    public SkinInfo? FindRecord(int skinID)
    {
        for (var i = 0; i < _allSkinsInGame.Count; i++)
        {
            if (_allSkinsInGame[i].ID == skinID)
            {
                return _allSkinsInGame[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Rewrites the saved list from the owned entries, one occurrence per copy. While the level part of the
    /// tutorial is unfinished the tutorial hero's entry is a loan and writes nothing.
    /// </summary>
    public void UpdateInfoSkinsInInventory()
    {
        var saved = _savedSkinsByIDInInventory;
        saved.Clear();
        var skipTutorialHero = !IsGameTutorialCompleted();
        var tutorialID = TutorialCharacterID();
        for (var i = 0; i < _skinsInInventory.Count; i++)
        {
            var entry = _skinsInInventory[i];
            if (entry.IsDestroyed || !entry.IsInitialized || (skipTutorialHero && entry.ID == tutorialID))
            {
                continue;
            }

            for (var copy = 0; copy < entry.SkinsAmount; copy++)
            {
                saved.Add(entry.ID);
            }
        }
    }

    private static bool IsMenuScene() => GameController.HasInstance && GameController.Instance.IsMenu;

    /// <summary>A scene without a tutorial manager plays as if the level part were done.</summary>
    private static bool IsGameTutorialCompleted() => !TutorialManager.HasInstance || TutorialManager.Instance.GameTutorialIsCompleted;

    private static int TutorialCharacterID() => TutorialManager.HasInstance ? TutorialManager.Instance.TutorialCharacterID : -1;
}
