/*
 * Exercises SaveStore as a typed key-value store over SQLite: round trips, read outcomes, logging,
 * awkward keys, batches, crash recovery and threads. Tests about durability close a store in a
 * folder and open it again; the others mostly use an in-memory one. Writes go through the store
 * even while a batch is open, and the batch decides whether they stay: Commit keeps them, Dispose
 * without it undoes them. An open batch also holds back writers on other threads.
 */
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Tests.Storage;

public class SaveStoreTests
{
    /// <summary>
    /// Pairs a value with the text stored for it. The float 1 is stored as 1, just like the int, so
    /// the type has to be recorded beside the text.
    /// </summary>
    public static TheoryData<object, string> Values => new()
    {
        { true, "true" },
        { false, "false" },
        { 0, "0" },
        { -17, "-17" },
        { int.MinValue, "-2147483648" },
        { int.MaxValue, "2147483647" },
        { 0.6f, "0.6" },
        { -1.5e-7f, "-1.5E-07" },
        { float.MaxValue, "3.4028235E+38" },
        { 1f, "1" },
        { string.Empty, string.Empty },
        { "Привет, Ringfall! ✓ 🎯", "Привет, Ringfall! ✓ 🎯" },
        { "two\nlines\tand \"quotes\"", "two\nlines\tand \"quotes\"" },
        { Array.Empty<int>(), "[]" },
        { new[] { 0, -3, 42 }, "[0,-3,42]" },
        { new[] { int.MinValue, int.MaxValue }, "[-2147483648,2147483647]" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_type_reads_back_after_reopening_and_has_a_plain_text_form(object value, string raw)
    {
        using var folder = new TempFolder();
        using (var store = SaveStore.OpenInFolder(folder.Path))
        {
            Write(store, "KEY", value);
        }

        using var reopened = SaveStore.OpenInFolder(folder.Path);
        Assert.True(reopened.HasKey("KEY"));
        Assert.Equal(raw, reopened.GetRaw("KEY"));
        // Picks the typed read that matches the value's runtime type, as the theory passes it in
        // as object.
        switch (value)
        {
            case bool b:
                Assert.Equal(StoreRead.Found, reopened.ReadBool("KEY", out var readBool));
                Assert.Equal(b, readBool);
                Assert.Equal(StoreValueType.Bool, reopened.GetValueType("KEY"));
                break;
            case int i:
                Assert.Equal(StoreRead.Found, reopened.ReadInt("KEY", out var readInt));
                Assert.Equal(i, readInt);
                Assert.Equal(StoreValueType.Int, reopened.GetValueType("KEY"));
                break;
            case float f:
                Assert.Equal(StoreRead.Found, reopened.ReadFloat("KEY", out var readFloat));
                // Comparing bits demands an exact round trip, with no tolerance for rounding in
                // the text form.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(readFloat));
                break;
            case string s:
                Assert.Equal(StoreRead.Found, reopened.ReadString("KEY", out var readString));
                Assert.Equal(s, readString);
                break;
            case int[] list:
                Assert.Equal(StoreRead.Found, reopened.ReadIntList("KEY", out var readList));
                Assert.Equal(list, readList);
                Assert.Equal(StoreValueType.IntList, reopened.GetValueType("KEY"));
                break;
        }
    }

    [Fact]
    public void A_missing_key_a_wrong_type_and_unreadable_text_are_told_apart()
    {
        using var folder = new TempFolder();
        using (var store = SaveStore.OpenInFolder(folder.Path))
        {
            store.Set("LEVEL_NUMBER", 7);
            store.Set("SOUND_VALUE", 0.6f);
        }

        // Someone edited the file by hand: an int whose text is not a number.
        using (var raw = new SqliteConnection("Data Source=" + folder.File("profile.db") + ";Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            // The row holds key, type and text. The type says int, so the read passes the type
            // check and fails on parsing.
            command.CommandText = "INSERT INTO entries VALUES('COINS_AMOUNT', 'int', 'lots')";
            command.ExecuteNonQuery();
        }

        using var reopened = SaveStore.OpenInFolder(folder.Path);
        Assert.Equal(StoreRead.Missing, reopened.ReadInt("TOTAL_SCORE", out _));
        Assert.Equal(StoreRead.WrongType, reopened.ReadInt("SOUND_VALUE", out _));
        // There is no conversion between numeric types: an int is not readable as a float, nor a
        // float as an int.
        Assert.Equal(StoreRead.WrongType, reopened.ReadFloat("LEVEL_NUMBER", out _));
        Assert.Equal(StoreRead.WrongType, reopened.ReadIntList("LEVEL_NUMBER", out _));
        Assert.Equal(StoreRead.Malformed, reopened.ReadInt("COINS_AMOUNT", out _));
        // GetRaw skips parsing, so text that a typed read rejects can still be seen; a missing key
        // gives null.
        Assert.Equal("lots", reopened.GetRaw("COINS_AMOUNT"));
        Assert.Null(reopened.GetRaw("TOTAL_SCORE"));
        // TryGetInt reduces the outcome to a bool, so a wrong type looks the same as a missing
        // key.
        Assert.False(reopened.TryGetInt("SOUND_VALUE", out _));
        Assert.True(reopened.TryGetInt("LEVEL_NUMBER", out var level));
        Assert.Equal(7, level);
    }

    [Fact]
    public void Reads_that_keep_the_current_value_say_why_in_the_log()
    {
        using var store = SaveStore.OpenInMemory();
        store.Set("SOUND_VALUE", 0.6f);
        using var log = new LogCapture();

        Assert.Equal(5, store.GetInt("TOTAL_SCORE", 5));
        // The second argument is the value to keep. A missing key is an ordinary case and logs a
        // warning; a stored value of another type logs an error.
        Assert.Equal(3, store.GetInt("SOUND_VALUE", 3));
        Assert.Equal(0.6f, store.GetFloat("SOUND_VALUE", 1f));

        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("\"TOTAL_SCORE\"") && m.Contains("keeping 5"));
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("\"SOUND_VALUE\" holds float, not int") && m.Contains("keeping 3"));
    }

    [Fact]
    public void Overwriting_a_key_replaces_its_type_too()
    {
        using var store = SaveStore.OpenInMemory();
        store.Set("X", 3);
        store.Set("X", "three");

        Assert.Equal(StoreValueType.String, store.GetValueType("X"));
        Assert.Equal(StoreRead.WrongType, store.ReadInt("X", out _));
        // The second Set replaced the row rather than adding one of another type under the same
        // key.
        Assert.Single(store.GetKeys());
    }

    [Theory]
    [InlineData("it's")]
    [InlineData("\"; DROP TABLE entries; --")]
    [InlineData("Robert'); DELETE FROM entries WHERE ('1'='1")]
    [InlineData("$key")]
    [InlineData("a;b;c")]
    public void Keys_with_quotes_and_semicolons_are_stored_literally(string key)
    {
        using var store = SaveStore.OpenInMemory();
        store.Set("OTHER", 1);
        // The value carries SQL punctuation as well, so both key and value must reach the database
        // as data, not as part of the statement.
        store.Set(key, key + "'; --");

        Assert.Equal(key + "'; --", store.GetRaw(key));
        // GetKeys returns keys in ordinal order, so the expected list is sorted the same way.
        Assert.Equal(new[] { key, "OTHER" }.OrderBy(k => k, StringComparer.Ordinal), store.GetKeys());
        Assert.True(store.DeleteKey(key));
        Assert.False(store.HasKey(key));
        // The other key survives, so the delete matched just the literal key and the table is
        // intact.
        Assert.True(store.HasKey("OTHER"));
    }

    [Fact]
    public void A_committed_batch_lands_whole_and_survives_reopening()
    {
        using var folder = new TempFolder();
        using (var store = SaveStore.OpenInFolder(folder.Path))
        {
            store.Set("LEVEL_NUMBER", 1);
            // Declared after the store in the same block, so the batch is disposed before the
            // store closes.
            using var batch = store.BeginBatch();
            store.Set("LEVEL_NUMBER", 2);
            store.Set("COINS_AMOUNT", 140);
            store.Set("SAVED_SKINS_BY_ID", new[] { 0, 3 });

            // Reads inside the batch see its own writes.
            Assert.Equal(2, store.GetInt("LEVEL_NUMBER", 0));
            batch.Commit();
            Assert.True(batch.IsCommitted);
        }

        using var reopened = SaveStore.OpenInFolder(folder.Path);
        // The value 1 written before the batch has been replaced, and the new keys arrived with
        // it.
        Assert.Equal(2, reopened.GetInt("LEVEL_NUMBER", 0));
        Assert.Equal(140, reopened.GetInt("COINS_AMOUNT", 0));
        Assert.Equal(new[] { 0, 3 }, reopened.GetIntList("SAVED_SKINS_BY_ID", Array.Empty<int>()));
    }

    [Fact]
    public void A_batch_disposed_without_commit_leaves_nothing_behind()
    {
        using var store = SaveStore.OpenInMemory();
        store.Set("LEVEL_NUMBER", 1);
        // The batch needs no variable, because the writes go through the store and leaving the
        // block disposes it uncommitted.
        using (store.BeginBatch())
        {
            store.Set("LEVEL_NUMBER", 2);
            store.Set("COINS_AMOUNT", 140);
            // Together the three calls overwrite, insert and delete, so the rollback has to
            // reverse each kind of change.
            store.DeleteKey("LEVEL_NUMBER");
        }

        Assert.Equal(1, store.GetInt("LEVEL_NUMBER", 0));
        Assert.False(store.HasKey("COINS_AMOUNT"));

        // The store is usable again, and a new batch may start.
        using var next = store.BeginBatch();
        // Batches do not nest: a second one is refused while the first is open.
        Assert.Throws<InvalidOperationException>(() => store.BeginBatch());
        next.Commit();
    }

    [Fact]
    public void A_crash_in_the_middle_of_a_batch_is_rolled_back_at_the_next_open()
    {
        using var folder = new TempFolder();
        var path = folder.File("profile.db");
        var crashed = folder.File("crashed.db");
        using (var store = SaveStore.Open(path))
        {
            store.Set("LEVEL_NUMBER", 1);
            // Kept to prove later that the uncommitted batch really reached the main file.
            var before = File.ReadAllBytes(path);
            using var batch = store.BeginBatch();
            store.Set("LEVEL_NUMBER", 2);

            // Enough data that SQLite must spill changed pages into the file before the commit.
            var big = new string('x', 4000);
            // 3000 values of 4000 characters make about 12 million, far more than SQLite's default
            // page cache keeps in memory.
            for (var i = 0; i < 3000; i++)
            {
                store.Set("FILLER_" + i, big);
            }

            // What a power cut would leave: the half-written file and its journal, copied as they are now.
            File.Copy(path, crashed);
            // SQLite finds a rollback journal by the database name plus -journal, so the copy must
            // be renamed along with its database.
            File.Copy(path + "-journal", crashed + "-journal");
            // Guards the test itself: with an unchanged file there would be nothing to roll back
            // and the checks below would pass for no reason.
            Assert.NotEqual(before, File.ReadAllBytes(crashed));
        }

        // Opening the copy makes SQLite find the leftover journal and restore the pages as they
        // were before the batch.
        using var afterCrash = SaveStore.Open(crashed);
        Assert.Equal(1, afterCrash.GetInt("LEVEL_NUMBER", 0));
        Assert.Equal(new[] { "LEVEL_NUMBER" }, afterCrash.GetKeys());
        // SQLite removes the journal once the rollback is complete; one left here would mean that
        // recovery had not finished.
        Assert.False(File.Exists(crashed + "-journal"));
    }

    [Fact]
    public void A_write_from_another_thread_waits_for_an_open_batch_and_is_not_swept_into_it()
    {
        using var store = SaveStore.OpenInMemory();
        var batch = store.BeginBatch();
        store.Set("MAIN", 1);
        var other = new Thread(() => store.Set("OTHER", 2));
        other.Start();
        // Join returning false after 100 ms means that the other thread is still blocked by the
        // open batch.
        Assert.False(other.Join(100));

        // Rolls back MAIN and lets the waiting thread go on.
        batch.Dispose();
        Assert.True(other.Join(5000));
        Assert.False(store.HasKey("MAIN"));
        // Had the write joined the batch, it would have been rolled back together with MAIN.
        Assert.Equal(2, store.GetInt("OTHER", 0));
    }

    [Fact]
    public void Writes_from_many_threads_all_land()
    {
        using var folder = new TempFolder();
        using var store = SaveStore.OpenInFolder(folder.Path);
        // Four workers write 50 keys each under their own prefix, so no two collide and a lost
        // write shows as a count below 200.
        Parallel.For(0, 4, t =>
        {
            for (var i = 0; i < 50; i++)
            {
                store.Set("T" + t + "_" + i, i);
            }
        });

        Assert.Equal(200, store.GetKeys().Count);
        Assert.Equal(49, store.GetInt("T3_49", -1));
    }

    /// <summary>
    /// Set has one overload per stored type and overloads are chosen at compile time, so a boxed
    /// value must be unwrapped to its real type first.
    /// </summary>
    private static void Write(ISaveStore store, string key, object value)
    {
        switch (value)
        {
            case bool b: store.Set(key, b); break;
            case int i: store.Set(key, i); break;
            case float f: store.Set(key, f); break;
            case string s: store.Set(key, s); break;
            case int[] list: store.Set(key, list); break;
            // Makes a new entry in Values of an unhandled type fail here instead of being silently
            // skipped.
            default: throw new ArgumentException("no such store type: " + value.GetType());
        }
    }
}
