/*
 * Runs the desktop program as a separate process and judges it from outside: by its printed lines,
 * exit code, window pixels and the store it leaves on disk. Each test calls NeedDisplay before it
 * starts anything. The two tests that send input wait for the scene's log line, then find the
 * window, and take their points from the scene's layout instead of fixed coordinates. Between an
 * input and its check they sleep, so the program has time to react and draw.
 */
using System.Numerics;
using Scrapline.Desktop.Storage;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Desktop.Tests.Window;

/// <summary>The program started in a window: its first frames, its terminal lines, a battle's pause menu and a click into a level.</summary>
public sealed class WindowTests : WindowTest
{
    [SkippableFact]
    public void The_base_draws_a_full_frame_and_saves_it()
    {
        NeedDisplay();
        var (png, run) = Screenshot("Meta");
        using (run)
        {
            // Comparing the whole filtered list means a second scene load fails too, not just a
            // missing one.
            Assert.Equal(["Scene loaded: Meta"], run.Output.Where(l => l.StartsWith("Scene loaded", StringComparison.Ordinal)));
            Assert.Equal((1280, 720), ImageSize(png));
            // The painted base and its signs give thousands of colours; a blank or single-colour
            // window gives a handful.
            Assert.True(DistinctColours(png) > 2000, run.Transcript);
            Assert.DoesNotContain("has no art", run.Errors);
        }
    }

    [SkippableFact]
    public void A_start_scene_can_be_chosen()
    {
        NeedDisplay();
        var (png, run) = Screenshot("Core");
        using (run)
        {
            Assert.Contains("Scene loaded: Core", run.Output);
            Assert.DoesNotContain("Scene loaded: Meta", run.Output);
            // A lower bar than the hub's 2000 colours, yet still enough to rule out a blank
            // window.
            Assert.True(DistinctColours(png) > 50, run.Transcript);
        }
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_shows_scene_changes_and_debug_lines_only_when_verbose(bool verbose)
    {
        NeedDisplay();
        string[] args = ["--data-dir", DataFolder(), "--scene", "Core", "--frames", "20"];
        // Without --verbose the same run must stay quiet, so the two cases differ in this one
        // argument.
        using var run = display.Start(verbose ? [.. args, "--verbose"] : args);

        Assert.True(run.WaitForExit(Startup) == 0, run.Transcript);
        Assert.Contains("[Info] Start-up: first frame", run.Errors);
        Assert.Equal(verbose, run.Output.Contains("Scene loaded: Core"));
        Assert.Equal(verbose, run.Errors.Contains("[Debug] Font: "));
        // Searching for the text without its level prefix also catches the font line if it were
        // logged at another level.
        if (!verbose) Assert.DoesNotContain("Font: ", run.Errors);
    }

    [SkippableFact]
    public void Escape_opens_the_pause_menu_in_a_battle_and_closes_it_again()
    {
        NeedDisplay();
        // WaitForLine depends on --verbose here, because scene changes are printed only in that
        // mode.
        using var run = display.Start("--data-dir", folder.File("data"), "--scene", "Core", "--verbose");
        Assert.True(run.WaitForLine("Scene loaded: Core", Startup), run.Transcript);
        var (window, screen) = FindWindow(run);
        // Beside the title on the pause menu's red ribbon.
        var ribbon = CentreOf(SceneNames.Core, "PauseMenu/Panel/Ribbon", screen) - new Vector2(BoxOf(SceneNames.Core, "PauseMenu/Panel/Ribbon", screen).Width * 0.36f, 0);
        // All three channels must agree: (200, 60, 50) counts as red, while (200, 150, 50) does
        // not, since its green is not below 110.
        static bool Red((int R, int G, int B) c) => c.R > 140 && c.G < 110 && c.B < 100;
        Thread.Sleep(1500);
        // This baseline shows that the red seen later comes from the key press and was not in the
        // battle picture already.
        Assert.False(Red(PixelOf(window, ribbon)), "the pause menu shows before Escape");

        // One xdotool call presses, waits 0.15 s and releases, so the key stays down for about
        // nine frames at 60 per second instead of going down and up at once.
        void Escape() => Assert.Equal(0, display.Run("xdotool", ["keydown", "--window", window, "Escape", "sleep", "0.15", "keyup", "--window", window, "Escape"], TimeSpan.FromSeconds(10)).ExitCode);

        Escape();
        Thread.Sleep(1500);
        Assert.True(Red(PixelOf(window, ribbon)), "Escape did not open the pause menu");

        Escape();
        Thread.Sleep(1000);
        Assert.False(Red(PixelOf(window, ribbon)), "Escape did not close the pause menu");
        Assert.False(run.HasExited, run.Transcript);
        // Escape may only toggle the menu; a return to the hub would print this line.
        Assert.DoesNotContain("Scene loaded: Meta", run.Output);

        run.Terminate();
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    [SkippableFact]
    public void Clicks_go_from_the_hub_to_the_level_select_and_start_the_next_level_and_a_stop_signal_ends_it_cleanly()
    {
        NeedDisplay();
        var data = DataFolder();
        using var run = display.Start("--data-dir", data, "--verbose");
        Assert.True(run.WaitForLine("Scene loaded: Meta", Startup), run.Transcript);

        var (window, screen) = FindWindow(run);

        static SceneObject Sign(Scene s) => s.FindByName("LevelsSign")!;
        // The list glides to the next level, the third, in its first two seconds; its play button is then in the middle.
        static SceneObject NextPlay(Scene s) => s.FindByName("Content")!.Require<SnapScrolling>().instPans[2].Require<LevelPanelSetter>().playBtn;
        Click(window, CentreOf(screen, 0.5f, Sign));
        // This wait matches the 2.8 given to CentreOf below, which places the button where the
        // gliding list should be by then. Change both together.
        Thread.Sleep(2800);
        Click(window, CentreOf(screen, 2.8f, NextPlay, Sign));
        Assert.True(run.WaitForLine("Scene loaded: Core", TimeSpan.FromSeconds(20)), run.Transcript);
        // Exactly the hub and the battle: a click that loaded a scene twice would make this three.
        Assert.Equal(2, run.Output.Count(l => l.StartsWith("Scene loaded", StringComparison.Ordinal)));

        run.Terminate();
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.DoesNotContain("Error", run.Errors);

        // The level played is the one the panel stored.
        var store = SqliteStore.Open(data, new MemoryLog());
        // The panel clicked was instPans[2], counted from zero, and levels count from one, hence
        // 3. The store is opened only after the process has exited, so the value read is one that
        // outlived it.
        Assert.Equal(3, store.GetInt(ProgressKeys.CurrentLevel));
        (store as IDisposable)?.Dispose();
    }
}
