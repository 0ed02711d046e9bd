/*
 * Tests the SQLite progress store through real files: a test opens a store, writes, closes it and
 * opens it again, so that what it asserts comes from the file and not from memory. Others prepare
 * the file first, with raw SQL or bytes, and check whether the store reads it, moves it aside, or
 * falls back to memory. Log lines and player notices are collected in lists that the asserts read.
 * The clock is fixed, which makes the names of files moved aside predictable. Tests that need a
 * full or read-only disk mount one and are skipped where that is not possible.
 */
using Microsoft.Data.Sqlite;
using Scrapline.Desktop.Services;
using Scrapline.Desktop.Storage;
using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Desktop.Tests.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so folder, log and notices start empty and
    /// cases cannot see each other's files.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    private readonly List<Notice> notices = new();
    /// <summary>
    /// The ints a key falls back to when its stored value is unusable, for example 1 for Music and
    /// 3 for GunLevel.
    /// </summary>
    private static readonly Dictionary<string, int> Defaults = NewLevelUpdater.IntDefaults(MachineCatalogue.Keys);

    public void Dispose() => folder.Dispose();

    private IKeyValueStore Open() => Open(folder.Path);

    /// <summary>
    /// The clock stands still at 2026-03-04 05:06:07, which is where the suffix 20260304-050607 in
    /// the asserts comes from.
    /// </summary>
    private IKeyValueStore Open(string path) =>
        SqliteStore.Open(path, log, Defaults, notices.Add, () => new DateTime(2026, 3, 4, 5, 6, 7));

    /// <summary>
    /// Evaluated anew at each use, so it shows the log as it is at the moment of the assert.
    /// </summary>
    private IEnumerable<string> Warnings => log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    /// <summary>Runs SQL on the progress file behind the store's back, as another program or a damaged disk would.</summary>
    private void Sql(string sql, string? path = null)
    {
        // With no mode given the connection may create the file, which the tests that write a
        // schema before the first Open rely on. Without pooling no handle outlives the call.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path ?? DbPath, Pooling = false }.ToString());
        c.Open();
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        // Read-only, so that a check cannot create or change the file it looks at. SQLite integers
        // come back as long, hence the 1L in the asserts.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        c.Open();
        using var command = c.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// The interface itself is not disposable; a store that has nothing to dispose is simply let
    /// go.
    /// </summary>
    private static void Close(IKeyValueStore store) => (store as IDisposable)?.Dispose();

    private string DbPath => folder.File(SqliteStore.FileName);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void An_int_survives_a_reopen(int value)
    {
        var store = Open();
        store.SetInt("Coins", value);
        Close(store);

        var again = Open();
        // The type alone is not enough: a SqliteStore can also be open without saving, and Saves
        // tells the two apart.
        Assert.True(Assert.IsType<SqliteStore>(again).Saves);
        Assert.Equal(value, again.GetInt("Coins"));
        Close(again);
    }

    [Theory]
    [InlineData("")]
    [InlineData("03/04/2026 05:06:07")]
    [InlineData("Zürich ★ \"quoted\" and 'single'")]
    [InlineData("'); DROP TABLE progress; --")]
    public void A_text_survives_a_reopen_exactly_as_written(string value)
    {
        var store = Open();
        store.SetString("LastSession", value);
        // A write after the hostile text shows that the table is still there: had the text run as
        // SQL, the DROP TABLE would have taken it away.
        store.SetInt("Other", 5);
        Close(store);

        var again = Open();
        Assert.Equal(value, again.GetString("LastSession"));
        Assert.Equal(5, again.GetInt("Other"));
        Close(again);
    }

    [Fact]
    public void A_batch_is_kept_whole_across_a_reopen()
    {
        var store = Open();
        // One below the maximum, so that the batch's 50 would overflow an int.
        store.SetInt("CoinBalance", int.MaxValue - 1);
        store.Batch(b =>
        {
            b.SetInt("OpendLevel", 4);
            b.Add("CoinBalance", 50);
            b.SetString("LastAd", "2026-03-04T05:06:07+01:00");
        });
        Close(store);

        var again = Open();
        Assert.Equal(4, again.GetInt("OpendLevel"));
        // The sum stops at int.MaxValue. Wrapped around it would be a large negative balance.
        Assert.Equal(int.MaxValue, again.GetInt("CoinBalance"));
        Assert.Equal("2026-03-04T05:06:07+01:00", again.GetString("LastAd"));
        Close(again);
    }

    /// <summary>
    /// The number is the place at which the refused key is put among four good ones: 0 fails before
    /// any change, 2 after two of them, 3 with one still to come, and -1 leaves it out so the batch
    /// succeeds.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_batch_stopped_by_the_file_at_any_change_leaves_nothing_and_else_everything(int failingChange)
    {
        var store = Open();
        store.SetInt("CoinBalance", 10);
        Close(store);
        // The file refuses the write of key "Boom": a stand-in for the program dying inside the transaction.
        Sql("CREATE TRIGGER boom BEFORE INSERT ON progress WHEN NEW.key = 'Boom' BEGIN SELECT RAISE(ABORT, 'the file stopped'); END");
        var keys = new List<string> { "OpendLevel", "LaserLevel", "CoinBalance", "GoldenKeys" };
        if (failingChange >= 0) keys.Insert(failingChange, "Boom");

        store = Open();
        store.Batch(b =>
        {
            foreach (var key in keys) b.Add(key, 5);
        });
        Close(store);

        // The values are read through a new store, because only the file shows whether the
        // transaction was undone.
        var again = Open();
        var whole = failingChange < 0;
        // Each key gains 5, and CoinBalance starts at 10. A whole batch thus gives 5, 5, 15, 5,
        // and a stopped one leaves 0, 0, 10, 0, including the keys that came before the refused
        // one.
        Assert.Equal(whole ? (5, 5, 15, 5) : (0, 0, 10, 0),
            (again.GetInt("OpendLevel"), again.GetInt("LaserLevel"), again.GetInt("CoinBalance"), again.GetInt("GoldenKeys")));
        // A stopped batch tells the player once; a successful one says nothing.
        Assert.Equal(whole ? 0 : 1, notices.Count(n => n.Headline == "Progress can no longer be saved"));
        Close(again);
    }

    /// <summary>
    /// The first value is a row as SQL literals, the second a phrase its warning must contain.
    /// SQLite accepts NULL in a TEXT PRIMARY KEY, so such rows can exist.
    /// </summary>
    public static TheoryData<string, string> DamagedRows() => new()
    {
        { "(NULL, 5, NULL)", "its key is empty" },
        { "(X'00FF', 5, NULL)", "its key is a blob of 2 bytes (X'00FF')" },
    };

    [Theory]
    [MemberData(nameof(DamagedRows))]
    public void A_row_without_a_usable_key_is_skipped_with_a_warning_and_the_rest_is_read(string row, string warning)
    {
        // An older or foreign writer: a key column that allows anything.
        Sql("CREATE TABLE progress (key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT);" +
            $"INSERT INTO progress VALUES ('CoinBalance', 70, NULL), {row}, ('LastSession', NULL, '2026-03-04T05:06:07+01:00');");

        var store = Open();

        Assert.IsType<SqliteStore>(store);
        Assert.Equal(70, store.GetInt("CoinBalance"));
        Assert.Equal("2026-03-04T05:06:07+01:00", store.GetString("LastSession"));
        Assert.Contains(Warnings, w => w.Contains(warning));
        // One bad row does not condemn the file: it stays in place and is not moved aside as
        // corrupt.
        Assert.False(File.Exists(DbPath + ".corrupt-20260304-050607"));
        Close(store);
    }

    /// <summary>
    /// Each case gives the SQL literal stored, its key, the default expected back and the warning's
    /// wording. '12abc' must not be read as 12, nor 3.9 as 3. 99999999999 is too large for an int,
    /// and -2147483649 is one below the smallest.
    /// </summary>
    [Theory]
    [InlineData("'abc'", "CoinBalance", 0, "the text 'abc'")]
    [InlineData("'12abc'", "CoinBalance", 0, "the text '12abc'")]
    [InlineData("3.9", "Music", 1, "the number 3.9")]
    [InlineData("X'0C'", "Sound", 1, "a blob of 1 bytes")]
    [InlineData("99999999999", "GunLevel", 3, "the number 99999999999")]
    [InlineData("-2147483649", "SilverKeys", 0, "the number -2147483649")]
    public void A_stored_int_that_is_not_an_int_reads_as_the_key_s_default_and_stays_in_the_file(string stored, string key, int reads, string described)
    {
        // Opening and closing once lets the store create its own table, so the SQL below only has
        // to add rows.
        Close(Open());
        Sql($"INSERT INTO progress (key, int_value) VALUES ('{key}', {stored}), ('OpendLevel', 4)");
        // quote() gives the value as an SQL literal, which shows its type too: text stays in
        // quotes and a blob keeps its X prefix. A silent conversion would therefore be noticed at
        // the end.
        var before = Scalar($"SELECT quote(int_value) FROM progress WHERE key = '{key}'");

        var store = Open();

        Assert.Equal(reads, store.GetInt(key));
        // The key still counts as present, although its value is only the default.
        Assert.True(store.HasInt(key));
        Assert.Equal(4, store.GetInt("OpendLevel"));
        Assert.Contains(Warnings, w => w.Contains($"\"{key}\"") && w.Contains(described));
        Close(store);
        Assert.Equal(before, Scalar($"SELECT quote(int_value) FROM progress WHERE key = '{key}'"));
    }

    /// <summary>
    /// The counterpart to the test above: the smallest int and a number with nothing after the
    /// point are exact, so they are read without a warning.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("7.0", 7)]
    public void A_stored_int_that_is_exactly_a_whole_number_reads_as_it(string stored, int reads)
    {
        Close(Open());
        Sql($"INSERT INTO progress (key, int_value) VALUES ('CoinBalance', {stored})");

        var store = Open();

        Assert.Equal(reads, store.GetInt("CoinBalance"));
        Assert.Empty(Warnings);
        Close(store);
    }

    /// <summary>
    /// Near misses as well as strangers: no progress table, a progress table without the key
    /// column, one that lacks text_value, and one with all three columns plus an id. Having the
    /// right table name, or even the right columns among others, does not make a file the game's
    /// own.
    /// </summary>
    public static TheoryData<string> ForeignDatabases() => new()
    {
        "CREATE TABLE settings (name TEXT, value TEXT)",
        "CREATE TABLE progress (id INTEGER PRIMARY KEY, value TEXT)",
        "CREATE TABLE progress (key TEXT PRIMARY KEY, int_value INTEGER)",
        "CREATE TABLE progress (id INTEGER PRIMARY KEY, key TEXT, int_value INTEGER, text_value TEXT)",
    };

    /// <summary>
    /// Only the three column names decide here. Uniqueness, primary key and even column types may
    /// be missing, and none of these schemas forbids a NULL key.
    /// </summary>
    public static TheoryData<string> OwnTablesThatAllowAnEmptyKey() => new()
    {
        "CREATE TABLE progress (key TEXT, int_value INTEGER, text_value TEXT)",
        "CREATE TABLE progress (key TEXT UNIQUE, int_value INTEGER, text_value TEXT)",
        "CREATE TABLE progress (key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT)",
        "CREATE TABLE progress (key, int_value, text_value)",
    };

    [Theory]
    [MemberData(nameof(OwnTablesThatAllowAnEmptyKey))]
    public void A_progress_table_with_the_three_columns_is_the_game_s_own_and_its_empty_key_rows_stay_in_the_file(string schema)
    {
        Sql(schema + ";INSERT INTO progress (key, int_value, text_value) VALUES " +
            "('CoinBalance', 70, NULL), (NULL, 5, NULL), ('LastSession', NULL, '2026-03-04T05:06:07+01:00');");

        var store = Open();

        Assert.IsType<SqliteStore>(store);
        // Unlike a foreign database, such a table is used without a word to the player; only the
        // log mentions the row with no key.
        Assert.Empty(notices);
        Assert.Equal(70, store.GetInt("CoinBalance"));
        Assert.Equal("2026-03-04T05:06:07+01:00", store.GetString("LastSession"));
        Assert.Contains(Warnings, w => w.Contains("its key is empty"));
        Assert.False(File.Exists(DbPath + ".foreign-20260304-050607"));
        store.SetInt("CoinBalance", 71);
        store.SetInt("SilverKeys", 2);
        // CoinBalance is written again, this time through Commit, so both single writes and a list
        // of changes are tried on a table that may lack a unique key.
        store.Commit([StoreChange.Of("GoldenKeys", 1), StoreChange.Of("CoinBalance", 72), StoreChange.Of("LastAd", "2026-03-04T05:00:00+01:00")]);
        Close(store);

        var again = Open();
        Assert.Equal((72, 2, 1), (again.GetInt("CoinBalance"), again.GetInt("SilverKeys"), again.GetInt("GoldenKeys")));
        Assert.Equal("2026-03-04T05:00:00+01:00", again.GetString("LastAd"));
        Close(again);
        // Where nothing makes the key unique, a write that merely inserted would leave a second
        // CoinBalance row. A count of one shows that the old row was replaced.
        Assert.Equal(1L, Scalar("SELECT count(*) FROM progress WHERE key = 'CoinBalance'"));
        // The row without a key is skipped in reading but survives the later writes.
        Assert.Equal(1L, Scalar("SELECT count(*) FROM progress WHERE key IS NULL AND int_value = 5"));
    }

    [Fact]
    public void A_key_that_holds_no_value_reads_as_its_default_with_a_warning_and_stays_empty_in_the_file()
    {
        Close(Open());
        // The row exists but both of its value columns are NULL, unlike a key that was never
        // written.
        Sql("INSERT INTO progress (key, int_value, text_value) VALUES ('GunLevel', NULL, NULL), ('OpendLevel', 4, NULL)");

        var store = Open();

        Assert.Equal(Defaults["GunLevel"], store.GetInt("GunLevel"));
        Assert.True(store.HasInt("GunLevel"));
        Assert.Equal(4, store.GetInt("OpendLevel"));
        Assert.Contains(Warnings, w => w.Contains("\"GunLevel\"") && w.Contains("holds no value"));
        Close(store);
        // quote() turns NULL into the word NULL. Without it, joining with || would make the whole
        // result NULL and say nothing about either column.
        Assert.Equal("NULL|NULL", Scalar("SELECT quote(int_value) || '|' || quote(text_value) FROM progress WHERE key = 'GunLevel'"));
    }

    [Theory]
    [MemberData(nameof(ForeignDatabases))]
    public void A_database_of_another_shape_is_moved_aside_and_a_fresh_store_works(string schema)
    {
        Sql(schema);

        var store = Open();

        Assert.IsType<SqliteStore>(store);
        // The word foreign in the name sets a healthy database of another shape apart from a
        // corrupt one.
        var aside = DbPath + ".foreign-20260304-050607";
        Assert.True(File.Exists(aside));
        Assert.Contains(Warnings, w => w.Contains(aside) && w.Contains("not a Scrapline progress file"));
        Assert.Single(notices);
        store.SetInt("Coins", 9);
        Close(store);
        // A second open shows that the fresh store writes to a usable file under the usual name
        // and is not taken for foreign in its turn.
        var again = Open();
        Assert.Equal(9, again.GetInt("Coins"));
        Close(again);
    }

    [Fact]
    public void The_last_write_of_a_key_wins_across_reopens()
    {
        var store = Open();
        store.SetInt("Keys", 3);
        store.SetInt("Keys", 7);
        Close(store);
        var again = Open();
        // Read and write in the second session: 7 from the first, plus 1, gives the 8 that the
        // third must see.
        again.SetInt("Keys", again.GetInt("Keys") + 1);
        Close(again);

        var third = Open();
        Assert.Equal(8, third.GetInt("Keys"));
        Close(third);
    }

    [Fact]
    public void Keys_never_written_read_zero_and_empty_even_in_an_existing_file()
    {
        var store = Open();
        store.SetInt("Written", 1);
        Close(store);

        var again = Open();
        Assert.Equal(0, again.GetInt("NeverWritten"));
        Assert.Equal("", again.GetString("NeverWritten"));
        // An int key has no text and a text key no int, as in the in-memory store the tests use.
        Assert.Equal("", again.GetString("Written"));
        Close(again);
    }

    [Fact]
    public void An_int_and_a_text_under_one_key_are_kept_apart()
    {
        var store = Open();
        store.SetInt("Shared", 42);
        // The second write must leave the first alone, since the int and the text have separate
        // columns under the same key.
        store.SetString("Shared", "text");
        Close(store);

        var again = Open();
        Assert.Equal(42, again.GetInt("Shared"));
        Assert.Equal("text", again.GetString("Shared"));
        Close(again);
    }

    [Fact]
    public void A_write_is_in_the_file_before_the_store_is_closed()
    {
        var store = Open();
        store.SetInt("Level", 4);

        // A second reader sees it at once: nothing waits for a flush at exit.
        using var reader = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        // The store is still open here, so closing it cannot be what brought the value into the
        // file.
        reader.Open();
        using var query = reader.CreateCommand();
        query.CommandText = "SELECT int_value FROM progress WHERE key = 'Level'";
        Assert.Equal(4L, query.ExecuteScalar());
        Close(store);
    }

    /// <summary>
    /// The garbage is computed, not random, so the same 5000 bytes appear in every run. In the last
    /// case the 16 bytes of SQLite's signature and 84 zeros make up a full 100-byte header, so a
    /// check of the signature alone would accept it.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles() => new()
    {
        { "garbage bytes", Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 + 11)).ToArray() },
        { "text", "this is not a database at all, just a note"u8.ToArray() },
        { "a database header and nothing after it", "SQLite format 3\0"u8.ToArray().Concat(new byte[84]).ToArray() },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_and_a_fresh_store_works(string what, byte[] content)
    {
        File.WriteAllBytes(DbPath, content);

        var store = Open();

        Assert.True(store is SqliteStore, $"a {what} file should give a fresh file store");
        var aside = DbPath + ".corrupt-20260304-050607";
        // The file is moved, not repaired or rewritten: the player's bytes are all still there.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(aside));
        Assert.Equal(0, store.GetInt("Coins"));
        store.SetInt("Coins", 9);
        Close(store);
        var again = Open();
        Assert.Equal(9, again.GetInt("Coins"));
        Close(again);
    }

    [Fact]
    public void A_truncated_database_is_moved_aside()
    {
        var store = Open();
        // 300 texts of 200 characters spread over many database pages, so cutting the file loses
        // whole pages.
        for (var i = 0; i < 300; i++) store.SetString($"Key{i}", new string('x', 200));
        Close(store);
        var whole = File.ReadAllBytes(DbPath);
        // The first third keeps a valid header, so the damage is in what should follow it.
        File.WriteAllBytes(DbPath, whole[..(whole.Length / 3)]);

        var again = Open();

        Assert.IsType<SqliteStore>(again);
        Assert.True(File.Exists(DbPath + ".corrupt-20260304-050607"));
        // Nothing is salvaged from the part that remains: the store starts empty.
        Assert.Equal("", again.GetString("Key1"));
        Close(again);
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllBytes(DbPath, [1, 2, 3]);
        // Takes the name that the fixed clock will produce, so the store has to find another.
        File.WriteAllBytes(DbPath + ".corrupt-20260304-050607", [9]);

        Close(Open());

        Assert.Equal([9], File.ReadAllBytes(DbPath + ".corrupt-20260304-050607"));
        // The newcomer gets -1 after the usual name, and the earlier file keeps its content.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(DbPath + ".corrupt-20260304-050607-1"));
    }

    [Fact]
    public void A_file_where_the_data_folder_should_be_gives_a_store_in_memory()
    {
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "in the way");

        // The data folder would have to lie beneath a plain file, so it cannot be created.
        // Defaults, notices and clock are left out here, as callers may do.
        var store = SqliteStore.Open(Path.Combine(blocker, "scrapline"), log);

        Assert.IsType<MemoryStore>(store);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("in memory"));
        store.SetInt("Coins", 3);
        Assert.Equal(3, store.GetInt("Coins"));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_gives_a_store_in_memory_and_leaves_it_alone()
    {
        // A folder with the database's name cannot be opened as a file, and it may hold someone's
        // data, so unlike an unreadable file it is not moved aside.
        Directory.CreateDirectory(DbPath);
        File.WriteAllText(Path.Combine(DbPath, "keep.txt"), "mine");

        var store = Open();

        Assert.IsType<MemoryStore>(store);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(DbPath, "keep.txt")));
    }

    /// <summary>The files of a store that is still open, copied as a kill would leave them: the latest commits only in the journal.</summary>
    private static void CopyAsKilled(string fromFolder, string toFolder)
    {
        Directory.CreateDirectory(toFolder);
        // The star also takes the journal files that SQLite keeps beside the database under longer
        // names. The call must come before the store is closed, or there is no unfinished journal
        // left to copy.
        foreach (var file in Directory.GetFiles(fromFolder, SqliteStore.FileName + "*"))
            File.Copy(file, Path.Combine(toFolder, Path.GetFileName(file)));
    }

    /// <summary>
    /// The arguments are the trouble to cause, whether the files are those of a killed game, and a
    /// piece of the reason shown to the player. The killed cases matter because the latest commits
    /// must then be read from a journal on a disk that takes no writes.
    /// </summary>
    [SkippableTheory]
    [InlineData("a read-only folder", false, "The folder '")]
    [InlineData("a read-only folder", true, "The folder '")]
    [InlineData("a read-only file", false, "progress.db' is read-only")]
    [InlineData("a full disk", false, "The disk is full")]
    [InlineData("a full disk", true, "The disk is full")]
    public void A_store_that_cannot_be_written_shows_its_progress_says_so_once_and_loses_nothing(string trouble, bool afterKill, string reason)
    {
        using var disk = ScratchDisk.Mount();
        var data = disk.File("data");
        // For a killed game the first store lives in the ordinary folder and its files are copied
        // to the small disk; otherwise it writes to the small disk directly.
        var first = Open(afterKill ? folder.File("first") : data);
        first.Batch(b =>
        {
            b.SetInt("CoinBalance", 75);
            b.SetInt("OpendLevel", 3);
            b.SetString("LastSession", "2026-03-04T05:06:07+01:00");
        });
        // Copied while the store is open, since a normal close would not look like a kill.
        if (afterKill) CopyAsKilled(folder.File("first"), data);
        Close(first);
        Assert.Empty(notices);
        // The trouble starts only now, after the progress is in place, so the next open meets good
        // data that it cannot add to.
        switch (trouble)
        {
            case "a read-only folder": disk.MakeReadOnly(); break;
            case "a read-only file": disk.MakeReadOnly(Path.Combine(data, SqliteStore.FileName)); break;
            default: disk.Fill(); break;
        }

        var store = Open(data);

        // It is still a SqliteStore, since the file can be read, but one that does not save.
        Assert.False(Assert.IsType<SqliteStore>(store).Saves);
        Assert.Equal((75, 3, "2026-03-04T05:06:07+01:00"), (store.GetInt("CoinBalance"), store.GetInt("OpendLevel"), store.GetString("LastSession")));
        var notice = Assert.Single(notices);
        Assert.Equal("Progress cannot be saved", notice.Headline);
        Assert.Contains(reason, notice.Detail);
        Assert.Contains("Your progress is here to play with", notice.Detail);
        // Play goes on in memory, 75 plus 25, and the failed save brings no second notice.
        store.Batch(b => b.Add("CoinBalance", 25));
        Assert.Equal(100, store.GetInt("CoinBalance"));
        Assert.Single(notices);
        Close(store);

        // The disk is made usable again before the last look, so that the store can open normally.
        if (trouble == "a read-only folder") disk.MakeWritable();
        if (trouble == "a full disk") disk.Empty();
        var later = Open(data);
        // The balance is 75 and not 100: the gain made without saving is gone, while what the file
        // held before is intact.
        Assert.Equal((75, 3), (later.GetInt("CoinBalance"), later.GetInt("OpendLevel")));
        Close(later);
    }

    [SkippableFact]
    public void A_disk_too_full_for_a_first_store_plays_in_memory_and_says_so()
    {
        using var disk = ScratchDisk.Mount();
        // Created before the disk is filled, so that what fails is the new database and not the
        // folder.
        Directory.CreateDirectory(disk.File("data"));
        disk.Fill();

        var store = Open(disk.File("data"));

        // There is no earlier file to read, so the result is a MemoryStore and not a SqliteStore
        // that does not save.
        Assert.IsType<MemoryStore>(store);
        var notice = Assert.Single(notices);
        Assert.Equal(("Progress cannot be saved", true), (notice.Headline, notice.Detail.Contains("full")));
    }
}
