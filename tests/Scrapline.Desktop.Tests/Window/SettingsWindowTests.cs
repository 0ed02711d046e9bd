/*
 * Plays the real program in a window and checks two things it must carry through events outside
 * the game: a battle's pause when the keyboard focus moves away and returns, and the window's
 * place and size across a restart. Both tests use the display and data folder of WindowTest, move
 * windows with xdotool, and end the program with Terminate, expecting exit code 0. The pause is
 * judged from a pixel on the screen, the placement from the stored progress and from the geometry
 * of the reopened window.
 */
using System.Diagnostics;
using System.Numerics;
using Scrapline.Desktop.Storage;
using Scrapline.Engine;
using Scrapline.Game.Scenes;

namespace Scrapline.Desktop.Tests.Window;

public sealed class SettingsWindowTests : WindowTest
{
    // The pause menu's red ribbon, beside its title, shows the battle paused.
    private bool PauseMenuShows(string window, Vector2 screen)
    {
        // The box comes from a headless layout of the same scene at the window's size, so the
        // sample point follows the size.
        var ribbon = BoxOf(SceneNames.Core, "PauseMenu/Panel/Ribbon", screen);
        // The point lies 0.36 of the width left of the middle, still inside the ribbon: at 300
        // wide it is 108 left of the centre and 42 in from the edge.
        var c = PixelOf(window, ribbon.Center - new Vector2(ribbon.Width * 0.36f, 0));
        return c.R > 140 && c.G < 110 && c.B < 100;
    }

    [SkippableFact]
    public void A_battle_pauses_when_another_window_takes_the_focus_and_is_still_paused_when_it_comes_back()
    {
        NeedDisplay();
        Skip.If(Tool.Run("sh", ["-c", "command -v xmessage"], TimeSpan.FromSeconds(5)).ExitCode != 0, "No xmessage to open a second window with.");
        using var run = display.Start("--data-dir", folder.File("data"), "--scene", "Core", "--verbose");
        Assert.True(run.WaitForLine("Scene loaded: Core", Startup), run.Transcript);
        var (window, screen) = FindWindow(run);
        Thread.Sleep(1500);
        // Without this check first, a menu open from the start would pass for a pause caused by
        // the lost focus.
        Assert.False(PauseMenuShows(window, screen), "the pause menu shows before the focus went");

        // DISPLAY is set by hand because this process is started outside the display's own
        // helpers; it must open beside the game to take its focus.
        using var other = Process.Start(new ProcessStartInfo("xmessage", ["-geometry", "200x80+0+0", "-title", "scrapline-other", "another window"])
        { RedirectStandardError = true, UseShellExecute = false, Environment = { ["DISPLAY"] = display.Name } })!;
        try
        {
            var (found, ids) = display.Run("xdotool", ["search", "--sync", "--name", "^scrapline-other$"], TimeSpan.FromSeconds(20));
            Assert.True(found == 0, ids);
            Assert.Equal(0, display.Run("xdotool", ["windowfocus", "--sync", ids.Split('\n')[0].Trim()], TimeSpan.FromSeconds(10)).ExitCode);
            Thread.Sleep(2000);
            Assert.True(PauseMenuShows(window, screen), "the lost focus did not pause the battle");
        }
        finally
        {
            other.Kill();
        }
        Assert.Equal(0, display.Run("xdotool", ["windowfocus", "--sync", window], TimeSpan.FromSeconds(10)).ExitCode);
        Thread.Sleep(1000);
        Assert.True(PauseMenuShows(window, screen), "the pause menu left when the focus came back");

        run.Terminate();
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    [SkippableFact]
    public void The_window_opens_again_where_and_as_large_as_it_was_closed()
    {
        NeedDisplay();
        var data = DataFolder();
        // The block ends the first run before the store is opened below, so the placement read is
        // the one left after closing.
        using (var first = display.Start("--data-dir", data, "--verbose"))
        {
            Assert.True(first.WaitForLine("Scene loaded: Meta", Startup), first.Transcript);
            var (window, _) = FindWindow(first);
            // The window stays within the 1280 by 720 screen this class asks for: 120 + 900 = 1020
            // and 60 + 540 = 600.
            Assert.Equal(0, display.Run("xdotool", ["windowsize", "--sync", window, "900", "540", "windowmove", "--sync", window, "120", "60"], TimeSpan.FromSeconds(10)).ExitCode);
            Thread.Sleep(500);
            first.Terminate();
            Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(20)));
        }
        var store = SqliteStore.Open(data, new MemoryLog());
        Assert.Equal(new WindowPlacement(120, 60, 900, 540), WindowPlacement.Read(store));
        (store as IDisposable)?.Dispose();

        using var again = display.Start("--data-dir", data, "--verbose");
        Assert.True(again.WaitForLine("Scene loaded: Meta", Startup), again.Transcript);
        var (shown, size) = FindWindow(again);
        var geometry = display.Run("xdotool", ["getwindowgeometry", "--shell", shown], TimeSpan.FromSeconds(10)).Output;
        Assert.Equal(new Vector2(900, 540), size);
        // The line break ends the number, so X=1200 would not match.
        Assert.Contains("X=120\n", geometry);
        Assert.Contains("Y=60\n", geometry);
        again.Terminate();
        Assert.Equal(0, again.WaitForExit(TimeSpan.FromSeconds(20)));
    }
}
