using Ringfall.Game.Core;

namespace Ringfall.Game.Collection;

/// <summary>
/// Owns the player's hero cards. The profile fills and stores its two ID lists; a card is owned once per
/// occurrence of its ID in the saved list, and gains a level per occurrence in the bought list.
/// </summary>
public sealed class InventoryManager : MonoSingleton<InventoryManager>
{
    // The card tiles, equipping and case rewards land with the hero collection; this holds the lists the profile reads and writes.
    private List<int> _savedSkinsByIDInInventory = new();
    private List<int> _boughtedSkinsByIDInInventory = new();

    /// <summary>One occurrence of a card's ID per copy owned.</summary>
    public List<int> SavedSkinsByIDInInventory
    {
        get => _savedSkinsByIDInInventory;
        set => _savedSkinsByIDInInventory = value ?? new List<int>();
    }

    /// <summary>One occurrence of a card's ID per card level bought.</summary>
    public List<int> BoughtedSkinsByIDInInventory
    {
        get => _boughtedSkinsByIDInInventory;
        set => _boughtedSkinsByIDInInventory = value ?? new List<int>();
    }
}
