using Microsoft.Data.Sqlite;

namespace Ringfall.Engine.Storage;

/// <summary>What a database file of ours must look like, and how to lay it out in a new one.</summary>
internal abstract class SqliteSchema
{
    /// <summary>Names the file in log lines ("save store", "services database").</summary>
    public abstract string Description { get; }

    /// <summary>Null when the existing tables are ours; otherwise what is wrong, for the log.</summary>
    public abstract string? Validate(SqliteConnection connection);

    /// <summary>Creates whatever is missing (runs on every open, after validation).</summary>
    public abstract void Create(SqliteConnection connection);

    /// <summary>The columns of <paramref name="table"/> as (name, declared type, not null, primary key position).</summary>
    protected static List<(string Name, string Type, bool NotNull, int PrimaryKey)> Columns(SqliteConnection connection, string table)
    {
        var columns = new List<(string, string, bool, int)>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info($table)";
        command.Parameters.AddWithValue("$table", table);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            columns.Add((reader.GetString(0), reader.GetString(1).ToUpperInvariant(), reader.GetInt64(2) != 0, (int)reader.GetInt64(3)));
        }

        return columns;
    }

    protected static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
