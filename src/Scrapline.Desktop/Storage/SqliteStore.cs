using System.Globalization;
using Microsoft.Data.Sqlite;
using Scrapline.Engine;

namespace Scrapline.Desktop.Storage;

/// <summary>
/// The progress store in a SQLite file, one row per key holding its int and its text. Every write is
/// its own committed transaction, so a crash loses nothing that was written. Reads come from a copy
/// kept in memory, loaded when the file opens, so game code can read keys every frame for free.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    public const string FileName = "progress.db";

    // SQLite result codes that mean the file holds no usable database.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand writeInt;
    private readonly SqliteCommand writeText;
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, string> texts = new();
    private readonly ILog log;
    private bool writeFailureReported;

    private SqliteStore(SqliteConnection connection, ILog log)
    {
        this.connection = connection;
        this.log = log;
        writeInt = Command("INSERT INTO progress (key, int_value) VALUES ($key, $value) " +
                           "ON CONFLICT (key) DO UPDATE SET int_value = excluded.int_value");
        writeText = Command("INSERT INTO progress (key, text_value) VALUES ($key, $value) " +
                            "ON CONFLICT (key) DO UPDATE SET text_value = excluded.text_value");
    }

    public string Path => connection.DataSource;

    /// <summary>
    /// Opens the store in <paramref name="folder"/>. A file that is not a readable database is moved
    /// aside and a fresh one started; a folder that cannot be written gives a store in memory.
    /// Never throws for a bad file or folder.
    /// </summary>
    public static IKeyValueStore Open(string folder, ILog log, Func<DateTime>? now = null)
    {
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = System.IO.Path.Combine(folder, FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return InMemory(log, $"cannot create the data folder '{folder}': {Reason(e)}");
        }

        try
        {
            return OpenFile(path, log);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            var aside = MoveAside(path, (now ?? (() => DateTime.Now))());
            log.Warning(aside is null
                ? $"Progress file '{path}' is not a readable database ({Reason(e)}) and could not be moved aside."
                : $"Progress file '{path}' is not a readable database ({Reason(e)}). It was moved to '{aside}'; starting with fresh progress.");
            if (aside is null) return InMemory(log, "the unreadable progress file is in the way");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return InMemory(log, $"cannot write '{path}': {Reason(e)}");
        }

        try
        {
            return OpenFile(path, log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return InMemory(log, $"cannot start a fresh progress file '{path}': {Reason(e)}");
        }
    }

    private static string Reason(Exception e) => e.Message.TrimEnd('.', ' ');

    private static IKeyValueStore InMemory(ILog log, string why)
    {
        log.Warning($"Progress cannot be saved: {why}. Playing on with progress kept in memory only; it is lost when the game closes.");
        return new MemoryStore();
    }

    private static SqliteStore OpenFile(string path, ILog log)
    {
        var text = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a bad file could not be moved aside.
            Pooling = false,
        }.ToString();
        var connection = new SqliteConnection(text);
        try
        {
            connection.Open();
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var verdict = check.ExecuteScalar() as string;
                if (verdict != "ok") throw new SqliteException($"integrity check failed: {verdict}", SqliteCorrupt);
            }
            Execute(connection, "PRAGMA journal_mode = WAL");
            // In WAL mode NORMAL keeps every commit through a crash of the program; only power loss can drop the last ones.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS progress (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT)");
            var store = new SqliteStore(connection, log);
            store.LoadAll();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var c = connection.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql)
    {
        var c = connection.CreateCommand();
        c.CommandText = sql;
        c.Parameters.Add("$key", SqliteType.Text);
        c.Parameters.Add("$value", SqliteType.Integer);
        return c;
    }

    private void LoadAll()
    {
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, int_value, text_value FROM progress";
        using var rows = read.ExecuteReader();
        while (rows.Read())
        {
            var key = rows.GetString(0);
            if (!rows.IsDBNull(1))
            {
                // A value outside 32 bits can only come from outside the game; clamp it rather than fail.
                var wide = rows.GetInt64(1);
                ints[key] = (int)Math.Clamp(wide, int.MinValue, int.MaxValue);
            }
            if (!rows.IsDBNull(2)) texts[key] = Convert.ToString(rows.GetValue(2), CultureInfo.InvariantCulture) ?? "";
        }
    }

    /// <summary>Moves the unreadable file and its journal files aside; returns the new name, or null.</summary>
    private static string? MoveAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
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

    public int GetInt(string key) => ints.GetValueOrDefault(key);

    public string GetString(string key) => texts.GetValueOrDefault(key) ?? "";

    public void SetInt(string key, int value)
    {
        ints[key] = value;
        Write(writeInt, key, value);
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        texts[key] = value;
        Write(writeText, key, value);
    }

    public void Commit(IReadOnlyList<StoreChange> changes)
    {
        foreach (var c in changes)
            if (c.IsText) texts[c.Key] = c.Text!;
            else ints[c.Key] = c.Int;

        SqliteTransaction? transaction = null;
        try
        {
            transaction = connection.BeginTransaction();
            writeInt.Transaction = transaction;
            writeText.Transaction = transaction;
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
            writeInt.Transaction = null;
            writeText.Transaction = null;
            transaction?.Dispose();
        }
    }

    private void Write(SqliteCommand command, string key, object value)
    {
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

    // The game plays on with the values in memory; say so once rather than every write.
    private void ReportWriteFailure(Exception e)
    {
        if (writeFailureReported) return;
        writeFailureReported = true;
        log.Warning($"Progress could not be saved to '{Path}': {Reason(e)}. Progress from now on is kept in memory only.");
    }

    public void Dispose()
    {
        writeInt.Dispose();
        writeText.Dispose();
        connection.Dispose();
    }
}
