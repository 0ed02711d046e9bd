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
    private bool writeFailureReported;

    private SqliteStore(string path, SqliteConnection? connection, ProgressRows rows, ILog log, Action<Notice> tell)
    {
        Path = path;
        this.connection = connection;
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
    /// Opens the store in <paramref name="folder"/>. A file that is not a readable database, or a
    /// database of another program, is moved aside and a fresh one started. A file that cannot be
    /// written is read and kept read-only; a folder that cannot hold one gives a store in memory.
    /// Each such outcome is told once through <paramref name="tell"/>. Never throws for a bad file or folder.
    /// </summary>
    /// <param name="defaults">What an int key reads as when its stored value is not an int; 0 for keys not listed.</param>
    public static IKeyValueStore Open(string folder, ILog log, IReadOnlyDictionary<string, int>? defaults = null,
        Action<Notice>? tell = null, Func<DateTime>? now = null)
    {
        defaults ??= new Dictionary<string, int>();
        tell ??= _ => { };
        var opener = new Opener(log, defaults, tell, now ?? (() => DateTime.Now));
        return opener.Open(folder);
    }

    /// <summary>The steps of <see cref="Open"/>, with what they share.</summary>
    private sealed class Opener(ILog log, IReadOnlyDictionary<string, int> defaults, Action<Notice> tell, Func<DateTime> now)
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
                return Writable(path);
            }
            catch (UnusableFile e)
            {
                if (MoveAside(path, e) is not { } aside)
                    return InMemory($"'{path}' {e.Message} and cannot be moved aside");
                log.Warning($"Progress file '{path}' {e.Message}. It was moved to '{aside}'; starting with fresh progress.");
                tell(new Notice("Your progress file could not be used",
                    $"It was kept as {System.IO.Path.GetFileName(aside)} in {folder}, and a new game has started."));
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
                Check(connection);
                Execute(connection, "PRAGMA journal_mode = WAL");
                // In WAL mode NORMAL keeps every commit through a crash of the program; only power loss can drop the last ones.
                Execute(connection, "PRAGMA synchronous = NORMAL");
                Execute(connection, ProgressSchema.Create);
                // A file that opens but cannot take a write (read-only, a full disk) is found here, not at the first reward.
                using (var version = connection.CreateCommand())
                {
                    version.CommandText = "PRAGMA user_version";
                    Execute(connection, $"PRAGMA user_version = {Convert.ToInt64(version.ExecuteScalar(), CultureInfo.InvariantCulture)}");
                }
                return new SqliteStore(path, connection, ProgressRows.Read(connection, defaults, log), log, tell);
            }
            catch
            {
                connection.Dispose();
                throw;
            }
        }

        /// <summary>The progress of a file that cannot be written, read once; the game plays on with it in memory.</summary>
        private IKeyValueStore ReadOnly(string path, string why)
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
            tell(new Notice("Progress cannot be saved", $"{Capital(why)}. Your progress is here to play with, but {LostAtClose.ToLowerInvariant()}"));
            return new SqliteStore(path, null, rows, log, tell);
        }

        private ProgressRows ReadRows(string path)
        {
            try
            {
                return ReadRows(Connect(path, SqliteOpenMode.ReadOnly));
            }
            catch (SqliteException) when (!HasJournal(path))
            {
                // A folder that cannot be written has no room for the files SQLite shares between readers;
                // with no journal left beside it, the file alone is the whole store and can be read as it lies.
                return ReadRows(Connect(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly));
            }
        }

        private ProgressRows ReadRows(SqliteConnection connection)
        {
            using (connection)
            {
                Check(connection);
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

        /// <summary>Throws <see cref="UnusableFile"/> for a damaged database or one of another shape.</summary>
        private static void Check(SqliteConnection connection)
        {
            try
            {
                using var check = connection.CreateCommand();
                check.CommandText = "PRAGMA quick_check";
                var verdict = check.ExecuteScalar() as string;
                if (verdict != "ok") throw new UnusableFile($"is damaged (integrity check: {verdict})", "corrupt");
                if (ProgressSchema.Problem(connection) is { } problem) throw new UnusableFile($"is not a Scrapline progress file: {problem}", "foreign");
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

    /// <summary>A file that is no usable progress store: damaged, or a database of another shape.</summary>
    private sealed class UnusableFile(string message, string suffix) : Exception(message)
    {
        /// <summary>The name part of the moved file: "corrupt" or "foreign".</summary>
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
