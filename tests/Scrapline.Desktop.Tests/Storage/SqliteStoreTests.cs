using Microsoft.Data.Sqlite;
using Scrapline.Desktop.Storage;
using Scrapline.Engine;

namespace Scrapline.Desktop.Tests.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    private IKeyValueStore Open() => SqliteStore.Open(folder.Path, log, now: () => new DateTime(2026, 3, 4, 5, 6, 7));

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
        Assert.IsType<SqliteStore>(again);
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
        Assert.Equal(int.MaxValue, again.GetInt("CoinBalance"));
        Assert.Equal("2026-03-04T05:06:07+01:00", again.GetString("LastAd"));
        Close(again);
    }

    [Fact]
    public void A_batch_that_fails_half_way_writes_nothing()
    {
        var store = Open();
        Assert.Throws<InvalidOperationException>(() => store.Batch(b =>
        {
            b.SetInt("OpendLevel", 4);
            throw new InvalidOperationException("stopped");
        }));
        Assert.Equal(0, store.GetInt("OpendLevel"));
        Close(store);
    }

    [Fact]
    public void The_last_write_of_a_key_wins_across_reopens()
    {
        var store = Open();
        store.SetInt("Keys", 3);
        store.SetInt("Keys", 7);
        Close(store);
        var again = Open();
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
        reader.Open();
        using var query = reader.CreateCommand();
        query.CommandText = "SELECT int_value FROM progress WHERE key = 'Level'";
        Assert.Equal(4L, query.ExecuteScalar());
        Close(store);
    }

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
        for (var i = 0; i < 300; i++) store.SetString($"Key{i}", new string('x', 200));
        Close(store);
        var whole = File.ReadAllBytes(DbPath);
        File.WriteAllBytes(DbPath, whole[..(whole.Length / 3)]);

        var again = Open();

        Assert.IsType<SqliteStore>(again);
        Assert.True(File.Exists(DbPath + ".corrupt-20260304-050607"));
        Assert.Equal("", again.GetString("Key1"));
        Close(again);
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllBytes(DbPath, [1, 2, 3]);
        File.WriteAllBytes(DbPath + ".corrupt-20260304-050607", [9]);

        Close(Open());

        Assert.Equal([9], File.ReadAllBytes(DbPath + ".corrupt-20260304-050607"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(DbPath + ".corrupt-20260304-050607-1"));
    }

    [Fact]
    public void A_file_where_the_data_folder_should_be_gives_a_store_in_memory()
    {
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "in the way");

        var store = SqliteStore.Open(Path.Combine(blocker, "scrapline"), log);

        Assert.IsType<MemoryStore>(store);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("in memory"));
        store.SetInt("Coins", 3);
        Assert.Equal(3, store.GetInt("Coins"));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_gives_a_store_in_memory_and_leaves_it_alone()
    {
        Directory.CreateDirectory(DbPath);
        File.WriteAllText(Path.Combine(DbPath, "keep.txt"), "mine");

        var store = Open();

        Assert.IsType<MemoryStore>(store);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(DbPath, "keep.txt")));
    }
}
