namespace Scrapline.Desktop;

/// <summary>Where progress and the analytics log live.</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/scrapline, else ~/.local/share/scrapline.</summary>
    public static string Default(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        // The XDG rules say a relative path here is to be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "scrapline");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "scrapline");
    }
}
