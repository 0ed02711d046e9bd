using Microsoft.Data.Sqlite;

namespace Scrapline.Desktop.Storage;

/// <summary>
/// The shape of a progress file: one table "progress" keyed by "key", with "int_value" and
/// "text_value" (a table of just these three columns is one too, keyed or not). A database without
/// tables is an empty store; one of any other shape belongs to something else and is never written into.
/// </summary>
public static class ProgressSchema
{
    public const string Table = "progress";

    public const string Create =
        "CREATE TABLE IF NOT EXISTS progress (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT)";

    public static bool HasTable(SqliteConnection connection)
    {
        using var find = connection.CreateCommand();
        find.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'progress'";
        return Convert.ToInt64(find.ExecuteScalar()) > 0;
    }

    /// <summary>Null when the file can serve as the progress store, else what is wrong with its shape.</summary>
    public static string? Problem(SqliteConnection connection)
    {
        var tables = new List<string>();
        using (var list = connection.CreateCommand())
        {
            list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite%' ORDER BY name";
            using var rows = list.ExecuteReader();
            while (rows.Read()) tables.Add(rows.GetString(0));
        }
        if (!tables.Contains(Table))
            return tables.Count == 0 ? null : $"it holds the tables {string.Join(", ", tables)} and no progress table";

        var columns = new Dictionary<string, long>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "PRAGMA table_info(progress)";
            using var rows = info.ExecuteReader();
            while (rows.Read()) columns[rows.GetString(1)] = rows.GetInt64(5);
        }
        // The three columns alone are ours whatever their constraints (an older table let the key be empty);
        // beside other columns only a table keyed by "key" is.
        var three = columns.ContainsKey("key") && columns.ContainsKey("int_value") && columns.ContainsKey("text_value");
        var keyed = columns.GetValueOrDefault("key") == 1 && columns.Values.Count(pk => pk > 0) == 1;
        if (three && (keyed || columns.Count == 3)) return null;
        return $"its progress table has the columns {string.Join(", ", columns.Keys)}, not a key with int_value and text_value";
    }
}
