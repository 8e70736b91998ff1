/*
 * Exercises the SQLite-backed save file and preference store, their in-memory counterpart, the
 * data folder lock and the choice of data folder, against real files on disk. Each test works in a
 * temporary folder of its own, and the stores report into a shared log list that tests inspect for
 * messages. The usual pattern is to write through one store, dispose it, and open a second on the
 * same path to see what really persisted. Other tests plant damaged files, go behind the store
 * with a raw connection, or copy the files mid-transaction to imitate a crash.
 */
using Microsoft.Data.Sqlite;
using Shopwright.Engine.Stores;

namespace Shopwright.Engine.Tests;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the random name gives each
    /// case its own folder and tests cannot see each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopwright-tests-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = [];

    public StoreTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// A file that is still held must not turn a passing test into a failure, so an IOException
    /// here only leaves the temporary folder behind.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private string SavePath => Path.Combine(_dir, "save.db");

    /// <summary>
    /// Each call opens another store on the same path, which lets a test reopen the file or hold
    /// two connections to it at once. Disposing the store is up to the caller.
    /// </summary>
    private SqliteSaveFile OpenSave() => new(SavePath, _log.Add);

    /// <summary>
    /// Writes 16 distinct keys, a number the deletion test relies on. The values sit at the edges
    /// where a format tends to lose something: the integer limits, the smallest float, infinity and
    /// NaN, empty arrays, and text with quotes, line breaks, separators and characters outside the
    /// basic plane. Any change here needs its match in AssertEveryType.
    /// </summary>
    private static void SaveEveryType(ISaveFile f)
    {
        f.SaveInt("Money", 1_999_999_999);
        f.SaveInt("Min", int.MinValue);
        f.SaveFloat("Volume", 0.35f);
        f.SaveFloat("Tiny", float.Epsilon);
        f.SaveFloat("Inf", float.NegativeInfinity);
        f.SaveFloat("NaN", float.NaN);
        f.SaveBool("ItemBookFlg", true);
        f.SaveBool("AdvenFlg", false);
        f.SaveString("EventFlg", "[Town][Adven]");
        f.SaveString("Name", "恵みの森 \"quoted\" 'single' \\ 🍄 line\nbreak");
        f.SaveString("Empty", "");
        f.SaveIntArray("Seirei_KagoLv", [0, 3, -1, int.MaxValue, 0, 0, 0, 0, 10]);
        f.SaveIntArray("NoInts", []);
        f.SaveStringArray("MujinDate", ["", "638712345678901234", "a,b;c", "[\"x\"]"]);
        f.SaveIntList("ItemList_No", [101, 5, 905]);
        f.SaveStringList("QuestList", ["{\"TownNo\":1,\"Rank\":\"F\"}", "二", ""]);
    }

    /// <summary>
    /// Where a default is passed for a value that could be mistaken for "missing", it differs from
    /// the stored one, such as true for a stored false or [1] for a stored empty array. A lost key
    /// then shows up as a failure.
    /// </summary>
    private static void AssertEveryType(ISaveFile f)
    {
        Assert.Equal(1_999_999_999, f.LoadInt("Money"));
        Assert.Equal(int.MinValue, f.LoadInt("Min"));
        Assert.Equal(0.35f, f.LoadFloat("Volume"));
        Assert.Equal(float.Epsilon, f.LoadFloat("Tiny"));
        Assert.Equal(float.NegativeInfinity, f.LoadFloat("Inf"));
        Assert.True(float.IsNaN(f.LoadFloat("NaN", 1)));
        Assert.True(f.LoadBool("ItemBookFlg"));
        Assert.False(f.LoadBool("AdvenFlg", true));
        Assert.Equal("[Town][Adven]", f.LoadString("EventFlg"));
        Assert.Equal("恵みの森 \"quoted\" 'single' \\ 🍄 line\nbreak", f.LoadString("Name"));
        Assert.Equal("", f.LoadString("Empty", "x"));
        Assert.Equal([0, 3, -1, int.MaxValue, 0, 0, 0, 0, 10], f.LoadIntArray("Seirei_KagoLv", []));
        Assert.Empty(f.LoadIntArray("NoInts", [1]));
        Assert.Equal(["", "638712345678901234", "a,b;c", "[\"x\"]"], f.LoadStringArray("MujinDate", []));
        Assert.Equal([101, 5, 905], f.LoadIntList("ItemList_No", []));
        Assert.Equal(["{\"TownNo\":1,\"Rank\":\"F\"}", "二", ""], f.LoadStringList("QuestList", []));
    }

    [Fact]
    public void Every_type_round_trips_and_survives_a_reopen()
    {
        using (SqliteSaveFile f = OpenSave())
        {
            SaveEveryType(f);
            AssertEveryType(f);
        }
        using (SqliteSaveFile again = OpenSave())
        {
            // The second round reads only what the file kept. An intact file must also not be
            // moved aside or cause a log message.
            AssertEveryType(again);
            Assert.Null(again.MovedAsideTo);
        }
        Assert.Empty(_log);
    }

    [Fact]
    public void The_memory_stand_in_behaves_the_same()
    {
        var f = new MemorySaveFile();
        SaveEveryType(f);
        AssertEveryType(f);
    }

    [Fact]
    public void A_saved_value_is_in_the_file_when_the_save_returns()
    {
        using SqliteSaveFile writer = OpenSave();
        // Both stores stay open together, so the reader can see the value only if the save was
        // committed before it returned. The second save shows that the reader does not keep
        // answering from an earlier read.
        writer.SaveInt("Level", 12);
        // Another connection (as after a kill, a new process) sees it without any close or flush.
        using SqliteSaveFile reader = OpenSave();
        Assert.Equal(12, reader.LoadInt("Level"));
        writer.SaveInt("Level", 13);
        Assert.Equal(13, reader.LoadInt("Level"));
    }

    [Fact]
    public void The_file_is_in_wal_mode_with_one_table()
    {
        using (SqliteSaveFile f = OpenSave()) f.SaveInt("k", 1);
        // Pooling is off so that disposing the connection really closes the file and leaves no
        // handle behind when the folder is deleted. WAL mode is recorded in the database file
        // itself, so a fresh connection reports it.
        using var c = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        c.Open();
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", cmd.ExecuteScalar());
        // The names of all tables are joined into one string, so a second table would make this
        // something like "kv,other" and fail.
        cmd.CommandText = "SELECT group_concat(name) FROM sqlite_master WHERE type = 'table';";
        Assert.Equal("kv", cmd.ExecuteScalar());
    }

    public static TheoryData<string> Kinds => ["int", "float", "bool", "string", "int[]", "string[]", "List<int>", "List<string>"];

    /// <summary>
    /// The default branch stores a string list, so a kind added to Kinds without a case of its own
    /// would be saved as the wrong type without any error.
    /// </summary>
    private static void SaveAs(ISaveFile f, string kind, string key)
    {
        switch (kind)
        {
            case "int": f.SaveInt(key, 7); break;
            case "float": f.SaveFloat(key, 7.5f); break;
            case "bool": f.SaveBool(key, true); break;
            case "string": f.SaveString(key, "7"); break;
            case "int[]": f.SaveIntArray(key, [7]); break;
            case "string[]": f.SaveStringArray(key, ["7"]); break;
            case "List<int>": f.SaveIntList(key, [7]); break;
            default: f.SaveStringList(key, ["7"]); break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_value_read_as_another_type_gives_the_default(string kind)
    {
        using SqliteSaveFile f = OpenSave();
        SaveAs(f, kind, "K");
        // Each load except the matching one must fall back to its default, with no conversion: a
        // stored 7 is not readable as 7.0 or "7", and an int[] is not readable as a List<int>
        // although the elements agree. The stored values differ from the defaults, so a conversion
        // would be noticed. The failed reads must leave the key in place.
        if (kind != "int") Assert.Equal(-1, f.LoadInt("K", -1));
        if (kind != "float") Assert.Equal(-1f, f.LoadFloat("K", -1));
        if (kind != "bool") Assert.False(f.LoadBool("K", false));
        if (kind != "string") Assert.Equal("d", f.LoadString("K", "d"));
        if (kind != "int[]") Assert.Equal([-1], f.LoadIntArray("K", [-1]));
        if (kind != "string[]") Assert.Equal(["d"], f.LoadStringArray("K", ["d"]));
        if (kind != "List<int>") Assert.Equal([-1], f.LoadIntList("K", [-1]));
        if (kind != "List<string>") Assert.Equal(["d"], f.LoadStringList("K", ["d"]));
        Assert.True(f.Exists("K"));
    }

    [Fact]
    public void A_default_array_is_handed_out_as_a_copy()
    {
        using SqliteSaveFile f = OpenSave();
        int[] defaults = [1, 2];
        int[] loaded = f.LoadIntArray("Missing", defaults);
        // Changing the returned array must not reach the caller's default, which may be a shared
        // constant used for later loads.
        loaded[0] = 9;
        Assert.Equal([1, 2], defaults);
    }

    [Fact]
    public void Keys_can_be_deleted_one_by_one_or_all_at_once()
    {
        using (SqliteSaveFile f = OpenSave())
        {
            SaveEveryType(f);
            f.DeleteKey("Money");
            // Deleting a key that does not exist is allowed and changes nothing. Of the 16 keys
            // written, only Money is gone, which leaves 15.
            f.DeleteKey("NoSuchKey");
            Assert.False(f.Exists("Money"));
            Assert.Equal(0, f.LoadInt("Money"));
            Assert.True(f.Exists("Volume"));
            Assert.Equal(15, f.Keys.Count);
        }
        using (SqliteSaveFile f = OpenSave())
        {
            Assert.False(f.Exists("Money"));
            // Empties the store but leaves it open and usable: the next save goes through the same
            // object, and the reopen below finds that one key alone.
            f.DeleteFile();
            Assert.Empty(f.Keys);
            f.SaveInt("Level", 1);
        }
        using (SqliteSaveFile f = OpenSave()) Assert.Equal(["Level"], f.Keys);
    }

    /// <summary>
    /// Both key and value carry SQL, so this holds only while they are passed as data and not
    /// pasted into a statement. The wildcards % and _ must match nothing but themselves, and the
    /// key with a trailing space must stay apart from the one without it. Deleting the odd key at
    /// the end must spare its neighbour.
    /// </summary>
    [Theory]
    [InlineData("'; DROP TABLE kv; --")]
    [InlineData("Robert'); DELETE FROM kv WHERE ('1'='1")]
    [InlineData("\" OR 1=1 --")]
    [InlineData("%")]
    [InlineData("_")]
    [InlineData("")]
    [InlineData("ItemBook_Sale101 ")]
    [InlineData("商人ランク")]
    public void Keys_that_look_like_sql_are_stored_as_they_are(string key)
    {
        using (SqliteSaveFile f = OpenSave())
        {
            f.SaveInt("ItemBook_Sale101", 5);
            f.SaveString(key, key + "'); DROP TABLE kv; --");
        }
        using SqliteSaveFile again = OpenSave();
        Assert.Equal(key + "'); DROP TABLE kv; --", again.LoadString(key));
        Assert.Equal(5, again.LoadInt("ItemBook_Sale101"));
        // Both sides are sorted the same way, because the order in which Keys lists its entries is
        // not part of what is tested.
        Assert.Equal(new[] { key, "ItemBook_Sale101" }.Order(StringComparer.Ordinal), again.Keys.Order(StringComparer.Ordinal));
        again.DeleteKey(key);
        Assert.Equal(["ItemBook_Sale101"], again.Keys);
    }

    /// <summary>
    /// The noise comes from a formula rather than a random source, so a failure can be repeated.
    /// The last case begins as a real database does but has nothing after the signature, so
    /// checking the signature alone would let it through.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "text", "Money=100\nLevel=3\n"u8.ToArray() },
        { "noise", Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 % 251)).ToArray() },
        { "header only", "SQLite format 3\0"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_that_is_not_a_database_is_moved_aside_and_a_new_one_works(string kind, byte[] content)
    {
        File.WriteAllBytes(SavePath, content);
        using (SqliteSaveFile f = OpenSave())
        {
            Assert.NotNull(f.MovedAsideTo);
            // The player's old bytes must survive unchanged under the new name, which carries a
            // date and time and, where needed, a counter. The single log message has to name that
            // path so the file can be found again.
            Assert.Equal(content, File.ReadAllBytes(f.MovedAsideTo!));
            Assert.Matches(@"save\.db\.damaged-\d{8}-\d{6}(-\d+)?$", f.MovedAsideTo);
            string message = Assert.Single(_log);
            Assert.Contains(f.MovedAsideTo!, message, StringComparison.Ordinal);
            Assert.Empty(f.Keys);
            f.SaveInt("Money", 5);
        }
        using (SqliteSaveFile again = OpenSave())
        {
            Assert.Null(again.MovedAsideTo);
            Assert.Equal(5, again.LoadInt("Money"));
        }
        // The kind only labels the case in the test results; this is its one use in the body.
        Assert.True(kind.Length > 0);
    }

    [Fact]
    public void A_database_with_damaged_pages_is_moved_aside()
    {
        // 400 values of 200 characters come to at least 80,000 bytes, well over two pages. Closing
        // the store has to bring them into the main file, because the bytes damaged below are read
        // from there.
        using (SqliteSaveFile f = OpenSave())
            for (int i = 0; i < 400; i++) f.SaveString("Key" + i, new string('x', 200));
        byte[] bytes = File.ReadAllBytes(SavePath);
        Assert.True(bytes.Length > 8192);
        // Scribble over the second page onwards, as a torn disk write might.
        for (int i = 4096; i < bytes.Length - 100; i += 7) bytes[i] = 0xA5;
        File.WriteAllBytes(SavePath, bytes);

        using SqliteSaveFile again = OpenSave();
        Assert.NotNull(again.MovedAsideTo);
        Assert.Equal(bytes, File.ReadAllBytes(again.MovedAsideTo!));
        Assert.Single(_log);
        again.SaveBool("Fresh", true);
        Assert.True(again.LoadBool("Fresh"));
    }

    [Fact]
    public void A_second_damaged_file_gets_its_own_name()
    {
        File.WriteAllText(SavePath, "garbage");
        string first;
        using (SqliteSaveFile f = OpenSave()) first = f.MovedAsideTo!;
        // Removes the new database that took the place of the first damaged file, so that a second
        // damaged one can stand at the same path. Both moves may fall within the same second, so
        // the time stamp alone cannot keep the names apart, and the first rescued file must not be
        // overwritten.
        File.Delete(SavePath);
        File.WriteAllText(SavePath, "more garbage");
        using SqliteSaveFile g = OpenSave();
        Assert.NotEqual(first, g.MovedAsideTo);
        Assert.Equal("garbage", File.ReadAllText(first));
        Assert.Equal("more garbage", File.ReadAllText(g.MovedAsideTo!));
    }

    [Fact]
    public void A_database_of_another_shape_is_moved_aside_untouched()
    {
        using (var c = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            c.Open();
            using SqliteCommand cmd = c.CreateCommand();
            // A sound SQLite file whose table has the expected name but other columns. Finding a
            // table called kv is therefore not enough for the store to accept the file.
            cmd.CommandText = "CREATE TABLE kv (id INTEGER, payload TEXT); INSERT INTO kv VALUES (1, 'theirs');";
            cmd.ExecuteNonQuery();
        }
        using SqliteSaveFile f = OpenSave();
        Assert.NotNull(f.MovedAsideTo);
        f.SaveInt("Level", 2);
        Assert.Equal(2, f.LoadInt("Level"));
    }

    [Fact]
    public void Hostile_rows_give_defaults_and_spoil_nothing_else()
    {
        using (SqliteSaveFile f = OpenSave()) f.SaveInt("Good", 3);
        using (var c = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            c.Open();
            using SqliteCommand cmd = c.CreateCommand();
            // The columns are key, type and value. Big exceeds the int maximum of 2,147,483,647,
            // Json lacks its closing bracket and holds a string among the ints, and Odd has a type
            // name that differs only in case.
            cmd.CommandText = """
                INSERT INTO kv VALUES ('Text', 'int', 'abc'), ('Big', 'int', 9999999999), ('Json', 'int[]', '[1, "two"'),
                    ('Null', 'string', NULL), ('Float', 'float', 'x'), ('Nulls', 'string[]', '[null, "a"]'), ('Odd', 'INT', 1);
                """;
            cmd.ExecuteNonQuery();
        }
        using SqliteSaveFile g = OpenSave();
        // Bad rows are not a damaged file: the database stays where it is and each bad value costs
        // only its own key.
        Assert.Null(g.MovedAsideTo);
        Assert.Equal(-1, g.LoadInt("Text", -1));
        Assert.Equal(-1, g.LoadInt("Big", -1));
        Assert.Equal([0], g.LoadIntArray("Json", [0]));
        Assert.Equal("d", g.LoadString("Null", "d"));
        Assert.Equal(2f, g.LoadFloat("Float", 2f));
        // A null inside an otherwise valid array becomes an empty string and the other elements
        // are kept, so this is the one bad row that does not yield the default.
        Assert.Equal(["", "a"], g.LoadStringArray("Nulls", []));
        Assert.Equal(4, g.LoadInt("Odd", 4));
        Assert.Equal(3, g.LoadInt("Good"));
    }

    [Fact]
    public void Preferences_round_trip_survive_a_reopen_and_delete()
    {
        // The folder "nested" does not exist yet, so opening the preferences has to create it.
        string path = Path.Combine(_dir, "nested", "preferences.db");
        using (var p = new SqlitePreferences(path, _log.Add))
        {
            p.SetInt("DataCnt", 42);
            p.SetFloat("forgetTime", 12.25f);
            p.SetString("Backup", "0001|00000123|日本語|'; DROP TABLE kv; --");
            p.SetString("Gone", "x");
            p.DeleteKey("Gone");
            p.Flush();
        }
        using (var p = new SqlitePreferences(path, _log.Add))
        {
            Assert.Equal(42, p.GetInt("DataCnt"));
            Assert.Equal(12.25f, p.GetFloat("forgetTime"));
            Assert.Equal("0001|00000123|日本語|'; DROP TABLE kv; --", p.GetString("Backup"));
            Assert.False(p.HasKey("Gone"));
            // As in the save file, a value is not converted on reading: the int 42 read as a float
            // or a string gives the default, and so does text read as an int.
            Assert.Equal(-1f, p.GetFloat("DataCnt", -1));
            Assert.Equal("d", p.GetString("DataCnt", "d"));
            Assert.Equal(-1, p.GetInt("Backup", -1));
            p.DeleteAll();
            Assert.False(p.HasKey("DataCnt"));
        }
        Assert.Empty(_log);
    }

    [Fact]
    public void A_damaged_preference_file_is_moved_aside_too()
    {
        string path = Path.Combine(_dir, "preferences.db");
        File.WriteAllText(path, "not sqlite");
        using var p = new SqlitePreferences(path, _log.Add);
        Assert.NotNull(p.MovedAsideTo);
        // The message must say which kind of file was moved, since the save file and the
        // preferences are rescued in the same way.
        Assert.Contains("preference file", Assert.Single(_log), StringComparison.Ordinal);
        p.SetInt("DataCnt", 1);
        Assert.Equal(1, p.GetInt("DataCnt"));
    }

    [Fact]
    public void A_write_to_a_file_another_process_holds_gives_up_within_seconds()
    {
        using SqliteSaveFile f = OpenSave();
        f.SaveInt("Money", 5);
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = SavePath, Pooling = false }.ToString());
        other.Open();
        using (SqliteCommand hold = other.CreateCommand())
        {
            // Takes SQLite's write lock without writing anything. No commit follows, so the lock
            // lasts until the connection is disposed at the end of the test.
            hold.CommandText = "BEGIN IMMEDIATE;";
            hold.ExecuteNonQuery();
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        SqliteException busy = Assert.Throws<SqliteException>(() => f.SaveInt("Money", 6));
        watch.Stop();

        Assert.Equal(5, busy.SqliteErrorCode); // SQLITE_BUSY
        // SQLite's own default would wait 30 s on the game's thread.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(8), $"waited {watch.Elapsed}");
        Assert.Equal(5, f.LoadInt("Money")); // the other process only blocks writers
    }

    // What a power cut would leave on the disk at this moment: the file and its journal as they stand.
    private string CrashImage(params string[] suffixes)
    {
        // Each image gets a folder of its own, so several can be taken in one test. The suffixes
        // choose what is copied: "" is the main file and "-wal" its journal, and passing "" alone
        // shows what the main file holds by itself. A file that does not exist is skipped.
        // SQLite's shared-memory file is not needed, as it is rebuilt from the journal.
        string dir = Path.Combine(_dir, "image-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (string suffix in suffixes)
            if (File.Exists(SavePath + suffix)) File.Copy(SavePath + suffix, Path.Combine(dir, "save.db" + suffix));
        return Path.Combine(dir, "save.db");
    }

    [Fact]
    public void A_group_of_writes_cut_before_its_commit_leaves_none_of_them_on_the_disk()
    {
        using SqliteSaveFile f = OpenSave();
        f.SaveInt("Money", 100);
        f.SaveInt("ClearFlg", 0);
        string cut = "";

        f.Transaction(() =>
        {
            f.SaveInt("ClearFlg", 1);
            f.SaveInt("Money", 0);
            f.SaveIntList("ItemList_No", []);
            // Taken after the writes but before the group commits. When the image is opened,
            // SQLite ignores journal entries that have no commit, so the values from before the
            // group must appear: ClearFlg 0 and Money 100.
            cut = CrashImage("", "-wal");
        });

        // Where 0 is expected the default is -1, so a missing key cannot pass for a stored zero.
        // The last assertion in this test repeats the crash image after the commit and must find
        // the new values.
        Assert.Equal((1, 0), (f.LoadInt("ClearFlg"), f.LoadInt("Money", -1)));
        using var after = new SqliteSaveFile(cut, _log.Add);
        Assert.Equal((0, 100), (after.LoadInt("ClearFlg", -1), after.LoadInt("Money")));
        Assert.False(after.Exists("ItemList_No"));
        Assert.Equal((1, 0), (OpenCopy(CrashImage("", "-wal"), "ClearFlg"), OpenCopy(CrashImage("", "-wal"), "Money")));
    }

    /// <summary>
    /// Opens the image as a store of its own and closes it again. A result of -1 means the key is
    /// missing there, so tests should not store -1 under a key they read this way.
    /// </summary>
    private int OpenCopy(string path, string key)
    {
        using var copy = new SqliteSaveFile(path, _log.Add);
        return copy.LoadInt(key, -1);
    }

    [Fact]
    public void A_group_inside_a_group_commits_only_with_the_outer_one()
    {
        using SqliteSaveFile f = OpenSave();
        f.SaveInt("Money", 100);
        string cut = "";

        f.Transaction(() =>
        {
            f.Transaction(() => f.SaveInt("Money", 0));
            cut = CrashImage("", "-wal"); // the inner group has ended, the outer one not yet
            f.SaveInt("ClearFlg", 1);
        });

        Assert.Equal(100, OpenCopy(cut, "Money"));
        Assert.Equal((0, 1), (f.LoadInt("Money", -1), f.LoadInt("ClearFlg")));
        // The inner group finishes normally, but the exception in the outer one must take its
        // write back as well. Money therefore stays at 0 from the first group and does not become
        // 5.
        Assert.Throws<InvalidOperationException>(() => f.Transaction(() =>
        {
            f.Transaction(() => f.SaveInt("Money", 5));
            throw new InvalidOperationException("a fault of the game");
        }));
        Assert.Equal(0, f.LoadInt("Money", -1));
    }

    [Fact]
    public void A_group_that_throws_writes_nothing_and_the_file_goes_on()
    {
        using SqliteSaveFile f = OpenSave();
        f.SaveInt("Money", 100);

        Assert.Throws<InvalidOperationException>(() => f.Transaction(() =>
        {
            f.SaveInt("Money", 0);
            // Clearing the store is part of the group too, so it is undone with the rest and Money
            // is 100 again. The exception still reaches the caller, and the save that follows
            // shows that no half-open transaction is left behind.
            f.DeleteFile();
            throw new InvalidOperationException("a fault of the game");
        }));

        Assert.Equal(100, f.LoadInt("Money"));
        f.SaveInt("Level", 2);
        Assert.Equal(2, f.LoadInt("Level"));
    }

    [Fact]
    public void After_a_flush_the_file_holds_every_saved_key_without_its_journal()
    {
        using SqliteSaveFile f = OpenSave();
        for (int i = 0; i < 20; i++) f.SaveInt("Key" + i, i);
        // This holds only while SQLite has not yet moved the journal into the main file by itself,
        // so the number of writes before it must stay small.
        Assert.Equal(-1, OpenCopy(CrashImage(""), "Key19")); // until now only the journal has it

        f.Flush();

        string fileAlone = CrashImage("");
        for (int i = 0; i < 20; i++) Assert.Equal(i, OpenCopy(fileAlone, "Key" + i));
    }

    [Fact]
    public void A_closed_store_refuses_work_and_lets_go_of_its_file()
    {
        // Disposed by hand rather than with using, because the checks concern the closed store.
        // Moving the file would fail on Windows if a handle were still open, and SQLite deletes
        // the journal when the last connection closes cleanly.
        SqliteSaveFile f = OpenSave();
        f.SaveInt("Level", 1);
        f.Dispose();
        Assert.Throws<ObjectDisposedException>(() => f.SaveInt("Level", 2));
        File.Move(SavePath, SavePath + ".moved");
        Assert.False(File.Exists(SavePath + "-wal"));
    }

    [Fact]
    public void A_data_folder_is_locked_to_one_holder_until_it_lets_go()
    {
        using (DataFolderLock? first = DataFolderLock.TryTake(_dir))
        {
            Assert.NotNull(first);
            // A lock held elsewhere is reported as null, not as an exception, even within the same
            // process. Disposing the first holder frees the folder for the next attempt.
            Assert.Null(DataFolderLock.TryTake(_dir));
        }
        using DataFolderLock? again = DataFolderLock.TryTake(_dir);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_no_lock_held_by_another()
    {
        string file = Path.Combine(_dir, "plain-file");
        File.WriteAllText(file, "");
        // The path leads through a plain file, so the folder cannot be created. That must surface
        // as an exception and not as null, or a caller would take an unusable folder for one in
        // use by another instance.
        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryTake(Path.Combine(file, "sub")));
    }

    [Fact]
    public void The_data_folder_is_the_override_else_xdg_else_home()
    {
        string home = Path.Combine(_dir, "home");
        string xdg = Path.Combine(_dir, "xdg");
        var env = new Dictionary<string, string?> { ["HOME"] = home };
        // Variables come from this dictionary, so the test neither reads nor changes the real
        // environment. A name that is not listed counts as unset.
        string? Env(string name) => env.GetValueOrDefault(name);

        Assert.Equal(Path.Combine(home, ".local", "share", "shopwright"), DataFolder.Resolve(null, Env));
        // A relative XDG_DATA_HOME is passed over and the home folder is used, while the absolute
        // path set further down is accepted.
        env["XDG_DATA_HOME"] = "relative/ignored";
        Assert.Equal(Path.Combine(home, ".local", "share", "shopwright"), DataFolder.Resolve("", Env));
        env["XDG_DATA_HOME"] = xdg;
        Assert.Equal(Path.Combine(xdg, "shopwright"), DataFolder.Resolve(null, Env));
        string chosen = Path.Combine(_dir, "chosen");
        Assert.Equal(chosen, DataFolder.Resolve(chosen, Env));
        Assert.Equal(Path.GetFullPath("rel-data"), DataFolder.Resolve("rel-data", Env));
        // This folder lies under the current directory and not under the test's own, so Dispose
        // would not remove it. The call also throws if Resolve did not create the folder or left
        // something in it.
        Directory.Delete(Path.GetFullPath("rel-data"));

        Assert.True(Directory.Exists(Path.Combine(xdg, "shopwright")));
        Assert.True(Directory.Exists(Path.Combine(home, ".local", "share", "shopwright")));
        Assert.True(Directory.Exists(chosen));
    }
}
