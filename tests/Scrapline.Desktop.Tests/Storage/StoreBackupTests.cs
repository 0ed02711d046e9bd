/*
 * Tests the numbered backups kept beside the progress file, and how the store recovers from them.
 * Most tests play one or more short sessions, damage the progress file or some copies, and open
 * the store again to see which balance comes back and what the player is told. Time comes from a
 * clock field that the tests move by hand; it decides when a copy is due and appears in file names
 * and notices. The last tests cover the version number in the file, from a newer build, a fresh
 * store and an earlier build.
 */
using Scrapline.Desktop.Services;
using Scrapline.Desktop.Storage;
using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Desktop.Tests.Storage;

public sealed class StoreBackupTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    private readonly List<Notice> notices = new();
    /// <summary>
    /// The store is given a function that reads this field, so moving it also changes the time for
    /// a store that is already open.
    /// </summary>
    private DateTime clock = new(2026, 3, 4, 5, 6, 7);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Also passes the check of the game's values, without which a sound database with an
    /// impossible balance would be accepted.
    /// </summary>
    private IKeyValueStore Open() =>
        SqliteStore.Open(folder.Path, log, NewLevelUpdater.IntDefaults(MachineCatalogue.Keys), notices.Add, () => clock, ProgressChecks.Problem);

    private static void Close(IKeyValueStore store) => (store as IDisposable)?.Dispose();

    private string DbPath => folder.File(SqliteStore.FileName);

    private string Backup(int n) => folder.File($"progress.backup-{n}.db");

    /// <summary>
    /// Sorted because the order of GetFiles is not guaranteed. The dash in the pattern keeps out
    /// progress.backup.tmp, a copy not yet finished.
    /// </summary>
    private string[] Backups() => Directory.GetFiles(folder.Path, "progress.backup-*").Select(Path.GetFileName).Order().ToArray()!;

    private static void Sql(string path, string sql) => ProgressFile.Sql(path, sql);

    private static long Version(string path) => (long)ProgressFile.Scalar(path, "PRAGMA user_version")!;

    /// <summary>
    /// Progress played over two starts: coins 10 at the first (copy 1, after that change), copy 2 at
    /// the second start, 20 two minutes later (copy 3, after that change), and 30 thirty seconds after
    /// that, newer than every copy. Pages enough for damage to hit rows.
    /// </summary>
    private void PlayTwoStarts()
    {
        // By the clock: start at 05:06:07, second start at 05:07:07, balance 20 at 05:09:07,
        // balance 30 at 05:09:37, and the test goes on at 05:14:37. The asserts on names and
        // headlines depend on these times.
        var store = Open();
        store.Batch(b =>
        {
            b.SetInt(ProgressKeys.CoinBalance, 10);
            for (var i = 0; i < 300; i++) b.SetString($"Note{i}", new string('x', 200));
        });
        Close(store);
        clock += TimeSpan.FromMinutes(1);
        store = Open();
        clock += TimeSpan.FromMinutes(2);
        store.Batch(b => b.SetInt(ProgressKeys.CoinBalance, 20));
        // Less than a minute after copy 3, so the balance of 30 gets no copy and exists in the
        // progress file alone.
        clock += TimeSpan.FromSeconds(30);
        store.Batch(b => b.SetInt(ProgressKeys.CoinBalance, 30));
        Close(store);
        clock += TimeSpan.FromMinutes(5);
    }

    private static void Overwrite(string path, long at, int count, int seed)
    {
        var junk = new byte[count];
        new Random(seed).NextBytes(junk);
        // Opened without truncating, so only the bytes from the given place are replaced. The
        // fixed seed gives the same junk in every run.
        using var f = new FileStream(path, FileMode.Open, FileAccess.Write);
        f.Position = at;
        f.Write(junk);
    }

    /// <summary>
    /// The second value is the word that the store puts into the name of the file it moves aside.
    /// </summary>
    public static TheoryData<string, string> Damage() => new()
    {
        { "cut short", "corrupt" },
        { "random pages", "corrupt" },
        { "a header overwritten", "corrupt" },
        { "a foreign database", "foreign" },
        { "values out of range", "invalid" },
    };

    private void Spoil(string path, string damage)
    {
        switch (damage)
        {
            case "cut short":
                var whole = File.ReadAllBytes(path);
                File.WriteAllBytes(path, whole[..(whole.Length / 3)]);
                break;
            case "random pages":
                // Counted from zero, these are the 4096-byte blocks 2 to 5, bytes 8192 to 24575.
                // The header in block 0 stays good, so the damage shows only when the content is
                // read.
                for (var page = 2; page < 6; page++) Overwrite(path, page * 4096L, 4096, page);
                break;
            case "a header overwritten":
                Overwrite(path, 0, 100, 7);
                break;
            case "a foreign database":
                // Deleted first, or the new table would merely be added beside the existing
                // progress.
                File.Delete(path);
                Sql(path, "CREATE TABLE settings (name TEXT, value TEXT)");
                break;
            default:
                // The database stays sound in SQLite's eyes; only the check of values can reject a
                // balance of -5.
                Sql(path, $"UPDATE progress SET int_value = -5 WHERE key = '{ProgressKeys.CoinBalance}'");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_store_damaged_in_any_way_is_restored_from_the_newest_good_backup(string damage, string keptAs)
    {
        PlayTwoStarts();
        Spoil(DbPath, damage);
        // Taken before the open, which moves the file, to compare with the one set aside.
        var spoiled = File.ReadAllBytes(DbPath);

        var store = Open();

        Assert.True(Assert.IsType<SqliteStore>(store).Saves);
        // Only what came after the newest copy, thirty seconds of play, is lost.
        Assert.Equal(20, store.GetInt(ProgressKeys.CoinBalance));
        Assert.Equal(new string('x', 200), store.GetString("Note299"));
        var aside = DbPath + $".{keptAs}-20260304-051437";
        Assert.Equal(spoiled, File.ReadAllBytes(aside));
        var notice = Assert.Single(notices);
        Assert.Equal("Progress restored from 2026-03-04 05:09", notice.Headline);
        Assert.Contains(Path.GetFileName(aside), notice.Detail);
        store.SetInt(ProgressKeys.GoldenKeys, 4);
        Close(store);

        // The restored progress was really written back: it opens like any other, keeps the new
        // key, and brings no further notice.
        var again = Open();
        Assert.Equal((20, 4), (again.GetInt(ProgressKeys.CoinBalance), again.GetInt(ProgressKeys.GoldenKeys)));
        Assert.Single(notices);
        Close(again);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_newest_backup_is_passed_over_for_the_one_before(string damage, string _)
    {
        PlayTwoStarts();
        // Copy 3 holds the balance of 20, so with it spoiled the next best is copy 2 with 10.
        Spoil(Backup(3), damage);
        Spoil(DbPath, "a header overwritten");

        var store = Open();

        Assert.Equal(10, store.GetInt(ProgressKeys.CoinBalance));
        // Copy 2 was made at the second start, 05:07:07, and the headline leaves out the seconds.
        Assert.Equal("Progress restored from 2026-03-04 05:07", Assert.Single(notices).Headline);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("progress.backup-3.db' cannot be restored"));
        Close(store);
    }

    [Fact]
    public void With_no_usable_backup_a_new_game_starts_and_says_so()
    {
        PlayTwoStarts();
        for (var n = 1; n <= 3; n++) Spoil(Backup(n), "a header overwritten");
        // The progress file fails only the check of values, yet it is not used even when no copy
        // can replace it.
        Spoil(DbPath, "values out of range");

        var store = Open();

        Assert.True(Assert.IsType<SqliteStore>(store).Saves);
        Assert.Equal(0, store.GetInt(ProgressKeys.CoinBalance));
        var notice = Assert.Single(notices);
        Assert.Equal("Your progress file could not be used", notice.Headline);
        Assert.Contains("No backup of it could be used, so a new game has started", notice.Detail);
        Assert.True(File.Exists(DbPath + ".invalid-20260304-051437"));
        Close(store);
    }

    [Fact]
    public void Three_newest_copies_are_kept_one_at_each_start_and_at_most_one_a_minute_after_changes()
    {
        // A store with no progress in it yet is not worth a copy, so this start makes none.
        Close(Open());
        Assert.Empty(Backups());

        var store = Open();
        store.Batch(b => b.SetInt(ProgressKeys.CoinBalance, 1));
        Assert.Equal(["progress.backup-1.db"], Backups());
        for (var coins = 2; coins <= 5; coins++)
        {
            // The changes come 20, 40, 60 and 80 seconds after the first copy. The one at 60 makes
            // copy 2, and the one at 80 is only 20 seconds after that.
            clock += TimeSpan.FromSeconds(20);
            store.Batch(b => b.SetInt(ProgressKeys.CoinBalance, coins));
        }
        // 80 seconds of changes: one more copy, at the first change a minute after the last.
        Assert.Equal(["progress.backup-1.db", "progress.backup-2.db"], Backups());
        Close(store);
        // The clock does not move here, so copies at a start do not wait for the minute. They add
        // numbers 3, 4 and 5, and 1 and 2 are dropped to keep three.
        for (var start = 0; start < 3; start++) Close(Open());

        Assert.Equal(["progress.backup-3.db", "progress.backup-4.db", "progress.backup-5.db"], Backups());
        Assert.Empty(notices);
    }

    [Fact]
    public void A_copy_cut_short_by_a_kill_leaves_the_earlier_copies_and_is_started_over()
    {
        var store = Open();
        store.Batch(b => b.SetInt(ProgressKeys.CoinBalance, 7));
        Close(store);
        var earlier = File.ReadAllBytes(Backup(1));
        // What a kill in the middle of copying would leave: a partial file under the temporary
        // name, which must neither count as a backup nor block the next one.
        File.WriteAllBytes(folder.File("progress.backup.tmp"), [1, 2, 3]);

        Close(Open());

        Assert.Equal(earlier, File.ReadAllBytes(Backup(1)));
        Assert.Equal(["progress.backup-1.db", "progress.backup-2.db"], Backups());
        Spoil(DbPath, "cut short");
        var restored = Open();
        Assert.Equal(7, restored.GetInt(ProgressKeys.CoinBalance));
        Close(restored);
    }

    [Fact]
    public void A_store_of_a_newer_version_is_read_and_left_untouched()
    {
        var store = Open();
        store.Batch(b => b.SetInt(ProgressKeys.CoinBalance, 40));
        Close(store);
        // A later build's layout: another table beside, and a number this build does not know.
        Sql(DbPath, "CREATE TABLE quests (id INTEGER PRIMARY KEY); PRAGMA user_version = 9");
        // The bytes and the list of copies are noted before the open, as even a harmless write
        // would change them.
        var before = File.ReadAllBytes(DbPath);
        var backupsBefore = Backups();

        var newer = Open();

        Assert.False(Assert.IsType<SqliteStore>(newer).Saves);
        Assert.Equal(40, newer.GetInt(ProgressKeys.CoinBalance));
        var notice = Assert.Single(notices);
        Assert.Equal("Progress from a newer version of the game", notice.Headline);
        Assert.Contains("left unchanged", notice.Detail);
        newer.Batch(b => b.Add(ProgressKeys.CoinBalance, 5));
        newer.SetInt(ProgressKeys.GoldenKeys, 2);
        // 40 plus 5 is kept in memory only; the comparison of bytes below shows that neither
        // change reached the file.
        Assert.Equal(45, newer.GetInt(ProgressKeys.CoinBalance));
        Close(newer);

        Assert.Equal(before, File.ReadAllBytes(DbPath));
        Assert.Equal(backupsBefore, Backups());
        // The pattern fits names such as progress.db.corrupt- with a time, so this shows that
        // nothing was moved aside.
        Assert.Empty(Directory.GetFiles(folder.Path, "progress.db.*-*"));
    }

    [Fact]
    public void A_fresh_store_has_the_current_version()
    {
        Close(Open());

        // The number is written out on purpose here, so raising the version fails this test until
        // it is changed too.
        Assert.Equal(1, ProgressVersion.Current);
        Assert.Equal(ProgressVersion.Current, Version(DbPath));
    }

    [Fact]
    public void A_store_of_an_earlier_build_opens_with_every_value_and_is_brought_up_to_date()
    {
        // As the builds before versions wrote it: version 0, the one table, a journal in WAL mode.
        Sql(DbPath, "PRAGMA journal_mode = WAL; " + ProgressSchema.Create + "; " +
                    "INSERT INTO progress VALUES ('CoinBalance', 75, NULL), ('OpendLevel', 3, NULL), " +
                    "('LastSession', NULL, '2026-03-04T05:06:07+01:00'), ('GunLevel', 4, NULL)");
        // Confirms the starting point: without it the version check at the end would prove no
        // upgrade.
        Assert.Equal(0, Version(DbPath));

        var store = Open();

        Assert.True(Assert.IsType<SqliteStore>(store).Saves);
        Assert.Equal((75, 3, 4, "2026-03-04T05:06:07+01:00"),
            (store.GetInt("CoinBalance"), store.GetInt("OpendLevel"), store.GetInt("GunLevel"), store.GetString("LastSession")));
        Assert.Empty(notices);
        Close(store);
        Assert.Equal(ProgressVersion.Current, Version(DbPath));
        Assert.Equal(["progress.backup-1.db"], Backups());
        // The copy made at this start carries the current version too, so restoring from it does
        // not bring back the old one.
        Assert.Equal(ProgressVersion.Current, Version(Backup(1)));
    }
}
