using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Scrapline.Desktop.Storage;

/// <summary>
/// The layout version of a progress file, kept in SQLite's "PRAGMA user_version". A file of an older
/// version is brought up to date by the steps below when it opens; a file of a newer version is
/// read and never changed, since this build cannot know what its layout means.
/// </summary>
public static class ProgressVersion
{
    /// <summary>
    /// The steps that bring a file up to date: element i takes version i to i + 1, and the current
    /// version is their count. A change of layout adds its step at the end; a step never changes once released.
    /// </summary>
    private static readonly string[][] Upgrades =
    [
        // 0 to 1: the files of the first builds already have today's table; only the number is new.
        [],
    ];

    public static int Current => Upgrades.Length;

    public static long Of(SqliteConnection connection)
    {
        using var read = connection.CreateCommand();
        read.CommandText = "PRAGMA user_version";
        return Convert.ToInt64(read.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Makes the table, runs the steps from <paramref name="from"/> and writes the current version, as
    /// one transaction: a kill leaves the file as it was or up to date. It always writes, so a file
    /// that opens but cannot take a write (read-only, a full disk) is found here, not at the first reward.
    /// </summary>
    public static void BringUpToDate(SqliteConnection connection, long from)
    {
        using var transaction = connection.BeginTransaction();
        var steps = new List<string> { ProgressSchema.Create };
        for (var v = (int)Math.Max(from, 0); v < Upgrades.Length; v++) steps.AddRange(Upgrades[v]);
        steps.Add($"PRAGMA user_version = {Current}");
        foreach (var sql in steps)
        {
            using var step = connection.CreateCommand();
            step.Transaction = transaction;
            step.CommandText = sql;
            step.ExecuteNonQuery();
        }
        transaction.Commit();
    }
}
