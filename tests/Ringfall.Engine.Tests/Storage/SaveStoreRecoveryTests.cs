/*
 * Checks what SaveStore does when the profile on disk cannot be used. Damaged content, or a folder
 * in the file's place, is moved aside under a timestamped name, logged as an error and replaced
 * with an empty store. An empty file counts as new, and a locked file is reported without being
 * moved. The tests prepare a state in a temporary folder, open the store with a fixed clock, then
 * inspect both the store and the files. MakeDamaged builds most broken inputs, starting from a
 * real store where the damage must be partial.
 */
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Tests.Storage;

public class SaveStoreRecoveryTests
{
    /// <summary>
    /// A fixed time makes the suffix of a moved file predictable: 20261223-013500.
    /// </summary>
    private static readonly ManualClock Clock = new(new DateTime(2026, 12, 23, 1, 35, 0));

    /// <summary>
    /// Each name must have a case in MakeDamaged; an unknown one writes no file, and the test then
    /// fails on reading it.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new() { "garbage", "text", "truncated-header", "truncated-half", "scrambled-page", "foreign-database" };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_profile_is_kept_aside_logged_and_replaced_by_a_fresh_one(string kind)
    {
        using var folder = new TempFolder();
        var path = folder.File("profile.db");
        MakeDamaged(path, kind);
        // Taken before opening, so the file moved aside can be compared byte for byte with the
        // damaged input.
        var damaged = File.ReadAllBytes(path);
        using var log = new LogCapture();

        // The block closes the store before the files are inspected and the path is opened again.
        using (var store = SaveStore.Open(path, Clock))
        {
            Assert.Empty(store.GetKeys());
            store.Set("IS_SAVED", true);
        }

        var aside = folder.File("profile.db.corrupt-20261223-013500");
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains(path) && m.Contains(aside));
        // Opening again and finding the value shows that the replacement is a working store on
        // disk.
        using var reopened = SaveStore.Open(path, Clock);
        Assert.True(reopened.GetBool("IS_SAVED", false));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_gets_its_own_name()
    {
        using var folder = new TempFolder();
        var path = folder.File("profile.db");
        using var log = new LogCapture();
        for (var i = 0; i < 2; i++)
        {
            // On the second pass this overwrites the fresh store made by the first, so the same
            // path is damaged twice at one clock time.
            File.WriteAllText(path, "not a database, attempt " + i);
            SaveStore.Open(path, Clock).Dispose();
        }

        Assert.Equal("not a database, attempt 0", File.ReadAllText(folder.File("profile.db.corrupt-20261223-013500")));
        // The plain name is already taken, so a counter starting at 2 is added and the earlier
        // file survives.
        Assert.Equal("not a database, attempt 1", File.ReadAllText(folder.File("profile.db.corrupt-20261223-013500-2")));
    }

    [Fact]
    public void An_empty_file_is_a_new_profile_not_damage()
    {
        using var folder = new TempFolder();
        var path = folder.File("profile.db");
        // SQLite treats a zero-length file as an empty database, so there is nothing to rescue.
        File.WriteAllBytes(path, Array.Empty<byte>());
        using var log = new LogCapture();

        using var store = SaveStore.Open(path, Clock);
        store.Set("A", 1);

        Assert.Empty(log.Messages(LogLevel.Error));
        // One file means that nothing was moved aside and no journal was left behind.
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_moved_aside_with_what_it_held()
    {
        using var folder = new TempFolder();
        var path = folder.File("profile.db");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "note.txt"), "kept");
        using var log = new LogCapture();

        using (var store = SaveStore.Open(path, Clock))
        {
            store.Set("A", 1);
        }

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("a folder stands where the file should be", error);
        // The folder is moved as a whole, so its note is found under the new name while a real
        // file takes its old place.
        Assert.Equal("kept", File.ReadAllText(Path.Combine(path + ".corrupt-20261223-013500", "note.txt")));
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_file_another_program_holds_locked_is_reported_soon_and_never_moved()
    {
        using var folder = new TempFolder();
        var path = folder.File("profile.db");
        // The file must be a valid store, so that the lock is the one reason the open fails.
        WriteRealStore(path);
        using var other = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        other.Open();
        using (var command = other.CreateCommand())
        {
            // Takes SQLite's exclusive lock and holds it, as the transaction is never committed
            // and the connection stays open until the test ends.
            command.CommandText = "BEGIN EXCLUSIVE";
            command.ExecuteNonQuery();
        }

        var started = DateTime.UtcNow;
        var error = Assert.Throws<SaveStoreException>(() => SaveStore.Open(path, Clock));

        Assert.Contains(path, error.Message);
        // Ten seconds is a generous ceiling: the open may retry for a while but must not wait for
        // a lock that is never released.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(10), "the open waited " + (DateTime.UtcNow - started) + " for the lock");
        // A locked file may be perfectly good, so moving it aside would take the profile from the
        // program using it.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*corrupt*"));
    }

    [Fact]
    public void The_data_folder_is_created_when_missing()
    {
        using var folder = new TempFolder();
        // Neither a nor b exists, so the store has to create both levels.
        var nested = Path.Combine(folder.Path, "a", "b");
        using var store = SaveStore.OpenInFolder(nested);
        store.Set("K", "v");

        Assert.True(File.Exists(Path.Combine(nested, "profile.db")));
    }

    private static void MakeDamaged(string path, string kind)
    {
        switch (kind)
        {
            case "garbage":
                var bytes = new byte[8192];
                // A fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "text":
                File.WriteAllText(path, "{\"IS_SAVED\": true}");
                break;
            case "truncated-header":
                WriteRealStore(path);
                // Shorter than SQLite's 100-byte file header, so even the header is incomplete.
                Truncate(path, 60);
                break;
            case "truncated-half":
                WriteRealStore(path);
                // The header survives, but it describes more pages than the file still holds.
                Truncate(path, new FileInfo(path).Length / 2);
                break;
            case "scrambled-page":
                // The header and the schema are intact; one page in the middle is noise. Only the
                // integrity check finds this at open, before a read would fail in the middle of play.
                WriteRealStore(path);
                var noise = new byte[2048];
                new Random(3).NextBytes(noise);
                using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    // Rounds the midpoint down to a 4096-byte boundary, then skips 1024 bytes. For
                    // a length of 143360, half is 71680, which rounds down to 69632, so noise
                    // starts at 70656 and stays within that one block.
                    file.Position = (file.Length / 2 / 4096 * 4096) + 1024;
                    file.Write(noise);
                }

                break;
            case "foreign-database":
                using (var other = new SqliteConnection("Data Source=" + path + ";Pooling=False"))
                {
                    other.Open();
                    using var command = other.CreateCommand();
                    // A sound SQLite database with somebody else's table: the content is intact,
                    // but it is not a profile.
                    command.CommandText = "CREATE TABLE photos(id INTEGER PRIMARY KEY, data BLOB)";
                    command.ExecuteNonQuery();
                }

                break;
        }
    }

    /// <summary>
    /// Writes 400 values of 300 characters, about 120,000 in all, so that halving the file or
    /// spoiling its middle hits stored data. The store is closed on return, leaving the file free
    /// to be altered.
    /// </summary>
    private static void WriteRealStore(string path)
    {
        using var store = SaveStore.Open(path, Clock);
        using var batch = store.BeginBatch();
        for (var i = 0; i < 400; i++)
        {
            store.Set("KEY_" + i, new string((char)('a' + (i % 26)), 300));
        }

        // Without the commit, disposing the batch would undo all 400 writes.
        batch.Commit();
    }

    private static void Truncate(string path, long length)
    {
        // FileMode.Open keeps the existing content, so SetLength just cuts off the tail.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        file.SetLength(length);
    }
}
