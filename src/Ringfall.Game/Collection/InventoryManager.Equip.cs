using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Game.Collection;

public sealed partial class InventoryManager
{
    /// <summary>Card level of the tutorial hero: two of its abilities are open.</summary>
    public const int TutorialHeroLevel = 3;

    private SkinItem? _tutorialSkin;

    /// <summary>
    /// Makes the card with <paramref name="skinID"/> the equipped hero and stores it as the profile's choice.
    /// A level played during the level part of the tutorial equips the tutorial hero at level 3 instead and
    /// leaves the profile's choice alone. In the menu the hero on the stand is spawned again.
    /// </summary>
    public void EquipSkin(int skinID)
    {
        if (_equipedSkin is not null && !_equipedSkin.IsDestroyed)
        {
            _equipedSkin.RaiseDeselect();
        }

        var isMenu = IsMenuScene();
        if (isMenu || IsGameTutorialCompleted() || !EquipTutorialHero())
        {
            EquipOwned(skinID);
        }

        if (isMenu && GameController.HasInstance)
        {
            GameController.Instance.SpawnPlayer();
        }

        UIManager.RaiseUpdateUI();
    }

    private void EquipOwned(int skinID)
    {
        var entry = FindOwned(skinID);
        if (entry is null)
        {
            // The game never writes such a profile: the first card owned is the safest hero to hand over.
            entry = FirstOwned();
            if (entry is null)
            {
                Debug.LogError("Card " + skinID + " cannot be equipped: no card is owned.");
                _equipedSkin = null;
                return;
            }

            Debug.LogError("Card " + skinID + " is not owned; card " + entry.ID + " is equipped instead.");
        }

        _equipedSkin = entry;
        entry.RaiseSelect();
        SaveManager.EQUIPED_CHARACTER_ID = entry.ID;
    }

    /// <summary>The tutorial hero, lent for the level: a hidden entry that the saved list never counts.</summary>
    private bool EquipTutorialHero()
    {
        var tutorialID = TutorialCharacterID();
        if (_tutorialSkin is not null && !_tutorialSkin.IsDestroyed && _skinsInInventory.Contains(_tutorialSkin))
        {
            // The scene start equips twice; the loan made by the first call serves the second.
            Lend(_tutorialSkin);
            return true;
        }

        var record = FindRecord(tutorialID);
        if (record is null)
        {
            Debug.LogError("The tutorial hero (card " + tutorialID + ") is not in the catalogue; the player's own hero plays.");
            return false;
        }

        _tutorialSkin = MakeTile(record, SkinCollectionItems, active: false);
        _skinsInInventory.Add(_tutorialSkin);
        Lend(_tutorialSkin);
        return true;
    }

    private void Lend(SkinItem tutorialSkin)
    {
        tutorialSkin.HeroLevel = TutorialHeroLevel;
        _equipedSkin = tutorialSkin;
        tutorialSkin.RaiseSelect();
    }

    private SkinItem? FirstOwned()
    {
        for (var i = 0; i < _skinsInInventory.Count; i++)
        {
            var entry = _skinsInInventory[i];
            if (!entry.IsDestroyed && entry.IsInitialized && entry != _tutorialSkin)
            {
                return entry;
            }
        }

        return null;
    }
}
