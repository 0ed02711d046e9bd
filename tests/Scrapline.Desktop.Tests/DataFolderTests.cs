/*
 * Checks the choice of default data folder: an absolute XDG_DATA_HOME wins, while a missing, empty
 * or relative one falls back to .local/share under HOME.
 */
namespace Scrapline.Desktop.Tests;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/scrapline")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/scrapline")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/scrapline")]
    [InlineData("relative/dir", "/home/ann", "/home/ann/.local/share/scrapline")]
    public void The_default_follows_the_xdg_rules(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // The lookup is passed in, so the real environment plays no part.
        Assert.Equal(expected, DataFolder.Default(name => env.GetValueOrDefault(name)));
    }
}
