/*
 * Wraps a real save store and notes which keys were written in which transaction, so that tests
 * can check a save as a unit. Reads and deletions pass straight through, while the Set overloads
 * go through Write. BeginBatch gives out a number that Write attaches to each key until the batch
 * is disposed, and a commit puts that number on the committed list. There is room for one open
 * number, so batches must not overlap or nest.
 */
using Ringfall.Engine.Storage;

namespace Ringfall.Game.Tests.Core;

/// <summary>
/// The real store, watched: every write is noted with the batch it joined (0 outside a batch), and a
/// write of <see cref="FailOnKey"/> inside a batch fails the way a full disk would.
/// </summary>
internal sealed class RecordingStore : ISaveStore
{
    private readonly ISaveStore _inner;
    /// <summary>
    /// Set by BeginBatch and cleared when the batch is disposed, not when it commits.
    /// </summary>
    private int _openBatch;
    /// <summary>
    /// Counts up before use, so the first batch is 1 and 0 stays free to mean no batch.
    /// </summary>
    private int _batches;

    public RecordingStore(ISaveStore inner)
    {
        _inner = inner;
    }

    /// <summary>
    /// In order of writing, and including writes of batches that were never committed; check the
    /// number against CommittedBatches to tell them apart.
    /// </summary>
    public List<(string Key, int Batch)> Writes { get; } = new();

    public List<int> CommittedBatches { get; } = new();

    /// <summary>
    /// Null matches no key, so nothing is made to fail until a test sets it.
    /// </summary>
    public string? FailOnKey { get; set; }

    public string? FilePath => _inner.FilePath;

    public bool HasKey(string key) => _inner.HasKey(key);

    public StoreValueType? GetValueType(string key) => _inner.GetValueType(key);

    public void Set(string key, bool value) => Write(key, () => _inner.Set(key, value));

    public void Set(string key, int value) => Write(key, () => _inner.Set(key, value));

    public void Set(string key, float value) => Write(key, () => _inner.Set(key, value));

    public void Set(string key, string value) => Write(key, () => _inner.Set(key, value));

    public void Set(string key, IReadOnlyList<int> value) => Write(key, () => _inner.Set(key, value));

    public StoreRead ReadBool(string key, out bool value) => _inner.ReadBool(key, out value);

    public StoreRead ReadInt(string key, out int value) => _inner.ReadInt(key, out value);

    public StoreRead ReadFloat(string key, out float value) => _inner.ReadFloat(key, out value);

    public StoreRead ReadString(string key, out string value) => _inner.ReadString(key, out value);

    public StoreRead ReadIntList(string key, out IReadOnlyList<int> value) => _inner.ReadIntList(key, out value);

    public string? GetRaw(string key) => _inner.GetRaw(key);

    public bool DeleteKey(string key) => _inner.DeleteKey(key);

    public IReadOnlyList<string> GetKeys() => _inner.GetKeys();

    public ISaveBatch BeginBatch()
    {
        _openBatch = ++_batches;
        return new WatchedBatch(this, _inner.BeginBatch(), _openBatch);
    }

    public void Dispose() => _inner.Dispose();

    /// <summary>The keys written in batch <paramref name="batch"/>.</summary>
    public List<string> KeysOf(int batch) => Writes.Where(w => w.Batch == batch).Select(w => w.Key).ToList();

    private void Write(string key, Action write)
    {
        // Throws before the inner write, so the key reaches neither the real store nor the list.
        if (_openBatch != 0 && key == FailOnKey)
        {
            throw new SaveStoreException("No space left on the device while writing " + key);
        }

        write();
        // Noted after the write, so one that throws in the inner store isn't recorded.
        Writes.Add((key, _openBatch));
    }

    private sealed class WatchedBatch : ISaveBatch
    {
        private readonly RecordingStore _store;
        private readonly ISaveBatch _inner;
        private readonly int _number;

        public WatchedBatch(RecordingStore store, ISaveBatch inner, int number)
        {
            _store = store;
            _inner = inner;
            _number = number;
        }

        public bool IsCommitted => _inner.IsCommitted;

        public void Commit()
        {
            // The inner commit comes first; if it throws, the number isn't listed as committed.
            _inner.Commit();
            _store.CommittedBatches.Add(_number);
        }

        public void Dispose()
        {
            _inner.Dispose();
            // Cleared with or without a commit, so later writes count as outside a batch.
            _store._openBatch = 0;
        }
    }
}
