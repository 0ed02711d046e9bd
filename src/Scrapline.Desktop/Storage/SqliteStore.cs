using System.Globalization;
using Microsoft.Data.Sqlite;
using Scrapline.Desktop.Services;
using Scrapline.Engine;

namespace Scrapline.Desktop.Storage;

/// <summary>
/// The progress store in a SQLite file, one row per key holding its int and its text. Every write,
/// and every batch, is its own committed transaction, so a crash loses nothing that was written and
/// never half a batch. Reads come from a copy kept in memory, loaded when the file opens, so game
/// code can read keys every frame for free.
/// <para>
/// A file that cannot be written (a read-only file or folder, a full disk) is opened read-only: the
/// player plays with the progress it holds, and what changes is kept in memory only. The player is
/// told so through the notices given to <see cref="Open"/>, once.
/// </para>
/// <para>
/// The last good file is kept in <see cref="StoreBackups"/>: copied at a clean start and after
/// batches, and restored when the file itself cannot be used.
/// </para>
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IStoreListing, IDisposable
{
    public const string FileName = "progress.db";

    // SQLite result codes that mean the file holds no usable database.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>The file's writer; null when the file was opened read-only.</summary>
    private readonly SqliteConnection? connection;
    private readonly SqliteCommand? writeInt;
    private readonly SqliteCommand? writeText;
    private readonly Dictionary<string, int> ints;
    private readonly Dictionary<string, string> texts;
    private readonly ILog log;
    private readonly Action<Notice> tell;
    private readonly StoreBackups? backups;
    private bool writeFailureReported;

    private SqliteStore(string path, SqliteConnection? connection, ProgressRows rows, ILog log, Action<Notice> tell, StoreBackups? backups = null)
    {
        Path = path;
        this.connection = connection;
        this.backups = backups;
        ints = rows.Ints;
        texts = rows.Texts;
        this.log = log;
        this.tell = tell;
        if (connection is null) return;
        writeInt = Command(Upsert("int_value"));
        writeText = Command(Upsert("text_value"));
    }

    public string Path { get; }

    /// <summary>Writes reach the file; false when it was opened read-only.</summary>
    public bool Saves => connection is not null;

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, and keeps a copy of a file that opened clean. A
    /// file that is not a readable database, a database of another program, or one whose values fail
    /// their checks is moved aside and the newest backup that passes takes its place, or else a fresh
    /// one is started. A file that cannot be written, or one of a newer version, is read and kept
    /// read-only; a folder that cannot hold one gives a store in memory.
    /// Each such outcome is told once through <paramref name="tell"/>. Never throws for a bad file or folder.
    /// </summary>
    /// <param name="defaults">What an int key reads as when its stored value is not an int; 0 for keys not listed.</param>
    /// <param name="values">What is wrong with the stored ints, or null when they can be real progress; a file that fails is replaced by a backup.</param>
    public static IKeyValueStore Open(string folder, ILog log, IReadOnlyDictionary<string, int>? defaults = null,
        Action<Notice>? tell = null, Func<DateTime>? now = null, Func<IReadOnlyDictionary<string, int>, string?>? values = null)
    {
        defaults ??= new Dictionary<string, int>();
        tell ??= _ => { };
        now ??= () => DateTime.Now;
        var opener = new Opener(log, defaults, tell, now, values ?? (_ => null), new StoreBackups(folder, log, now));
        return opener.Open(folder);
    }

    /// <summary>The steps of <see cref="Open"/>, with what they share.</summary>
    private sealed class Opener(ILog log, IReadOnlyDictionary<string, int> defaults, Action<Notice> tell, Func<DateTime> now,
        Func<IReadOnlyDictionary<string, int>, string?> values, StoreBackups backups)
    {
        private const string LostAtClose = "What you win now is lost when the game closes.";

        public IKeyValueStore Open(string folder)
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return InMemory(WriteAccess.Full(e) ? "the disk is full" : $"the data folder '{folder}' cannot be made ({Reason(e)})");
            }
            var path = System.IO.Path.Combine(folder, FileName);

            try
            {
                var store = Writable(path);
                // Only a file that opened clean is worth keeping; a fresh, empty one is not yet.
                if (store.ints.Count + store.texts.Count > 0) backups.Write(store.connection!);
                return store;
            }
            catch (UnusableFile e)
            {
                if (MoveAside(path, e) is not { } aside)
                    return InMemory($"'{path}' {e.Message} and cannot be moved aside");
                var kept = $"It was kept as {System.IO.Path.GetFileName(aside)} in {folder}";
                if (Restored(path) is var (store, takenAt))
                {
                    log.Warning($"Progress file '{path}' {e.Message}. It was moved to '{aside}'; progress restored from the backup of {takenAt}.");
                    tell(new Notice($"Progress restored from {takenAt}", $"Your progress file could not be used. {kept}."));
                    return store;
                }
                log.Warning($"Progress file '{path}' {e.Message}. It was moved to '{aside}'; no backup could be used, starting with fresh progress.");
                tell(new Notice("Your progress file could not be used", $"{kept}. No backup of it could be used, so a new game has started."));
            }
            catch (NewerStore e)
            {
                return ReadOnly(path, $"'{path}' {e.Message}", new Notice("Progress from a newer version of the game",
                    $"It is left unchanged. Your progress is here to play with, but {LostAtClose.ToLowerInvariant()}"));
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                return ReadOnly(path, WriteAccess.WhyNot(path, e));
            }

            try
            {
                return Writable(path);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or UnusableFile)
            {
                return InMemory($"a fresh progress file cannot be started ({WriteAccess.WhyNot(path, e)})");
            }
        }

        private SqliteStore Writable(string path)
        {
            var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
            try
            {
                var version = Check(connection);
                // Judged before anything is written, so a file found wrong is moved aside as it was; its warnings come with the read below.
                if (ProgressSchema.HasTable(connection)) CheckValues(ProgressRows.Read(connection, defaults, new MemoryLog()));
                Execute(connection, "PRAGMA journal_mode = WAL");
                // In WAL mode NORMAL keeps every commit through a crash of the program; only power loss can drop the last ones.
                Execute(connection, "PRAGMA synchronous = NORMAL");
                ProgressVersion.BringUpToDate(connection, version);
                return new SqliteStore(path, connection, ProgressRows.Read(connection, defaults, log), log, tell, backups);
            }
            catch
            {
                connection.Dispose();
                throw;
            }
        }

        /// <summary>
        /// The newest backup that opens clean and passes the checks, copied in place of the file (under
        /// a temporary name, then renamed) and opened, with when it was taken; null when none can be used.
        /// </summary>
        private (SqliteStore, string)? Restored(string path)
        {
            IReadOnlyList<string> candidates;
            try
            {
                candidates = backups.NewestFirst();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
            var copy = path + ".restoring";
            foreach (var backup in candidates)
            {
                try
                {
                    CheckValues(ReadRows(Connect(backup, SqliteOpenMode.ReadOnly)));
                    var takenAt = StoreBackups.TakenAt(backup).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
                    File.Copy(backup, copy, overwrite: true);
                    File.Move(copy, path);
                    return (Writable(path), takenAt);
                }
                catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or UnusableFile or NewerStore)
                {
                    log.Warning($"The backup '{backup}' cannot be restored: {Reason(e)}.");
                    if (!Removed(path)) return null;
                }
            }
            return null;
        }

        private void CheckValues(ProgressRows rows)
        {
            if (values(rows.Ints) is { } wrong) throw new UnusableFile($"holds progress no game could have written: {wrong}", "invalid");
        }

        /// <summary>A restored copy that failed to open is taken away again, so the next one, or a fresh file, can take its place.</summary>
        private static bool Removed(string path)
        {
            try
            {
                File.Delete(path);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }

        /// <summary>The progress of a file that cannot be written, read once; the game plays on with it in memory.</summary>
        private IKeyValueStore ReadOnly(string path, string why, Notice? notice = null)
        {
            if (!File.Exists(path)) return InMemory(why);
            ProgressRows rows;
            try
            {
                rows = ReadRows(path);
            }
            catch (UnusableFile e)
            {
                return InMemory($"{why}, and '{path}' {e.Message}");
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                return InMemory($"{why}, and '{path}' cannot be read either ({Reason(e)})");
            }
            log.Warning($"Progress cannot be saved: {why}. Playing with the progress read from '{path}'; changes are kept in memory only and lost when the game closes.");
            tell(notice ?? new Notice("Progress cannot be saved", $"{Capital(why)}. Your progress is here to play with, but {LostAtClose.ToLowerInvariant()}"));
            return new SqliteStore(path, null, rows, log, tell);
        }

        private ProgressRows ReadRows(string path)
        {
            try
            {
                return ReadRows(Connect(path, SqliteOpenMode.ReadOnly), newerAllowed: true);
            }
            catch (SqliteException) when (!HasJournal(path))
            {
                // A folder that cannot be written has no room for the files SQLite shares between readers;
                // with no journal left beside it, the file alone is the whole store and can be read as it lies.
                return ReadRows(Connect(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly), newerAllowed: true);
            }
        }

        private ProgressRows ReadRows(SqliteConnection connection, bool newerAllowed = false)
        {
            using (connection)
            {
                Check(connection, newerAllowed);
                return ProgressRows.Read(connection, defaults, log);
            }
        }

        private static bool HasJournal(string path) =>
            new FileInfo(path + "-wal") is { Exists: true, Length: > 0 } || File.Exists(path + "-journal");

        private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode)
        {
            var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = dataSource,
                Mode = mode,
                // A pooled connection would keep the file open after Dispose, and a bad file could not be moved aside.
                Pooling = false,
            }.ToString());
            try
            {
                connection.Open();
                return connection;
            }
            catch
            {
                connection.Dispose();
                throw;
            }
        }

        /// <summary>
        /// Throws <see cref="UnusableFile"/> for a damaged database or one of another shape, and
        /// <see cref="NewerStore"/> for one of a newer version unless that may be read; returns its version.
        /// </summary>
        private static long Check(SqliteConnection connection, bool newerAllowed = false)
        {
            try
            {
                using var check = connection.CreateCommand();
                check.CommandText = "PRAGMA quick_check";
                var verdict = check.ExecuteScalar() as string;
                if (verdict != "ok") throw new UnusableFile($"is damaged (integrity check: {verdict})", "corrupt");
                // Before the shape: a newer version may have a layout this build would take for another program's.
                var version = ProgressVersion.Of(connection);
                if (version > ProgressVersion.Current && !newerAllowed) throw new NewerStore(version);
                if (ProgressSchema.Problem(connection) is { } problem) throw new UnusableFile($"is not a Scrapline progress file: {problem}", "foreign");
                return version;
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
            {
                throw new UnusableFile($"is not a readable database ({Reason(e)})", "corrupt");
            }
        }

        private IKeyValueStore InMemory(string why)
        {
            log.Warning($"Progress cannot be saved: {why}. Playing on with progress kept in memory only; it is lost when the game closes.");
            tell(new Notice("Progress cannot be saved", $"{Capital(why)}. {LostAtClose}"));
            return new MemoryStore();
        }

        /// <summary>Moves the unusable file and its journal files aside; returns the new name, or null.</summary>
        private string? MoveAside(string path, UnusableFile why)
        {
            var stamp = now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var target = $"{path}.{why.Suffix}-{stamp}";
            for (var n = 1; File.Exists(target); n++) target = $"{path}.{why.Suffix}-{stamp}-{n}";
            try
            {
                File.Move(path, target);
                foreach (var side in new[] { "-wal", "-shm", "-journal" })
                    if (File.Exists(path + side)) File.Move(path + side, target + side);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    /// <summary>A progress file written by a newer version of the game, which this build must not change.</summary>
    private sealed class NewerStore(long version)
        : Exception($"was written by a newer version of the game (its layout is version {version}, this build knows up to {ProgressVersion.Current})");

    /// <summary>A file that is no usable progress store: damaged, a database of another shape, or values out of range.</summary>
    private sealed class UnusableFile(string message, string suffix) : Exception(message)
    {
        /// <summary>The name part of the moved file: "corrupt", "foreign" or "invalid".</summary>
        public string Suffix { get; } = suffix;
    }

    private static string Reason(Exception e) => e.Message.TrimEnd('.', ' ');

    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var c = connection.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    // An update, then an insert when no row was there: a table whose key is not unique takes it as a keyed one does.
    private static string Upsert(string column) =>
        $"UPDATE progress SET {column} = $value WHERE key = $key; " +
        $"INSERT INTO progress (key, {column}) SELECT $key, $value WHERE changes() = 0";

    private SqliteCommand Command(string sql)
    {
        var c = connection!.CreateCommand();
        c.CommandText = sql;
        c.Parameters.Add("$key", SqliteType.Text);
        c.Parameters.Add("$value", SqliteType.Integer);
        return c;
    }

    public int GetInt(string key) => ints.GetValueOrDefault(key);

    public string GetString(string key) => texts.GetValueOrDefault(key) ?? "";

    public bool HasInt(string key) => ints.ContainsKey(key);

    public bool HasString(string key) => texts.ContainsKey(key);

    public IEnumerable<string> IntKeys => ints.Keys;

    public IEnumerable<string> TextKeys => texts.Keys;

    public void SetInt(string key, int value)
    {
        ints[key] = value;
        Save(writeInt, key, value);
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        texts[key] = value;
        Save(writeText, key, value);
    }

    public void Commit(IReadOnlyList<StoreChange> changes)
    {
        foreach (var c in changes)
            if (c.IsText) texts[c.Key] = c.Text!;
            else ints[c.Key] = c.Int;
        if (connection is null) return;

        SqliteTransaction? transaction = null;
        try
        {
            transaction = connection.BeginTransaction();
            writeInt!.Transaction = transaction;
            writeText!.Transaction = transaction;
            foreach (var c in changes)
                if (c.IsText) Run(writeText, c.Key, c.Text!);
                else Run(writeInt, c.Key, c.Int);
            transaction.Commit();
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            // Nothing of the batch reaches the file; the game plays on with it in memory.
            ReportWriteFailure(e);
        }
        finally
        {
            writeInt!.Transaction = null;
            writeText!.Transaction = null;
            transaction?.Dispose();
        }
        // A victory, a purchase or an upgrade comes as a batch: the moment to keep a copy of the progress.
        if (!writeFailureReported) backups?.AfterChange(connection);
    }

    private void Save(SqliteCommand? command, string key, object value)
    {
        if (command is null) return;
        try
        {
            Run(command, key, value);
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            ReportWriteFailure(e);
        }
    }

    private static void Run(SqliteCommand command, string key, object value)
    {
        command.Parameters["$key"].Value = key;
        var p = command.Parameters["$value"];
        p.SqliteType = value is string ? SqliteType.Text : SqliteType.Integer;
        p.Value = value;
        command.ExecuteNonQuery();
    }

    // The game plays on with the values in memory; say so once rather than at every write.
    private void ReportWriteFailure(Exception e)
    {
        if (writeFailureReported) return;
        writeFailureReported = true;
        var why = WriteAccess.WhyNot(Path, e);
        log.Warning($"Progress could not be saved to '{Path}': {why}. Progress from now on is kept in memory only.");
        tell(new Notice("Progress can no longer be saved", $"{Capital(why)}. What you win from now on is lost when the game closes."));
    }

    public void Dispose()
    {
        writeInt?.Dispose();
        writeText?.Dispose();
        connection?.Dispose();
    }
}
