namespace Scrapline.Desktop.Replay;

/// <summary>The file of --record, made before the run starts so a bad path costs no run.</summary>
public static class RecordingFile
{
    /// <summary>Creates (or empties) the file at <paramref name="path"/> for writing; false with a message when it cannot be.</summary>
    public static bool TryCreate(string path, out FileStream? file, out string error)
    {
        file = null;
        error = "";
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            file = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"The recording cannot be written to '{path}': {e.Message}";
            return false;
        }
    }
}
