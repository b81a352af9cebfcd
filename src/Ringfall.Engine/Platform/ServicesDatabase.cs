/*
 * Runs SQL for the game services and the notification scheduler over one SQLite connection.
 * Execute, Scalar and Query share one path: take the gate, let Command bind the parameters, then
 * run inside Guard, which turns SQLite errors into SaveStoreException. GetMeta and SetMeta are a
 * small key/value layer over Scalar and Execute. After Dispose, further statements throw
 * ObjectDisposedException.
 */
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Storage;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Platform;

/// <summary>
/// services.db in the player's data folder: what the local game services and the notification scheduler
/// keep, apart from the profile store so that keeps its single table. Damage is handled as for the profile:
/// moved aside, logged, started anew. One lock serialises every use.
/// </summary>
public sealed class ServicesDatabase : IDisposable
{
    public const string FileName = "services.db";

    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private bool _disposed;

    private ServicesDatabase(SqliteConnection connection, string? filePath)
    {
        _connection = connection;
        FilePath = filePath;
    }

    public string? FilePath { get; }

    /// <exception cref="SaveStoreException">The file cannot be opened for a reason other than damage.</exception>
    public static ServicesDatabase OpenInFolder(string dataDirectory, IClock? clock = null)
    {
        var wallClock = clock ?? new SystemClock();
        var path = Path.GetFullPath(Path.Combine(dataDirectory, FileName));
        return new ServicesDatabase(SqliteFile.Open(path, ServicesSchema.Instance, () => wallClock.Now), path);
    }

    public static ServicesDatabase OpenInMemory() => new(SqliteFile.OpenInMemory(ServicesSchema.Instance), null);

    /// <summary>
    /// Takes the gate, so a statement running on another thread finishes before the connection
    /// closes; a second call does nothing.
    /// </summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (!_disposed)
            {
                _disposed = true;
                _connection.Dispose();
            }
        }
    }

    internal int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        lock (_gate)
        {
            using var command = Command(sql, parameters);
            return Guard(() => command.ExecuteNonQuery(), sql);
        }
    }

    /// <summary>
    /// Gives the first column of the first row, or null when no row comes back. An INSERT with
    /// RETURNING id thus yields the new id as a long.
    /// </summary>
    internal object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        lock (_gate)
        {
            using var command = Command(sql, parameters);
            return Guard(() => command.ExecuteScalar(), sql);
        }
    }

    internal List<T> Query<T>(string sql, Func<SqliteDataReader, T> row, params (string Name, object? Value)[] parameters)
    {
        lock (_gate)
        {
            using var command = Command(sql, parameters);
            return Guard(
                () =>
                {
                    // Rows are read into a list before the gate is released, because the reader
                    // needs the connection; row therefore runs under the lock and should stay
                    // short.
                    var rows = new List<T>();
                    using var reader = command.ExecuteReader();
                    while (reader.Read())
                    {
                        rows.Add(row(reader));
                    }

                    return rows;
                },
                sql);
        }
    }

    internal string? GetMeta(string key) => Scalar("SELECT value FROM meta WHERE key = $key", ("$key", key)) as string;

    internal void SetMeta(string key, string value) =>
        Execute("INSERT INTO meta(key, value) VALUES($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value", ("$key", key), ("$value", value));

    /// <summary>
    /// Call only with the gate held, since it reads _disposed and uses the connection. A null value
    /// is bound as DBNull, so a schedule without a repeat stores NULL.
    /// </summary>
    private SqliteCommand Command(string sql, (string Name, object? Value)[] parameters)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }

    private T Guard<T>(Func<T> work, string sql)
    {
        try
        {
            return work();
        }
        catch (SqliteException e)
        {
            // Only the statement's first word goes into the message: "DELETE FROM notifications"
            // is reported as "DELETE". LocalNotificationService catches this exception type to
            // stop using the file.
            throw new SaveStoreException("The services database " + (FilePath ?? "(in memory)") + " failed (" + sql.Split(' ')[0] + "): " + e.Message, e);
        }
    }
}
