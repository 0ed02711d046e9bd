using Scrapline.Desktop.Art;

namespace Scrapline.Desktop.Tests.Window;

// The pictures a first start paints are kept in the cache while the game plays; a start that ends at
// once must still leave them there whole, not half a file, for the next start to read.
public sealed class PictureCacheWindowTests : WindowTest
{
    [SkippableFact]
    public void A_first_start_that_ends_at_its_first_frame_leaves_its_pictures_whole_for_the_next_start()
    {
        NeedDisplay();
        var root = folder.File("cache");
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = root };
        var cache = Desktop.DataFolder.Cache(name => name == "XDG_CACHE_HOME" ? root : null);

        using (var first = display.Start(environment, "--data-dir", folder.File("data"), "--scene", "Core", "--frames", "1"))
            Assert.True(first.WaitForExit(Startup) == 0, first.Transcript);

        Assert.True(File.Exists(Path.Combine(cache, AtlasCache.FileName)), string.Join(", ", Directory.GetFiles(cache)));
        Assert.Empty(Directory.GetFiles(cache, "*.tmp"));
        using var second = display.Start(environment, "--data-dir", folder.File("data"), "--scene", "Core", "--frames", "1");
        Assert.True(second.WaitForExit(Startup) == 0, second.Transcript);
        Assert.Contains("pictures from the cache", second.Errors);
        Assert.DoesNotContain("none usable", second.Errors);
        Assert.DoesNotContain("painting", second.Errors);
    }
}
