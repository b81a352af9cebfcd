using System.Globalization;
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Storage;

/// <summary>
/// Opens one of our SQLite files safely. A file that is not a database, fails the integrity check or holds
/// tables that are not ours is moved aside (renamed with a timestamp, journal included), the error is logged
/// with both paths, and a fresh file takes its place. Errors that say nothing about the file's health (locked,
/// read-only, no such folder) are not mistaken for damage: they are raised, and nothing is moved.
/// </summary>
internal static class SqliteFile
{
    // SQLite's primary result codes for "this is damaged" and "this is not a database".
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // Another program holding the file locked (a database browser, a backup) gets this long to let go before
    // the open or the save gives up; the driver's own default would freeze the game for half a minute.
    private const int BusySeconds = 2;

    private static readonly byte[] Header = "SQLite format 3\0"u8.ToArray();
    private static readonly string[] Companions = { "-journal", "-wal", "-shm" };

    public static SqliteConnection OpenInMemory(SqliteSchema schema)
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        schema.Create(connection);
        return connection;
    }

    public static SqliteConnection Open(string path, SqliteSchema schema, Func<DateTime> now)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            var directory = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException("Cannot create the folder of the " + schema.Description + " " + fullPath + ": " + e.Message, e);
        }

        var problem = TryOpen(fullPath, schema, out var connection);
        if (problem is null)
        {
            return connection!;
        }

        var aside = MoveAside(fullPath, now(), schema);
        Debug.LogError("The " + schema.Description + " " + fullPath + " is damaged (" + problem + "); it was moved to " + aside + " and a new one was started.");
        problem = TryOpen(fullPath, schema, out connection);
        return problem is null
            ? connection!
            : throw new SaveStoreException("The new " + schema.Description + " " + fullPath + " cannot be opened either: " + problem);
    }

    /// <summary>Null and an open, checked connection; or what is wrong with the file (and no connection).</summary>
    private static string? TryOpen(string path, SqliteSchema schema, out SqliteConnection? connection)
    {
        connection = null;
        var headerProblem = CheckHeader(path, schema);
        if (headerProblem is not null)
        {
            return headerProblem;
        }

        // No pooling: closing must really close the file, or it could not be moved aside or reopened cleanly.
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusySeconds,
        };
        var candidate = new SqliteConnection(builder.ToString());
        try
        {
            candidate.Open();

            // A rollback journal with full syncs: each commit is on disk before the call returns, an
            // interrupted one is rolled back at the next open, and a closed store is one plain file
            // (no -wal/-shm pair to lose when the player copies or backs up the folder). Saves are a few
            // per scene, so the extra sync costs nothing anyone can notice.
            Pragma(candidate, "PRAGMA journal_mode=DELETE");
            Pragma(candidate, "PRAGMA synchronous=FULL");
            var integrity = IntegrityProblem(candidate);
            if (integrity is not null)
            {
                candidate.Dispose();
                return integrity;
            }

            var schemaProblem = schema.Validate(candidate);
            if (schemaProblem is not null)
            {
                candidate.Dispose();
                return schemaProblem;
            }

            schema.Create(candidate);
            connection = candidate;
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            candidate.Dispose();
            return e.Message;
        }
        catch (SqliteException e)
        {
            candidate.Dispose();
            throw new SaveStoreException("Cannot open the " + schema.Description + " " + path + ": " + e.Message, e);
        }
    }

    private static string? CheckHeader(string path, SqliteSchema schema)
    {
        if (Directory.Exists(path))
        {
            return "a folder stands where the file should be";
        }

        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (file.Length == 0)
            {
                // SQLite treats an empty file as an empty database: nothing was ever written, nothing is lost.
                return null;
            }

            Span<byte> start = stackalloc byte[16];
            var read = file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
            return read == start.Length && start.SequenceEqual(Header)
                ? null
                : "not an SQLite database: the file starts with other bytes";
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException("Cannot read the " + schema.Description + " " + path + ": " + e.Message, e);
        }
    }

    private static void Pragma(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteScalar();
    }

    private static string? IntegrityProblem(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check(5)";
        using var reader = command.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read())
        {
            lines.Add(reader.GetString(0));
        }

        return lines.Count == 1 && lines[0] == "ok" ? null : "integrity check: " + string.Join("; ", lines);
    }

    private static string MoveAside(string path, DateTime now, SqliteSchema schema)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var suffix = ".corrupt-" + stamp;
        for (var n = 2; Path.Exists(path + suffix); n++)
        {
            suffix = ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, path + suffix);
            }
            else
            {
                File.Move(path, path + suffix);
            }

            // A journal belongs to its database: it goes along, so it is never replayed into the new file.
            foreach (var companion in Companions)
            {
                if (File.Exists(path + companion))
                {
                    File.Move(path + companion, path + companion + suffix);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException("The " + schema.Description + " " + path + " is damaged and cannot be moved aside: " + e.Message, e);
        }

        return path + suffix;
    }
}
