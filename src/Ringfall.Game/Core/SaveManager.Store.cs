using Ringfall.Engine.Storage;

namespace Ringfall.Game.Core;

public sealed partial class SaveManager
{
    private static ISaveStore? _store;

    /// <summary>Opens the profile store of a world; tests may wrap the real store to watch its use.</summary>
    internal static Func<World, ISaveStore> OpenStore { get; set; } = OpenProfileStore;

    /// <summary>The store this process's profile lives in, opened by the first SaveManager.</summary>
    internal static ISaveStore? Store => _store;

    /// <summary>A new process opens the store again; the old connection is left as a killed process leaves it.</summary>
    internal static void ForgetStore() => _store = null;

    private static ISaveStore StoreOf(World world) => _store ??= OpenStore(world);

    private static ISaveStore OpenProfileStore(World world)
    {
        try
        {
            // A damaged file is moved aside by the store itself, with an error in the log, and a new profile begins.
            return SaveStore.OpenInFolder(world.DataDirectory, world.Clock);
        }
        catch (Exception e) when (e is SaveStoreException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The profile store in " + world.DataDirectory + " cannot be opened (" + e.Message + "); this session plays on a profile that will not be kept.");
            return SaveStore.OpenInMemory();
        }
    }
}
