using System.Globalization;
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Base;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Tests.Base;

/// <summary>
/// The base tests' view of a world of <see cref="TestWorld.Hub"/>: the real base scene, its first frame
/// run, entered with the tutorials passed unless a test says otherwise, in the store of the test's
/// choice (<c>backing</c>) when it wants to see how the writes are kept. Gestures go through the
/// pointer router as a player's would.
/// </summary>
public sealed class BaseWorld : IDisposable
{
    public BaseWorld(int opendLevel = 0, int stage = 3, Action<IKeyValueStore>? store = null, Vector2? screen = null, bool defaults = true,
        IKeyValueStore? backing = null, int seed = 1, ManualBootClock? bootClock = null) =>
        World = TestWorld.Hub(backing, opendLevel, stage, store, screen, defaults, seed, bootClock: bootClock);

    private BaseWorld(TestWorld world) => World = world;

    /// <summary>
    /// The base entered again on a store kept from an earlier visit (a restart of the game), at a time of
    /// the test's choice; on the same machine's boot clock when the test hands it on, under the regional
    /// settings of its choice.
    /// </summary>
    public static BaseWorld Again(IKeyValueStore kept, DateTime now, Action<IKeyValueStore>? store = null, ManualBootClock? bootClock = null,
        CultureInfo? region = null) =>
        new(TestWorld.Hub(kept, 0, 0, store, defaults: false, now: now, bootClock: bootClock, region: region));

    /// <summary>The store of an installation set up by an earlier build and past its tutorials, to be entered <see cref="Again"/>.</summary>
    public static MemoryStore PastTutorials()
    {
        var kept = new MemoryStore();
        kept.SetInt(ProgressKeys.ZeroCounter, 1);
        kept.SetInt(ProgressKeys.TutorialStagePassed, 3);
        kept.SetInt(ProgressKeys.OfferStarterPack, 4);
        return kept;
    }

    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public Scene Scene => Host.Scene;
    public IKeyValueStore Store => Host.Store;

    /// <summary>Every scene loaded since the base was asked for, in order.</summary>
    public List<string> Loads => World.Loads;

    public SceneObject Canvas => Scene.RequireWithTag(Tags.Canvas);
    public MenuOpener Menu => Canvas.Require<MenuOpener>();
    public CanvasControllerMeta Controller => Canvas.Require<CanvasControllerMeta>();
    public Camera Camera => Scene.MainCamera!;

    public SceneObject Object(string name) => Scene.FindByName(name) ?? throw new InvalidOperationException($"No object '{name}' in '{Scene.Name}'.");

    /// <summary>The hub's group of signs and play button, and one of them by name.</summary>
    public const string Signs = "HubMenu/Buttons";
    public static string Sign(string name) => $"{Signs}/{name}";

    /// <summary>A UI object by its path from the canvas, e.g. "RoofPanel/UpgradesBtn".</summary>
    public SceneObject Ui(string path) => Canvas.Child(path);

    public void Step(int frames = 1) => Host.Step(frames);
    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>The centre of a UI object on the screen, in pixels.</summary>
    public Vector2 ScreenCentre(SceneObject ui) => World.ScreenCentre(ui);

    /// <summary>
    /// A press and release on a UI object, as a player's click; one in a scrolled row is first brought into sight,
    /// and one that has just come under the pointer is given its moment to take presses, as a player would.
    /// </summary>
    public void Click(SceneObject ui)
    {
        BringIntoSight(ui);
        var at = ScreenCentre(ui);
        TutorialGestures.WaitTillItTakesPresses(Host, at, ui);
        Host.Tap(at);
    }

    /// <summary>A mouse's double-click on a UI object: two clicks a few frames apart, the first one a player's considered click.</summary>
    public void DoubleClick(SceneObject ui)
    {
        Click(ui);
        Host.Step(3);
        Host.Tap(ScreenCentre(ui));
    }

    public void DoubleClick(string path) => DoubleClick(Ui(path));

    /// <summary>Scrolls the row a UI object lies in (if any) so that its middle is seen, as far as the row goes.</summary>
    public void BringIntoSight(SceneObject ui)
    {
        var screen = Host.Game.ScreenSize;
        for (var p = ui.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<ScrollView>() is not { Content: { } content }) continue;
            var view = UiLayout.BoxOf(p, screen);
            var centre = UiLayout.BoxOf(ui, screen).Center;
            if (centre.X > view.X && centre.X < view.Right) return;
            content.AnchoredPosition = content.AnchoredPosition with { X = ScrollHold.Centring(p, content, ui) };
            Host.Step();
            return;
        }
    }

    public void Click(string path) => Click(Ui(path));

    /// <summary>Whether a UI object in a scrolled row is seen whole, from edge to edge, where the row stands now.</summary>
    public bool WhollyInSight(SceneObject ui)
    {
        var screen = Host.Game.ScreenSize;
        for (var p = ui.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<ScrollView>() is null) continue;
            var view = UiLayout.BoxOf(p, screen);
            var box = UiLayout.BoxOf(ui, screen);
            return box.X >= view.X - 1 && box.Right <= view.Right + 1;
        }
        throw new InvalidOperationException($"'{ui.Name}' is not in a scrolled row.");
    }

    /// <summary>A premium machine's single offer in the shop's row.</summary>
    public SceneObject ShopOffer(string machineKey) =>
        Ui($"{MenuOpener.ShopPanelName}/{BasePanels.OffersName}/Content/{ShopOffers.SinglesName}/{machineKey}Offer");

    public void Escape() => Host.PressKey(PressedKeys.Escape);

    public IReadOnlyList<string> Events => World.Events;

    public string Group(string eventName) => Host.Analytics.Events.Last(e => e.Name == eventName).Parameters.Single(p => p.Key == "tupe").Value;

    public void Dispose() => World.Dispose();
}
