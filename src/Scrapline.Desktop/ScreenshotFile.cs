namespace Scrapline.Desktop;

/// <summary>The file of --screenshot, checked before the window opens so a bad path costs no run.</summary>
public static class ScreenshotFile
{
    /// <summary>
    /// True when <paramref name="path"/> names a PNG file that can be written (its folder is made if
    /// missing); <paramref name="fullPath"/> is then where it goes. False with a message otherwise.
    /// Leaves no file behind.
    /// </summary>
    public static bool TryPrepare(string path, out string fullPath, out string error)
    {
        fullPath = "";
        error = "";
        try
        {
            fullPath = Path.GetFullPath(path);
            if (!fullPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                error = $"--screenshot needs a file ending in .png, not '{path}'.";
                return false;
            }
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var existed = File.Exists(fullPath);
            using (new FileStream(fullPath, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(fullPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"The screenshot cannot be written to '{(fullPath.Length > 0 ? fullPath : path)}': {e.Message.TrimEnd('.', ' ')}.";
            return false;
        }
    }
}
