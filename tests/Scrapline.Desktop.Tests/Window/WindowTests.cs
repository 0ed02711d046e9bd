using System.Globalization;
using System.Numerics;
using Scrapline.Desktop.Storage;
using Scrapline.Engine;
using Scrapline.Game;
using Scrapline.Game.Base;

namespace Scrapline.Desktop.Tests.Window;

/// <summary>
/// The real program in a real window on the virtual display. They share the one mouse pointer, so
/// they run one after another. Without a display they are skipped, not passed.
/// </summary>
[Collection(nameof(WindowTests))]
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(60);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static void NeedDisplay() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No DISPLAY: the window tests need an X display (run under xvfb-run).");

    private static int DistinctColours(string png)
    {
        var (code, output) = Tool.Run("convert", [png, "-format", "%k", "info:"], TimeSpan.FromSeconds(30));
        Assert.True(code == 0, $"convert failed: {output}");
        return int.Parse(output.Trim(), CultureInfo.InvariantCulture);
    }

    private static (int Width, int Height) ImageSize(string png)
    {
        var (_, output) = Tool.Run("convert", [png, "-format", "%w %h", "info:"], TimeSpan.FromSeconds(30));
        var parts = output.Trim().Split(' ');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    // A player who has passed the tutorials and won two levels: the base opens on its hub.
    private static void PassedTutorials(IKeyValueStore store)
    {
        store.SetInt(ProgressKeys.ZeroCounter, 1);
        store.SetInt(ProgressKeys.TutorialStagePassed, 3);
        store.SetInt(ProgressKeys.OpendLevel, 2);
    }

    private string DataFolder()
    {
        var data = folder.File("data");
        var store = SqliteStore.Open(data, new MemoryLog());
        PassedTutorials(store);
        (store as IDisposable)?.Dispose();
        return data;
    }

    private (string Png, DesktopProcess Run) Screenshot(string scene)
    {
        var png = folder.File($"{scene}.png");
        var run = DesktopProcess.Start("--data-dir", DataFolder(), "--scene", scene, "--screenshot", png, "--frames", "20");
        var code = run.WaitForExit(Startup);
        Assert.True(code == 0, $"exit {code?.ToString() ?? "none (killed)"}\n{run.Transcript}");
        Assert.True(File.Exists(png), run.Transcript);
        return (png, run);
    }

    [SkippableFact]
    public void The_base_draws_a_full_frame_and_saves_it()
    {
        NeedDisplay();
        var (png, run) = Screenshot("Meta");
        using (run)
        {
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
            Assert.True(DistinctColours(png) > 50, run.Transcript);
        }
    }

    /// <summary>
    /// Where a UI object's centre is on a screen of this size after <paramref name="seconds"/> in the
    /// base, laid out as the game lays it out, with <paramref name="steps"/> done on the way.
    /// </summary>
    private static Vector2 CentreOf(Vector2 screen, float seconds, Func<Scene, SceneObject> find, params Func<Scene, SceneObject>[] steps)
    {
        var host = new HeadlessHost();
        host.Game.ScreenSize = screen;
        GameScenes.Register(host.Game);
        PassedTutorials(host.Store);
        host.Load(SceneNames.Meta);
        host.Step();
        foreach (var step in steps)
        {
            host.Tap(Centre(step(host.Scene), screen));
            host.Step();
        }
        host.Advance(seconds);
        return Centre(find(host.Scene), screen);
    }

    private static Vector2 Centre(SceneObject o, Vector2 screen) => UiLayout.ToScreen(UiLayout.BoxOf(o, screen), UiLayout.CanvasOf(o)!, screen).Center;

    private static void Click(string window, Vector2 at)
    {
        // Held for a tenth of a second: a press and release inside one frame would be lost.
        var (clicked, output) = Tool.Run("xdotool", ["mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString(),
            "sleep", "0.2", "mousedown", "1", "sleep", "0.15", "mouseup", "1"], TimeSpan.FromSeconds(10));
        Assert.True(clicked == 0, output);
    }

    [SkippableFact]
    public void Clicks_go_from_the_hub_to_the_level_select_and_start_the_next_level_and_a_stop_signal_ends_it_cleanly()
    {
        NeedDisplay();
        var data = DataFolder();
        using var run = DesktopProcess.Start("--data-dir", data);
        Assert.True(run.WaitForLine("Scene loaded: Meta", Startup), run.Transcript);

        var (found, ids) = Tool.Run("xdotool", ["search", "--sync", "--pid", run.Id.ToString(), "--name", "^Scrapline$"], TimeSpan.FromSeconds(30));
        Assert.True(found == 0, ids);
        var window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        var geometry = Tool.Run("xdotool", ["getwindowgeometry", "--shell", window], TimeSpan.FromSeconds(10)).Output
            .Split('\n').Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
        var screen = new Vector2(float.Parse(geometry["WIDTH"], CultureInfo.InvariantCulture), float.Parse(geometry["HEIGHT"], CultureInfo.InvariantCulture));

        static SceneObject Sign(Scene s) => s.FindByName("LevelsSign")!;
        // The list glides to the next level, the third, in its first two seconds; its play button is then in the middle.
        static SceneObject NextPlay(Scene s) => s.FindByName("Content")!.Require<SnapScrolling>().instPans[2].Require<LevelPanelSetter>().playBtn;
        Click(window, CentreOf(screen, 0.5f, Sign));
        Thread.Sleep(2800);
        Click(window, CentreOf(screen, 2.8f, NextPlay, Sign));
        Assert.True(run.WaitForLine("Scene loaded: Core", TimeSpan.FromSeconds(20)), run.Transcript);
        Assert.Equal(2, run.Output.Count(l => l.StartsWith("Scene loaded", StringComparison.Ordinal)));

        run.Terminate();
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.DoesNotContain("Error", run.Errors);

        // The level played is the one the panel stored.
        var store = SqliteStore.Open(data, new MemoryLog());
        Assert.Equal(3, store.GetInt(ProgressKeys.CurrentLevel));
        (store as IDisposable)?.Dispose();
    }
}
