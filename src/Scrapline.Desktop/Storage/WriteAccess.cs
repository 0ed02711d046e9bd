namespace Scrapline.Desktop.Storage;

/// <summary>
/// Says in plain words why a progress file cannot be written, by trying what SQLite tried: a small
/// file in its folder, then the file itself. Only asked after a write failed; leaves nothing behind.
/// </summary>
public static class WriteAccess
{
    // errno values, which .NET gives as the HResult of an IOException on Unix.
    private const int NoSpace = 28, QuotaExceeded = 122;

    public static string WhyNot(string path, Exception failure)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        if (Directory.Exists(path)) return $"'{path}' is a folder, not a file";
        var probe = Path.Combine(folder, $".scrapline-write-test-{Guid.NewGuid():N}");
        try
        {
            // One block written and flushed: an empty file can often still be made on a full disk.
            using var f = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            f.Write(new byte[4096]);
            f.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Full(e) ? "the disk is full" : $"the folder '{folder}' cannot be written";
        }
        if (File.Exists(path))
        {
            try
            {
                using var f = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"'{path}' is read-only";
            }
        }
        return Full(failure) ? "the disk is full" : failure.Message.TrimEnd('.', ' ');
    }

    /// <summary>The disk (or the user's share of it) has no room left.</summary>
    public static bool Full(Exception e) =>
        e is IOException { HResult: NoSpace or QuotaExceeded }
        || e is Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: 13 };
}
