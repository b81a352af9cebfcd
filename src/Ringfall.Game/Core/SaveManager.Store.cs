using System.Runtime.CompilerServices;
using Ringfall.Engine.Storage;

namespace Ringfall.Game.Core;

public sealed partial class SaveManager
{
    /// <summary>Worlds whose profile store could not be opened play on a store that is not kept.</summary>
    private static readonly ConditionalWeakTable<World, ISaveStore> Unkept = new();

    /// <summary>
    /// False once this game's profile is not being kept: its store would not open, or a write of it did not
    /// land. A later save that lands makes it true again.
    /// </summary>
    public static bool ProfileKept { get; private set; } = true;

    /// <summary>
    /// The profile store of a world: profile.db in its data folder, opened by the platform services on
    /// first use. A damaged file is moved aside by the store itself, logged, and a new profile begins.
    /// </summary>
    private static ISaveStore StoreOf(World world)
    {
        if (Unkept.TryGetValue(world, out var unkept))
        {
            return unkept;
        }

        try
        {
            return world.Services.Store;
        }
        catch (SaveStoreException e)
        {
            Debug.LogError("The profile store in " + world.DataDirectory + " cannot be opened (" + e.Message + "); this session plays on a profile that will not be kept.");
            ProfileKept = false;
            var store = SaveStore.OpenInMemory();
            Unkept.AddOrUpdate(world, store);
            return store;
        }
    }
}
