using Ringfall.Engine.Storage;

namespace Ringfall.Game.Tests.Core;

/// <summary>
/// The real store with a kill switch: the process "dies" just before its <see cref="KillAt"/>th write or
/// commit. From then on nothing reaches the file (every call throws), and a batch left open is rolled back,
/// as the journal rolls back an interrupted commit at the next open.
/// </summary>
internal sealed class KillSwitchStore : ISaveStore
{
    private readonly ISaveStore _inner;

    public KillSwitchStore(ISaveStore inner, int killAt)
    {
        _inner = inner;
        KillAt = killAt;
    }

    public int KillAt { get; }

    /// <summary>Writes and commits asked for so far, the fatal one included.</summary>
    public int Operations { get; private set; }

    public bool Dead { get; private set; }

    public string? FilePath => _inner.FilePath;

    public bool HasKey(string key) => Alive(() => _inner.HasKey(key));

    public StoreValueType? GetValueType(string key) => Alive(() => _inner.GetValueType(key));

    public void Set(string key, bool value) => Write(() => _inner.Set(key, value));

    public void Set(string key, int value) => Write(() => _inner.Set(key, value));

    public void Set(string key, float value) => Write(() => _inner.Set(key, value));

    public void Set(string key, string value) => Write(() => _inner.Set(key, value));

    public void Set(string key, IReadOnlyList<int> value) => Write(() => _inner.Set(key, value));

    public StoreRead ReadBool(string key, out bool value)
    {
        Alive(() => 0);
        return _inner.ReadBool(key, out value);
    }

    public StoreRead ReadInt(string key, out int value)
    {
        Alive(() => 0);
        return _inner.ReadInt(key, out value);
    }

    public StoreRead ReadFloat(string key, out float value)
    {
        Alive(() => 0);
        return _inner.ReadFloat(key, out value);
    }

    public StoreRead ReadString(string key, out string value)
    {
        Alive(() => 0);
        return _inner.ReadString(key, out value);
    }

    public StoreRead ReadIntList(string key, out IReadOnlyList<int> value)
    {
        Alive(() => 0);
        return _inner.ReadIntList(key, out value);
    }

    public string? GetRaw(string key) => Alive(() => _inner.GetRaw(key));

    public bool DeleteKey(string key) => Alive(() => _inner.DeleteKey(key));

    public IReadOnlyList<string> GetKeys() => Alive(() => _inner.GetKeys());

    public ISaveBatch BeginBatch() => new Batch(this, Alive(() => _inner.BeginBatch()));

    public void Dispose() => _inner.Dispose();

    private T Alive<T>(Func<T> call) => Dead ? throw new ProcessKilled() : call();

    private void Write(Action write)
    {
        Alive(() => 0);
        if (++Operations >= KillAt)
        {
            Dead = true;
            throw new ProcessKilled();
        }

        write();
    }

    /// <summary>The process is gone: nothing after this point happens.</summary>
    public sealed class ProcessKilled : Exception
    {
    }

    private sealed class Batch : ISaveBatch
    {
        private readonly KillSwitchStore _store;
        private readonly ISaveBatch _inner;

        public Batch(KillSwitchStore store, ISaveBatch inner)
        {
            _store = store;
            _inner = inner;
        }

        public bool IsCommitted => _inner.IsCommitted;

        public void Commit() => _store.Write(_inner.Commit);

        public void Dispose() => _inner.Dispose();
    }
}
