using System.Collections;
using Ringfall.Game.Core;

namespace Ringfall.Game.Collection;

public sealed partial class InventoryManager
{
    private readonly WaitForSeconds _layoutDelay = new(0.1f);
    private readonly WaitForSeconds _layoutHold = new(0.5f);
    private readonly List<SkinItem> _skinsNotFound = new();

    /// <summary>The tiles of the heroes not owned yet, in ascending ID order.</summary>
    public IReadOnlyList<SkinItem> SkinsNotFound => _skinsNotFound;

    /// <summary>
    /// Rebuilds every card from the two ID lists: one entry per owned ID in ascending order, its copies
    /// counted from the saved list and its level from the bought list; a not-found tile for every other
    /// hero; then equips the profile's hero and rewrites the saved list.
    /// </summary>
    public void ReloadInventory()
    {
        var isMenu = IsMenuScene();
        for (var i = 0; i < _skinsInInventory.Count; i++)
        {
            DestroyTile(_skinsInInventory[i]);
        }

        // Not-found tiles of a level live under the manager; they go with every reload like those of the menu.
        for (var i = 0; i < _skinsNotFound.Count; i++)
        {
            DestroyTile(_skinsNotFound[i]);
        }

        _skinsNotFound.Clear();
        if (isMenu && SkinsNotFoundItems is not null)
        {
            for (var i = 0; i < SkinsNotFoundItems.ChildCount; i++)
            {
                Destroy(SkinsNotFoundItems.GetChild(i).GameObject);
            }
        }

        // A stable ordering: records that share an ID keep their authored order.
        _allSkinsInGame = _allSkinsInGame.OrderBy(s => s.ID).ToList();

        _skinsInInventory.Clear();
        _equipedSkin = null;
        _savedSkinsByIDInInventory.Sort();
        for (var i = 0; i < _savedSkinsByIDInInventory.Count; i++)
        {
            AddOwnedCopy(_savedSkinsByIDInInventory[i], isMenu);
        }

        for (var i = 0; i < _allSkinsInGame.Count; i++)
        {
            var record = _allSkinsInGame[i];
            if (_savedSkinsByIDInInventory.Contains(record.ID))
            {
                continue;
            }

            var tile = MakeTile(record, isMenu ? SkinsNotFoundItems : Transform, active: isMenu);

            tile.SkinItemTemplate?.SetNotFoundState();
            tile.SkinAbilitiesTemplate?.SetNotFoundState();
            _skinsNotFound.Add(tile);
        }

        EquipSkin(SaveManager.EQUIPED_CHARACTER_ID);
        UpdateInfoSkinsInInventory();
    }

    /// <summary>Re-lays the collection window's column once, shortly after the window opens.</summary>
    public IEnumerator UpdateInventoryLayout()
    {
        yield return _layoutDelay;
        var layout = InventoryLayout;
        if (layout is null || layout.IsDestroyed)
        {
            yield break;
        }

        layout.Enabled = false;
        layout.Arrange();
        yield return _layoutHold;
        if (!layout.IsDestroyed)
        {
            layout.Enabled = true;
        }
    }

    private void AddOwnedCopy(int skinID, bool isMenu)
    {
        var entry = FindOwned(skinID);
        if (entry is null)
        {
            var record = FindRecord(skinID);
            if (record is null)
            {
                // The game never writes such a profile; a card that left the catalogue is skipped, and the
                // rewrite at the end of the reload drops its ID.
                Debug.LogError("The saved cards name card " + skinID + ", which is not in the catalogue; it is left out.");
                return;
            }

            entry = MakeTile(record, isMenu ? SkinCollectionItems : Transform, active: isMenu);
            _skinsInInventory.Add(entry);
        }
        else
        {
            entry.SkinsAmount += 1;
        }

        entry.HeroLevel = 1;
        for (var i = 0; i < _boughtedSkinsByIDInInventory.Count; i++)
        {
            if (_boughtedSkinsByIDInInventory[i] == skinID)
            {
                entry.HeroLevel += 1;
            }
        }
    }

    /// <summary>A display copy of <paramref name="record"/> under <paramref name="parent"/>: a reel tile, a drop, a details card.</summary>
    public SkinItem CreateTile(SkinInfo record, Transform parent) => MakeTile(record, parent, active: true);

    /// <summary>A card tile for <paramref name="record"/> from the template of its rarity, bound to the record.</summary>
    private SkinItem MakeTile(SkinInfo record, Transform? parent, bool active)
    {
        var template = TemplateFor(record.SkinItemType);
        var tileObject = template is null ? World.CreateObject("Card " + record.ID + " " + record.HeroClass, parent) : Instantiate(template, parent);
        var tile = tileObject.GetComponent<SkinItem>() ?? tileObject.AddComponent<SkinItem>();
        tile.InitializeSkin(record);
        if (!active)
        {
            tileObject.SetActive(false);
        }

        return tile;
    }

    private Template? TemplateFor(SkinItemType rarity) => rarity switch
    {
        SkinItemType.Rare => RareSkinItemTemplate,
        SkinItemType.Legendary => LegendarySkinItemTemplate,
        _ => SimpleSkinItemTemplate,
    };

    private void DestroyTile(SkinItem tile)
    {
        if (!tile.IsDestroyed)
        {
            Destroy(tile.GameObject);
        }
    }
}
