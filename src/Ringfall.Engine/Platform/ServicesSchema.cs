/*
 * Describes the tables services.db must have and judges whether an opened database fits them.
 * Validate and Create both work from the Tables list: the first compares the column names found in
 * the file, the second runs the CREATE statements. Validate returns null for an acceptable
 * database and otherwise a reason worded to follow "it" or "its".
 */
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Platform;

/// <summary>The tables of services.db: the local player, leaderboard scores, achievements, notification schedules.</summary>
internal sealed class ServicesSchema : SqliteSchema
{
    public static readonly ServicesSchema Instance = new();

    /// <summary>
    /// Columns must repeat the names in Create, in the same order, because Validate compares them
    /// by position. Changing a table's columns here makes Validate reject files that hold the
    /// earlier layout.
    /// </summary>
    private static readonly (string Table, string[] Columns, string Create)[] Tables =
    {
        ("meta", new[] { "key", "value" }, "CREATE TABLE IF NOT EXISTS meta(key TEXT PRIMARY KEY, value TEXT NOT NULL)"),
        ("players", new[] { "id", "name" }, "CREATE TABLE IF NOT EXISTS players(id TEXT PRIMARY KEY, name TEXT NOT NULL)"),
        (
            "scores",
            new[] { "leaderboard", "player_id", "value", "reported_at" },
            "CREATE TABLE IF NOT EXISTS scores(leaderboard TEXT NOT NULL, player_id TEXT NOT NULL, value INTEGER NOT NULL, reported_at TEXT NOT NULL, PRIMARY KEY(leaderboard, player_id))"),
        (
            "achievements",
            new[] { "id", "percent", "unlocked_at" },
            "CREATE TABLE IF NOT EXISTS achievements(id TEXT PRIMARY KEY, percent REAL NOT NULL, unlocked_at TEXT)"),
        (
            "notifications",
            new[] { "id", "category", "title", "subtitle", "body", "small_icon", "large_icon", "fire_at", "repeat_seconds", "scheduled_at" },
            "CREATE TABLE IF NOT EXISTS notifications(id INTEGER PRIMARY KEY AUTOINCREMENT, category TEXT NOT NULL, title TEXT NOT NULL, " +
            "subtitle TEXT NOT NULL, body TEXT NOT NULL, small_icon TEXT NOT NULL, large_icon TEXT NOT NULL, fire_at TEXT NOT NULL, " +
            "repeat_seconds INTEGER, scheduled_at TEXT NOT NULL)"),
    };

    public override string Description => "services database";

    public override string? Validate(SqliteConnection connection)
    {
        var ours = 0;
        foreach (var (table, expected, _) in Tables)
        {
            var columns = Columns(connection, table);
            if (columns.Count == 0)
            {
                // A missing table is no error, as Create can add it; it just does not count as
                // ours.
                continue;
            }

            ours++;
            if (columns.Count != expected.Length)
            {
                return "its " + table + " table has other columns";
            }

            for (var i = 0; i < expected.Length; i++)
            {
                if (columns[i].Name != expected[i])
                {
                    return "its " + table + " table has other columns";
                }
            }
        }

        using var command = connection.CreateCommand();
        // SQLite's own tables are left out, such as sqlite_sequence, which AUTOINCREMENT brings.
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'";
        var all = (long)command.ExecuteScalar()!;
        // An empty database (0 ours, 0 in all) passes; one with 3 foreign tables and none of ours
        // is refused.
        return ours == 0 && all > 0 ? "it holds tables, none of them ours" : null;
    }

    public override void Create(SqliteConnection connection)
    {
        // IF NOT EXISTS lets this run on a filled database: tables already there keep their rows.
        foreach (var (_, _, create) in Tables)
        {
            Execute(connection, create);
        }
    }
}
