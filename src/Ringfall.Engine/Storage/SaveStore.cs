/*
 * Keeps one SQLite connection and three prepared commands that the calls share under a single
 * gate. The Set overloads encode a value and pass it to Write, while the typed reads go through
 * Read and Lookup and decode the text only when the stored type matches. BeginBatch takes the gate
 * and keeps it after returning; EndBatch gives it back, so a batch must be ended on the thread
 * that opened it. Writes made in between by that thread join the batch's transaction, because the
 * commands point at it until the batch ends.
 */
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Storage;

/// <summary>
/// The save store on SQLite: one row per key with its type and its value as text. Every write outside a
/// batch is its own durable transaction; a batch makes many writes one. Keys and values reach SQL only as
/// parameters. Calls from several threads are serialised by one lock (an open batch holds it until it ends),
/// so misuse can slow the game down but never interleave two writers.
/// </summary>
public sealed class SaveStore : ISaveStore
{
    /// <summary>The profile's file name inside the player's data folder.</summary>
    public const string ProfileFileName = "profile.db";

    /// <summary>
    /// Guards the connection, the commands' parameter values, the open batch and the disposed flag.
    /// The monitor is re-entrant, so the thread that opened a batch can go on reading and writing
    /// while other threads wait.
    /// </summary>
    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    /// <summary>
    /// The open batch, or null when each write commits by itself. It is set and cleared together
    /// with the Transaction of the three commands.
    /// </summary>
    private Batch? _batch;
    private bool _disposed;

    /// <summary>
    /// The connection must already hold the entries table, because preparing a statement compiles
    /// it against the schema. The connection field is assigned first since Prepare uses it.
    /// </summary>
    private SaveStore(SqliteConnection connection, string? filePath)
    {
        _connection = connection;
        FilePath = filePath;
        _select = Prepare("SELECT type, value FROM entries WHERE key = $key", "$key");
        // The upsert replaces the type along with the value, so setting an int over a stored float
        // turns the row into an int.
        _upsert = Prepare(
            "INSERT INTO entries(key, type, value) VALUES($key, $type, $value) " +
            "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value",
            "$key",
            "$type",
            "$value");
        _delete = Prepare("DELETE FROM entries WHERE key = $key", "$key");
    }

    public string? FilePath { get; }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. A damaged or foreign file is moved aside as
    /// <c>path.corrupt-yyyyMMdd-HHmmss</c>, logged as an error, and a fresh store is opened in its place.
    /// </summary>
    /// <exception cref="SaveStoreException">The file cannot be opened for a reason other than damage (locked, read-only, no access).</exception>
    public static SaveStore Open(string path, IClock? clock = null)
    {
        var wallClock = clock ?? new SystemClock();
        // The path is made absolute once, so FilePath and the error messages do not depend on
        // later changes of the working directory.
        var full = Path.GetFullPath(path);
        return new SaveStore(SqliteFile.Open(full, EntriesSchema.Instance, () => wallClock.Now), full);
    }

    /// <summary>The profile store of a data folder: <c>dataDirectory/profile.db</c>.</summary>
    public static SaveStore OpenInFolder(string dataDirectory, IClock? clock = null) =>
        Open(Path.Combine(dataDirectory, ProfileFileName), clock);

    /// <summary>A store that lives only as long as this object: for tests and throwaway runs.</summary>
    public static SaveStore OpenInMemory() => new(SqliteFile.OpenInMemory(EntriesSchema.Instance), null);

    public bool HasKey(string key) => Lookup(key, out _, out _);

    /// <summary>
    /// A row whose type name the codec does not know gives null here, although HasKey still answers
    /// true for it.
    /// </summary>
    public StoreValueType? GetValueType(string key) =>
        Lookup(key, out var type, out _) ? StoreValueCodec.Parse(type) : null;

    public void Set(string key, bool value) => Write(key, StoreValueCodec.BoolName, StoreValueCodec.Encode(value));

    public void Set(string key, int value) => Write(key, StoreValueCodec.IntName, StoreValueCodec.Encode(value));

    public void Set(string key, float value) => Write(key, StoreValueCodec.FloatName, StoreValueCodec.Encode(value));

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoreValueCodec.StringName, value);
    }

    public void Set(string key, IReadOnlyList<int> value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoreValueCodec.IntListName, StoreValueCodec.Encode(value));
    }

    public StoreRead ReadBool(string key, out bool value)
    {
        value = false;
        // The pattern binds the status inside the expression, and decoding is tried only after
        // Found. Missing and WrongType therefore return with the default set above, and text that
        // will not decode becomes Malformed.
        return Read(key, StoreValueCodec.BoolName, out var text) is var status && status != StoreRead.Found
            ? status
            : StoreValueCodec.TryDecode(text, out value) ? StoreRead.Found : StoreRead.Malformed;
    }

    public StoreRead ReadInt(string key, out int value)
    {
        value = 0;
        return Read(key, StoreValueCodec.IntName, out var text) is var status && status != StoreRead.Found
            ? status
            : StoreValueCodec.TryDecode(text, out value) ? StoreRead.Found : StoreRead.Malformed;
    }

    public StoreRead ReadFloat(string key, out float value)
    {
        value = 0f;
        return Read(key, StoreValueCodec.FloatName, out var text) is var status && status != StoreRead.Found
            ? status
            : StoreValueCodec.TryDecode(text, out value) ? StoreRead.Found : StoreRead.Malformed;
    }

    /// <summary>
    /// Any stored text is a valid string, so nothing is decoded here; Malformed can come only from
    /// a type name that Read does not recognise. Lookup also fills in the text for a row of another
    /// type, which is why it is replaced with an empty string unless the status is Found.
    /// </summary>
    public StoreRead ReadString(string key, out string value)
    {
        var status = Read(key, StoreValueCodec.StringName, out var text);
        value = status == StoreRead.Found ? text : string.Empty;
        return status;
    }

    public StoreRead ReadIntList(string key, out IReadOnlyList<int> value)
    {
        value = Array.Empty<int>();
        var status = Read(key, StoreValueCodec.IntListName, out var text);
        if (status != StoreRead.Found)
        {
            return status;
        }

        // Decoding goes into a local, so a list that fails to decode leaves the caller with the
        // empty list.
        if (StoreValueCodec.TryDecode(text, out IReadOnlyList<int> list))
        {
            value = list;
            return StoreRead.Found;
        }

        return StoreRead.Malformed;
    }

    public string? GetRaw(string key) => Lookup(key, out _, out var text) ? text : null;

    public bool DeleteKey(string key)
    {
        CheckKey(key);
        lock (_gate)
        {
            CheckOpen();
            _delete.Parameters[0].Value = key;
            // The key is the primary key, so the count is 1 when a row was removed and 0 when
            // there was none.
            return Run(() => _delete.ExecuteNonQuery(), "delete", key) > 0;
        }
    }

    public IReadOnlyList<string> GetKeys()
    {
        lock (_gate)
        {
            CheckOpen();
            using var command = _connection.CreateCommand();
            // Binary collation compares bytes, so "Zoo" sorts before "apple".
            command.CommandText = "SELECT key FROM entries ORDER BY key COLLATE BINARY";
            // This command is new on each call and has to be given the open transaction itself:
            // the provider refuses a command whose transaction differs from the connection's
            // active one. Inside a batch the list includes its uncommitted writes.
            command.Transaction = _batch?.Transaction;
            var keys = new List<string>();
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                keys.Add(reader.GetString(0));
            }

            return keys;
        }
    }

    public ISaveBatch BeginBatch()
    {
        // Entered without a lock block because the gate must stay held after a successful return.
        // A second call on the same thread gets in by re-entrancy, meets the open batch and
        // throws; the catch then undoes only that second entry, leaving the first batch its hold.
        Monitor.Enter(_gate);
        try
        {
            CheckOpen();
            if (_batch is not null)
            {
                throw new InvalidOperationException("A save batch is already open on this store; batches do not nest.");
            }

            _batch = new Batch(this, _connection.BeginTransaction());
            _select.Transaction = _batch.Transaction;
            _upsert.Transaction = _batch.Transaction;
            _delete.Transaction = _batch.Transaction;
            return _batch;
        }
        catch
        {
            Monitor.Exit(_gate);
            throw;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            // Set before the teardown, so a repeated call returns early and every later operation
            // fails in CheckOpen.
            _disposed = true;
            if (_batch is not null)
            {
                // An open batch is rolled back here, but its entry on the gate remains. When the
                // batch object is ended later, EndBatch sees it is no longer current, skips the
                // transaction work and releases the gate.
                _batch.Transaction.Rollback();
                _batch.Transaction.Dispose();
                _batch = null;
            }

            _select.Dispose();
            _upsert.Dispose();
            _delete.Dispose();
            _connection.Dispose();
        }
    }

    private static void CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0)
        {
            throw new ArgumentException("A save store key cannot be empty.", nameof(key));
        }
    }

    /// <summary>
    /// Parameters are added in the order given, and callers fill them by index, so the names passed
    /// here and the indexes used in Write, Lookup and DeleteKey must change together.
    /// </summary>
    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(name, SqliteType.Text);
        }

        command.Prepare();
        return command;
    }

    /// <summary>
    /// Parameters are filled and the command run under one hold of the gate, since the command is
    /// shared and another thread could otherwise swap the key or value in between.
    /// </summary>
    private void Write(string key, string type, string value)
    {
        CheckKey(key);
        lock (_gate)
        {
            CheckOpen();
            _upsert.Parameters[0].Value = key;
            _upsert.Parameters[1].Value = type;
            _upsert.Parameters[2].Value = value;
            Run(() => _upsert.ExecuteNonQuery(), "write", key);
        }
    }

    private StoreRead Read(string key, string expectedType, out string text)
    {
        if (!Lookup(key, out var type, out text))
        {
            return StoreRead.Missing;
        }

        if (type == expectedType)
        {
            return StoreRead.Found;
        }

        // A known type other than the expected one is WrongType; a type name the codec cannot
        // parse is Malformed, as the value cannot be interpreted at all.
        return StoreValueCodec.Parse(type) is null ? StoreRead.Malformed : StoreRead.WrongType;
    }

    private bool Lookup(string key, out string type, out string text)
    {
        CheckKey(key);
        lock (_gate)
        {
            CheckOpen();
            _select.Parameters[0].Value = key;
            // The reader is closed on leaving the method, which frees the shared command for its
            // next run; both strings have been read out by then.
            using var reader = _select.ExecuteReader();
            if (reader.Read())
            {
                type = reader.GetString(0);
                text = reader.GetString(1);
                return true;
            }

            type = string.Empty;
            text = string.Empty;
            return false;
        }
    }

    /// <summary>
    /// Turns an SQLite failure into a SaveStoreException naming the action, key and file, with the
    /// original as inner exception. Other exception types pass through unchanged.
    /// </summary>
    private T Run<T>(Func<T> action, string what, string key)
    {
        try
        {
            return action();
        }
        catch (SqliteException e)
        {
            throw new SaveStoreException("Cannot " + what + " \"" + key + "\" in the save store " + (FilePath ?? "(in memory)") + ": " + e.Message, e);
        }
    }

    private void CheckOpen() => ObjectDisposedException.ThrowIf(_disposed, this);

    private void EndBatch(Batch batch, bool commit)
    {
        // Runs on the thread that opened the batch, which still holds the gate.
        try
        {
            if (_batch != batch)
            {
                return;
            }

            // The store goes back to its state outside a batch before the commit is tried, so a
            // commit that throws does not leave the commands tied to a finished transaction.
            _batch = null;
            _select.Transaction = null;
            _upsert.Transaction = null;
            _delete.Transaction = null;
            if (commit)
            {
                try
                {
                    batch.Transaction.Commit();
                }
                catch (SqliteException e)
                {
                    throw new SaveStoreException("Cannot commit a batch to the save store " + (FilePath ?? "(in memory)") + ": " + e.Message, e);
                }
            }
            else
            {
                batch.Transaction.Rollback();
            }
        }
        finally
        {
            // Runs on every path, including a failed commit, where disposing the unfinished
            // transaction rolls it back. The exit pairs with the enter in BeginBatch and must
            // happen exactly once per batch.
            batch.Transaction.Dispose();
            Monitor.Exit(_gate);
        }
    }

    private sealed class Batch : ISaveBatch
    {
        private readonly SaveStore _store;
        private bool _ended;

        public Batch(SaveStore store, SqliteTransaction transaction)
        {
            _store = store;
            Transaction = transaction;
        }

        public SqliteTransaction Transaction { get; }

        public bool IsCommitted { get; private set; }

        public void Commit()
        {
            if (_ended)
            {
                throw new InvalidOperationException("This save batch has already ended.");
            }

            // Marked as ended before the commit, so that if it throws, the Dispose of the
            // surrounding using does nothing and the gate is not released twice. IsCommitted then
            // stays false.
            _ended = true;
            _store.EndBatch(this, commit: true);
            IsCommitted = true;
        }

        public void Dispose()
        {
            if (_ended)
            {
                return;
            }

            _ended = true;
            _store.EndBatch(this, commit: false);
        }
    }
}
