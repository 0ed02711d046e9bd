/*
 * Runs SQL on a progress file over a short-lived connection of its own, so a test can spoil or
 * inspect the file without the store. Sql creates a missing file, while Scalar opens read-only and
 * fails on one.
 */
using Microsoft.Data.Sqlite;

namespace Scrapline.Desktop.Tests.Storage;

/// <summary>A progress file reached behind the game's back, as another program or a damaged disk would.</summary>
public static class ProgressFile
{
    public static void Sql(string path, string sql)
    {
        using var c = Connect(path, SqliteOpenMode.ReadWriteCreate);
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(string path, string sql)
    {
        using var c = Connect(path, SqliteOpenMode.ReadOnly);
        using var command = c.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        // Without pooling, disposing really closes the file, so a test can then overwrite, delete
        // or reopen it.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        c.Open();
        return c;
    }
}
