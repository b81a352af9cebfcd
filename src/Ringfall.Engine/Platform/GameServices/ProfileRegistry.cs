using System.Globalization;
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Platform.GameServices;

/// <summary>
/// The one place on this computer where every profile's data folder is written down (profiles.db), so the
/// local leaderboard can list the best score of each player. Only absolute folder paths are kept; a folder
/// is read only through the fixed file name of its services database, never through anything else it names.
/// A damaged registry is moved aside and begun anew; one that cannot be opened (locked, unwritable) is
/// reported once and the board shows this profile alone.
/// </summary>
public sealed class ProfileRegistry : IDisposable
{
    public const string FileName = "profiles.db";

    private readonly string _path;
    private readonly IClock _clock;
    private SqliteConnection? _connection;
    private bool _failed;

    public ProfileRegistry(string path, IClock clock)
    {
        _path = Path.GetFullPath(path);
        _clock = clock;
    }

    public string FilePath => _path;

    /// <summary>The registry in the game's home folder on this computer (the default data folder).</summary>
    public static string DefaultPath() => Path.Combine(PlayerDataFolder.Resolve(), FileName);

    /// <summary>Writes <paramref name="dataDirectory"/> down (again), with the time it was last played.</summary>
    public void Register(string dataDirectory)
    {
        var folder = Path.GetFullPath(dataDirectory);
        Use(
            "write down the profile " + folder,
            c =>
            {
                using var command = c.CreateCommand();
                command.CommandText = "INSERT INTO profiles(folder, seen_at) VALUES($folder, $now) ON CONFLICT(folder) DO UPDATE SET seen_at = excluded.seen_at";
                command.Parameters.AddWithValue("$folder", folder);
                command.Parameters.AddWithValue("$now", _clock.Now.ToString("o", CultureInfo.InvariantCulture));
                command.ExecuteNonQuery();
                return 0;
            });
    }

    /// <summary>Every written-down folder that is an absolute path, in the order they were first written.</summary>
    public IReadOnlyList<string> Folders()
    {
        var folders = new List<string>();
        Use(
            "read the profiles",
            c =>
            {
                using var command = c.CreateCommand();
                command.CommandText = "SELECT folder FROM profiles ORDER BY rowid";
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    if (!reader.IsDBNull(0) && reader.GetValue(0) is string folder && Path.IsPathFullyQualified(folder))
                    {
                        folders.Add(folder);
                    }
                }

                return 0;
            });
        return folders;
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private void Use(string what, Func<SqliteConnection, int> work)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            _connection ??= SqliteFile.Open(_path, ProfileRegistrySchema.Instance, () => _clock.Now);
            work(_connection);
        }
        catch (Exception e) when (e is SaveStoreException or SqliteException or IOException or UnauthorizedAccessException)
        {
            // Once: without the registry the board still shows this profile, and the game goes on.
            _failed = true;
            Debug.LogWarning("Game services: cannot " + what + " in " + _path + " (" + e.Message + "); the leaderboard shows this profile only.");
        }
    }
}
