using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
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
public sealed partial class WindowTests : IDisposable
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

    // A player who has passed the tutorials and won two levels: the base opens on its hub, the
    // starter pack waiting behind its button unless the visit counter says otherwise.
    private static void PassedTutorials(IKeyValueStore store) => PassedTutorials(store, 4);

    private static void PassedTutorials(IKeyValueStore store, int starterPackVisits)
    {
        store.SetInt(ProgressKeys.ZeroCounter, 1);
        store.SetInt(ProgressKeys.TutorialStagePassed, 3);
        store.SetInt(ProgressKeys.OpendLevel, 2);
        store.SetInt(ProgressKeys.OfferStarterPack, starterPackVisits);
    }

    private string DataFolder(int starterPackVisits = 4)
    {
        var data = folder.File("data");
        WithStore(data, store => PassedTutorials(store, starterPackVisits));
        return data;
    }

    /// <summary>The progress file of a game that is not running, opened as the game opens it.</summary>
    private static void WithStore(string data, Action<IKeyValueStore> use)
    {
        var store = SqliteStore.Open(data, new MemoryLog());
        try { use(store); }
        finally { (store as IDisposable)?.Dispose(); }
    }

    private (string Png, DesktopProcess Run) Screenshot(string scene)
    {
        var png = folder.File($"{scene}.png");
        var run = DesktopProcess.Start("--data-dir", DataFolder(), "--scene", scene, "--screenshot", png, "--frames", "20", "--verbose");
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

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_shows_scene_changes_and_debug_lines_only_when_verbose(bool verbose)
    {
        NeedDisplay();
        string[] args = ["--data-dir", DataFolder(), "--scene", "Core", "--frames", "20"];
        using var run = DesktopProcess.Start(verbose ? [.. args, "--verbose"] : args);

        Assert.True(run.WaitForExit(Startup) == 0, run.Transcript);
        Assert.Contains("[Info] Start-up: first frame", run.Errors);
        Assert.Equal(verbose, run.Output.Contains("Scene loaded: Core"));
        Assert.Equal(verbose, run.Errors.Contains("[Debug] Font: "));
        if (!verbose) Assert.DoesNotContain("Font: ", run.Errors);
    }

    [SkippableFact]
    public void Autoplay_wins_the_first_level_in_the_window_and_leaves_the_saved_progress_alone()
    {
        NeedDisplay();
        var data = folder.File("data");
        using var run = DesktopProcess.Start("--data-dir", data, "--autoplay", "--level", "1", "--seed", "2", "--verbose");

        var outcome = run.WaitForLine(l => l.StartsWith("Autoplay:", StringComparison.Ordinal), TimeSpan.FromSeconds(150));

        Assert.True(outcome is not null, run.Transcript);
        Assert.Contains("the battle was won", outcome);
        Assert.Contains("Scene loaded: Core", run.Output);
        run.Terminate();
        Assert.Equal(0, run.WaitForExit(Startup));
        Assert.False(File.Exists(Path.Combine(data, "progress.db")), "Autoplay must not open the saved progress.");
        Assert.DoesNotContain("[Error]", run.Transcript);
    }

    /// <summary>Where a UI object is on a screen of this size, laid out as the game lays it out: by name, or by its path from the canvas.</summary>
    private static UiBox BoxOf(string scene, string objectName, Vector2 screen)
    {
        var host = new HeadlessHost();
        host.Game.ScreenSize = screen;
        GameScenes.Register(host.Game, TestContent.Shipped);
        host.Load(scene);
        var o = (objectName.Contains('/') ? host.Scene.FindWithTag(Tags.Canvas)?.Find(objectName) : host.Scene.FindByName(objectName))
            ?? throw new InvalidOperationException($"{scene} has no '{objectName}'.");
        var canvas = UiLayout.CanvasOf(o)!;
        return UiLayout.ToScreen(UiLayout.BoxOf(o, screen), canvas, screen);
    }

    private static Vector2 CentreOf(string scene, string objectName, Vector2 screen) => BoxOf(scene, objectName, screen).Center;

    /// <summary>The program's window and the size of its drawing area.</summary>
    private static (string Window, Vector2 Screen) FindWindow(DesktopProcess run)
    {
        var (found, ids) = Tool.Run("xdotool", ["search", "--sync", "--pid", run.Id.ToString(), "--name", $"^{Regex.Escape(RaylibHost.Title)}$"], TimeSpan.FromSeconds(30));
        Assert.True(found == 0, ids);
        var window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        var geometry = Tool.Run("xdotool", ["getwindowgeometry", "--shell", window], TimeSpan.FromSeconds(10)).Output
            .Split('\n').Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
        return (window, new Vector2(float.Parse(geometry["WIDTH"], CultureInfo.InvariantCulture), float.Parse(geometry["HEIGHT"], CultureInfo.InvariantCulture)));
    }

    /// <summary>The colour of one pixel of the window now.</summary>
    private (int R, int G, int B) PixelOf(string window, Vector2 at)
    {
        var shot = folder.File($"window-{Guid.NewGuid():N}.png");
        var (code, output) = Tool.Run("import", ["-window", window, shot], TimeSpan.FromSeconds(20));
        Assert.True(code == 0, output);
        var (_, pixel) = Tool.Run("convert", [shot, "-format", $"%[fx:int(255*p{{{(int)at.X},{(int)at.Y}}}.r)] %[fx:int(255*p{{{(int)at.X},{(int)at.Y}}}.g)] %[fx:int(255*p{{{(int)at.X},{(int)at.Y}}}.b)]", "info:"], TimeSpan.FromSeconds(20));
        var rgb = pixel.Trim().Split(' ').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return (rgb[0], rgb[1], rgb[2]);
    }

    [SkippableFact]
    public void Escape_opens_the_pause_menu_in_a_battle_and_closes_it_again()
    {
        NeedDisplay();
        using var run = DesktopProcess.Start("--data-dir", folder.File("data"), "--scene", "Core", "--verbose");
        Assert.True(run.WaitForLine("Scene loaded: Core", Startup), run.Transcript);
        var (window, screen) = FindWindow(run);
        // Beside the title on the pause menu's red ribbon.
        var ribbon = CentreOf(SceneNames.Core, "PauseMenu/Panel/Ribbon", screen) - new Vector2(BoxOf(SceneNames.Core, "PauseMenu/Panel/Ribbon", screen).Width * 0.36f, 0);
        static bool Red((int R, int G, int B) c) => c.R > 140 && c.G < 110 && c.B < 100;
        Thread.Sleep(1500);
        Assert.False(Red(PixelOf(window, ribbon)), "the pause menu shows before Escape");

        void Escape() => Assert.Equal(0, Tool.Run("xdotool", ["keydown", "--window", window, "Escape", "sleep", "0.15", "keyup", "--window", window, "Escape"], TimeSpan.FromSeconds(10)).ExitCode);

        Escape();
        Thread.Sleep(1500);
        Assert.True(Red(PixelOf(window, ribbon)), "Escape did not open the pause menu");

        Escape();
        Thread.Sleep(1000);
        Assert.False(Red(PixelOf(window, ribbon)), "Escape did not close the pause menu");
        Assert.False(run.HasExited, run.Transcript);
        Assert.DoesNotContain("Scene loaded: Meta", run.Output);

        run.Terminate();
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    /// <summary>
    /// Where a UI object's centre is on a screen of this size after <paramref name="seconds"/> in the
    /// base, laid out as the game lays it out, with the clicks of <paramref name="steps"/> on the way.
    /// </summary>
    private static Vector2 CentreOf(Vector2 screen, float seconds, Func<Scene, SceneObject> find, params Func<Scene, SceneObject>[] steps) =>
        BoxAfter(screen, seconds, find, steps).Center;

    /// <summary>Where a UI object is on a screen of this size after <paramref name="seconds"/> in the base, as <see cref="CentreOf(Vector2, float, Func{Scene, SceneObject}, Func{Scene, SceneObject}[])"/>.</summary>
    private static UiBox BoxAfter(Vector2 screen, float seconds, Func<Scene, SceneObject> find, params Func<Scene, SceneObject>[] steps)
    {
        var host = new HeadlessHost();
        host.Game.ScreenSize = screen;
        GameScenes.Register(host.Game, TestContent.Shipped);
        PassedTutorials(host.Store);
        host.Load(SceneNames.Meta);
        host.Step();
        foreach (var step in steps)
        {
            host.Tap(Centre(step(host.Scene), screen));
            host.Step();
        }
        host.Advance(seconds);
        var o = find(host.Scene);
        // What can be seen of it: a scroll view shows (and takes presses on) its content only inside itself.
        var box = ControlArea.Seen(o, screen) ?? throw new InvalidOperationException($"'{o.Name}' cannot be seen.");
        return UiLayout.ToScreen(box, UiLayout.CanvasOf(o)!, screen);
    }

    private static Vector2 Centre(SceneObject o, Vector2 screen) => UiLayout.ToScreen(UiLayout.BoxOf(o, screen), UiLayout.CanvasOf(o)!, screen).Center;

    private static void Click(string window, Vector2 at)
    {
        // Held for a tenth of a second: a press and release inside one frame would be lost.
        var (clicked, output) = Tool.Run("xdotool", ["mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString(),
            "sleep", "0.2", "mousedown", "1", "sleep", "0.15", "mouseup", "1"], TimeSpan.FromSeconds(10));
        Assert.True(clicked == 0, output);
    }

    // A mouse's double-click: two presses of 50 ms, 80 ms apart. (xdotool's own click sends its press and
    // release together, which the window, reading the button once a frame, cannot tell from no click.)
    private static void DoubleClick(string window, Vector2 at)
    {
        var (clicked, output) = Tool.Run("xdotool", ["mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString(),
            "sleep", "0.2", "mousedown", "1", "sleep", "0.05", "mouseup", "1", "sleep", "0.08", "mousedown", "1", "sleep", "0.05", "mouseup", "1"],
            TimeSpan.FromSeconds(10));
        Assert.True(clicked == 0, output);
    }

    [SkippableFact]
    public void Clicks_go_from_the_hub_to_the_level_select_and_start_the_next_level_and_a_stop_signal_ends_it_cleanly()
    {
        NeedDisplay();
        var data = DataFolder();
        using var run = DesktopProcess.Start("--data-dir", data, "--verbose");
        Assert.True(run.WaitForLine("Scene loaded: Meta", Startup), run.Transcript);

        var (window, screen) = FindWindow(run);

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

    [SkippableFact]
    public void Clicks_upgrade_the_gun_on_the_roof_then_open_a_golden_and_a_silver_chest_in_the_shop()
    {
        NeedDisplay();
        var data = folder.File("data");
        var seeded = SqliteStore.Open(data, new MemoryLog());
        PassedTutorials(seeded);
        seeded.SetInt(ProgressKeys.MachineLevelKey(MachineCatalogue.Gun), 3);
        seeded.SetInt(ProgressKeys.CoinBalance, 5000);
        seeded.SetInt(ProgressKeys.BluprintBalance, 3);
        seeded.SetInt(ProgressKeys.GoldenKeys, 1);
        seeded.SetInt(ProgressKeys.SilverKeys, 1);
        (seeded as IDisposable)?.Dispose();
        using var run = DesktopProcess.Start("--data-dir", data, "--verbose");
        Assert.True(run.WaitForLine("Scene loaded: Meta", Startup), run.Transcript);
        var (window, screen) = FindWindow(run);

        static SceneObject Ui(Scene s, string path) => s.RequireWithTag(Tags.Canvas).Child(path);
        static SceneObject Roof(Scene s) => s.FindByName("RoofSign")!;
        static SceneObject Upgrades(Scene s) => Ui(s, "RoofPanel/UpgradesBtn");
        static SceneObject Gun(Scene s) => Ui(s, "UpgradePanel/Workbench/Machines/Card (0)");
        static SceneObject Upgrade(Scene s) => Ui(s, "UpgradePanel/Workbench/Details/UpgradeBtn");
        static SceneObject ToShop(Scene s) => Ui(s, "UpgradePanel/Workbench/Details/ShopBtn");
        // The shop's row scrolled to its end, where the chests stand.
        static SceneObject Chest(Scene s, string chest)
        {
            Ui(s, "ShopUI/Offers").Require<ScrollView>().HorizontalNormalizedPosition = 1;
            return Ui(s, $"ShopUI/Offers/Content/Chests/{chest}/OpenBtn");
        }

        Click(window, CentreOf(screen, 0.5f, Roof));
        Thread.Sleep(1500);
        Click(window, CentreOf(screen, 1.5f, Upgrades, Roof));
        Thread.Sleep(1200);
        Click(window, CentreOf(screen, 1.2f, Gun, Roof, Upgrades));
        Thread.Sleep(600);
        Click(window, CentreOf(screen, 0.6f, Upgrade, Roof, Upgrades, Gun));
        Thread.Sleep(600);
        Click(window, CentreOf(screen, 0.6f, ToShop, Roof, Upgrades, Gun));
        Thread.Sleep(1500);
        // Turns of the wheel throw the row past the offers to its end, where it stops.
        var offers = CentreOf(screen, 1.5f, s => Ui(s, "ShopUI/Offers"), Roof, Upgrades, Gun, ToShop);
        Assert.Equal(0, Tool.Run("xdotool", ["mousemove", "--window", window, ((int)offers.X).ToString(), ((int)offers.Y).ToString(),
            "click", "--repeat", "16", "--delay", "120", "5"], TimeSpan.FromSeconds(15)).ExitCode);
        Thread.Sleep(3500);
        Click(window, CentreOf(screen, 1.5f, s => Chest(s, "GoldenChest"), Roof, Upgrades, Gun, ToShop));
        Thread.Sleep(500);
        Click(window, CentreOf(screen, 1.5f, s => Chest(s, "SilverChest"), Roof, Upgrades, Gun, ToShop));
        Thread.Sleep(500);

        run.Terminate();
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.DoesNotContain("Error", run.Errors);
        var store = SqliteStore.Open(data, new MemoryLog());
        // Upgraded for the whole price; each chest took its key and paid its coins.
        Assert.Equal(4, store.GetInt(ProgressKeys.MachineLevelKey(MachineCatalogue.Gun)));
        Assert.Equal((0, 0), (store.GetInt(ProgressKeys.GoldenKeys), store.GetInt(ProgressKeys.SilverKeys)));
        Assert.Equal(1500 + 500, store.GetInt(ProgressKeys.CoinBalance));
        Assert.Contains(store.GetInt(ProgressKeys.BluprintBalance), new[] { 0, 1, 3, 4 });
        (store as IDisposable)?.Dispose();
    }
}
