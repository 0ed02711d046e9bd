namespace Scrapline.Desktop;

/// <summary>Where progress and the analytics log live, and where the painted pictures are cached.</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/scrapline, else ~/.local/share/scrapline.</summary>
    public static string Default(Func<string, string?>? environment = null) =>
        Xdg("XDG_DATA_HOME", [".local", "share"], environment);

    /// <summary>$XDG_CACHE_HOME/scrapline, else ~/.cache/scrapline: what can be made again if lost.</summary>
    public static string Cache(Func<string, string?>? environment = null) =>
        Xdg("XDG_CACHE_HOME", [".cache"], environment);

    private static string Xdg(string variable, string[] underHome, Func<string, string?>? environment)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment(variable);
        // The XDG rules say a relative path here is to be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "scrapline");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine([home, .. underHome, "scrapline"]);
    }
}
