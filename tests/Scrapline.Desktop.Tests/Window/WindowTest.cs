using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Scrapline.Desktop.Storage;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Base;
using Scrapline.Game.Simulation;
using Scrapline.Game.Tutorials;

namespace Scrapline.Desktop.Tests.Window;

/// <summary>
/// The real program in a real window, each test on a virtual display of its own (see
/// <see cref="VirtualDisplay"/>), so the classes of window tests run side by side. Without a display
/// they are skipped, not passed. What the tests share: the program's start, the mouse, the layout.
/// </summary>
public abstract class WindowTest : IDisposable
{
    protected static readonly TimeSpan Startup = TimeSpan.FromSeconds(60);
    protected readonly TempFolder folder = new();
    protected readonly VirtualDisplay display;

    protected WindowTest()
        : this(1280, 720)
    {
    }

    /// <summary>On a display of its own, a test's screen is <paramref name="width"/> by <paramref name="height"/>.</summary>
    protected WindowTest(int width, int height) => display = VirtualDisplay.Lease(width, height);

    public void Dispose()
    {
        display.Dispose();
        folder.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void NeedDisplay() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No DISPLAY: the window tests need an X display (run under xvfb-run).");

    protected static int DistinctColours(string png)
    {
        var (code, output) = Tool.Run("convert", [png, "-format", "%k", "info:"], TimeSpan.FromSeconds(30));
        Assert.True(code == 0, $"convert failed: {output}");
        return int.Parse(output.Trim(), CultureInfo.InvariantCulture);
    }

    protected static (int Width, int Height) ImageSize(string png)
    {
        var (_, output) = Tool.Run("convert", [png, "-format", "%w %h", "info:"], TimeSpan.FromSeconds(30));
        var parts = output.Trim().Split(' ');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    // A player who has passed the tutorials and won two levels: the base opens on its hub, the
    // starter pack waiting behind its button unless the visit counter says otherwise.
    protected static void PassedTutorials(IKeyValueStore store) => PassedTutorials(store, 4);

    protected static void PassedTutorials(IKeyValueStore store, int starterPackVisits)
    {
        store.SetInt(ProgressKeys.ZeroCounter, 1);
        store.SetInt(ProgressKeys.TutorialStagePassed, 3);
        store.SetInt(ProgressKeys.OpendLevel, 2);
        store.SetInt(ProgressKeys.OfferStarterPack, starterPackVisits);
    }

    protected string DataFolder(int starterPackVisits = 4)
    {
        var data = folder.File("data");
        WithStore(data, store => PassedTutorials(store, starterPackVisits));
        return data;
    }

    /// <summary>The progress file of a game that is not running, opened as the game opens it.</summary>
    protected static void WithStore(string data, Action<IKeyValueStore> use)
    {
        var store = SqliteStore.Open(data, new MemoryLog());
        try { use(store); }
        finally { (store as IDisposable)?.Dispose(); }
    }

    protected (string Png, DesktopProcess Run) Screenshot(string scene)
    {
        var png = folder.File($"{scene}.png");
        var run = display.Start("--data-dir", DataFolder(), "--scene", scene, "--screenshot", png, "--frames", "20", "--verbose");
        var code = run.WaitForExit(Startup);
        Assert.True(code == 0, $"exit {code?.ToString() ?? "none (killed)"}\n{run.Transcript}");
        Assert.True(File.Exists(png), run.Transcript);
        return (png, run);
    }





    /// <summary>Where a UI object is on a screen of this size, laid out as the game lays it out: by name, or by its path from the canvas.</summary>
    protected static UiBox BoxOf(string scene, string objectName, Vector2 screen)
    {
        var host = TestWorld.ScenesAt().Host;
        host.Game.ScreenSize = screen;
        host.Load(scene);
        var o = (objectName.Contains('/') ? host.Scene.FindWithTag(Tags.Canvas)?.Find(objectName) : host.Scene.FindByName(objectName))
            ?? throw new InvalidOperationException($"{scene} has no '{objectName}'.");
        var canvas = UiLayout.CanvasOf(o)!;
        return UiLayout.ToScreen(UiLayout.BoxOf(o, screen), canvas, screen);
    }

    protected static Vector2 CentreOf(string scene, string objectName, Vector2 screen) => BoxOf(scene, objectName, screen).Center;

    /// <summary>The program's window and the size of its drawing area.</summary>
    protected (string Window, Vector2 Screen) FindWindow(DesktopProcess run)
    {
        var (found, ids) = display.Run("xdotool", ["search", "--sync", "--pid", run.Id.ToString(), "--name", $"^{Regex.Escape(RaylibHost.Title)}$"], TimeSpan.FromSeconds(30));
        Assert.True(found == 0, ids);
        var window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        var geometry = display.Run("xdotool", ["getwindowgeometry", "--shell", window], TimeSpan.FromSeconds(10)).Output
            .Split('\n').Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
        return (window, new Vector2(float.Parse(geometry["WIDTH"], CultureInfo.InvariantCulture), float.Parse(geometry["HEIGHT"], CultureInfo.InvariantCulture)));
    }

    /// <summary>The colour of one pixel of the window now.</summary>
    protected (int R, int G, int B) PixelOf(string window, Vector2 at)
    {
        var shot = folder.File($"window-{Guid.NewGuid():N}.png");
        var (code, output) = display.Run("import", ["-window", window, shot], TimeSpan.FromSeconds(20));
        Assert.True(code == 0, output);
        var (_, pixel) = Tool.Run("convert", [shot, "-format", $"%[fx:int(255*p{{{(int)at.X},{(int)at.Y}}}.r)] %[fx:int(255*p{{{(int)at.X},{(int)at.Y}}}.g)] %[fx:int(255*p{{{(int)at.X},{(int)at.Y}}}.b)]", "info:"], TimeSpan.FromSeconds(20));
        var rgb = pixel.Trim().Split(' ').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return (rgb[0], rgb[1], rgb[2]);
    }


    /// <summary>
    /// Where a UI object's centre is on a screen of this size after <paramref name="seconds"/> in the
    /// base, laid out as the game lays it out, with the clicks of <paramref name="steps"/> on the way.
    /// </summary>
    protected static Vector2 CentreOf(Vector2 screen, float seconds, Func<Scene, SceneObject> find, params Func<Scene, SceneObject>[] steps) =>
        BoxAfter(screen, seconds, find, steps).Center;

    /// <summary>The base as the game lays it out on a screen of this size, headless, from <paramref name="progress"/>, after its first frame.</summary>
    protected static HeadlessHost HeadlessBase(Vector2 screen, Action<IKeyValueStore> progress)
    {
        var host = TestWorld.ScenesAt().Host;
        host.Game.ScreenSize = screen;
        progress(host.Store);
        host.Load(SceneNames.Meta);
        host.Step();
        return host;
    }

    /// <summary>Where a UI object is on a screen of this size after <paramref name="seconds"/> in the base, as <see cref="CentreOf(Vector2, float, Func{Scene, SceneObject}, Func{Scene, SceneObject}[])"/>.</summary>
    protected static UiBox BoxAfter(Vector2 screen, float seconds, Func<Scene, SceneObject> find, params Func<Scene, SceneObject>[] steps)
    {
        var host = HeadlessBase(screen, PassedTutorials);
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

    protected static Vector2 Centre(SceneObject o, Vector2 screen) => UiLayout.ToScreen(UiLayout.BoxOf(o, screen), UiLayout.CanvasOf(o)!, screen).Center;

    protected void Click(string window, Vector2 at)
    {
        // Held for a tenth of a second: a press and release inside one frame would be lost.
        var (clicked, output) = display.Run("xdotool", ["mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString(),
            "sleep", "0.2", "mousedown", "1", "sleep", "0.15", "mouseup", "1"], TimeSpan.FromSeconds(10));
        Assert.True(clicked == 0, output);
    }

    // A mouse's double-click: two presses of 50 ms, 80 ms apart. (xdotool's own click sends its press and
    // release together, which the window, reading the button once a frame, cannot tell from no click.)
    protected void DoubleClick(string window, Vector2 at)
    {
        var (clicked, output) = display.Run("xdotool", ["mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString(),
            "sleep", "0.2", "mousedown", "1", "sleep", "0.05", "mouseup", "1", "sleep", "0.08", "mousedown", "1", "sleep", "0.05", "mouseup", "1"],
            TimeSpan.FromSeconds(10));
        Assert.True(clicked == 0, output);
    }

    // The base's places, visited in the window with restarts of the program between.
    protected static SceneObject Named(Scene s, string path) => s.FindWithTag(Tags.Canvas)!.Child(path);
    protected static SceneObject RoofSign(Scene s) => s.FindByName("RoofSign")!;
    protected static SceneObject ShopSign(Scene s) => s.FindByName("ShopSign")!;

    protected DesktopProcess Visit(string data)
    {
        var run = display.Start("--data-dir", data, "--verbose");
        Assert.True(run.WaitForLine("Scene loaded: Meta", Startup), run.Transcript);
        return run;
    }

    // A place's sign clicked, and the camera given the time to get there.
    protected void ZoomTo(string window, Vector2 screen, Func<Scene, SceneObject> sign)
    {
        Click(window, CentreOf(screen, 0.5f, sign));
        Thread.Sleep(1800);
    }

    // A fresh data folder, the program started on it, the expedition sent from the roof, the program quit.
    protected string ExpeditionSent()
    {
        var data = DataFolder();
        using var run = Visit(data);
        var (window, screen) = FindWindow(run);
        ZoomTo(window, screen, RoofSign);
        Click(window, CentreOf(screen, 1.8f, s => Named(s, $"{BasePanels.RoofName}/{BasePanels.ExpeditionName}/Start/StartBtn"), RoofSign));
        Thread.Sleep(500);
        Quit(run);
        return data;
    }

    protected static void Quit(DesktopProcess run)
    {
        run.Terminate();
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.DoesNotContain("Error", run.Errors);
    }

    // The base tutorials, played in the window by a player who does what the hand shows.

    // One press of a tutorial's walk: where on the screen, and when after the walk's start.
    protected readonly record struct Press(Vector2 At, float Seconds);

    /// <summary>
    /// The presses a player makes through a base tutorial on a screen of this size, found by making
    /// them headless: a tap on the open phrase panel, or where the hand's finger presses.
    /// </summary>
    protected static List<Press> TutorialPresses(Vector2 screen, Action<IKeyValueStore> progress, int pages, int hands, Func<Scene, SceneObject?>? first = null)
    {
        var host = HeadlessBase(screen, progress);
        var presses = new List<Press>();
        void Make(Vector2 at)
        {
            // A player's press lands once what it presses takes presses: a button just come under the pointer waits.
            for (var i = 0; i < 60 && host.Scene.Pointer.HitUi(at, screen)?.GetComponent<Button>() is { Waits: true }; i++) host.Step();
            presses.Add(new Press(at, host.Scene.Time.Time));
            host.Tap(at);
        }
        bool Until(Func<bool> shown)
        {
            for (var i = 0; i < 600 && !shown(); i++) host.Step();
            return shown();
        }
        if (first is not null)
        {
            host.Advance(1.2f);
            Make(Centre(first(host.Scene)!, screen));
        }
        HandGesture? Hand() => host.Scene.Objects.Select(o => o.GetComponent<HandGesture>()).FirstOrDefault(h => h is { Owner.ActiveInHierarchy: true, Current: not null });
        bool PanelOpen() => host.Scene.Objects.Any(o => o.ActiveInHierarchy && o.GetComponent<PagePacer>() is not null && o.Find("Shade") is { ActiveSelf: true });
        while (pages + hands > 0)
        {
            Assert.True(Until(() => Hand() is not null || PanelOpen()), "The headless walk found nothing to press.");
            if (PanelOpen())
            {
                host.Advance(TutorialKit.PageDwell + 0.1f);
                Make(screen / 2);
                pages--;
                continue;
            }
            var hand = Hand()!;
            var s = UiLayout.CanvasOf(hand.Owner)!.ScaleFactor(screen);
            var point = hand.Current!.Value.From;
            Make(new Vector2(point.X * s, screen.Y - point.Y * s));
            hands--;
        }
        return presses;
    }

    // The presses in the window, each as long after the one before as headless, and a little more.
    protected void Replay(string window, List<Press> presses)
    {
        var last = 0f;
        foreach (var press in presses)
        {
            Thread.Sleep(TimeSpan.FromSeconds(press.Seconds - last + 0.6));
            last = press.Seconds;
            Click(window, press.At);
        }
    }

    // A battle played with the mouse and the keyboard, recorded and replayed.
    protected const int HandSeed = 3;

    // What a player at the first level has: the first-run defaults and the tutorials done.
    protected static void FirstLevelPlayer(IKeyValueStore store)
    {
        var services = new Engine.Services(store, new ManualClock(new DateTime(2026, 3, 4, 12, 0, 0)), new SeededRandom(1), new FakeAdvertising(),
            new RecordingAnalytics(), new FakeReviewFlow(), new FakePurchases(), new MemoryLog());
        NewLevelUpdater.WriteDefaults(services, MachineCatalogue.Keys);
        new BattleSettings(1).WriteProgress(store);
    }

    /// <summary>Two equal parts on the battle's starting board of this seed, on a screen of this size.</summary>
    protected static (Vector2 From, Vector2 To) EqualParts(Vector2 screen)
    {
        var host = TestWorld.ScenesAt(HandSeed).Host;
        host.Game.ScreenSize = screen;
        FirstLevelPlayer(host.Store);
        host.Load(SceneNames.Core);
        host.Step();
        var pair = host.Scene.Objects
            .Select(o => o.GetComponent<Game.Board.Object>())
            .Where(i => i is { level: 1, itemContainer: not null } && i.type != MachineCatalogue.KeyItem)
            .GroupBy(i => i!.type)
            .First(g => g.Count() >= 2)
            .Take(2).ToArray();
        return (host.ToScreen(pair[0]!.Owner.Position), host.ToScreen(pair[1]!.Owner.Position));
    }


    protected static string Px(float v) => ((int)v).ToString(CultureInfo.InvariantCulture);
}
