using System.Text;
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Platform.GameServices;

/// <summary>
/// Reads the best score of the player of another data folder from its services database, opened read-only
/// and never changed. A folder that is gone is skipped quietly; a file that is damaged, foreign or locked by
/// a running copy of the game is reported once per folder and skipped.
/// </summary>
internal sealed class OtherProfileScores
{
    /// <summary>A running copy holding its file gets this long before the row is left out this time.</summary>
    private const int BusySeconds = 1;

    /// <summary>Names longer than this are cut: a name is shown on one row.</summary>
    private const int MaxNameLength = 40;

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public readonly record struct Entry(string PlayerId, string Name, long Value, string ReportedAt, string Folder);

    /// <summary>The entries of <paramref name="leaderboard"/> in <paramref name="folder"/> (at most one: that folder's player).</summary>
    public void Read(string folder, string leaderboard, List<Entry> into)
    {
        var file = Path.Combine(folder, ServicesDatabase.FileName);
        if (!File.Exists(file))
        {
            return;
        }

        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = BusySeconds,
        };
        try
        {
            using var connection = new SqliteConnection(builder.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText =
                "SELECT s.player_id, p.name, s.value, s.reported_at FROM scores s JOIN players p ON p.id = s.player_id " +
                "WHERE s.leaderboard = $board";
            command.Parameters.AddWithValue("$board", leaderboard);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is string id && reader.GetValue(1) is string name && reader.GetValue(2) is long value)
                {
                    into.Add(new Entry(id, Clean(name), value, reader.GetValue(3) as string ?? string.Empty, folder));
                }
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            if (_reported.Add(folder))
            {
                Debug.LogWarning("Game services: the scores of the profile in " + folder + " cannot be read (" + e.Message + "); it is left off the leaderboard.");
            }
        }
    }

    /// <summary>A name from another file is shown as text only: control characters go, and a long one is cut.</summary>
    private static string Clean(string name)
    {
        var text = new StringBuilder(Math.Min(name.Length, MaxNameLength));
        foreach (var c in name)
        {
            if (text.Length == MaxNameLength)
            {
                break;
            }

            if (!char.IsControl(c))
            {
                text.Append(c);
            }
        }

        var cleaned = text.ToString().Trim();
        return cleaned.Length > 0 ? cleaned : "Player";
    }
}
