using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Scrapline.Engine;

namespace Scrapline.Desktop.Storage;

/// <summary>
/// Copies of the last good progress file beside it, "progress.backup-&lt;n&gt;.db", the three newest
/// kept. Each copy is SQLite's own snapshot (VACUUM INTO) made under a temporary name and renamed,
/// so a kill while one is written leaves every earlier copy as it was. A copy that cannot be made
/// is noted on the terminal once; play goes on.
/// </summary>
public sealed partial class StoreBackups(string folder, ILog log, Func<DateTime> now)
{
    public const int Kept = 3;

    /// <summary>At most one copy a minute after changes: a burst of rewards costs one copy.</summary>
    public static readonly TimeSpan Spacing = TimeSpan.FromMinutes(1);

    private const string TemporaryName = "progress.backup.tmp";

    private DateTime? lastCopy;
    private bool failureReported;

    [GeneratedRegex(@"^progress\.backup-(\d{1,18})\.db$")]
    private static partial Regex BackupName();

    /// <summary>The copies, newest first.</summary>
    public IReadOnlyList<string> NewestFirst() =>
        Numbered().OrderByDescending(b => b.Number).Select(b => b.Path).ToList();

    /// <summary>When a copy was taken: the time its file was written, which the rename keeps.</summary>
    public static DateTime TakenAt(string backup) => File.GetLastWriteTime(backup);

    /// <summary>Copies the store now.</summary>
    public void Write(SqliteConnection connection)
    {
        var temporary = Path.Combine(folder, TemporaryName);
        try
        {
            // What a killed copy left behind is no copy: start again from nothing.
            File.Delete(temporary);
            using (var copy = connection.CreateCommand())
            {
                copy.CommandText = "VACUUM INTO $target";
                copy.Parameters.AddWithValue("$target", temporary);
                copy.ExecuteNonQuery();
            }
            var taken = now();
            File.SetLastWriteTime(temporary, taken);
            var next = Numbered().Select(b => b.Number).DefaultIfEmpty(0).Max() + 1;
            File.Move(temporary, Path.Combine(folder, $"progress.backup-{next}.db"));
            lastCopy = taken;
            foreach (var old in Numbered().OrderByDescending(b => b.Number).Skip(Kept)) File.Delete(old.Path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            if (failureReported) return;
            failureReported = true;
            log.Warning($"A backup of the progress could not be written to '{folder}' ({e.Message.TrimEnd('.', ' ')}); the game plays on without a new one.");
        }
    }

    /// <summary>Copies the store after a change unless a copy was made less than <see cref="Spacing"/> ago.</summary>
    public void AfterChange(SqliteConnection connection)
    {
        if (lastCopy is { } last && now() - last < Spacing) return;
        Write(connection);
    }

    private IEnumerable<(long Number, string Path)> Numbered()
    {
        foreach (var file in Directory.EnumerateFiles(folder, "progress.backup-*.db"))
            if (BackupName().Match(Path.GetFileName(file)) is { Success: true } match)
                yield return (long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), file);
    }
}
