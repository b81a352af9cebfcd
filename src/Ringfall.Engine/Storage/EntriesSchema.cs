/*
 * Defines the entries table and decides whether an opened database already fits it. Validate
 * returns null when the database is acceptable, which includes one with no tables at all, and
 * otherwise a reason as text; Create then adds the table only if it is absent.
 */
using Microsoft.Data.Sqlite;

namespace Ringfall.Engine.Storage;

/// <summary>The save store's single table: entries(key TEXT PRIMARY KEY, type TEXT NOT NULL, value TEXT NOT NULL).</summary>
internal sealed class EntriesSchema : SqliteSchema
{
    public static readonly EntriesSchema Instance = new();

    public override string Description => "save store";

    public override string? Validate(SqliteConnection connection)
    {
        var columns = Columns(connection, "entries");
        if (columns.Count == 0)
        {
            return HasAnyTable(connection) ? "it holds tables, but no entries table" : null;
        }

        // Each tuple is name, declared type, NOT NULL flag and primary key position. SQLite
        // reports the key column as nullable, since PRIMARY KEY on TEXT does not imply NOT NULL.
        var ok = columns.Count == 3
            && columns[0] == ("key", "TEXT", false, 1)
            && columns[1] == ("type", "TEXT", true, 0)
            && columns[2] == ("value", "TEXT", true, 0);
        return ok ? null : "its entries table has other columns";
    }

    public override void Create(SqliteConnection connection) =>
        Execute(connection, "CREATE TABLE IF NOT EXISTS entries(key TEXT PRIMARY KEY, type TEXT NOT NULL, value TEXT NOT NULL)");

    private static bool HasAnyTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table'";
        return (long)command.ExecuteScalar()! > 0;
    }
}
