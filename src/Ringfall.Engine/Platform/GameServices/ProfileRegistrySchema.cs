/*
 * Accepts or refuses a database as the profile registry, null meaning accepted and text giving the
 * reason, and creates the table that ProfileRegistry fills.
 */
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Platform.GameServices;

/// <summary>profiles.db: one table of data folders and when each was last played.</summary>
internal sealed class ProfileRegistrySchema : SqliteSchema
{
    public static readonly ProfileRegistrySchema Instance = new();

    private static readonly string[] Expected = { "folder", "seen_at" };

    public override string Description => "profile registry";

    public override string? Validate(SqliteConnection connection)
    {
        var columns = Columns(connection, "profiles");
        if (columns.Count == 0)
        {
            // Without a profiles table, only a database with no tables of its own passes; one
            // foreign table is enough to refuse it.
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'";
            return (long)command.ExecuteScalar()! > 0 ? "it holds tables, none of them ours" : null;
        }

        if (columns.Count != Expected.Length)
        {
            return "its profiles table has other columns";
        }

        // Order counts too: seen_at before folder is refused.
        for (var i = 0; i < Expected.Length; i++)
        {
            if (columns[i].Name != Expected[i])
            {
                return "its profiles table has other columns";
            }
        }

        return null;
    }

    /// <summary>
    /// Register's ON CONFLICT(folder) needs this primary key to update seen_at when a folder is
    /// written down again.
    /// </summary>
    public override void Create(SqliteConnection connection) =>
        Execute(connection, "CREATE TABLE IF NOT EXISTS profiles(folder TEXT PRIMARY KEY, seen_at TEXT NOT NULL)");
}
