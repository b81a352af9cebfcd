using Ringfall.Engine.Storage;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.UI;

namespace Ringfall.Desktop.Cli;

/// <summary>
/// Readies the profile for --hero and --card-level before the game reads it: the card is owned and equipped,
/// its bought levels make it the level asked for, and with --hero the tutorial counts as done (it would lend
/// its own hero for the first level otherwise).
/// </summary>
internal static class ProfileOptions
{
    public static void Prepare(string dataDirectory, string contentDirectory, int? heroId, int? cardLevel)
    {
        if (heroId is null && cardLevel is null)
        {
            return;
        }

        var catalog = HeroCatalogLoader.Load(contentDirectory);
        using var store = SaveStore.OpenInFolder(dataDirectory);
        var isSaved = store.ReadBool(SaveKeys.IsSaved, out var saved) == StoreRead.Found && saved;
        var owned = isSaved && store.ReadIntList(SaveKeys.SavedSkinsById, out var list) == StoreRead.Found
            ? new List<int>(list)
            : new List<int> { HeroCatalog.StarterCardID };
        var id = heroId ?? (isSaved && store.ReadInt(SaveKeys.EquipedCharacterId, out var equipped) == StoreRead.Found ? equipped : HeroCatalog.StarterCardID);
        if (catalog.Find(id) is null)
        {
            throw new UsageException("--hero: no card has ID " + id + " (the cards are " + catalog.Skins[0].ID + " to " + catalog.Skins[^1].ID + ")");
        }

        if (!isSaved)
        {
            // A new install: the whole profile a first start writes, so the game finds every key it reads.
            SaveManager.WriteNewProfile(store, DateTime.Now);
        }

        using var batch = store.BeginBatch();
        if (!owned.Contains(id))
        {
            owned.Add(id);
        }

        store.Set(SaveKeys.SavedSkinsById, owned);
        store.Set(SaveKeys.EquipedCharacterId, id);
        if (heroId is not null)
        {
            var step = store.ReadInt(SaveKeys.TutorialStep, out var s) == StoreRead.Found ? s : 0;
            if (step <= TutorialManager.LastStep)
            {
                store.Set(SaveKeys.TutorialStep, TutorialManager.LastStep + 1);
            }
        }

        if (cardLevel is { } level)
        {
            var bought = store.ReadIntList(SaveKeys.SavedBoughtedLevelsSkins, out var levels) == StoreRead.Found ? new List<int>(levels) : new List<int>();
            bought.RemoveAll(b => b == id);
            for (var i = 1; i < level; i++)
            {
                bought.Add(id);
            }

            store.Set(SaveKeys.SavedBoughtedLevelsSkins, bought);
        }

        batch.Commit();
    }
}
