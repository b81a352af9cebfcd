namespace Ringfall.Engine.Storage;

/// <summary>
/// The player's key-value save store. Values keep their type; typed reads say whether the key was
/// missing, held another type, or held unreadable text, so the caller can keep its current value and
/// say why. Main thread only (other threads are serialised, never interleaved).
/// </summary>
public interface ISaveStore : IDisposable
{
    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    string? FilePath { get; }

    bool HasKey(string key);

    /// <summary>The type of the value under <paramref name="key"/>, or null when there is none (or the stored type name is unknown).</summary>
    StoreValueType? GetValueType(string key);

    void Set(string key, bool value);

    void Set(string key, int value);

    void Set(string key, float value);

    void Set(string key, string value);

    void Set(string key, IReadOnlyList<int> value);

    StoreRead ReadBool(string key, out bool value);

    StoreRead ReadInt(string key, out int value);

    StoreRead ReadFloat(string key, out float value);

    StoreRead ReadString(string key, out string value);

    StoreRead ReadIntList(string key, out IReadOnlyList<int> value);

    /// <summary>The stored text of any value (ints in decimal, floats round-trip, lists as JSON), or null when missing.</summary>
    string? GetRaw(string key);

    /// <summary>Removes the key; true if it was there.</summary>
    bool DeleteKey(string key);

    /// <summary>Every key, in ordinal order.</summary>
    IReadOnlyList<string> GetKeys();

    /// <summary>Opens a batch: the writes until its commit land together or not at all. Batches do not nest.</summary>
    ISaveBatch BeginBatch();
}
