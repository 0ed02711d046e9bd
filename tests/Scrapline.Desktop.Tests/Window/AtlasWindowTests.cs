using System.Globalization;
using System.Text.RegularExpressions;
using Scrapline.Engine;
using Scrapline.Game.Languages;
using Scrapline.Game.Scenes;

namespace Scrapline.Desktop.Tests.Window;

// The atlas on the GPU follows the game: the glyphs of the language shown, the scale of the window.
public sealed partial class AtlasWindowTests : WindowTest
{
    [SkippableFact]
    public void Russian_chosen_in_the_settings_has_its_glyphs_painted_before_it_shows()
    {
        NeedDisplay();
        var data = DataFolder();
        WithStore(data, store => store.SetString(LanguageChoice.Key, "pt-BR"));
        using var run = display.Start(OwnCache(), "--data-dir", data, "--verbose");
        Assert.True(run.WaitForLine("Scene loaded: Meta", Startup), run.Transcript);
        Assert.True(WaitForLog(run, "latin glyphs", Startup), run.Transcript);
        var (window, screen) = FindWindow(run);

        // The settings opened by their gear; the choice after Portuguese is Russian.
        static SceneObject Gear(Scene s) => s.FindByName(SettingsParts.GearName)!;
        Click(window, CentreOf(screen, 0.5f, Gear));
        Thread.Sleep(500);
        Click(window, CentreOf(screen, 0.5f, s => s.FindByName("LanguageBtn")!, Gear));
        Assert.True(WaitForLog(run, "the atlas now holds the cyrillic glyphs", Startup), run.Transcript);
        Quit(run);
        Assert.DoesNotContain("has no glyph", run.Errors);
        Assert.DoesNotContain("has no art", run.Errors);
        WithStore(data, store => Assert.Equal("ru", store.GetString(LanguageChoice.Key)));
    }

    [SkippableFact]
    public void A_window_grown_past_the_pictures_scale_has_them_painted_again_at_a_larger_one()
    {
        NeedDisplay();
        using var run = display.Start(OwnCache(), "--data-dir", DataFolder(), "--scene", "Core", "--verbose");
        Assert.True(run.WaitForLine("Scene loaded: Core", Startup), run.Transcript);
        Assert.True(WaitForLog(run, "glyphs at 0.75x", Startup), run.Transcript);
        var (window, _) = FindWindow(run);

        Assert.Equal(0, display.Run("xdotool", ["windowsize", window, "1920", "1080"], TimeSpan.FromSeconds(10)).ExitCode);
        Assert.True(WaitForLog(run, "the atlas now holds the latin glyphs at 1x for the window", Startup), run.Transcript);
        Quit(run);
    }

    [SkippableFact]
    public void A_first_start_of_one_frame_leaves_every_picture_in_the_cache_for_the_next()
    {
        NeedDisplay();
        var data = DataFolder();
        foreach (var (scene, painted) in new[] { ("Core", true), ("Meta", false) })
        {
            using var run = display.Start(OwnCache(), "--data-dir", data, "--scene", scene, "--frames", "1");
            Assert.Equal(0, run.WaitForExit(Startup));
            // The battle's start paints the base's pictures after its first frame; the base's start finds them all kept.
            Assert.True(run.Errors.Contains("(painted)", StringComparison.Ordinal) == painted, run.Transcript);
            // Nothing half written is left behind: a cut-short write kept a temporary file of the whole pages.
            Assert.Empty(Directory.GetFiles(folder.File("cache"), "*.tmp", SearchOption.AllDirectories));
        }
    }

    [SkippableFact]
    public void Once_uploaded_the_painted_pages_are_let_go()
    {
        NeedDisplay();
        var data = DataFolder();
        foreach (var scene in new[] { "Core", "Meta" })
        {
            // The first run paints and keeps the pictures; the second reads them from the cache as a player's start does.
            for (var start = 0; start < 2; start++)
            {
                using var run = display.Start(OwnCache(), "--data-dir", data, "--scene", scene, "--frames", "120", "--verbose");
                Assert.Equal(0, run.WaitForExit(Startup));
                var kept = LetGo().Matches(run.Errors);
                Assert.True(kept.Count > 0, run.Transcript);
                // The pages alone are over 50 MB at this window's scale; the game's own objects are a few.
                var last = double.Parse(kept[^1].Groups[1].Value, CultureInfo.InvariantCulture);
                Assert.True(last < 20, $"{scene}, start {start + 1}: {last} MB kept\n{run.Transcript}");
            }
        }
    }

    [GeneratedRegex(@"painted pixels let go; ([0-9.]+) MB of managed memory kept")]
    private static partial Regex LetGo();

    private Dictionary<string, string?> OwnCache() => new() { ["XDG_CACHE_HOME"] = folder.File("cache") };

    // The game's log goes to the error stream, which the process keeps apart from its lines.
    private static bool WaitForLog(DesktopProcess run, string part, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (run.Errors.Contains(part, StringComparison.Ordinal)) return true;
            if (run.HasExited) return run.Errors.Contains(part, StringComparison.Ordinal);
            Thread.Sleep(50);
        }
        return false;
    }
}
